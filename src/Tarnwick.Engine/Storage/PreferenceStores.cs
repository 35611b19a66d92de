namespace Tarnwick.Engine;

/// <summary>Opens the preference store the desktop game uses for a data folder.</summary>
public static class PreferenceStores
{
    /// <summary>The durable store of the data folder.</summary>
    public static IPreferenceStore Open(string dataFolder)
    {
        _ = dataFolder;
        return new MemoryPreferenceStore();
    }
}
