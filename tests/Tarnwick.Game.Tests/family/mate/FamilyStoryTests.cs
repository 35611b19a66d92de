using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.Family.Cubs.Ui;
using Tarnwick.Game.Family.Mate;
using Tarnwick.Game.Monetisation.Offers;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Family.Mate;

/// <summary>
/// A family's story told through the game in the real scenes, over two runs of the game on one data folder: the
/// player finds the mate, goes home, breeds Ayla, looks after her, closes the game; back later she is there with
/// her stats less what the time away took, grows up with care and is released.
/// </summary>
[Collection("Statics")]
public sealed class FamilyStoryTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);

    private readonly TempFolder _data = new("tarnwick-family-story");
    private SceneHarness? _h;

    private SceneHarness H => _h!;

    public void Dispose()
    {
        _h?.Dispose();
        GameStatics.ResetAll();
        _data.Dispose();
    }

    /// <summary>One run of the game on the story's data folder, started straight into <paramref name="scene"/> at <paramref name="now"/>.</summary>
    private void Launch(string scene, DateTime now)
    {
        GameStatics.ResetAll();
        ComponentRegistry.RegisterAssembly(typeof(GameBoot).Assembly);
        GameLayers.Register();
        _h = new SceneHarness(preferences: new FilePreferenceStore(_data.Path));
        H.Clock.Set(now);
        RpgData.IsGameTutorialEnded = true;
        // The daily calendar has already counted today, so it does not open over the story.
        PlayerPrefs.SetString(StorageKeys.LastLoginTime.Name, now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (PlayerPrefs.GetInt(StorageKeys.LoginStreak.Name, 0) == 0) PlayerPrefs.SetInt(StorageKeys.LoginStreak.Name, 1);
        // Badges paid already: their coins and experience (and the rate window a level-up may bring) stay out of the story.
        GameScenario.MarkBadgesPaid();
        // The home's introductions heard already: no cut-scene holds the input when the story goes home.
        GameScenario.MarkHomeTalksHeard();
        GameBoot.Start(H.Runtime, new GameLaunchOptions { DirectScene = scene, Clock = H.Clock });
        WaitFor(scene);
        H.RunSeconds(1f);
    }

    private void Quit()
    {
        H.Dispose();
        _h = null;
    }

    private void WaitFor(string scene) =>
        H.RunUntil(() => H.Runtime.Scenes.ActiveScene.Name == scene && RpgPlayerController.Instance is not null, 30f, "the scene " + scene);

    private void Click(Vector2 at)
    {
        H.UseInput(new InputScript().Click(at, 0));
        H.RunFrames(3);
    }

    private static CubData Ayla => CubSystem.GetCubeById(CubSystem.GetCubIds().Single())!;

    [Fact]
    public void Find_the_mate_breed_Ayla_look_after_her_across_a_restart_raise_her_and_let_her_go()
    {
        Launch(CoreConfig.GAME_SCENE_FOREST, Start);
        RpgData.CoinsAmount = 650;
        RpgData.MeatCount = 3;
        var price = RpgData.PriceForCub;
        var spentTo = -1;

        // The balance right after breeding (badges may pay out for the new cub a moment later).
        void Spent() => spentTo = spentTo < 0 ? RpgData.CoinsAmount : spentTo;

        // The mate waits at its marked place; the player walks up to it.
        var mate = GameFamilySpawner.Instance!.mate!;
        Utils.GetTerrainPoint(mate.Transform.Position + new Vector3(2f, 60f, 0f), out var beside);
        RpgPlayerController.Instance!.GetComponent<CharacterMotor>()!.Warp(beside + new Vector3(0, 0.1f, 0));
        H.RunSeconds(0.5f);
        Assert.True(RpgData.FindMate);

        // Home through the loading scene.
        H.UseInput(new InputScript().HoldSeconds(KeyCode.H, 0f, 0.05f));
        H.RunUntil(() => H.Runtime.Scenes.ActiveScene.Name == CoreConfig.LOADING_SCENE, 5f, "the loading scene");
        WaitFor(CoreConfig.HOME_SCENE);
        H.RunSeconds(1f);
        Assert.NotNull(EngineObject.FindObjectOfType<HomeMateSpawner>()!.Mate);

        // The breed button, a name, the girl, breed: the configured price is taken.
        Click(new Vector2(126, 672));
        Assert.True(BuyCubParentController.I!.IsOpened);
        Click(new Vector2(640, 268));
        H.UseInput(new InputScript().Type("Ayla", 0));
        H.RunFrames(3);
        Click(new Vector2(740, 370));
        var coins = RpgData.CoinsAmount;
        RpgData.OnBalanceChanged += Spent;
        Click(new Vector2(515, 560));
        RpgData.OnBalanceChanged -= Spent;
        Assert.Equal(coins - price, spentTo);
        Assert.Equal(("Ayla", false), (Ayla.cubName, Ayla.isBoy));
        Assert.Equal("0;", LocalStorage.GetString(CubDatabase.CubIdsKey, ""));
        H.RunSeconds(16f);

        // The first cub brings the starter offer; the player closes it.
        CloseStarterOffer();

        // Care through the screens: her row in the family window opens her details; the meat dragged onto her feeds
        // her, a held play fills the bar, Heal heals her. Each care moves its hold forward.
        var id = Ayla.id;
        var born = Ayla.ShallowCopy();
        H.UseInput(new InputScript().HoldSeconds(KeyCode.K, 0f, 0.05f));
        H.RunFrames(3);
        var family = FamilyListController.Find()!;
        Assert.True(family.IsShown);
        CareInput.ClickOn(H, Assert.Single(family.cubViews).SceneObject, new Vector2(0.25f, 0.5f));
        var details = CubDetailsUIController.Instance!;
        Assert.True(details.IsOpened, "her row opens her details");
        Assert.False(family.IsShown);
        Assert.Equal(id, CubSystem.CurrentCubId);

        CareInput.ClickDetailsButton(H, "Feed");
        var panel = CubInteractionUIController.Instance!;
        Assert.Equal((true, CubesInteraction.FEED), (panel.IsOpened, panel.Mode));
        CareInput.DragMeatOntoCub(H);
        Assert.Equal(2, RpgData.MeatCount);
        Assert.True(Ayla.hungerTime > born.hungerTime, "the meat fed her");
        CareInput.ClickOn(H, panel.backButton!.SceneObject);
        Assert.True(details.IsOpened);

        CareInput.ClickDetailsButton(H, "Play");
        Assert.Equal((true, CubesInteraction.PLAY), (panel.IsOpened, panel.Mode));
        CareInput.HoldPlayUntilFull(H);
        Assert.Equal(1f, panel.Progress);
        Assert.True(Ayla.joyTime > born.joyTime, "the full bar counted as a play");
        CareInput.ClickOn(H, panel.backButton!.SceneObject);

        CareInput.ClickDetailsButton(H, "Heal");
        Assert.True(Ayla.healTime > born.healTime, "she was healed");
        CloseCareScreens();
        Assert.Equal(2, RpgData.MeatCount);
        var before = Ayla.ShallowCopy();
        Quit();

        // Five minutes later the game starts again: the time away is taken off her stats, by their holds.
        var later = Start.AddSeconds(16 + 5 * 60);
        Launch(CoreConfig.HOME_SCENE, later);
        var back = Ayla;
        var now = TimelineUtils.CurrentTimeMilis();
        Assert.Equal("Ayla", back.cubName);
        Assert.Equal(Decayed(before.hungerLevel, before.hungerTime, now, CubConfig.HungerSpeedPerSecond), back.hungerLevel, 3);
        Assert.Equal(Decayed(before.joyLevel, before.joyTime, now, -CubConfig.JoySpeedPerSecond), back.joyLevel, 3);
        Assert.Equal(Decayed(before.healthLevel, before.healTime, now, -CubConfig.HealthSpeedPerSecond), back.healthLevel, 3);
        Assert.True(back.progress > before.progress, "she grew a little meanwhile");

        // Looked after every couple of minutes she grows up in well under a day.
        var clock = later;
        for (var step = 0; step < 400 && Ayla.progress < 1f; step++)
        {
            CubSystem.FeedCub(id);
            CubSystem.PlayWithCub(id);
            CubSystem.HealeeCub(id);
            clock = clock.AddMinutes(2);
            H.Clock.Set(clock);
            CubSystem.UpdateTimers();
        }

        Assert.Equal(1f, Ayla.progress);
        Assert.True(clock - later < TimeSpan.FromHours(6));

        // The family window offers her release; letting her go empties the family and keeps the counter.
        CloseStarterOffer();
        H.UseInput(new InputScript().HoldSeconds(KeyCode.K, 0f, 0.05f));
        H.RunFrames(3);
        var list = FamilyListController.Find()!;
        Assert.True(list.IsShown, "open: " + string.Join(", ", EngineObject.FindObjectsOfType<Tarnwick.Game.UI.IPlayWindow>().Where(w => w.IsOpened).Select(w => w.GetType().Name)));
        Assert.True(Assert.Single(list.cubViews).ShowsRelease);
        Click(new Vector2(750, 201));
        Assert.Empty(CubSystem.GetCubIds());
        Assert.Equal(("", 1, 1), (LocalStorage.GetString(CubDatabase.CubIdsKey, "x"), CubDatabase.CubCounter, RpgData.TotalCubsReleased));
        Assert.True(list.emptyHint!.ActiveSelf);
    }

    /// <summary>Esc out of a heal close-up and the details window.</summary>
    private void CloseCareScreens()
    {
        for (var i = 0; i < 3 && (CubDetailsUIController.Instance is { IsOpened: true } || CubInteractionUIController.Instance is { IsOpened: true }); i++)
        {
            H.UseInput(new InputScript().Hold(KeyCode.Escape, 0, 2));
            H.RunFrames(3);
        }

        Assert.False(CubDetailsUIController.Instance!.IsOpened);
    }

    private void CloseStarterOffer()
    {
        if (EngineObject.FindObjectOfType<StarterBundleUIController>(true) is { IsOpened: true } offer) offer.Close();
        H.RunFrames(2);
    }

    private static float Decayed(float level, long heldUntil, long now, float perSecond) =>
        Math.Clamp(level + (Math.Max(0, now - heldUntil) / 1000f * perSecond), 0f, 1f);
}
