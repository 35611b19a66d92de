using System.IO.Compression;
using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Content;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Family.Mate;
using Tarnwick.Game.Monetisation.Offers;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Story.Quests;
using Tarnwick.Testing;
using State = Tarnwick.Game.Story.Quests.QuestController.QuestState;

namespace Tarnwick.Game.Tests.Story;

/// <summary>
/// The later half of the story chain in the real scenes, moved on only by what the features do: the mate's trigger,
/// the trip home, breeding and feeding a cub, kills with the family out, the downloaded winter location and its
/// boss. Each quest completes, pays once and hands out the next, to the end of the chain. Where the master takes
/// a quest back, his answer is what closes it (his talks are played in the master's own story).
/// </summary>
[Collection("Statics")]
public sealed class FamilyAndWinterStoryTests : GameScenario
{
    private const string Winter = "snowscene";

    private readonly List<(string Id, int Paid)> _paid = [];
    private QuestController? _watched;
    private int _before;

    private static QuestController Quests => QuestController.Instance!;

    private static string? CurrentId => QuestController.CurrentQuest?.questId;

    [Fact]
    public void From_the_mate_to_the_frost_king_each_quest_is_done_by_playing_and_paid_once()
    {
        InstallWinter();
        BootInto(CoreConfig.GAME_SCENE_FOREST, () => RpgPlayerController.Instance is not null && QuestController.Instance is not null);
        H.RunSeconds(1f);
        RpgData.CoinsAmount = 5000;
        var data = QuestController.Data!.quests;
        Quests.ActivateQuestByIndex(data.FindIndex(q => q.questId == "find_mate"));
        Watch();

        // The mate waits at its marked place; walking into it finds it.
        var mate = GameFamilySpawner.Instance!.mate!;
        Utils.GetTerrainPoint(mate.Transform.Position + new Vector3(2f, 60f, 0f), out var beside);
        RpgPlayerController.Instance!.GetComponent<CharacterMotor>()!.Warp(beside + new Vector3(0, 0.1f, 0));
        AwaitState("find_mate", State.QUEST_COMPLETED, 3, "finding the mate completes its quest");
        MasterTakesBack("go_home");

        // Home with H: arriving completes the quest, which closes by itself and opens the cub's.
        Travel(() => H.UseInput(new InputScript().HoldSeconds(KeyCode.H, 0f, 0.05f)), CoreConfig.HOME_SCENE);
        AwaitState("go_home", State.QUEST_CLOSED, 3, "reaching home closes the home quest");
        AwaitActive("first_cub");

        // The breed window: a name, breed.
        Click(new Vector2(126, 672));
        Click(new Vector2(640, 268));
        H.UseInput(new InputScript().Type("Ayla", 0));
        H.RunFrames(3);
        Click(new Vector2(515, 560));
        Assert.Single(CubSystem.GetCubIds());
        AwaitState("first_cub", State.QUEST_CLOSED, 3, "the first cub born closes its quest");
        AwaitActive("feed_cub");
        CloseStarterOffer();
        CubSystem.FeedCub(CubSystem.GetCubIds().Single());
        AwaitState("feed_cub", State.QUEST_CLOSED, 1, "feeding the cub closes its quest");
        AwaitActive("family_hunt");

        // Out in the savanna with the family: two kills.
        Travel(() => LoadingSceneController.LoadScene(CoreConfig.GAME_SCENE_FOREST), CoreConfig.GAME_SCENE_FOREST);
        Assert.Equal(State.QUEST_ACTIVE, Quests.GetCurrentQuestState());
        for (var i = 0; i < 2; i++)
        {
            var prey = EngineObject.FindObjectsOfType<MobAi>().First(m => m.LS is { currentHealth: > 0 } && m.GetComponent<Tarnwick.Game.Story.QuestItem>() is not null);
            prey.LS!.decHealth(100_000);
            H.RunFrames(2);
        }

        AwaitState("family_hunt", State.QUEST_COMPLETED, 1, "two kills with the family out complete the family hunt");
        MasterTakesBack("winter_land");
        Quests.SetCurrentQuestState(State.QUEST_ACTIVE);

        // The downloaded winter location: arriving closes its quest, and the king falls there; Tav hears of it back home.
        Travel(() => LoadingSceneController.LoadBundle(Winter), Winter);
        H.RunUntil(() => SnowmanBossController.I is { Bosses.Count: 3 }, 5, "the winter bosses stand");
        AwaitState("winter_land", State.QUEST_CLOSED, 3, "arriving in the winter land closes its quest");
        AwaitActive("frost_king");
        var king = SnowmanBossController.I!.Bosses.Single(b => b.GetComponent<Stats>()?.name == "SnowmanKing");
        king.GetComponent<LiveSystem>()!.decHealth(1_000_000);
        AwaitState("frost_king", State.QUEST_COMPLETED, 2, "the fallen king completes the last quest");
        Travel(() => LoadingSceneController.LoadScene(CoreConfig.GAME_SCENE_FOREST), CoreConfig.GAME_SCENE_FOREST);
        Assert.Equal(State.QUEST_COMPLETED, Quests.GetCurrentQuestState());
        MasterTakesBack(null);

        H.RunSeconds(6f);
        Assert.Equal(
            [("find_mate", 80), ("go_home", 50), ("first_cub", 100), ("feed_cub", 60), ("family_hunt", 120), ("winter_land", 150), ("frost_king", 300)],
            _paid);
        Assert.Null(QuestController.CurrentQuest);
        H.AssertNoErrors();
    }

    // The real winter bundle, as the downloads code leaves it in the data folder.
    private static void InstallWinter()
    {
        var path = BundleUtils.GetBundlePath(Winter);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        ZipFile.CreateFromDirectory(Path.Combine(ResourceStore.LocateContentRoot(), "Bundles", Winter), path);
        BundleUtils.SaveBundleDescriptor(Winter, new BundleDescriptor { Md5Hash = FileUtils.GetMD5HashFromFile(path), DownloadedCompletely = true });
    }

    // Each scene has its own chain controller; the ledger follows whichever runs.
    private void Watch()
    {
        var q = Quests;
        if (q == _watched) return;
        _watched = q;
        q.OnQuestStateChanged += () =>
        {
            if (q.GetCurrentQuestState() == State.QUEST_CLOSED) _before = RpgData.CoinsAmount;
        };
        q.OnQuestStateClosed += quest => _paid.Add((quest.questId, RpgData.CoinsAmount - _before));
    }

    /// <summary>
    /// Goes to <paramref name="scene"/>. A quest the new scene closes on its very first frame, before the ledger
    /// can listen to it, is booked from what the purse gained on the way.
    /// </summary>
    private void Travel(Action go, string scene)
    {
        var (index, coins) = (QuestController.CurerntQuestIndex, RpgData.CoinsAmount);
        go();
        H.RunUntil(() => H.Runtime.Scenes.ActiveScene.Name == scene && RpgPlayerController.Instance is not null && QuestController.Instance is not null, 30, "the scene " + scene);
        Assert.InRange(QuestController.CurerntQuestIndex - index, 0, 1);
        if (QuestController.CurerntQuestIndex > index) _paid.Add((QuestController.Data!.quests[index].questId, RpgData.CoinsAmount - coins));
        Watch();
        H.RunFrames(2);
    }

    private void AwaitState(string id, State state, float seconds, string because) =>
        H.RunUntil(() => Quests.GetQuestState(id) == state, seconds, because);

    private void AwaitActive(string id)
    {
        Assert.Equal(id, CurrentId);
        H.RunUntil(() => Quests.GetCurrentQuestState() == State.QUEST_ACTIVE, 6, id + " becomes active");
    }

    private void MasterTakesBack(string? next)
    {
        Quests.SetCurrentQuestState(State.QUEST_CLOSED);
        Assert.Equal(next, CurrentId);
        if (next is not null) Assert.Equal(State.QUEST_AVAILABLE, Quests.GetCurrentQuestState());
    }

    private void Click(Vector2 at)
    {
        H.UseInput(new InputScript().Click(at, 0));
        H.RunFrames(3);
    }

    private void CloseStarterOffer()
    {
        if (EngineObject.FindObjectOfType<StarterBundleUIController>(true) is { IsOpened: true } offer) offer.Close();
        H.RunFrames(2);
    }
}
