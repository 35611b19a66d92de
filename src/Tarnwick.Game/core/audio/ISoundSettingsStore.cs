namespace Tarnwick.Game.Core.Audio;

/// <summary>Where the sound player keeps its on/off switch and master volume.</summary>
public interface ISoundSettingsStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);
}
