using System.Globalization;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Storage;

/// <summary>
/// The stored-form logic shared by both <see cref="IStorage"/> implementations over a typed back end.
/// The back end is looked up on every call so the store of the current runtime is always used.
/// </summary>
public abstract class PreferenceStorage : IStorage
{
    private readonly ILog _log;

    protected PreferenceStorage(ILog log) => _log = log;

    /// <summary>The typed back end (int, float, string per key).</summary>
    protected abstract IPreferenceStore Backend { get; }

    public int GetInt(string key, int defaultValue) => Backend.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Backend.SetInt(key, value);

    public string GetString(string key, string defaultValue) => Backend.GetString(key, defaultValue);

    public void SetString(string key, string value) => Backend.SetString(key, value);

    public float GetFloat(string key, float defaultValue) => Backend.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Backend.SetFloat(key, value);

    public bool GetBool(string key, bool defaultValue)
    {
        var b = Backend;
        return b.HasKey(key) ? b.GetInt(key, defaultValue ? 1 : 0) == 1 : defaultValue;
    }

    public void SetBool(string key, bool value) => Backend.SetInt(key, value ? 1 : 0);

    public T? GetObject<T>(string key)
    {
        var b = Backend;
        if (!b.HasKey(key)) return default;
        try
        {
            return EngineJson.FromJsonOrThrow<T>(b.GetString(key, string.Empty));
        }
        catch (Exception e)
        {
            _log.Err(e.Message);
            return default;
        }
    }

    public void SetObject<T>(string key, T obj) => Backend.SetString(key, EngineJson.ToJson(obj));

    public long GetLong(string key, long defaultvalue)
    {
        var b = Backend;
        if (!b.HasKey(key)) return defaultvalue;
        var text = b.GetString(key, string.Empty);
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;

        // Only SetLong writes these keys; anything else is damage, so the caller's default is the safe answer.
        _log.WarnF("The value under {0} is not a whole number; the default {1} is used", key, defaultvalue);
        return defaultvalue;
    }

    public void SetLong(string key, long value) => Backend.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public bool HasKey(string key) => Backend.HasKey(key);

    public void DeleteKey(string key) => Backend.DeleteKey(key);

    public void Save() => Backend.Save();

    public void DeleteAll() => Backend.DeleteAll();
}
