using Tarnwick.Engine.RaylibBackend;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Window.Tests;

/// <summary>
/// The whole game in a real window for a probe that drives it from inside: a runtime on the data folder's
/// preferences, an open window and the game booted straight into a scene, the tutorial done and today counted
/// already (the calendar stays shut).
/// </summary>
public sealed class ProbeGame : IDisposable
{
    public ProbeGame(string dataDir, string scene, int frameLimit, string? shot = null)
    {
        Runtime = new EngineRuntime(new EngineOptions
        {
            ContentRoot = RepoPaths.Content,
            DataFolder = dataDir,
            Preferences = PreferenceStores.Open(dataDir),
            HasWindow = true,
        });
        Runtime.Scenes.AddSource(new JsonSceneSource(Runtime.Resources));
        Host = new RaylibHost(Runtime, new RaylibHostOptions { Title = "Tarnwick Probe", FrameLimit = frameLimit, ScreenshotFile = shot, VSync = false, Uncapped = true });
        Host.Open();
        var container = GameBoot.Start(Runtime, new GameLaunchOptions { DirectScene = scene, Seed = 5 });
        RpgData.IsGameTutorialEnded = true;
        PlayerPrefs.SetString(StorageKeys.LastLoginTime.Name, container.Resolve<GameClock>().Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt(StorageKeys.LoginStreak.Name, 1);
    }

    public EngineRuntime Runtime { get; }

    public RaylibHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Runtime.Dispose();
    }
}
