namespace Tarnwick.Engine;

/// <summary>What an engine content bundle may hold. Checked entry by entry before anything is unpacked.</summary>
public sealed record ContentBundleLimits
{
    /// <summary>Entries in the archive, folders included.</summary>
    public int MaxEntries { get; init; } = 4096;

    /// <summary>Unpacked size of one entry in bytes.</summary>
    public long MaxEntryBytes { get; init; } = 64L * 1024 * 1024;

    /// <summary>Unpacked size of the whole bundle in bytes.</summary>
    public long MaxTotalBytes { get; init; } = 256L * 1024 * 1024;

    /// <summary>Unpacked size over packed size of one entry above which it is taken for a zip bomb.</summary>
    public double MaxCompressionRatio { get; init; } = 200;

    /// <summary>File kinds a bundle may carry: data only (scenes, templates, textures, sounds, model recipes, fonts).</summary>
    public IReadOnlySet<string> DataExtensions { get; init; } = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        ".json", ".txt", ".png", ".jpg", ".jpeg", ".ogg", ".wav", ".ttf", ".otf", ".bytes",
    };

    public static ContentBundleLimits Default { get; } = new();
}
