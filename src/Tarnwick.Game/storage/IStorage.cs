namespace Tarnwick.Game.Storage;

/// <summary>
/// The game's key-value store. Stored forms: bool as the integer 1 or 0 (a present key is true only when it
/// holds exactly 1), long as decimal text, objects as JSON text of their public and serialisable fields.
/// Missing keys read as the given default (none for objects). Main thread only.
/// </summary>
public interface IStorage
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);

    bool GetBool(string key, bool defaultValue);

    void SetBool(string key, bool value);

    T? GetObject<T>(string key);

    void SetObject<T>(string key, T obj);

    long GetLong(string key, long defaultvalue);

    void SetLong(string key, long value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void Save();

    void DeleteAll();
}
