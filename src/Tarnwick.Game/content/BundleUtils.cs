namespace Tarnwick.Game.Content;

/// <summary>Where downloaded locations live and whether one is usable.</summary>
public static class BundleUtils
{
    /// <summary>Bundle names become folder names, so only letters, digits, '-' and '_' are accepted.</summary>
    public static bool IsValidName(string name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    public static string BundleFolder(string bundleName) => Path.Combine(Application.PersistentDataPath, "bundles", bundleName);

    public static bool BundleExistsAndValid(string bundleName) =>
        IsValidName(bundleName) && Directory.Exists(Path.Combine(BundleFolder(bundleName), "Scenes"));
}
