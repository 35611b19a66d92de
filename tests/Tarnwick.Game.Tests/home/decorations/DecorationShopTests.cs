/*
 * Plays the decoration shop in the home scene from walking into a zone to owning the item.
 * StartHome launches a run and sets the coins; WalkInto warps the player into a decoration's
 * trigger, which makes it the current element of BuyableObjectsController and shows the info
 * button; the info window then buys or previews that element. Purchases outlast a run in the data
 * behind _runs, so a second StartHome acts as a restart. Buyable and Info look up the running
 * instance at each use and so follow a restart, while elements held in locals have to be fetched
 * again.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.Home.Decorations;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Tests.Monetisation;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Widgets;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Home.Decorations;

/// <summary>The home's decorations bought in the real home scene: once and for good, with coins, previewed first.</summary>
[Collection("Statics")]
public sealed class DecorationShopTests : IDisposable
{
    private readonly EconomyRuns _runs = new(onDisk: true);
    private SceneHarness _h = null!;

    public void Dispose() => _runs.Dispose();

    private static BuyableObjectsController Buyable => BuyableObjectsController.Instance!;

    private static InfoAboutBuyaleController Info => InfoAboutBuyaleController.Instance!;

    private void StartHome(int coins)
    {
        _h = _runs.Start(CoreConfig.HOME_SCENE, () => GameScenario.MarkBadgesPaid());
        _h.RunFrames(3);
        // Written after the scene has settled, replacing whatever balance the run began with;
        // after a restart the coins therefore say nothing about what was saved.
        RpgData.CoinsAmount = coins;
    }

    /// <summary>Puts the player's cat inside the zone of <paramref name="type"/>, as if it had walked in.</summary>
    private void WalkInto(HomeItemType type)
    {
        var e = Buyable.Find(type)!;
        var player = RpgPlayerController.Instance!;
        var zone = e.Trigger!.GetComponent<BoxCollider>()!;
        // Along the zone's local Z, 0.8 inside its edge: a zone 4 deep gives 1.2 from the centre.
        // TransformPoint applies the trigger's position and rotation.
        var spot = e.Trigger.Transform.TransformPoint(zone.Center + new Vector3(0, 0, (zone.Size.Z * 0.5f) - 0.8f));
        player.GetComponent<CharacterMotor>()!.Warp(spot);
        // The trigger needs frames to notice the player; asserting straight after the warp could
        // read the old state.
        _h.RunFrames(5);
    }

    private void WalkAway()
    {
        RpgPlayerController.Instance!.GetComponent<CharacterMotor>()!.Warp(new Vector3(-6, 4, -10));
        _h.RunFrames(5);
    }

    [Theory]
    [InlineData(HomeItemType.DecorationTree1, true, null)]
    [InlineData(HomeItemType.DecorationLockWall, false, null)]
    [InlineData(HomeItemType.DecorationTemple, true, MissionType.OPEN_TEMPLE)]
    public void A_decoration_is_bought_once_with_coins_and_stays_bought_after_a_restart(HomeItemType type, bool modelShown, MissionType? mission)
    {
        StartHome(20_000);
        var price = AppModel.GameState.GetHomeObject(type.ToString())!.Price;
        var missions = new List<MissionType>();
        RpgData.OnMissionStatsChanged += missions.Add;
        // The model's state before buying is the opposite of that after: DecorationLockWall stands
        // at first and goes away when bought, the other two appear.
        Assert.Equal(!modelShown, Buyable.Find(type)!.Model!.ActiveSelf);

        WalkInto(type);
        Assert.Equal(type, Buyable.CurrentElement?.homeItemType);
        Assert.True(Info.InfoBtn!.ActiveSelf, "standing in the zone shows the info button");
        GeneralActions.ShowInfoHomeElement();
        Assert.True(Info.IsOpened);
        Assert.Equal(price.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), Info.Price!.Value);
        Info.Buy();

        var e = Buyable.Find(type)!;
        Assert.Equal((true, 20_000 - price), (RpgData.IsHomeElementUnlocked(type), RpgData.CoinsAmount));
        Assert.Equal((modelShown, false, false, false), (e.Model!.ActiveSelf, e.Trigger!.ActiveSelf, Info.IsOpened, Info.InfoBtn.ActiveSelf));
        Assert.Equal(mission is null ? [] : [mission.Value], missions);
        Assert.False(Buyable.BuyCurrentObject(), "a bought decoration is not sold again");
        Assert.Equal(20_000 - price, RpgData.CoinsAmount);

        StartHome(20_000);
        e = Buyable.Find(type)!;
        Assert.Equal((modelShown, false), (e.Model!.ActiveSelf, e.Trigger!.ActiveSelf));
        var other = HomeItemType.DecorationRabbit;
        WalkInto(other);
        // The other zone comes first to give CurrentElement a known value; the bought decoration's
        // trigger is inactive, so walking there leaves it unchanged.
        WalkInto(type);
        Assert.Equal(other, Buyable.CurrentElement?.homeItemType);
        Assert.False(Info.InfoBtn!.ActiveSelf, "a bought decoration's zone offers nothing");
        _h.AssertNoErrors();
    }

    [Fact]
    public void Without_enough_coins_the_out_of_money_window_opens_and_nothing_changes()
    {
        StartHome(3499);
        WalkInto(HomeItemType.DecorationWaterfall1);
        GeneralActions.ShowInfoHomeElement();
        Assert.True(Info.NotEnoughMoneyHint!.ActiveSelf, "the window tells the coins do not reach");

        // Buy is called although the hint already shows, to reach the refusal: the coins, the
        // unlock and the model stay as they were, and the zone remains active for another try.
        Info.Buy();
        var e = Buyable.Find(HomeItemType.DecorationWaterfall1)!;
        Assert.True(OutOfMoneyUIController.I!.IsOpened);
        Assert.Equal((3499, false, false, true), (RpgData.CoinsAmount, RpgData.IsHomeElementUnlocked(e.homeItemType), e.Model!.ActiveSelf, e.Trigger!.ActiveSelf));
        Assert.True(Info.IsOpened, "the info window stays for when the player comes back with coins");
    }

    [Fact]
    public void The_window_speaks_the_language_just_chosen_while_it_is_open()
    {
        StartHome(100);
        WalkInto(HomeItemType.DecorationTree3);
        GeneralActions.ShowInfoHomeElement();
        var terms = GameServices.TryGet<Localization>()!;
        // The label is fetched once and read again after the switch, so the test passes only if
        // the open window updates its existing text.
        var buy = UiKit.LabelOf(Info.Buttons[0])!;
        Assert.Equal(("Silver Birch", "Buy"), (Info.Title!.Value, buy.Value));

        terms.CurrentLanguageCode = "ru";
        Assert.Equal(("Белая берёза", "Купить"), (Info.Title.Value, buy.Value));
        // Put back to English so that Russian does not carry over to later use of the same
        // settings.
        terms.CurrentLanguageCode = "en";
    }

    [Fact]
    public void The_info_key_opens_the_window_and_a_preview_shows_the_model_through_its_camera_until_esc()
    {
        StartHome(100);
        WalkInto(HomeItemType.DecorationTree3);
        var e = Buyable.Find(HomeItemType.DecorationTree3)!;
        var playerCamera = GameController.Instance!.PlayerCamera!.SceneObject;
        // FindAny includes inactive objects, so a closed menu can be found too; null means there
        // is none and counts as closed below.
        var pause = FindAny<PauseMenuController>();

        // I opens the window, Right moves to Preview, Enter previews.
        _h.UseInput(new InputScript().Tap(InfoAboutBuyaleController.InfoKey, 1).Tap(KeyCode.RightArrow, 4).Tap(KeyCode.Return, 7));
        // The last tap is at frame 7, so ten frames cover all three; they are spaced so that each
        // acts on what the one before brought about.
        _h.RunFrames(10);
        Assert.True(Buyable.IsPreviewing);
        Assert.Equal((true, false, true), (e.PreviewCamera!.ActiveSelf, playerCamera.ActiveSelf, e.Model!.ActiveSelf));
        Assert.Equal((false, true, true), (Info.IsOpened, Info.PreviewButton!.ActiveSelf, CanvasController.Instance!.Strategy.PreviewShown));
        Assert.False(e.Trigger!.GetComponent<ElementToBuyTrigger>()!.ElementIcon!.ActiveSelf);

        // Esc leaves the preview, back in the window; Esc again closes it, and the pause menu stays shut.
        _h.UseInput(new InputScript().Tap(KeyCode.Escape, 1).Tap(KeyCode.Escape, 4));
        // Two frames cover the first Esc alone, so the state between the two presses can be
        // checked; the four frames run further down bring the second.
        _h.RunFrames(2);
        Assert.Equal((false, true, false), (e.PreviewCamera.ActiveSelf, playerCamera.ActiveSelf, e.Model.ActiveSelf));
        Assert.Equal((true, false, false), (Info.IsOpened, Info.PreviewButton.ActiveSelf, CanvasController.Instance.Strategy.PreviewShown));
        _h.RunFrames(4);
        Assert.False(Info.IsOpened);
        Assert.True(Info.InfoBtn!.ActiveSelf, "still in the zone: the button is back");
        Assert.False(pause?.IsOpened ?? false, "Esc belonged to the decoration's window");

        WalkAway();
        Assert.False(Info.InfoBtn.ActiveSelf);
        Assert.True(e.Trigger.GetComponent<ElementToBuyTrigger>()!.ElementIcon!.ActiveSelf, "out of the zone the icon marks the spot again");
        _h.AssertNoErrors();
    }

    [Theory]
    [InlineData(HomeItemType.DecorationLockWall, "GardenSpot", true)]
    [InlineData(HomeItemType.DecorationStonesPath, "FarBankSpot", false)]
    [InlineData(HomeItemType.DecorationCave, "CaveSpot", false)]
    [InlineData(HomeItemType.DecorationTemple, "TempleSpot", false)]
    [InlineData(HomeItemType.DecorationWaterfall1, "WaterfallSpot", false)]
    public void A_bought_decoration_opens_its_spot_to_the_cubs_and_a_cub_walks_there(HomeItemType type, string spot, bool closedBefore)
    {
        StartHome(20_000);
        // Added once the home is running; the frames that follow give CubesCreator time to bring
        // in the cub that GetCub(0) reads.
        CubSystem.AddCub("Ayla", false);
        _h.RunFrames(3);
        var manager = CubesManager.Instance!;
        var place = manager.Destinations.Find(d => d.SceneObject.Name == spot)!;
        var cub = CubesCreator.Instance!.GetCub(0)!.GetComponent<CubController>()!;
        // Searches from the cub's present position at each call, with a fresh NavPath so that no
        // earlier result is reused.
        bool PathThere() => manager.Grid!.FindPath(cub.Transform.Position, place.Transform.Position, new NavPath());
        Assert.Equal(Destination.Type.Unreachable, place.type);
        // Asserted just for the garden spot; for the others closedBefore is false and the test
        // claims nothing about the grid before the purchase.
        if (closedBefore) Assert.False(PathThere(), $"{spot} is closed to the cubs' paths before");

        WalkInto(type);
        GeneralActions.ShowInfoHomeElement();
        Info.Buy();
        _h.RunFrames(2);
        Assert.Equal(Destination.Type.Reachable, place.type);
        Assert.True(PathThere(), $"the cubs' grid leads to {spot}");

        // Only the new spot is left to go to: the cub walks there (through the gate, over the stones …).
        foreach (var d in manager.Destinations)
            if (d != place && d.type == Destination.Type.Reachable) d.type = Destination.Type.Unreachable;
        // With the other reachable spots switched off, the new choice has one possible result, so
        // arrival does not depend on which spot is picked.
        cub.ChangeDestination();
        _h.RunUntil(() => Vector3.Distance(cub.Transform.Position, place.Transform.Position) < 2.5f, 120, $"the cub reaches {spot}");
        _h.AssertNoErrors();
    }

    private static T? FindAny<T>() where T : Component => EngineObject.FindObjectOfType<T>(true);
}
