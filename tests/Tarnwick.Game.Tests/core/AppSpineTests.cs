/*
 * Exercises the dependency container that ProjectInstaller fills, the static AppModel built on it,
 * and small helpers such as singletons, progress bars and thread dispatchers. Much of this lives
 * in static state, so the constructor and Dispose reset it around each case, and the "Statics"
 * collection keeps these tests from running in parallel with others that share it. Tests that need
 * scenes or frames open a SceneHarness first, because scene objects and the data folder belong to
 * its runtime. The pure calculations are called directly without one.
 */
using Quorbel;
using Quorbel.Tarnwick;
using Scripts_new.Services.Ads;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Content;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Monetisation;
using Tarnwick.Game.Rewards;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Core;

/// <summary>Edge cases of the application model, the bindings and the run-time helpers.</summary>
[Collection("Statics")]
public sealed class AppSpineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, including each InlineData row, so
    /// this runs before every row and not once per class.
    /// </summary>
    public AppSpineTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    [Theory]
    [InlineData("Android OS 8.0.0 / API-26 (OPR6)", typeof(VideoNetworkAdsController))]
    [InlineData("Android OS 8.1.0 / API-27 (OPM1)", typeof(VideoNetworkAdsController))]
    [InlineData("Android OS 7.1.1 / API-25 (NMF26)", typeof(MediationAdsController))]
    [InlineData("Android OS 9 / API-28 (PPR1)", typeof(MediationAdsController))]
    [InlineData("Linux 6.1 #1 SMP x64", typeof(MediationAdsController))]
    public void The_ad_service_is_chosen_by_the_api_level(string os, Type expected)
    {
        using var data = new TempFolder("tarnwick-data");
        // The installer gets no OS argument; the string enters only through this host, so the host
        // has to be up before the container resolves the ads controller. The rows test both edges
        // of the range: API 26 and 27 give the video network, 25 and 28 give mediation, and an OS
        // string with no API level also falls to mediation.
        using var host = new HeadlessHost(new EngineOptions { DataFolder = data.Path, Device = new DeviceInfo(new string('a', 32), os) });
        var container = new DiContainer();
        container.Install(new ProjectInstaller());
        container.Build();
        Assert.IsType(expected, container.Resolve<IAdsController>());
        // The two lifetimes differ: the ads controller is one shared instance, while each resolve
        // of GameUiContext makes a new one.
        Assert.Same(container.Resolve<IAdsController>(), container.Resolve<IAdsController>());
        Assert.NotSame(container.Resolve<Scripts_new.Features.GameUi.GameUiContext>(), container.Resolve<Scripts_new.Features.GameUi.GameUiContext>());
    }

    [Theory]
    [InlineData("""{ "playerConfig": null, "gameConfig": { "minLvlForAds": 4 } }""")]
    [InlineData("""{ "gameConfig": null }""")]
    [InlineData("""{ "gameConfig": { "minLvlForAds": 4 """)]
    public void Null_or_broken_configuration_still_builds_every_service(string json)
    {
        using var world = new Tarnwick.Game.Tests.Config.ConfigTestWorld();
        // The file must be written before AppModel is first touched. The rows cover a section that
        // is explicitly null, a section that is absent, and text that ends inside an object; in
        // all three the config objects must still come out non-null.
        world.Write("GameState.json", json);
        Assert.NotNull(AppModel.GameState.PlayerConfig);
        Assert.NotNull(AppModel.GameState.GameConfig);
        Assert.NotNull(AppModel.AdsController);
        Assert.NotNull(AppModel.Analytics);
        Assert.NotNull(AppModel.AssetBundleManager);
        Assert.False(AppModel.AdsController.CanBeShown(AdTags.PauseGame), "no placement is switched on by the defaults");
    }

    [Fact]
    public void A_second_init_of_the_application_model_does_nothing()
    {
        using var h = new SceneHarness();
        // Init accepts a null container and still marks the model as initialised. That uses up the
        // one effective call, so the real container passed below is ignored and the dispatcher
        // stays null.
        AppModel.Init(null);
        Assert.True(AppModel.IsInited);
        Assert.True(RateGameController.IsInited);

        var container = new DiContainer();
        container.Install(new ProjectInstaller());
        container.Build();
        AppModel.Init(container);
        Assert.Null(AppModel.AssetBundleManager.Dispatcher);
        // An Init that ran twice would leave a second manager in the scenes.
        Assert.Single(EngineObject.FindObjectsOfType<AssetBundleManager>());
    }

    [Fact]
    public void The_first_init_injects_the_bundle_managers_dispatcher()
    {
        using var h = new SceneHarness();
        var container = new DiContainer();
        container.Install(new ProjectInstaller());
        container.Build();
        AppModel.Init(container);
        Assert.Same(container.Resolve<Scripts_new.Services.MainThreadDispatcher>(), AppModel.AssetBundleManager.Dispatcher);
        Assert.StartsWith("___SINGLETON_", AppModel.AssetBundleManager.SceneObject.Name);
    }

    /// <summary>
    /// A bare singleton type of its own, so no game object can fill the slot. The tests clear the
    /// record by hand at start and end, so neither depends on which ran before.
    /// </summary>
    private sealed class Lonely : MonoSingleton<Lonely>;

    [Fact]
    public void A_singleton_is_found_first_and_a_later_copy_destroys_itself_only_once_one_is_recorded()
    {
        using var h = new SceneHarness();
        Lonely.ResetInstance();
        var first = new SceneObject("A").AddComponent<Lonely>();
        var second = new SceneObject("B").AddComponent<Lonely>();
        h.RunFrame();
        Assert.False(second.IsDestroyed, "before I is read nothing is recorded, so both live");
        Assert.Same(first, Lonely.I);
        Assert.Equal("__SINGLETON__Lonely", first.SceneObject.Name);

        var third = new SceneObject("C").AddComponent<Lonely>();
        h.RunFrame();
        Assert.True(third.SceneObject.IsDestroyed, "a copy created after I recorded the instance destroys itself");
        Lonely.ResetInstance();
    }

    [Fact]
    public void A_singleton_with_none_in_the_scenes_is_made_and_kept_across_loads()
    {
        using var h = new SceneHarness();
        Lonely.ResetInstance();
        var made = Lonely.I;
        Assert.Same(h.Runtime.Scenes.PersistentScene, made.SceneObject.Scene);
        Lonely.ResetInstance();
    }

    [Fact]
    public void Restarting_inside_a_downloaded_location_keeps_its_bundle_and_reopens_its_scene()
    {
        using var h = new SceneHarness();
        // Has to follow the harness, because the archive is written to the data folder of the
        // current runtime. The descriptor stores the MD5 of the packed file, so changing the
        // archive afterwards would make the two disagree.
        Tarnwick.Game.Tests.Content.TestBundles.InstallValid("snowscene", "snowscene");
        RpgData.IsGameTutorialEnded = true;
        GameBoot.Start(h.Runtime);
        h.RunUntil(() => h.Runtime.Scenes.ActiveScene.Name == CoreConfig.INTRO_SCENE, 10, "title scene");

        LoadingSceneController.LoadBundle("snowscene");
        h.RunUntil(() => h.Runtime.Scenes.ActiveScene.Name == "snowscene", 10, "the bundle's scene opens");
        var manager = AssetBundleManager.Instance!;
        Assert.Equal("snowscene", manager.LoadedBundleName);

        LoadingSceneController.RestartCurrent();
        // Waiting for the loading scene first is essential: the bundle's scene is already active,
        // so the next wait would otherwise succeed at once without any restart.
        h.RunUntil(() => h.Runtime.Scenes.ActiveScene.Name == CoreConfig.LOADING_SCENE, 2, "the restart goes through the loading scene");
        h.RunUntil(() => h.Runtime.Scenes.ActiveScene.Name == "snowscene", 10, "and reopens the bundle's scene");
        Assert.Equal("snowscene", manager.LoadedBundleName);
        h.AssertNoErrors();
    }

    /// <summary>
    /// The comparison is case-sensitive, so an uppercase digest would fail.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    public void Md5_is_lowercase_hex_of_the_utf8_bytes(string input, string expected) =>
        Assert.Equal(expected, Utils.MD5Hash(input));

    [Theory]
    [InlineData(false, 0.25f, 0.25f)]
    [InlineData(false, 1.7f, 1f)]
    [InlineData(false, -2f, 0f)]
    [InlineData(true, 0.25f, 0.75f)]
    [InlineData(true, 0f, 1f)]
    public void The_progress_bar_scales_its_image_horizontally(bool inverse, float progress, float factor)
    {
        using var h = new SceneHarness();
        var go = new SceneObject("Bar");
        // The starting X scale of 2 shows that progress multiplies the existing scale and does not
        // replace it. Progress is clamped to 0..1 and then inverted if asked: inverse 0.25 gives
        // 0.75, so X becomes 1.5. The image sits on the same object as the bar, so the result is
        // read from this transform, and Y must stay at 3.
        go.Transform.LocalScale = new System.Numerics.Vector3(2f, 3f, 1f);
        var image = go.AddComponent<Tarnwick.Engine.UI.Image>();
        var bar = go.AddComponent<ProgressBar>();
        bar.isInverse = inverse;
        bar.image = image;
        bar.SetProgress(progress);
        Assert.Equal(2f * factor, go.Transform.LocalScale.X, 4);
        Assert.Equal(3f, go.Transform.LocalScale.Y);
    }

    /// <summary>
    /// The rows agree with the smaller of progress / 0.9 and passed / minimum, capped at 1. For
    /// 0.45 that is 0.5 against 1.5 / 1.5 = 1, so 0.5; for 0.9 after 0.3 of 1.5 it is 1 against
    /// 0.2, so 0.2. A minimum of 0 must count as already passed and not spoil the division.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 1.5f, 1.5f, 0.5f)] // half loaded: half the bar, however long the wait
    [InlineData(0.9f, 0.3f, 1.5f, 0.2f)] // loaded early: the bar follows the minimum time
    [InlineData(0.9f, 2f, 1.5f, 1f)]
    [InlineData(1f, 0f, 0f, 1f)] // done, no minimum
    [InlineData(0f, 5f, 1.5f, 0f)]
    public void The_loading_bar_shows_real_progress_never_ahead_of_the_minimum_time(float progress, float passed, float minimum, float fill) =>
        Assert.Equal(fill, LoadingSceneController.BarFill(progress, passed, minimum), 4);

    [Fact]
    public void Actions_handed_over_from_other_threads_run_in_order_on_the_tick_and_redispatches_run_in_the_same_drain()
    {
        var dispatcher = new Scripts_new.Services.MainThreadDispatcher();
        var ran = new List<int>();
        var t = new Thread(() =>
        {
            dispatcher.Dispatch(() => ran.Add(1));
            dispatcher.Dispatch(() =>
            {
                ran.Add(2);
                // Queued while Tick is already draining the queue, yet it must still run in that
                // same Tick, after the actions queued before it.
                dispatcher.Dispatch(() => ran.Add(3));
            });
        });
        t.Start();
        // Join makes sure both actions are queued before the check, so an empty list proves that
        // Dispatch only stores them and does not run them on the calling thread.
        t.Join();
        Assert.Empty(ran);
        dispatcher.Tick();
        Assert.Equal([1, 2, 3], ran);
    }

    [Fact]
    public void The_engine_dispatcher_makes_itself_persistent_and_runs_queued_actions_on_the_main_thread()
    {
        using var h = new SceneHarness();
        var ran = 0;
        // Fetched on the main thread before the worker starts, so the scene object is created here
        // and only Enqueue runs on the other thread.
        var d = EngineMainThreadDispatcher.Instance();
        Assert.True(EngineMainThreadDispatcher.Exists());
        Assert.Same(h.Runtime.Scenes.PersistentScene, d.SceneObject.Scene);
        var t = new Thread(() => d.Enqueue(() => ran++));
        t.Start();
        t.Join();
        // The second frame would expose an action that stays queued and runs again, since the
        // count must be exactly 1.
        h.RunFrames(2);
        Assert.Equal(1, ran);
    }
}
