/*
 * Follows the player's routes to rating the game: a direct request, the window opened by a
 * level-up, and the button on the title screen. Addresses the game tries to open are collected in
 * a list, so a test can tell the store page from the in-window review by whether the list is
 * filled. The last test leaves the title scene and loads it again to show that an answer is
 * remembered.
 */
using Tarnwick.Game.UI;
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.Rewards;
using Tarnwick.Game.Rewards.Rating;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Rewards;

/// <summary>The rating flow: the window on every third level, the in-window review or the store page, and the title's rate button.</summary>
[Collection("Statics")]
public sealed class RatingTests : GameScenario
{
    private readonly List<Uri> _opened = [];

    /// <summary>
    /// Replaces the static opener so that addresses are recorded instead of reaching a browser. The
    /// test framework creates a new instance per test, so every test starts with an empty list.
    /// </summary>
    public RatingTests() => Application.UrlOpener = _opened.Add;

    [Fact]
    public void Without_a_review_ready_rating_opens_the_store_page_in_the_browser()
    {
        H.BuildScene("Rate", _ => { });
        RateGameController.RateGame();
        var page = Assert.Single(_opened);
        Assert.Equal("https", page.Scheme);
        // The expected address is read from the game's own resources, the same place its social
        // links are kept, and is not repeated here.
        Assert.Equal(new Uri(Tarnwick.Game.UI.SocialLinks.Read(H.Runtime.Resources).Rate), page);
    }

    [Fact]
    public void Every_third_level_opens_the_rate_window_and_rating_shows_the_review_in_the_window()
    {
        BootInto(CoreConfig.GAME_SCENE_FOREST, () => RateUsUIController.Instance is not null && RpgPlayerController.Instance is not null);
        H.RunFrames(2);
        var effects = H.Service<PlayerProgressEffects>();
        var vitals = RpgPlayerController.Instance!.Vitals!;
        // Reports the level-ups straight to the effects service without raising the player's
        // level. Level 2 must leave the window closed, while level 3 divides by three and opens
        // it.
        effects.OnLevelUp(vitals, 2);
        Assert.False(RateUsUIController.Instance!.IsOpened);
        effects.OnLevelUp(vitals, 3);
        // The window does not open at once, so the test waits for the popup queue's settle time
        // plus a small margin.
        H.RunSeconds(PopupQueue.SettleSeconds + 0.2f);
        Assert.True(RateUsUIController.Instance.IsOpened);

        RateUsUIController.Instance.OpenPlayMarketLink();
        Assert.True(RpgData.IsRated);
        Assert.False(RateUsUIController.Instance.IsOpened);
        Assert.True(EngineObject.FindObjectOfType<InAppReviewDialog>()!.IsOpened);
        Assert.Empty(_opened);
    }

    [Fact]
    public void After_answering_the_rate_window_once_the_title_rate_button_stays_hidden()
    {
        BootInto(CoreConfig.INTRO_SCENE, () => RateUsUIController.Instance is not null);
        H.RunFrames(2);
        Assert.True(EngineObject.FindObjectOfType<RateUsStartSceneController>()!.IsShown);
        RateUsUIController.Instance!.Open();
        RateUsUIController.Instance.RejectToRate();

        LoadingSceneController.LoadScene(CoreConfig.INTRO_SCENE);
        // Waits for the old title scene to go first. Without this step the next wait could succeed
        // at once on the scene that is being left.
        H.RunUntil(() => H.Runtime.Scenes.ActiveScene.Name != CoreConfig.INTRO_SCENE, 20, "the loading screen comes");
        H.RunUntil(() => H.Runtime.Scenes.ActiveScene.Name == CoreConfig.INTRO_SCENE && EngineObject.FindObjectOfType<RateUsStartSceneController>() is not null, 20, "the title opens again");
        H.RunFrames(2);
        Assert.False(EngineObject.FindObjectOfType<RateUsStartSceneController>()!.IsShown);
    }
}
