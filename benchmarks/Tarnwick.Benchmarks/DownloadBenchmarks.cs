/*
 * Times two pieces of the game's content loading, each against a baseline, and returns the result
 * as a line of text. Both methods work alike: they make a temporary folder, prepare their input
 * and a headless host there before any timing, run three rounds in which the two sides are timed
 * one after the other, and keep the lowest time of each. They share no state, and each removes its
 * folder in a finally block.
 */
using System.Diagnostics;
using Scripts_new.Controllers;
using Tarnwick.ContentServer;
using Tarnwick.Engine;
using Tarnwick.Game.Config;
using Tarnwick.Game.Content;
using Tarnwick.Game.Core;
using Tarnwick.Game.Storage;

namespace Tarnwick.Benchmarks;

/// <summary>
/// Downloads: a large bundle fetched and checked over loopback against a plain curl of the same file, and the
/// winter bundle opened to its first frame against the open world's scene change.
/// </summary>
public static class DownloadBenchmarks
{
    /// <summary>Best of three of each side; the ratio is the game's time over curl's.</summary>
    public static string Download(int megabytes)
    {
        var dir = Directory.CreateTempSubdirectory("tarnwick-bench-dl").FullName;
        try
        {
            var file = Path.Combine(dir, "tree", "big.bundle");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var data = new byte[megabytes * 1024 * 1024];
            // The fixed seed gives the same bytes for a given size on every run.
            new Random(1).NextBytes(data);
            File.WriteAllBytes(file, data);
            using var host = new HeadlessHost(new EngineOptions { ContentRoot = ResourceStore.LocateContentRoot(), DataFolder = dir }, 0.02f);
            // Port 0 lets the system pick a free port, so the address has to be read from the
            // running server.
            using var server = ContentServerHost.StartAsync(new ContentServerOptions { ContentFolder = Path.Combine(dir, "tree"), Ports = [0] }).GetAwaiter().GetResult();
            var url = server.Urls[0] + "/big.bundle";
            var expected = ContentTree.Md5(file);
            // Starting at the largest double lets the first round's time replace it through
            // Math.Min.
            double game = double.MaxValue, curl = double.MaxValue;
            for (var i = 0; i < 3; i++)
            {
                var sw = Stopwatch.StartNew();
                var done = new ManualResetEventSlim();
                var ok = false;
                var target = Path.Combine(dir, "got.part");
                // Both the success and the failure callback set the event, so the wait ends either
                // way; only success sets ok, and does so before the event releases the waiting
                // thread.
                var dc = new DownloadController(url, target, () => { ok = true; done.Set(); }, done.Set, _ => { });
                done.Wait();
                // The hash is taken before the stopwatch is read, so the game's time includes it
                // while curl's does not.
                if (!ok || FileUtils.GetMD5HashFromFile(target) != expected) return "download failed";
                game = Math.Min(game, sw.Elapsed.TotalMilliseconds);
                _ = dc;

                sw.Restart();
                using var p = Process.Start(new ProcessStartInfo("curl", ["-s", "-o", Path.Combine(dir, "curl.bin"), url]) { UseShellExecute = false })!;
                p.WaitForExit();
                curl = Math.Min(curl, sw.Elapsed.TotalMilliseconds);
            }

            // Megabytes times 1000 over milliseconds gives MB per second: 50 MB in 250 ms is 50000
            // / 250 = 200.
            return $"download {megabytes} MB + MD5: {game:0} ms ({megabytes * 1000 / game:0} MB/s); curl: {curl:0} ms; ratio {game / curl:0.00}";
        }
        finally
        {
            // The server and host are disposed on leaving the try block, before this delete.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Open world change (its scene built and its first frame) against the winter bundle's (unpack, mount, build, first frame).</summary>
    public static string WinterOpen()
    {
        var dir = Directory.CreateTempSubdirectory("tarnwick-bench-winter").FullName;
        try
        {
            var bundle = Path.Combine(dir, "snowscene.bundle");
            ContentTree.Pack(Path.Combine(ResourceStore.LocateContentRoot(), "Bundles", "snowscene"), bundle);
            using var host = new HeadlessHost(new EngineOptions { ContentRoot = ResourceStore.LocateContentRoot(), DataFolder = dir }, 0.02f);
            GameBoot.Start(host.Runtime, new GameLaunchOptions { DirectScene = CoreConfig.HOME_SCENE });
            // Boot is given at most 600 frames, 12 s of game time at 0.02 s each, to reach the
            // home scene, outside the timed part.
            for (var i = 0; i < 600 && host.Runtime.Scenes.ActiveScene.Name != CoreConfig.HOME_SCENE; i++) host.RunFrame();
            double world = double.MaxValue, winter = double.MaxValue;
            for (var round = 0; round < 3; round++)
            {
                var sw = Stopwatch.StartNew();
                host.Runtime.Scenes.LoadImmediate(CoreConfig.GAME_SCENE_FOREST);
                host.RunFrame();
                world = Math.Min(world, sw.Elapsed.TotalMilliseconds);

                sw.Restart();
                // Opening is inside the timed span, so each round pays for the unpacking again.
                var b = ContentBundle.Open(bundle, Path.Combine(dir, "open"));
                b.Mount(host.Runtime);
                host.Runtime.Scenes.LoadImmediate(b.SceneNames.First());
                host.RunFrame();
                winter = Math.Min(winter, sw.Elapsed.TotalMilliseconds);
                // Untimed reset: the home scene replaces the bundle's before the bundle is
                // unloaded, and the next round's open world change starts from home again.
                host.Runtime.Scenes.LoadImmediate(CoreConfig.HOME_SCENE);
                b.Unload();
                host.RunFrame();
            }

            // A ratio above 1 means the bundle was slower: 300 ms against 200 ms gives 1.50.
            return $"scene change, headless, best of 3: open world {world:0} ms, winter bundle (unpack + mount + build + first frame) {winter:0} ms, ratio {winter / world:0.00}";
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
