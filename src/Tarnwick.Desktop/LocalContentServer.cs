using Tarnwick.ContentServer;

namespace Tarnwick.Desktop;

/// <summary>
/// The game's own content server: the tree is written from content/Bundles into a temporary folder and served on
/// two free loopback ports (primary and secondary), while the window opens. A failure is reported and downloads
/// are then simply unavailable; the game still starts.
/// </summary>
public static class LocalContentServer
{
    public static Task<ContentServerHost?> StartInBackground(string contentRoot, string dataDir) => Task.Run(async () =>
    {
        try
        {
            var sources = ContentTree.LocateSources(contentRoot);
            if (sources is null)
            {
                Console.Error.WriteLine("Tarnwick: no content/Bundles folder: downloadable locations are not available");
                return null;
            }

            var folder = Path.Combine(Path.GetTempPath(), "tarnwick-served-" + Environment.ProcessId);
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
            ContentTree.Write(sources, folder, [Tarnwick.Game.Content.NetworkUtils.Platform]);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(folder);
            return await ContentServerHost.StartAsync(new ContentServerOptions
            {
                ContentFolder = folder,
                Ports = [0, 0],
                AnalyticsLog = Path.Combine(dataDir, "ServerAnalytics.jsonl"),
            }).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Tarnwick: the local content server did not start ({e.Message}): downloadable locations are not available");
            return null;
        }
    });

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
