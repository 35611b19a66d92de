using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Config;

/// <summary>The audio configuration asset "Config/AudioConfig", loaded on first use; empty when missing (logged).</summary>
public static class AudioConfig
{
    public const string ResourcePath = "Config/AudioConfig";

    private static AudioConfigDataHolder? _data;

    private static AudioConfigDataHolder Data => _data ??= Load();

    /// <summary>Every configured sound, in file order.</summary>
    public static IReadOnlyList<SoundItem> SoundClips => Data.soundClips;

    /// <summary>The first sound whose name equals <paramref name="name"/> exactly, or null.</summary>
    public static SoundItem? GetSoundByName(string name) =>
        Data.soundClips.FirstOrDefault(s => s is not null && string.Equals(s.clipName, name, StringComparison.Ordinal));

    internal static void Reset() => _data = null;

    private static AudioConfigDataHolder Load()
    {
        var d = DataAssets.Load<AudioConfigDataHolder>(ResourcePath);
        if (d is not null) return d;
        Debug.LogError("Can't load audio config");
        return new AudioConfigDataHolder();
    }
}
