namespace Tarnwick.Engine;

/// <summary>How a runtime is put together by its host.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of the built-in resource store (the repository's content/ folder).</summary>
    public string ContentRoot { get; init; } = ResourceStore.LocateContentRoot();

    /// <summary>The player's data folder: saves, downloaded bundles, the device identifier.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "tarnwick-data");

    public IPreferenceStore? Preferences { get; init; }

    public IAudioDevice? AudioDevice { get; init; }

    public DeviceInfo? Device { get; init; }

    /// <summary>True when a window draws the world; false for headless runs.</summary>
    public bool HasWindow { get; init; }
}
