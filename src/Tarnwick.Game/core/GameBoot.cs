using Quorbel;
using Scripts_new.Services.FileService;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Content;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Core;

/// <summary>What the host tells the game at start-up.</summary>
public sealed class GameLaunchOptions
{
    /// <summary>Scene to reach through the loading scene instead of the usual first pass (development and automation).</summary>
    public string? DirectScene { get; init; }

    /// <summary>Seed of the game's one random source (<see cref="GameRandom"/>); the desktop program passes its option or the clock.</summary>
    public int Seed { get; init; } = GameRandom.DefaultSeed;

    /// <summary>The clock the game reads (a test's frozen clock); one following the wall clock when null.</summary>
    public GameClock? Clock { get; init; }
}

/// <summary>Starts the game inside a runtime that a host (window or headless) owns.</summary>
public static class GameBoot
{
    /// <summary>The project container of the running game (the one the current runtime injects from).</summary>
    public static DiContainer? Container => GameServices.Container;

    /// <summary>
    /// The scenes a launch can go to directly (the desktop program's --scene): every scene file of the content
    /// folder except the loading scene and the scenes that others add beside themselves (the logic scene, the
    /// home's player settings). Sorted,
    /// exact names (scene names are case-sensitive).
    /// </summary>
    public static IReadOnlyList<string> StartScenes(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.List("Scenes", ".json")
            .Select(p => p["Scenes/".Length..])
            .Where(n => !n.Contains('/') && n is not CoreConfig.LOADING_SCENE and not "LogicScene" and not CoreConfig.PLAYER_SETTINGS_SCENE)
            .ToList();
    }

    /// <summary>
    /// Starts compiling the engine's and the game's code (and <paramref name="more"/>) in the background, so the
    /// first frames of play do not wait for the compiler; a host calls it before its first scene loads.
    /// </summary>
    public static Task<int> WarmUpCode(params System.Reflection.Assembly[] more) =>
        CodeWarmup.Start([typeof(EngineRuntime).Assembly, typeof(GameBoot).Assembly, .. more], WarmUpWorkers);

    /// <summary>
    /// Threads the warm-up compiles on: every method is compiled optimised the first time, which takes longer than
    /// the loading does on two threads; a third of the cores, two to four, leaves the rest to the loading.
    /// </summary>
    private static int WarmUpWorkers => Math.Clamp(Environment.ProcessorCount / 3, 2, 4);

    /// <summary>
    /// Registers the game's component types, layers and scene files, starts the container with the project
    /// bindings and opens the loading scene. Call once per runtime, before its first frame. When the loading scene
    /// is missing or damaged, <see cref="SceneLoadGuard.FatalMessage"/> says so and the runtime is asked to quit.
    /// </summary>
    public static DiContainer Start(EngineRuntime runtime, GameLaunchOptions? options = null)
    {
        runtime.MakeCurrent();
        ComponentRegistry.RegisterAssembly(typeof(GameBoot).Assembly);
        GameLayers.Register();
        if (!runtime.Scenes.Sources.OfType<JsonSceneSource>().Any())
            runtime.Scenes.AddSource(new JsonSceneSource(runtime.Resources));

        var container = new DiContainer();
        container.Install(new ProjectInstaller(options?.Seed ?? GameRandom.DefaultSeed, options?.Clock));
        container.Build();
        runtime.Injector = container;
        runtime.AddFrameService(container);
        TellAboutTheSave(runtime, container);

        if (!string.IsNullOrEmpty(options?.DirectScene))
        {
            LoadingSceneController.SkipFirstPass();
            LoadingSceneController.NextScene = options.DirectScene;
        }

        // Without its loading scene the game cannot reach any other: end with a clear message, not a black window.
        var guard = container.Resolve<SceneLoadGuard>();
        if (!runtime.Scenes.CanLoad(CoreConfig.LOADING_SCENE))
        {
            guard.Fail($"The game cannot start: its loading scene \"{CoreConfig.LOADING_SCENE}\" is missing from the content folder ({runtime.Resources.Root}).");
            return container;
        }

        try
        {
            runtime.Scenes.LoadImmediate(CoreConfig.LOADING_SCENE);
        }
        catch (SceneLoadException e)
        {
            guard.Fail($"The game cannot start: its loading scene is damaged ({e.Message}).");
        }

        return container;
    }

    // A save restored from its backup, or lost with both copies damaged, is told once in the window, with the
    // places the damaged copies were kept; so is a save that cannot be written (a read-only or full disk), each
    // time writing stops working. The log has the details.
    private static void TellAboutTheSave(EngineRuntime runtime, DiContainer container)
    {
        if (runtime.Prefs is not FilePreferenceStore store) return;
        var notices = container.Resolve<UI.Notices.PlayerNotices>();
        var terms = container.Resolve<Platform.Localization>();
        if (SaveMessage(store.LoadReport, terms) is { } message) notices.Show(message);

        // Raised on the store's flush thread; the notices and the term tables take calls from any thread.
        store.WriteFailed += reason => notices.Show(terms.Format("Save.WriteFailed", store.DataFolder, reason));
    }

    /// <summary>What the player is told about the save found at start-up, in their language; null when nothing went wrong.</summary>
    public static string? SaveMessage(PreferenceLoadReport report, Platform.Localization terms)
    {
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(terms);
        var kept = string.Join(terms.Get("Save.And"), report.Kept.Select(k => k.KeptAs));
        return report.Outcome switch
        {
            PreferenceLoadOutcome.Restored when report.Kept.Count == 0 => terms.Format("Save.RestoredMissing", report.Source),
            PreferenceLoadOutcome.Restored => terms.Format("Save.RestoredDamaged", kept),
            PreferenceLoadOutcome.Lost when report.Kept.Count == 1 => terms.Format("Save.LostOne", kept),
            PreferenceLoadOutcome.Lost => terms.Format("Save.LostBoth", kept),
            _ => null,
        };
    }
}
