using Tarnwick.Engine;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Testing;

/// <summary>
/// The start and end every game test shares: every static reset, the game's component types and layers
/// registered, and a <see cref="SceneHarness"/> with a fresh data folder and the game's state services
/// (randomness seeded). <see cref="BootInto"/> starts the whole game into a scene. Dispose tears the runtime
/// down and resets the statics again. Scenario classes belong to the "Statics" collection.
/// </summary>
public abstract class GameScenario : IDisposable
{
    protected GameScenario(float frameTime = 1f / 60f, int seed = GameRandom.DefaultSeed)
    {
        GameStatics.ResetAll();
        ComponentRegistry.RegisterAssembly(typeof(GameBoot).Assembly);
        GameLayers.Register();
        H = new SceneHarness(frameTime: frameTime, seed: seed);
    }

    public SceneHarness H { get; }

    /// <summary>
    /// Starts the game through the loading screen straight into <paramref name="scene"/> (tutorial done unless
    /// <paramref name="tutorialDone"/> is false) and runs until that scene is active and
    /// <paramref name="ready"/> holds. The home's first-visit talks count as heard unless <paramref name="homeTalks"/>.
    /// </summary>
    protected void BootInto(string scene, Func<bool>? ready = null, bool tutorialDone = true, int seed = GameRandom.DefaultSeed, float maxSeconds = 20f,
        bool calendarDue = false, bool badgesPay = false, bool homeTalks = false)
    {
        if (tutorialDone) RpgData.IsGameTutorialEnded = true;
        if (!calendarDue) MarkTodayCounted();
        if (!badgesPay) MarkBadgesPaid();
        if (!homeTalks) MarkHomeTalksHeard();
        GameBoot.Start(H.Runtime, new GameLaunchOptions { DirectScene = scene, Seed = seed, Clock = H.Clock });
        H.RunUntil(() => H.Runtime.Scenes.ActiveScene.Name == scene && (ready?.Invoke() ?? true), maxSeconds, $"the scene {scene} opens");
    }

    /// <summary>
    /// Marks today as already counted by the daily calendar, so a test that boots the game plays on without
    /// the calendar opening over it (tests of the calendar pass calendarDue to <see cref="BootInto"/>).
    /// </summary>
    protected void MarkTodayCounted()
    {
        PlayerPrefs.SetString(StorageKeys.LastLoginTime.Name, H.Clock.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (PlayerPrefs.GetInt(StorageKeys.LoginStreak.Name, 0) == 0) PlayerPrefs.SetInt(StorageKeys.LoginStreak.Name, 1);
    }

    /// <summary>
    /// Marks every badge as already paid, so reaching a milestone in a test's set-up (a first kill, a mate, a
    /// cub) adds no badge coins or experience to what the test counts (badge tests pass badgesPay to
    /// <see cref="BootInto"/>).
    /// </summary>
    public static void MarkBadgesPaid()
    {
        foreach (var type in Enum.GetValues<Tarnwick.Game.Player.Progression.MissionType>())
            LocalStorage.SetInt(StorageKeys.BadgeRewardedPrefix.For(((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture)), 1);
    }

    /// <summary>
    /// Marks the home's introductions as heard, so a test that goes home plays on without a cut-scene holding the
    /// input (tests of the home talks pass homeTalks to <see cref="BootInto"/>).
    /// </summary>
    public static void MarkHomeTalksHeard()
    {
        LocalStorage.SetInt(StorageKeys.HomeCsFirstTime.Name, 0);
        LocalStorage.SetInt(StorageKeys.HomeCsFirstTimeMate.Name, 0);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing) return;
        H.Dispose();
        GameStatics.ResetAll();
    }
}
