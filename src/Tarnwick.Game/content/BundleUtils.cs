using Tarnwick.Game.Logging;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Content;

/// <summary>
/// Local layout of the downloaded locations: data folder + "/Bundles/v4/" holds the encrypted "list.json" and one
/// folder per bundle N with "N.desc" (descriptor, plain JSON), "N.icon" and "N.bundle" (exactly as downloaded).
/// Bundle names come from the server and become folder names, so only letters, digits, '-' and '_' are accepted;
/// every path helper refuses anything else.
/// </summary>
public static class BundleUtils
{
    public const string BUNDLE_EXT = ".bundle";
    public const string BUNDLE_DESC_EXT = ".desc";
    public const string BUNDLE_ICON_EXT = ".icon";
    public const string BUNDLE_LIST_FILE = "list.json";
    public const string SEPARATOR = "/";

    /// <summary>Suffix of a file still being downloaded; it becomes the bundle file only once it has passed the check.</summary>
    public const string PARTIAL_EXT = ".part";

    private const string PurchasedPrefix = "bundle_purchased_";

    private static readonly ILog Log = LogManager.GetLogger("BundleUtils");

    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    public static string BundlesDir => FileUtils.ToUnix(Application.PersistentDataPath) + SEPARATOR + "Bundles";

    public static string VersionedDir => BundlesDir + SEPARATOR + "v" + NetworkConfig.Version;

    public static string GetBundleListPath() => Ensure() + SEPARATOR + BUNDLE_LIST_FILE;

    public static string GetBundleDir(string name) => Ensure() + SEPARATOR + Checked(name);

    public static string GetBundlePath(string name) => GetBundleDir(name) + SEPARATOR + name + BUNDLE_EXT;

    public static string GetBundleDescriptorPath(string name) => GetBundleDir(name) + SEPARATOR + name + BUNDLE_DESC_EXT;

    public static string GetBundleIconPath(string name) => GetBundleDir(name) + SEPARATOR + name + BUNDLE_ICON_EXT;

    /// <summary>Where an opened bundle is unpacked (replaced on every opening).</summary>
    public static string GetUnpackDir(string name) => GetBundleDir(name) + SEPARATOR + "open";

    public static bool BundleExists(string name) =>
        IsValidName(name) && File.Exists(GetBundlePath(name)) && File.Exists(GetBundleDescriptorPath(name));

    /// <summary>The saved descriptor; none when missing, unreadable or without a hash.</summary>
    public static BundleDescriptor? GetBundleDesc(string name)
    {
        if (!IsValidName(name)) return null;
        var path = GetBundleDescriptorPath(name);
        if (!File.Exists(path)) return null;
        try
        {
            var d = FileUtils.JsonFileToObject<BundleDescriptor>(path);
            return d is null || d.IsEmpty() ? null : d;
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or IOException)
        {
            Log.ErrF("Descriptor of [{0}] is unreadable: {1}", name, e.Message);
            return null;
        }
    }

    public static bool BundleExistsAndValid(string name) =>
        GetBundleDesc(name) is { DownloadedCompletely: true } && BundleExists(name);

    /// <summary>Path of the bundle file when it may be opened (present and validated), else none.</summary>
    public static string? GetBundle(string name) => BundleExistsAndValid(name) ? GetBundlePath(name) : null;

    /// <summary>Checks the saved bundle file against its saved descriptor and marks it complete when they match.</summary>
    public static bool TryValidateBundle(string name)
    {
        var desc = GetBundleDesc(name);
        if (desc is null)
        {
            Log.Err("BudnleUtils: no descriptor found to validate");
            return false;
        }

        if (!File.Exists(GetBundlePath(name)) || !HashMatches(GetBundlePath(name), desc)) return false;
        desc.DownloadedCompletely = true;
        SaveBundleDescriptor(name, desc);
        return true;
    }

    /// <summary>
    /// Checks a freshly downloaded file against the descriptor that came with it; on a match the file replaces the
    /// bundle file and the descriptor is saved complete, otherwise the download is deleted. An earlier valid copy
    /// stays untouched until the new one has passed.
    /// </summary>
    public static bool TryValidateDownload(string name, string downloadedFile, BundleDescriptor desc)
    {
        try
        {
            if (desc.IsEmpty() || !File.Exists(downloadedFile) || !HashMatches(downloadedFile, desc))
            {
                Log.ErrF("Bundle [{0}] does not match its descriptor's hash", name);
                return false;
            }

            File.Move(downloadedFile, GetBundlePath(name), true);
            desc.DownloadedCompletely = true;
            SaveBundleDescriptor(name, desc);
            return true;
        }
        finally
        {
            if (File.Exists(downloadedFile)) File.Delete(downloadedFile);
        }
    }

    public static void SaveBundleDescriptor(string name, BundleDescriptor descriptor)
    {
        var path = GetBundleDescriptorPath(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        FileUtils.StringToFile(FileUtils.ToJson(descriptor), path + PARTIAL_EXT);
        File.Move(path + PARTIAL_EXT, path, true);
    }

    public static void DeleteBundlesSubdir(string sub) => FileUtils.DeleteDirIfExists(BundlesDir + SEPARATOR + sub);

    public static void CreateBundlesSubdir() => FileUtils.CreateDirIfNotExists(VersionedDir);

    public static void Deletebundle(string name)
    {
        var p = GetBundlePath(name);
        if (File.Exists(p)) File.Delete(p);
    }

    public static void DeleteAllBundleData(string name) => FileUtils.DeleteDirIfExists(GetBundleDir(name));

    public static bool IsBundlePurchased(string name) => LocalStorage.GetInt(PurchasedPrefix + name, 0) == 1;

    public static void PurchaseBundle(string name) => LocalStorage.SetInt(PurchasedPrefix + name, 1);

    private static bool HashMatches(string file, BundleDescriptor desc) =>
        string.Equals(FileUtils.GetMD5HashFromFile(file), desc.Md5Hash?.Trim(), StringComparison.OrdinalIgnoreCase);

    private static string Ensure()
    {
        Directory.CreateDirectory(VersionedDir);
        return VersionedDir;
    }

    private static string Checked(string name) =>
        IsValidName(name) ? name : throw new ArgumentException($"'{name}' is not a bundle name", nameof(name));
}
