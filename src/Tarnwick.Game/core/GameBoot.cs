namespace Tarnwick.Game.Core;

/// <summary>What the host tells the game at start-up.</summary>
public sealed class GameLaunchOptions
{
    /// <summary>Scene to reach through the loading scene instead of the usual first pass (development and automation).</summary>
    public string? DirectScene { get; init; }
}

/// <summary>Starts the game inside a runtime that a host (window or headless) owns.</summary>
public static class GameBoot
{
    /// <summary>
    /// Registers the game's component types and scene files, then opens the loading scene. Call once, after the
    /// runtime exists and before its first frame.
    /// </summary>
    public static void Start(EngineRuntime runtime, GameLaunchOptions? options = null)
    {
        _ = options;
        ComponentRegistry.RegisterAssembly(typeof(GameBoot).Assembly);
        if (!runtime.Scenes.Sources.OfType<JsonSceneSource>().Any())
            runtime.Scenes.AddSource(new JsonSceneSource(runtime.Resources));
        if (runtime.Scenes.CanLoad("LoadScene")) runtime.Scenes.LoadImmediate("LoadScene");
        else Debug.LogError("The loading scene \"LoadScene\" is missing from the content folder");
    }
}
