using Tarnwick.Engine;
using Tarnwick.Engine.RaylibBackend;
using Tarnwick.Game.Core;

namespace Tarnwick.Desktop;

public static class Program
{
    /// <summary>
    /// Exit codes: 0 normal, 1 the game could not start or go on (no display, unusable data folder, damaged loading
    /// scene) or the requested screenshot was not saved, 2 bad options (an unknown --scene among them).
    /// </summary>
    public static int Main(string[] args)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var options = DesktopOptions.Parse(args, out var error);
        // The console gets what a player or developer acts on; --verbose adds the information lines.
        Debug.WriteToConsole = false;
        Debug.AddSink(new ConsoleLog(options?.Verbose ?? false).Write);
        if (options is null)
        {
            Console.Error.WriteLine($"Tarnwick: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        var contentRoot = ResourceStore.LocateContentRoot();
        var startScenes = GameBoot.StartScenes(new ResourceStore(contentRoot));
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            Console.WriteLine();
            Console.WriteLine(DesktopOptions.DescribeScenes(startScenes));
            return 0;
        }

        if (options.Scene is { } scene && !startScenes.Contains(scene, StringComparer.Ordinal))
        {
            var near = startScenes.FirstOrDefault(s => string.Equals(s, scene, StringComparison.OrdinalIgnoreCase));
            Console.Error.WriteLine($"Tarnwick: unknown scene '{DesktopOptions.Printable(scene)}' for --scene" + (near is null ? string.Empty : $" (scene names are case-sensitive: did you mean '{near}'?)"));
            Console.Error.WriteLine(DesktopOptions.DescribeScenes(startScenes));
            return 2;
        }

        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        string dataDir;
        try
        {
            dataDir = options.ResolveDataDir();
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Tarnwick: the data folder cannot be used: {e.Message}");
            return 1;
        }

        // Downloads work from a fresh checkout: unless told of another server, the game serves its own content.
        var contentUrls = options.ContentUrls;
        if (contentUrls.Count == 0 && Environment.GetEnvironmentVariable("TARNWICK_CONTENT_URL") is { Length: > 0 } fromEnv)
        {
            if (DesktopOptions.ParseContentUrls(fromEnv, out var envUrls) is { } bad)
            {
                Console.Error.WriteLine($"Tarnwick: TARNWICK_CONTENT_URL: {bad}");
                return 2;
            }

            contentUrls = envUrls;
        }

        // Compiles the game's code on background threads while the window opens and the loading screen runs.
        _ = GameBoot.WarmUpCode(typeof(RaylibHost).Assembly);
        var ownServer = contentUrls.Count == 0 ? LocalContentServer.StartInBackground(contentRoot, dataDir) : null;
        var audio = new RaylibAudioDevice();
        using var runtime = new EngineRuntime(new EngineOptions
        {
            ContentRoot = contentRoot,
            DataFolder = dataDir,
            Preferences = PreferenceStores.Open(dataDir),
            HasWindow = true,
            AudioDevice = audio,
        });
        runtime.Scenes.AddSource(new JsonSceneSource(runtime.Resources));

        using var host = new RaylibHost(runtime, new RaylibHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            VSync = !options.Uncapped,
            Uncapped = options.Uncapped,
            FrameLimit = options.Frames,
            ScreenshotFile = options.Screenshot,
            SplitPresent = options.SplitPresent,
        });
        try
        {
            host.Open();
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        Application.UrlOpener = OpenInBrowser;
        // Waited for here, not awaited: the window's drawing context belongs to this thread, so Main never leaves it.
        using var server = ownServer?.GetAwaiter().GetResult();
        if (server?.Urls is [var first, var second, ..]) Tarnwick.Game.Content.NetworkConfig.Use(first, second, first);
        else if (contentUrls.Count > 0) Tarnwick.Game.Content.NetworkConfig.Use(contentUrls[0], contentUrls.Count > 1 ? contentUrls[1] : null, contentUrls[0]);
        else Tarnwick.Game.Content.NetworkConfig.Use(string.Empty);
        if (options.Timing) ReportTiming(runtime, clock, options.SplitPresent ? () => host.LastInterfaceMs : null);
        // The round of visits starts in the open world unless told otherwise.
        var direct = options.Scene ?? (options.Visits > 0 ? Tarnwick.Game.Config.CoreConfig.GAME_SCENE_FOREST : null);
        if (options.Visits > 0) _ = new WorldVisits(runtime, host, options.Visits);
        Tarnwick.Game.Storage.GameClock? gameClock = null;
        if (options.ClockStart is { } start)
        {
            gameClock = new Tarnwick.Game.Storage.GameClock();
            gameClock.RunFrom(start);
        }

        var container = GameBoot.Start(runtime, new GameLaunchOptions { DirectScene = direct, Seed = options.Seed ?? Environment.TickCount & int.MaxValue, Clock = gameClock });
        var guard = container.Resolve<SceneLoadGuard>();
        // The guard has logged its reason already; a game that cannot start does not run a frame.
        if (guard.FatalMessage is not null) return 1;
        host.Run();
        if (guard.FatalMessage is not null) return 1;
        if (host.ScreenshotError is { } shotError)
        {
            Console.Error.WriteLine($"Tarnwick: the screenshot was not saved: {shotError}");
            return 1;
        }

        return 0;
    }

    /// <summary>
    /// Opens an http(s) address (already checked by the engine) in the system browser. The address is passed as
    /// one argument, never through a shell.
    /// </summary>
    private static void OpenInBrowser(Uri uri)
    {
        try
        {
            var psi = OperatingSystem.IsWindows()
                ? new System.Diagnostics.ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new System.Diagnostics.ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(uri.AbsoluteUri);
            using var _ = System.Diagnostics.Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"No browser could be started for {uri.Host}: {e.Message}");
        }
    }

    /// <summary>Start-up figures for the benchmarks: real milliseconds since the process started.</summary>
    private static void ReportTiming(EngineRuntime runtime, System.Diagnostics.Stopwatch clock, Func<double>? interfaceMs)
    {
        var interfaceSum = 0.0;
        var first = true;
        var sceneName = string.Empty;
        var frames = 0;
        var sceneStart = 0L;
        var lastFrameEnd = 0.0;

        // A scene change through the loading screen: from the moment its minimum time has passed (activation is
        // allowed) until 60 frames into the new scene, the longest frame is what the player may see as a hitch.
        var allowedAt = -1.0;
        var longest = 0.0;
        var framesAfter = -1;
        var slow = new List<(int Frame, double Ms)>();
        Quorbel.LoadingSceneController? loading = null;
        // While the bar runs (from the loading screen's third frame to its minimum): the bar keeps moving if this stays short.
        var waitLongest = 0.0;

        // The loading screen may let its woken scene in within the frame its minimum passes, before the frame ends.
        void NoteAllowed()
        {
            if (allowedAt >= 0 || loading is not { IsActivationAllowed: true }) return;
            allowedAt = clock.Elapsed.TotalMilliseconds;
            longest = 0;
            loading = null;
        }

        runtime.FrameEnded += () =>
        {
            frames++;
            // The interface pass of the frame drawn before this one (the first frame's reads zero).
            if (interfaceMs is not null) interfaceSum += interfaceMs();
            var now = clock.Elapsed.TotalMilliseconds;
            var frame = now - lastFrameEnd;
            lastFrameEnd = now;
            if (allowedAt < 0 && loading is null) loading = EngineObject.FindObjectOfType<Quorbel.LoadingSceneController>();
            if (allowedAt >= 0)
            {
                longest = Math.Max(longest, frame);
                if (framesAfter >= 0 && frame > 50) slow.Add((framesAfter, frame));
                if (framesAfter >= 0 && ++framesAfter == 60)
                {
                    Console.WriteLine($"timing: scene change to {sceneName}: active {Math.Max(0, sceneStart - allowedAt):0} ms after the loading minimum, longest frame after the minimum {longest:0.0} ms, longest frame of the loading screen before it {waitLongest:0.0} ms");
                    // Frame 0 is the one in which the new scene woke.
                    if (slow.Count > 0) Console.WriteLine($"timing: {sceneName}: frames over 50 ms: {string.Join(", ", slow.Select(f => $"#{f.Frame} {f.Ms:0}"))}");
                    slow.Clear();
                    allowedAt = -1;
                    framesAfter = -1;
                }
            }
            else
            {
                if (loading is not null && frames > 2) waitLongest = Math.Max(waitLongest, frame);
                NoteAllowed();
            }

            if (!first) return;
            first = false;
            Console.WriteLine($"timing: first frame after {clock.ElapsedMilliseconds} ms");
        };
        runtime.Scenes.SceneLoaded += (scene, mode) =>
        {
            if (mode != LoadSceneMode.Single) return;
            NoteAllowed();
            Report();
            sceneName = scene.Name;
            frames = 0;
            interfaceSum = 0;
            sceneStart = clock.ElapsedMilliseconds;
            if (allowedAt >= 0) framesAfter = 0;
            else waitLongest = 0;
            Console.WriteLine($"timing: scene {scene.Name} active after {clock.ElapsedMilliseconds} ms (frame {runtime.Clock.FrameCount})");
        };
        runtime.Quitting += Report;

        // Mean frame time of a scene since it became active (scenes shown for 60 frames or fewer are not reported).
        void Report()
        {
            if (sceneName.Length == 0 || frames <= 60) return;
            Console.WriteLine($"timing: {sceneName}: {frames} frames, mean {(clock.ElapsedMilliseconds - sceneStart) / (double)frames:0.0} ms per frame");
            if (interfaceMs is not null) Console.WriteLine($"timing: {sceneName}: interface pass {interfaceSum / frames:0.00} ms per frame");
        }
    }
}
