/*
 * Records which cut-scene talks start at home and compares their names, in order, with what each
 * situation should play. GoHome writes the mate flag and the two first-visit flags, then boots the
 * scene with talks turned on. From there the tests move time forward, end talks by hand with
 * DialogOver, or fire a trigger such as a purchase or a level-up. A talk does not end by itself in
 * these tests, so the next one in line waits for that call.
 */
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Home;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Story.Cutscenes;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Family.Home;

/// <summary>The home's cut-scene talks: the first visits, the decorations that have a talk, the level that opens new lands.</summary>
[Collection("Statics")]
public sealed class HomeTalksTests : GameScenario
{
    private readonly List<string> _played = [];

    /// <summary>
    /// Subscribes before the scene boots, so that talks played at the start are caught too. The
    /// name is read at the moment the event fires, when CurrentDialog is the talk that has just
    /// begun.
    /// </summary>
    public HomeTalksTests() =>
        CutSceneController.OnDialogStarted += () => _played.Add(CutSceneController.I!.CurrentDialog!.dialogName);

    /// <summary>
    /// A flag of 1 means the talk is still to be played and 0 that it is spent. The flags have to
    /// be in the store before the boot, since the scene acts on them as it starts.
    /// </summary>
    private void GoHome(bool mateFound, int firstTime, int firstWithMate)
    {
        RpgData.FindMate = mateFound;
        LocalStorage.SetInt(StorageKeys.HomeCsFirstTime.Name, firstTime);
        LocalStorage.SetInt(StorageKeys.HomeCsFirstTimeMate.Name, firstWithMate);
        BootInto(CoreConfig.HOME_SCENE, () => HomeCutSceneController.I is not null && RpgPlayerController.Instance is not null, homeTalks: true);
    }

    /// <summary>
    /// The second talk needs both its flag and a mate: the last row has the flag set but no mate,
    /// and plays nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1, new[] { "HomeIntro", "BreedIntro" })]
    [InlineData(false, 1, 1, new[] { "HomeIntro" })]
    [InlineData(true, 0, 1, new[] { "BreedIntro" })]
    [InlineData(true, 0, 0, new string[0])]
    [InlineData(false, 0, 1, new string[0])]
    public void Home_at_start_plays_the_first_visit_talks_in_order_each_2_s_after_the_last_ended(bool mateFound, int firstTime, int firstWithMate, string[] expected)
    {
        GoHome(mateFound, firstTime, firstWithMate);
        H.RunSeconds(HomeCutSceneController.StartDelay + 0.2f);
        // Each flag is cleared as its talk is stacked, so leaving in the middle does not bring it back.
        Assert.Equal(0, LocalStorage.GetInt(StorageKeys.HomeCsFirstTime.Name, 1));
        // Without a mate the second flag stays as it was, so the breeding talk is kept for a later
        // visit with one.
        Assert.Equal(mateFound ? 0 : firstWithMate, LocalStorage.GetInt(StorageKeys.HomeCsFirstTimeMate.Name, 1));
        for (var i = 0; i < expected.Length; i++)
        {
            // Each round expects one more talk than the last. It ends the current one, sees
            // nothing new 0.1 s before the pause is over, and lets the next start 0.1 s after it.
            Assert.Equal(expected[..(i + 1)], _played);
            CutSceneController.I!.DialogOver();
            H.RunSeconds(HomeCutSceneController.BetweenDialogs - 0.1f);
            Assert.Equal(i + 1, _played.Count);
            H.RunSeconds(0.2f);
        }

        H.RunSeconds(3f);
        Assert.Equal(expected, _played);
    }

    [Fact]
    public void A_second_visit_plays_nothing_at_start()
    {
        // The first visit must use up both talks, each closed by hand, so that the return has none
        // left.
        GoHome(true, 1, 1);
        H.RunSeconds(1f);
        CutSceneController.I!.DialogOver();
        H.RunSeconds(3f);
        CutSceneController.I!.DialogOver();

        GeneralActions.TakeToDesert();
        H.RunUntil(() => H.Runtime.Scenes.ActiveScene.Name == CoreConfig.GAME_SCENE_FOREST, 20f, "out to the open world");
        GeneralActions.TakeHome();
        H.RunUntil(() => H.Runtime.Scenes.ActiveScene.Name == CoreConfig.HOME_SCENE && HomeCutSceneController.I is not null, 20f, "home again");
        // Longer than the start delay and the pause together, so a repeated talk would have shown
        // up in the list.
        H.RunSeconds(5f);
        Assert.Equal(["HomeIntro", "BreedIntro"], _played);
    }

    [Fact]
    public void A_first_visit_talk_waits_while_another_window_is_open_over_play()
    {
        GoHome(false, 1, 1);
        var help = EngineObject.FindObjectOfType<Tarnwick.Game.UI.Hud.HudHelpOverlay>()!;
        help.Toggle();
        // By now the talk would have started had the overlay not been open. It is held back and
        // not dropped: two frames after closing, it plays.
        H.RunSeconds(2f);
        Assert.Empty(_played);
        help.Hide();
        H.RunFrames(2);
        Assert.Equal(["HomeIntro"], _played);
    }

    /// <summary>
    /// Each text must match a case of the switch in the test below, because an unmatched one
    /// triggers nothing. A null name means that the trigger must play no talk.
    /// </summary>
    public static TheoryData<string, string?> Triggers => new()
    {
        { "chicken farm bought", "ChickensInfo" },
        { "old master's statue bought", "StatueInfo" },
        { "a tree bought", null },
        { "the waterfall bought", null },
        { "statue hook", "StatueInfo" },
        { "wagon hook", "TrailerInfo" },
        { "chickens hook", "ChickensInfo" },
        { "level reaches the locations' level", "LocationInfo" },
        { "level one above it", null },
        { "level one below it", null },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Decorations_and_the_locations_level_play_their_talk_at_once(string trigger, string? expected)
    {
        // Both first-visit flags are spent, so the only talk that can be recorded is the trigger's
        // own.
        GoHome(false, 0, 0);
        H.RunSeconds(1f);
        var dlc = AppModel.GameState.PlayerConfig.MinDlcLevel;
        switch (trigger)
        {
            case "chicken farm bought": RpgData.OpenHomeElement(HomeItemType.DecorationChickenFarm); break;
            case "old master's statue bought": RpgData.OpenHomeElement(HomeItemType.DecorationOldMaster); break;
            case "a tree bought": RpgData.OpenHomeElement(HomeItemType.DecorationTree1); break;
            case "the waterfall bought": RpgData.OpenHomeElement(HomeItemType.DecorationWaterfall1); break;
            case "statue hook": HomeCutSceneController.OnStatueBought(); break;
            case "wagon hook": HomeCutSceneController.OnTrailerBought(); break;
            case "chickens hook": HomeCutSceneController.OnChikensBought(); break;
            // Only reaching exactly MinDlcLevel plays the talk; one level above or below stays
            // silent.
            case "level reaches the locations' level": LevelUpTo(dlc); break;
            case "level one above it": LevelUpTo(dlc + 1); break;
            case "level one below it": LevelUpTo(dlc - 1); break;
        }

        H.RunFrames(2);
        Assert.Equal(expected is null ? [] : [expected], _played);
    }

    /// <summary>
    /// Stores the level just below the target and then takes one real step up, so that the level-up
    /// itself runs. For target 8 it stores 7 and raises it once.
    /// </summary>
    private static void LevelUpTo(int level)
    {
        var rpg = RpgPlayerController.Instance!.RPGSYS!;
        LocalStorage.SetInt(ProgressionKeys.CurrentLevel(rpg.Id), level - 1);
        rpg.increaseLevel();
        Assert.Equal(level, rpg.CurrentLevel);
    }
}
