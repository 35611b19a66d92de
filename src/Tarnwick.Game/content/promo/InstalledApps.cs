using Newtonsoft.Json;

namespace Quorbel.CrossPromo;

/// <summary>
/// "Is that app installed" on the desktop: this game itself, and the package ids listed in "InstalledApps.json"
/// (a JSON array of strings) in the data folder, which a launcher or the player may keep.
/// </summary>
public static class InstalledApps
{
    public const string FILE_NAME = "InstalledApps.json";

    public static bool IsInstalled(string? appId)
    {
        Debug.Log(" ********LaunchOtherApp ");
        if (string.IsNullOrEmpty(appId)) return false;
        if (appId == Application.Identifier) return true;
        var path = Path.Combine(Application.PersistentDataPath, FILE_NAME);
        if (!File.Exists(path)) return false;
        try
        {
            return JsonConvert.DeserializeObject<List<string>>(File.ReadAllText(path))?.Contains(appId) == true;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Debug.LogWarning($"{FILE_NAME} is not a list of app ids: {e.Message}");
            return false;
        }
    }

    /// <summary>The store page of an app (a package id made safe for the address).</summary>
    public static string StorePage(string appId) => "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(appId);
}
