/*
 * Covers breeding at home from the family bar's button to the new cub, the love scene and the
 * release of a grown cub. Boot sets the mate and the coins before the scene loads, and Breed fills
 * in the purchase window and buys, as a player would. A purchase takes the coins, adds a cub to
 * CubSystem and starts the love scene, which needs about 16 s of simulated time. Tests that buy
 * again, or look for the windows that follow, have to let that time pass first.
 */
using Tarnwick.Game.UI;
using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Family.Mate;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Storage;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Family.Mate;

/// <summary>Breeding at home: who may breed, the price, the hints, the love scene and the family list.</summary>
[Collection("Statics")]
public sealed class BreedingTests : GameScenario
{
    private BuyCubParentController Window => BuyCubParentController.I!;

    private void Boot(bool mateFound = true, int coins = 5000)
    {
        RpgData.FindMate = mateFound;
        RpgData.CoinsAmount = coins;
        BootInto(CoreConfig.HOME_SCENE, () => BuyCubParentController.I is not null && RpgPlayerController.Instance is not null);
        H.RunSeconds(0.5f);
    }

    /// <summary>
    /// Writes the level straight into the store under the player's id, so no level-up runs and
    /// nothing that follows from one gets in the way.
    /// </summary>
    private static void SetLevel(int level) => LocalStorage.SetInt(ProgressionKeys.CurrentLevel(ProgressionKeys.PlayerObjectId), level);

    /// <summary>
    /// The frame after opening lets the window settle before its fields are set. Without girl the
    /// toggles are left as the window shows them. BuyCub may refuse, so callers check the coins or
    /// the cub list.
    /// </summary>
    private void Breed(string name, bool girl = false)
    {
        Window.Open();
        H.RunFrame();
        if (girl) Window.GetComponentsInChildren<Toggle>(true).First(t => t.Name == "GirlToggle").IsOn = true;
        Window.name!.Text = name;
        Window.BuyCub();
    }

    /// <summary>
    /// The number of cubs allowed grows with the level: one bred cub blocks breeding at level 3 but
    /// not at 7, and two block it at 6. Without a mate the find-mate window opens even at level 10.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 0, "find-mate")]
    [InlineData(true, 3, 1, "children-count")]
    [InlineData(true, 6, 2, "children-count")]
    [InlineData(true, 7, 1, "breed")]
    [InlineData(true, 1, 0, "breed")]
    public void The_breed_button_opens_what_the_family_allows(bool mateFound, int level, int bred, string opens)
    {
        Boot(mateFound);
        SetLevel(level);
        RpgData.TotalCubsRised = bred;
        EngineObject.FindObjectOfType<FamilyBarUIController>()!.OnBreedBtnAction();
        // All three windows are checked each time, so opening the right one together with a wrong
        // one fails as well. The true argument also finds windows whose objects are inactive.
        Assert.Equal(opens == "find-mate", EngineObject.FindObjectOfType<FindMateFirstUIController>(true)!.IsOpened);
        Assert.Equal(opens == "children-count", EngineObject.FindObjectOfType<ChildrenCountUIController>(true)!.IsOpened);
        Assert.Equal(opens == "breed", Window.IsOpened);
    }

    [Fact]
    public void Cubs_cost_500_then_1000_then_1500_and_the_window_shows_the_next_price()
    {
        Boot(coins: 3000);
        // The price rises by 500 with each cub: 3000 - 500 = 2500, then - 1000 = 1500, then - 1500
        // = 0. With three bred, the next costs 2000.
        foreach (var (name, coinsAfter) in new[] { ("Ayla", 2500), ("Bo", 1500), ("Cira", 0) })
        {
            Breed(name);
            Assert.Equal(coinsAfter, RpgData.CoinsAmount);
            // Lets the love scene finish before the window is opened for the next cub.
            H.RunSeconds(16f);
        }

        Assert.Equal((3, 2000), (RpgData.TotalCubsRised, RpgData.PriceForCub));
        Assert.Equal("2000", Window.price!.Value);
        Assert.Equal(["Ayla", "Bo", "Cira"], CubSystem.GetCubIds().Select(id => CubSystem.GetCubeById(id)!.cubName));
    }

    /// <summary>
    /// 499 is one coin short of the first price. The other rows have just enough coins, so the name
    /// alone causes the refusal, and a name of spaces counts as empty.
    /// </summary>
    [Theory]
    [InlineData(499, "Ayla", BuyCubParentController.NoMoneyKey)]
    [InlineData(500, "", BuyCubParentController.NoNameKey)]
    [InlineData(500, "   ", BuyCubParentController.NoNameKey)]
    public void Without_the_coins_or_a_name_nothing_is_taken_and_the_hint_shows_for_1_5_s(int coins, string name, string hint)
    {
        Boot(coins: coins);
        Breed(name);
        Assert.Equal(coins, RpgData.CoinsAmount);
        Assert.Empty(CubSystem.GetCubIds());
        Assert.True(Window.IsOpened);
        var shown = Window.NotEnoughMoney!;
        Assert.True(shown.ActiveSelf);
        Assert.Equal(hint, shown.GetComponentInChildren<LocalizedText>()!.Term);
        // The two waits stand on either side of 1.5 s: the hint is still there after 1.4 s and
        // gone after 1.6 s.
        H.RunSeconds(1.4f);
        Assert.True(shown.ActiveSelf);
        H.RunSeconds(0.2f);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void A_girl_is_bred_and_the_love_scene_plays_fade_preview_fade_then_asks_for_a_rating()
    {
        Boot();
        var love = MakeLoveController.Instance!;
        var overlay = MakeLoveUIController.Find()!;
        var rated = 0;
        Window.OnRateRequested += () => rated++;
        H.RunSeconds(0.5f);
        Breed("Ayla", girl: true);
        var ayla = CubSystem.GetCubeById(CubSystem.GetCubIds().Single())!;
        Assert.False(ayla.isBoy);
        Assert.False(Window.IsOpened);
        Assert.True(overlay.IsOpened);
        Assert.False(EngineObject.FindObjectOfType<HomeMateSpawner>()!.Mate!.GetComponent<MateEmotionsController>()!.ShowsLove, "the love sign closed");

        // Seconds since the purchase: at 2.6 the preview camera is on behind the overlay, at 5.1
        // the overlay is gone, at 13.1 it is back, at 15.7 the normal view has returned and at
        // 18.2 the scene is over.
        H.RunSeconds(2.6f);
        Assert.True(love.IsMakingLove && love.LovePreviewCamera!.Enabled);
        Assert.Same(love.LovePreviewCamera, Camera.Main);
        Assert.False(EngineObject.FindObjectOfType<FamilyBarUIController>(true)!.SceneObject.ActiveSelf, "the family bar is away in the preview");
        H.RunSeconds(2.5f);
        Assert.False(overlay.IsOpened);
        Assert.Equal(0, rated);

        H.RunSeconds(8f);
        Assert.True(overlay.IsOpened, "the overlay fades in once more");
        H.RunSeconds(2.6f);
        Assert.False(love.IsMakingLove || love.LovePreviewCamera.Enabled);
        Assert.True(EngineObject.FindObjectOfType<FamilyBarUIController>(true)!.SceneObject.ActiveSelf);
        H.RunSeconds(2.5f);
        // The first cub brought the starter offer, which the rating request never covers.
        var offer = EngineObject.FindObjectOfType<StarterBundleUIController>(true)!;
        Assert.True(offer.IsOpened);
        Assert.Equal(0, rated);
        // The offer has to be closed before the next purchase. The second cub brings no such
        // offer, so this time the rating request gets its turn.
        offer.Close();

        Breed("Bo");
        // The extra SettleSeconds are for the popup queue, which holds the window back a little
        // after the scene ends.
        H.RunSeconds(16f + PopupQueue.SettleSeconds);
        Assert.Equal(1, rated);
        Assert.True(RateUsUIController.Instance!.IsOpened, "the rate-us window asks");
    }

    [Theory]
    [InlineData(0.99f, false)]
    [InlineData(1f, true)]
    public void A_family_row_offers_release_only_to_a_grown_cub_and_releasing_counts_once(float progress, bool canRelease)
    {
        Boot();
        // Added directly to the records, so no coins are spent and no love scene or offer gets in
        // the way of the list.
        var cub = CubSystem.AddCub("Ayla", false);
        cub.progress = progress;
        var list = FamilyListController.Find()!;
        list.Show();
        H.RunFrame();
        var row = Assert.Single(list.cubViews);
        Assert.Equal("Ayla", row.memberName!.Value);
        Assert.False(row.cubSexController!.ShowsBoy);
        Assert.Equal(canRelease, row.ShowsRelease);
        Assert.Equal(!canRelease, row.rootProgress!.ActiveSelf);

        // Called twice on the same row to show that the second call changes nothing: the total
        // stays at 1. For the cub at 0.99 both calls are refused, and its row stays in the list.
        row.ReleaseCurrentCub();
        row.ReleaseCurrentCub();
        H.RunFrame();
        Assert.Equal(canRelease ? 1 : 0, RpgData.TotalCubsReleased);
        Assert.Equal(canRelease ? 0 : 1, list.cubViews.Count);
        Assert.Equal(canRelease, list.emptyHint!.ActiveSelf);
    }
}
