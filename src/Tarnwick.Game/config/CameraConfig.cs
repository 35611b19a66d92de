/*
 * Keeps one camera settings holder from first access until Reset, which ConfigCaches.Reset calls
 * to force a fresh load.
 */
using Tarnwick.Game.Logging;
using Tarnwick.Game.Platform;

namespace Quorbel.Config;

/// <summary>The camera configuration asset "Config/CameraConfig", loaded on first use; empty when missing (logged).</summary>
public static class CameraConfig
{
    public const string ResourcePath = "Config/CameraConfig";

    private static CameraConfigDataHolder? _data;

    private static CameraConfigDataHolder Data => _data ??= Load();

    /// <summary>
    /// Hands out the cached holder's own list, so a caller's edits stay visible to later readers
    /// until Reset.
    /// </summary>
    public static List<LayerCullDistance> LayerSettings => Data.LayerSettings;

    internal static void Reset() => _data = null;

    private static CameraConfigDataHolder Load()
    {
        var d = DataAssets.Load<CameraConfigDataHolder>(ResourcePath);
        if (d is not null) return d;
        Log.Err("Can't load camera config");
        // Data caches this empty holder too, so a failed load is not retried before Reset.
        return new CameraConfigDataHolder();
    }
}
