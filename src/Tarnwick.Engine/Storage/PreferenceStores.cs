namespace Tarnwick.Engine;

/// <summary>Opens the preference store the desktop game uses for a data folder.</summary>
public static class PreferenceStores
{
    /// <summary>
    /// The durable store of the data folder (<see cref="FilePreferenceStore"/>). When the folder cannot be
    /// created or read, the error is logged and a memory store is used so the game still runs.
    /// </summary>
    public static IPreferenceStore Open(string dataFolder)
    {
        try
        {
            return new FilePreferenceStore(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The preference store in {dataFolder} cannot be opened ({e.Message}); preferences are kept in memory only");
            return new MemoryPreferenceStore();
        }
    }
}
