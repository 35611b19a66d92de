/*
 * Runs the quest chain against a small scene built in code, without the open world. Open builds
 * the scene and a new QuestController; the constructor calls it once, and tests call it again to
 * imitate a restart. Progress outlives that restart through the static quest index and the states
 * in LocalStorage, which some tests write beforehand to begin in the middle of the chain. Open
 * also resets the quest data to Chain, so a test with its own quests must assign them again
 * afterwards. Items reach the quests through the StoryEvents service.
 */
using Quorbel;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Creatures.Npc;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Story;
using Tarnwick.Game.Story.Dialogs;
using Tarnwick.Game.Story.Quests;
using Tarnwick.Testing;
using State = Tarnwick.Game.Story.Quests.QuestController.QuestState;

namespace Tarnwick.Game.Tests.Story;

/// <summary>
/// The story chain over a three-quest fixture (a talk quest with no end dialogue, a collect quest of two zebras,
/// a last collect quest) in a code-built scene, restarted by loading the scene again over the same store.
/// </summary>
[Collection("Statics")]
public sealed class QuestChainTests : HarnessTest
{
    /// <summary>
    /// Replaced by each Open, so after a restart this field refers to the new controller.
    /// </summary>
    private QuestController _quests = null!;

    public QuestChainTests() => Open();

    /// <summary>
    /// Builds new objects on each call, so a test may alter a quest without affecting another. The
    /// positions matter, since tests set the quest index directly: 0 is the talk, 1 the hunt, 2 the
    /// last quest.
    /// </summary>
    private static QuestData Chain() => new()
    {
        quests =
        [
            new Quest { questId = "talk", type = QuestType.QUEST_TALK, npcName = new("Tav"), talkTarget = new("Tav"), talkDialog = new("T"), Coins = 10, Experience = 5 },
            new Quest
            {
                questId = "hunt", npcName = new("Tav"), startDialog = new("S"), endDialog = new("E"), Coins = 100, Experience = 50,
                items = [new QuestItems { itemName = new("Zebra"), itemNumber = 2 }],
            },
            new Quest { questId = "last", npcName = new("Tav"), items = [new QuestItems { itemName = new("Boar"), itemNumber = 1 }], Coins = 1 },
        ],
    };

    private void Open()
    {
        H.BuildScene("Story", _ => { });
        H.RunFrame();
        var o = new SceneObject("Story");
        // The object is off while its components are added and goes on at the end, when the quest
        // data, the dialogues and the dialogue box are all in place.
        o.SetActive(false);
        QuestController.Data = Chain();
        _quests = o.AddComponent<QuestController>();
        o.AddComponent<QuestChanger>();
        var dialogs = o.AddComponent<DialogController>();
        dialogs.Data = new DialogData { dialogs = [new Dialog { dialogId = "S" }, new Dialog { dialogId = "E" }, new Dialog { dialogId = "T" }] };
        var box = new SceneObject("DialogBox");
        box.AddComponent<BasicDialogView>().canvas = new SceneObject("Box");
        o.SetActive(true);
        H.RunFrames(2);
        // After a restart the static instance must be the controller just built, not the one from
        // the scene before.
        Assert.Same(_quests, QuestController.Instance);
    }

    /// <summary>
    /// Goes through the event service as the game would, so the tests also cover the path from an
    /// event to the quest's count.
    /// </summary>
    private void Register(string item) => H.Service<StoryEvents>().RegisterItem(item);

    [Fact]
    public void The_chain_runs_from_a_talk_through_a_collect_quest_paying_each_reward_once()
    {
        var coins = RpgData.CoinsAmount;
        Assert.Equal(State.QUEST_ACTIVE, _quests.GetCurrentQuestState());
        Assert.Equal("talk", QuestController.CurrentQuest!.questId);

        // Talking to the target completes the talk quest; with no end dialogue it closes by itself, pays, and
        // the next quest opens and becomes active five seconds later.
        _quests.SetCurrentQuestState(State.QUEST_COMPLETED);
        // Checked without running a frame: completing, closing, paying and moving on all happen
        // inside the call above.
        Assert.Equal(coins + 10, RpgData.CoinsAmount);
        Assert.Equal("hunt", QuestController.CurrentQuest!.questId);
        Assert.Equal(State.QUEST_AVAILABLE, _quests.GetCurrentQuestState());
        // The two waits enclose the five-second delay: still only available at 4.9 seconds, active
        // by 5.1.
        H.RunSeconds(4.9f);
        Assert.Equal(State.QUEST_AVAILABLE, _quests.GetCurrentQuestState());
        H.RunSeconds(0.2f);
        Assert.Equal(State.QUEST_ACTIVE, _quests.GetCurrentQuestState());

        // Two zebras complete it (a third counts for nothing); the giver's end dialogue closes it and pays once.
        Register("Boar");
        Register("Zebra");
        Assert.Equal(1, _quests.GetOBjectCount("hunt", "Zebra"));
        // The boar came while the hunt was active, but the hunt asks only for zebras.
        Assert.Equal(0, _quests.GetOBjectCount("hunt", "Boar"));
        Register("Zebra");
        Assert.Equal(State.QUEST_COMPLETED, _quests.GetCurrentQuestState());
        Register("Zebra");
        Assert.Equal(2, _quests.GetOBjectCount("hunt", "Zebra"));
        // Six seconds is longer than the delay after which a quest opens, so a completed quest
        // with an end dialogue is shown to wait for it, unpaid.
        H.RunSeconds(6f);
        Assert.Equal(State.QUEST_COMPLETED, _quests.GetCurrentQuestState());
        Assert.Equal(coins + 10, RpgData.CoinsAmount);

        // Closing by hand takes the place of the end dialogue. The total is 110: 10 from the talk
        // and 100 from the hunt, so neither was paid twice.
        _quests.SetCurrentQuestState(State.QUEST_CLOSED);
        Assert.Equal(coins + 110, RpgData.CoinsAmount);
        Assert.Equal(State.QUEST_CLOSED, _quests.GetQuestState("hunt"));
        Assert.Equal("last", QuestController.CurrentQuest!.questId);
        Assert.Equal(State.QUEST_AVAILABLE, _quests.GetCurrentQuestState());
    }

    [Fact]
    public void The_quest_corner_shows_a_running_talk_quest_only_where_its_target_stands()
    {
        Assert.Equal(State.QUEST_ACTIVE, _quests.GetCurrentQuestState());
        // Two near misses: a sign with no character behind it, and a character whose npcName is
        // not the talk target.
        new SceneObject("Statue").AddComponent<QuestSign>();
        new SceneObject("Stranger").AddComponent<NpcController>().npcName = "Rafi";
        Assert.False(QuestNotificatorUIController.IsStoryQuestReachable(), "a sign alone or another character is not the target");
        var corner = new SceneObject("QuestCorner").AddComponent<QuestNotificatorUIController>();
        corner.panel = new SceneObject("Panel");
        corner.title = new SceneObject("Title").AddComponent<Tarnwick.Engine.UI.Text>();
        corner.progress = new SceneObject("Progress").AddComponent<Tarnwick.Engine.UI.Text>();
        // Called by hand so that the panel is brought up to date at once, without waiting for a
        // frame.
        corner.Refresh();
        Assert.False(corner.panel.ActiveSelf, "nothing to show: no empty panel either");
        var tav = new SceneObject("Tav");
        tav.AddComponent<NpcController>().npcName = "Tav";
        Assert.True(QuestNotificatorUIController.IsStoryQuestReachable());
        corner.Refresh();
        Assert.True(corner.panel.ActiveSelf);
        // The character still exists with the right name; only its being inactive makes the quest
        // unreachable.
        tav.SetActive(false);
        Assert.False(QuestNotificatorUIController.IsStoryQuestReachable(), "a switched-off character cannot be talked to");
    }

    [Fact]
    public void A_scene_start_activates_the_current_quest_but_keeps_a_completed_one_for_its_giver()
    {
        // Index and stored state together place the chain at the hunt; both are set before Open
        // because the new controller picks them up when it starts.
        QuestController.CurerntQuestIndex = 1;
        LocalStorage.SetInt("quorbel_questsys_hunt", (int)State.QUEST_AVAILABLE);
        Open();
        // Active after the few frames Open runs, without the five-second wait that follows a
        // closed quest.
        Assert.Equal(State.QUEST_ACTIVE, _quests.GetCurrentQuestState());

        Register("Zebra");
        Register("Zebra");
        Assert.Equal(State.QUEST_COMPLETED, _quests.GetCurrentQuestState());
        Open();
        Assert.Equal(State.QUEST_COMPLETED, _quests.GetCurrentQuestState());
        // After the restart the giver's side must also know that the hunt is completed and that
        // "E" is the dialogue to close it with; otherwise the player could not hand it in.
        Assert.True(H.Service<NpcStory>().Current!.CurrentQuest is { State: NpcController.QUEST_COMPLETED, EndDialog: "E" });
    }

    [Fact]
    public void A_talk_quest_is_not_done_by_a_scene_start_and_items_count_only_while_active()
    {
        // A second start over the same store; the talk quest must come out of it still active and
        // not completed.
        Open();
        Assert.Equal(State.QUEST_ACTIVE, _quests.GetCurrentQuestState());
        Assert.Equal("talk", QuestController.CurrentQuest!.questId);

        // The chain is switched to the hunt under the running controller, with no Open to activate
        // it. The quest is therefore only available, and the zebra below must not count.
        QuestController.CurerntQuestIndex = 1;
        LocalStorage.SetInt("quorbel_questsys_hunt", (int)State.QUEST_AVAILABLE);
        Register("Zebra");
        Assert.Equal(0, _quests.GetOBjectCount("hunt", "Zebra"));
    }

    [Fact]
    public void After_the_last_quest_there_is_no_current_quest_and_nothing_fails()
    {
        // Starts at the last of the three quests, so closing it moves the index to 3, one past the
        // end, where there is no current quest.
        QuestController.CurerntQuestIndex = 2;
        Open();
        Register("Boar");
        _quests.SetCurrentQuestState(State.QUEST_CLOSED);
        Assert.Null(QuestController.CurrentQuest);
        Assert.Equal(3, QuestController.CurerntQuestIndex);
        // From here on, events, state changes and a restart meet an empty position; they must do
        // nothing and log no error.
        Register("Boar");
        _quests.SetCurrentQuestState(State.QUEST_ACTIVE);
        Open();
        Assert.Null(_quests.GetQuestNameByIndex(3));
        Assert.Equal(State.QUEST_NOT_OPENED, _quests.GetCurrentQuestState());
        H.AssertNoErrors();
    }

    [Fact]
    public void Milestones_of_the_family_complete_their_quests_from_what_is_stored_and_from_what_happens()
    {
        QuestController.Data = new QuestData
        {
            quests =
            [
                new Quest { questId = "cub", items = [new QuestItems { itemName = new(StoryEvents.CubBorn), itemNumber = 1 }] },
                new Quest { questId = "fed", items = [new QuestItems { itemName = new(StoryEvents.CubFed), itemNumber = 1 }] },
            ],
        };
        // Kept aside because Open puts the three-quest chain back; the two family quests are
        // assigned again right after it.
        var data = QuestController.Data;
        Open();
        QuestController.Data = data;
        _quests.SetCurrentQuestState(State.QUEST_ACTIVE);
        _quests.SceneObject.AddComponent<StoryProgress>();

        // A cub born before the quest was given (or while no story scene ran) still counts.
        var cub = Tarnwick.Game.Family.Cubs.CubSystem.AddCub("Ember", false);
        // The birth is only in the stored data, as no birth event is registered here;
        // StoryProgress has to find it there.
        RpgData.TotalCubsRised = 1;
        H.RunUntil(() => QuestController.CurrentQuest?.questId == "fed", 7, "the stored cub completes the first quest");
        // The limit of six seconds leaves room for the five-second delay before a new quest
        // becomes active.
        H.RunUntil(() => _quests.GetCurrentQuestState() == State.QUEST_ACTIVE, 6, "the next quest becomes active");

        // Time passing for the cub is no meal; feeding it is.
        H.Clock.Advance(TimeSpan.FromMinutes(10));
        // Ten minutes pass on the clock and the cub's timers are brought up to date, which changes
        // the cub without feeding it.
        Tarnwick.Game.Family.Cubs.CubSystem.UpdateTimers();
        Assert.Equal(State.QUEST_ACTIVE, _quests.GetCurrentQuestState());
        Tarnwick.Game.Family.Cubs.CubSystem.FeedCub(cub.id);
        // The quest has no end dialogue, so the feeding call completes and closes it in one go.
        Assert.Equal(State.QUEST_CLOSED, _quests.GetQuestState("fed"));
    }

    [Fact]
    public void The_giver_hands_out_the_next_quest_right_after_taking_one_back()
    {
        // The player talks to the giver with the hunt completed: the end dialogue closes it, the next quest's
        // start dialogue follows at once and its end makes that quest active.
        QuestController.Data = Chain();
        // The last quest has no start dialogue of its own; it gets one here so that the giver has
        // something to say after "E".
        QuestController.Data.quests[2].startDialog = new("S");
        QuestController.CurerntQuestIndex = 1;
        LocalStorage.SetInt("quorbel_questsys_hunt", (int)State.QUEST_COMPLETED);
        var data = QuestController.Data;
        Open();
        QuestController.Data = data;
        var dialogs = DialogController.Instance!;
        var started = new List<string>();
        // Both handlers are attached before the dialogue is shown, so that its start is recorded
        // and its end is acted on.
        dialogs.OnDialogStarted += started.Add;
        dialogs.OnDialogEnded += id =>
        {
            // Only the end of "E" closes the hunt. What follows, showing "S" and activating the
            // last quest, has to come from the game.
            if (id == "E") _quests.SetCurrentQuestState(State.QUEST_CLOSED);
        };
        dialogs.ShowDialog("E", BasicDialogView.Instance!);
        H.RunFrames(3);
        H.AssertNoErrors();
        Assert.Equal(["E", "S"], started);
        // Only three frames have run, so the quest was activated by the end of its start dialogue
        // and not by the five-second delay.
        Assert.Equal(State.QUEST_ACTIVE, _quests.GetCurrentQuestState());
        Assert.Equal("last", QuestController.CurrentQuest!.questId);
    }
}
