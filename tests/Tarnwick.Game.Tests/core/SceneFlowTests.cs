/*
 * Boots the game through GameBoot over the real content and drives it frame by frame, checking
 * which scene each pass through the loading scene opens. Boot starts the game on the harness from
 * GameScenario, and the tests then call LoadingSceneController or press buttons and wait with
 * RunUntil for the active scene to change. The first pass after a start follows its own rules:
 * tutorial for a new player, otherwise the title, unless a direct scene is given. Later passes
 * follow the stored next scene. Flags and stored values that steer the first pass must therefore
 * be set before Boot.
 */
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.UI;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Core;

/// <summary>The game booted headless over the real content: the path through the loading scene.</summary>
[Collection("Statics")]
public sealed class SceneFlowTests : GameScenario
{
    /// <summary>
    /// Evaluated anew on each read, so the RunUntil conditions see the scene change as frames go
    /// by.
    /// </summary>
    private string Active => H.Runtime.Scenes.ActiveScene.Name;

    private void Boot(string? direct = null)
    {
        MarkTodayCounted();
        GameBoot.Start(H.Runtime, new GameLaunchOptions { DirectScene = direct });
    }

    [Fact]
    public void A_player_walks_from_the_loading_screen_to_the_open_world_pauses_and_returns_to_the_menu()
    {
        // Without this flag the first pass would open the tutorial and the wait for the title
        // would run out.
        RpgData.IsGameTutorialEnded = true;
        Boot();
        // True straight after Start, before any frame has been run by the test.
        Assert.Equal(CoreConfig.LOADING_SCENE, Active);

        H.RunUntil(() => Active == CoreConfig.INTRO_SCENE, 10, "the title scene opens after the first loading pass");
        FindObject<StartSceneController>().PlayBtnAction();
        H.RunUntil(() => Active == CoreConfig.GAME_SCENE_FOREST, 10, "the play button opens the open world");
        Assert.Equal(CoreConfig.GAME_SCENE_FOREST, LoadingSceneController.NextScene);
        Assert.NotNull(GameController.Instance);
        Assert.IsType<GameCanvasController>(CanvasController.Instance!.Strategy);

        var pause = FindObject<PauseMenuController>();
        pause.PauseBtnAction();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(pause.IsPaused);

        pause.MainMenu();
        // Leaving through the menu has to undo the pause as well: the time scale is global and not
        // part of the scene, so a 0 would carry over into the title.
        Assert.Equal(1f, Time.TimeScale);
        H.RunUntil(() => Active == CoreConfig.INTRO_SCENE, 10, "the main-menu button returns to the title scene");
        H.AssertNoErrors();
    }

    [Fact]
    public void Clicking_the_title_screens_play_button_opens_the_open_world()
    {
        RpgData.IsGameTutorialEnded = true;
        Boot();
        H.RunUntil(() => Active == CoreConfig.INTRO_SCENE, 10, "title scene");
        // Gives the canvas frames to update before the button's screen rectangle is read.
        H.RunFrames(2);
        var play = SceneObject.Find("Canvas/PlayButton")!.GetComponent<Tarnwick.Engine.UI.RectTransform>()!;
        var at = play.ScreenRect.Center;
        // The click is set relative to the current frame count, so it lies two frames ahead and
        // not in the past. Unlike a direct call to PlayBtnAction, it also proves that the button
        // can be hit at its centre.
        H.UseInput(new InputScript().Click(at, H.Frames + 2));
        H.RunUntil(() => Active == CoreConfig.GAME_SCENE_FOREST, 10, "a click on Play opens the open world");
    }

    [Fact]
    public void A_new_player_goes_to_the_tutorial_even_with_a_stored_next_scene()
    {
        // The tutorial flag is left unset here, and it outranks the stored scene on the first
        // pass.
        LoadingSceneController.NextScene = CoreConfig.HOME_SCENE;
        Boot();
        H.RunUntil(() => Active == CoreConfig.TUTORIAL_SCENE, 10, "a first-time player starts in the tutorial");
    }

    /// <summary>
    /// An empty name and the loading scene itself both fall back to the title; opening the loading
    /// scene from itself would never lead anywhere.
    /// </summary>
    [Theory]
    [InlineData(CoreConfig.HOME_SCENE, CoreConfig.HOME_SCENE)]
    [InlineData("", CoreConfig.INTRO_SCENE)]
    [InlineData(CoreConfig.LOADING_SCENE, CoreConfig.INTRO_SCENE)]
    public void Later_passes_open_the_stored_next_scene(string next, string expected)
    {
        RpgData.IsGameTutorialEnded = true;
        Boot();
        // The first pass has to finish before LoadScene is tried, because it does not follow the
        // stored scene.
        H.RunUntil(() => Active == CoreConfig.INTRO_SCENE, 10, "first pass");
        LoadingSceneController.LoadScene(next);
        H.RunUntil(() => Active == expected, 10, $"the loading scene opens {expected}");
        Assert.True(LocalStorage.HasKey("quorbel_next_level"), "the next scene is stored under its key");
        // What is stored is the name as requested, not the fallback that was opened: after asking
        // for the loading scene the key still holds that name. The "(missing)" default tells an
        // absent key from a stored empty one.
        Assert.Equal(next, LocalStorage.GetString("quorbel_next_level", "(missing)"));
    }

    [Fact]
    public void The_new_scene_shows_no_earlier_than_the_minimum_load_time()
    {
        RpgData.IsGameTutorialEnded = true;
        Boot();
        var loader = FindObject<LoadingSceneController>();
        // Taken before the first frame, on the unscaled clock, so the game's time scale cannot
        // distort the measured wait.
        var start = H.Runtime.Clock.UnscaledTime;
        H.RunUntil(() => Active == CoreConfig.INTRO_SCENE, 10, "title scene");
        Assert.True(H.Runtime.Clock.UnscaledTime - start >= loader.minimumLoadTime, "the loading screen stayed for its minimum time");
    }

    [Fact]
    public void A_long_first_frame_does_not_shorten_the_loading_screen()
    {
        RpgData.IsGameTutorialEnded = true;
        Boot();
        H.Runtime.RunFrame(0.25f); // the launch frame: opening the window took a while
        // Measured after the long frame on purpose. If its 0.25 s counted towards the 1.5 s
        // minimum, only 1.25 s would be left from here and the check would fail. The 1e-3 allows
        // for rounding in the summed frame times.
        var began = H.Runtime.Clock.UnscaledTime;
        H.RunUntil(() => Active == CoreConfig.INTRO_SCENE, 10, "title scene");
        Assert.True(H.Runtime.Clock.UnscaledTime - began >= 1.5 - 1e-3, "the loading screen stays its full minimum time after the load began");
    }

    [Fact]
    public void A_direct_start_goes_through_the_loading_scene_to_the_named_scene()
    {
        // The tutorial flag is not set, so this also shows that a direct scene takes precedence
        // over the tutorial.
        Boot(CoreConfig.HOME_SCENE);
        Assert.Equal(CoreConfig.LOADING_SCENE, Active);
        H.RunUntil(() => Active == CoreConfig.HOME_SCENE, 10, "direct start");
    }

    [Fact]
    public void Loading_an_invalid_bundle_keeps_the_current_scene_and_says_why()
    {
        RpgData.IsGameTutorialEnded = true;
        Boot();
        H.RunUntil(() => Active == CoreConfig.INTRO_SCENE, 10, "title scene");
        LoadingSceneController.LoadBundle("../../etc");
        // A load started by mistake would need frames to show, so the scene is checked only after
        // a few have run.
        H.RunFrames(5);
        Assert.Equal(CoreConfig.INTRO_SCENE, Active);
        H.AssertLogged(LogType.Error, "[Loading Scene]: Trying to load not valid bundle");
    }

    [Fact]
    public void The_next_scene_survives_a_restart_but_the_first_pass_still_opens_the_menu()
    {
        using var saves = new TempFolder("tarnwick-saves");
        // The inner block disposes the first harness before the second opens the same preferences
        // folder, as quitting and starting again would.
        using (var first = new SceneHarness(preferences: PreferenceStores.Open(saves.Path)))
        {
            RpgData.IsGameTutorialEnded = true;
            GameBoot.Start(first.Runtime);
            first.RunUntil(() => first.Runtime.Scenes.ActiveScene.Name == CoreConfig.INTRO_SCENE, 10, "first run: title");
            LoadingSceneController.LoadScene(CoreConfig.HOME_SCENE);
            first.RunUntil(() => first.Runtime.Scenes.ActiveScene.Name == CoreConfig.HOME_SCENE, 10, "first run: home");
        }

        // Clears what the first run left in static fields, so the next scene read below can only
        // come from the saved preferences.
        GameStatics.ResetAll();
        using var second = new SceneHarness(preferences: PreferenceStores.Open(saves.Path));
        GameBoot.Start(second.Runtime);
        Assert.Equal(CoreConfig.HOME_SCENE, LoadingSceneController.NextScene);
        second.RunUntil(() => second.Runtime.Scenes.ActiveScene.Name == CoreConfig.INTRO_SCENE, 10, "second run: the first pass opens the title scene");
    }

    [Fact]
    public void Each_pass_through_the_loading_screen_shows_the_next_tip()
    {
        RpgData.IsGameTutorialEnded = true;
        Boot();
        H.RunFrames(2);
        var first = SceneObject.Find("Canvas/Tip")!.GetComponent<Tarnwick.Engine.UI.Text>()!.Value;
        Assert.Equal(H.Service<Tarnwick.Game.Platform.Localization>().Get("Tip1"), first);
        // The index already points to the next tip: showing Tip1 moves it from 0 to 1, and the
        // second pass then shows Tip2.
        Assert.Equal(1, Tarnwick.Game.Story.TipsController.CurrentTipIndex);
        H.RunUntil(() => Active == CoreConfig.INTRO_SCENE, 10, "title scene");
        LoadingSceneController.LoadScene(CoreConfig.INTRO_SCENE);
        // The tip text exists only in the loading scene, so the test must catch that scene before
        // it gives way to the title again.
        H.RunUntil(() => Active == CoreConfig.LOADING_SCENE, 2, "back in the loading screen");
        H.RunFrames(2);
        Assert.Equal(H.Service<Tarnwick.Game.Platform.Localization>().Get("Tip2"), SceneObject.Find("Canvas/Tip")!.GetComponent<Tarnwick.Engine.UI.Text>()!.Value);
    }

    /// <summary>
    /// Fails with the name of the missing type at the point of the search, where a null would only
    /// surface later as a null reference.
    /// </summary>
    private T FindObject<T>() where T : class =>
        EngineObject.FindObjectOfType<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the loaded scenes");
}
