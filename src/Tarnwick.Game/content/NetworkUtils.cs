using System.Collections;
using Quorbel.Config;

namespace Tarnwick.Game.Content;

/// <summary>
/// Server paths of the bundles: base path "/games/" + package + "/bundles/" + platform + "/v4/", then "list" and,
/// for a bundle N, "N/N.desc", "N/N.icon", "N/N.bundle". Bundle names are checked before they become a path.
/// </summary>
public static class NetworkUtils
{
    /// <summary>The application identifier (package name) used in server paths.</summary>
    public static string BundleId => Application.Identifier;

    /// <summary>The run-time platform's name in lower case.</summary>
    public static string Platform =>
        OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "osx" : OperatingSystem.IsAndroid() ? "android" : "linux";

    public static string BasePath => "/games/" + BundleId + "/bundles/" + Platform + "/v" + NetworkConfig.Version + "/";

    public static string ListPath => BasePath + "list";

    public static string DescPath(string name) => BasePath + Checked(name) + "/" + name + BundleUtils.BUNDLE_DESC_EXT;

    public static string IconPath(string name) => BasePath + Checked(name) + "/" + name + BundleUtils.BUNDLE_ICON_EXT;

    public static string BundleFilePath(string name) => BasePath + Checked(name) + "/" + name + BundleUtils.BUNDLE_EXT;

    /// <summary>The API server's address of <paramref name="method"/>.</summary>
    public static string GetApiUrl(string method) => GameConfig.ApiServer + "/v" + NetworkConfig.Version + "/" + method;

    /// <summary>
    /// Downloads <paramref name="url"/> into <paramref name="path"/>; the routine's last value is true on success.
    /// Waits no longer than <paramref name="timeout"/> seconds of game time. The file is written only when the
    /// whole picture arrived with a success status.
    /// </summary>
    public static IEnumerator DownloadImage(string url, string path, float timeout = AssetBundleManager.DOWNLOAD_TIMEOUT)
    {
        var request = EngineRuntime.Current.Web.Get(url, 4L * 1024 * 1024);
        var waited = 0f;
        while (!request.IsDone)
        {
            waited += Time.DeltaTime;
            if (waited > timeout)
            {
                request.Abort();
                Debug.LogError("Download image error: timed out after " + timeout + " s");
                yield return false;
                yield break;
            }

            yield return null;
        }

        if (request.IsNetworkError || !request.IsSuccessStatus || request.Bytes.Length == 0)
        {
            Debug.LogError("Download image error: " + (request.Error ?? "empty picture"));
            yield return false;
            yield break;
        }

        var dir = Path.GetDirectoryName(path)!;
        Debug.LogWarning("Dir: " + dir);
        Directory.CreateDirectory(dir);
        var part = path + ".part";
        File.WriteAllBytes(part, request.Bytes);
        File.Move(part, path, true);
        yield return true;
    }

    private static string Checked(string name) =>
        BundleUtils.IsValidName(name) ? name : throw new ArgumentException($"'{name}' is not a bundle name", nameof(name));
}
