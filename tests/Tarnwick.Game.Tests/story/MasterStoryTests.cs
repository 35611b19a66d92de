using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Creatures.Npc;
using Tarnwick.Game.Player;
using Tarnwick.Game.Story.Cutscenes;
using Tarnwick.Game.Story.Dialogs;
using Tarnwick.Game.Story.Quests;
using Tarnwick.Testing;
using State = Tarnwick.Game.Story.Quests.QuestController.QuestState;

namespace Tarnwick.Game.Tests.Story;

/// <summary>
/// The first steps of the story in the real open world, played with the keyboard and mouse only: the player walks
/// up to the master and listens, hunts a zebra, brings word back, drinks at the lake when sent there, and is handed
/// the next quest; each closed quest pays its coins and experience.
/// </summary>
[Collection("Statics")]
public sealed class MasterStoryTests : KeyboardStory
{
    public MasterStoryTests() =>
        PlayFrom(CoreConfig.GAME_SCENE_FOREST, () => RpgPlayerController.Instance is not null && QuestController.Instance is not null);

    private static QuestController Quests => QuestController.Instance!;

    private static string CurrentId => QuestController.CurrentQuest!.questId;

    [Fact]
    public void The_player_meets_the_master_hunts_a_zebra_and_returns_for_the_reward_and_the_next_quest()
    {
        var player = RpgPlayerController.Instance!;
        var master = EngineObject.FindObjectsOfType<NpcController>().Single(n => n.npcName == "MasterTav");
        Assert.Equal("meet_master", CurrentId);
        Assert.Equal(State.QUEST_ACTIVE, Quests.GetCurrentQuestState());
        Assert.True(master.sign!.ActiveSelf, "the master's sign shows he has something to say");
        var coins = RpgData.CoinsAmount;

        // Walking up to him starts his talk; Enter reads it through and the first quest is done and paid.
        TalkTo(master, "Q0_Talk");
        H.RunUntil(() => CurrentId == "first_hunt", 2, "meeting the master closes the first quest");
        Assert.Equal(coins + 20, RpgData.CoinsAmount);

        // He goes straight on to the hunt.
        ReadThrough("Q1_Start");
        Assert.Equal(State.QUEST_ACTIVE, Quests.GetCurrentQuestState());

        var xp = player.RpgSystem.TotalXp;
        Hunt(NearestZebra(player));
        H.RunUntil(() => Quests.GetCurrentQuestState() == State.QUEST_COMPLETED, 2, "the zebra completes the hunt");
        Assert.True(master.sign.ActiveSelf, "the master waits to hear of it");
        coins = RpgData.CoinsAmount;
        var xpAfterKill = player.RpgSystem.TotalXp;
        Assert.True(xpAfterKill > xp);

        TalkTo(master, "Q1_End");
        Assert.Equal(coins + 40, RpgData.CoinsAmount);
        Assert.Equal(xpAfterKill + 60, player.RpgSystem.TotalXp);
        Assert.Equal("lake_drink", CurrentId);

        ReadThrough("Q2_Start");
        Assert.Equal(State.QUEST_ACTIVE, Quests.GetCurrentQuestState());
        Assert.False(master.sign.ActiveSelf);

        // To the nearest water, where holding E drinks; the master then takes the news and pays for it.
        DrinkAtTheLake(player);
        H.RunUntil(() => Quests.GetCurrentQuestState() == State.QUEST_COMPLETED, 2, "the drink completes the lake quest");
        Assert.True(master.sign.ActiveSelf, "the master waits to hear of the lake");
        coins = RpgData.CoinsAmount;
        xp = player.RpgSystem.TotalXp;
        TalkTo(master, "Q2_End");
        Assert.Equal(coins + 30, RpgData.CoinsAmount);
        Assert.Equal(xp + 50, player.RpgSystem.TotalXp);
        Assert.Equal("grow_up", CurrentId);
        ReadThrough("Q3_Start");
        Assert.Equal(State.QUEST_ACTIVE, Quests.GetCurrentQuestState());
        Assert.Equal(coins + 30, RpgData.CoinsAmount);
        H.AssertNoErrors();
    }

    private void DrinkAtTheLake(RpgPlayerController player)
    {
        var lake = SceneObject.Find("World/WaterVolumes")!.Transform.Children
            .OrderBy(w => Vector3.Distance(w.Position, player.Transform.Position)).First();
        var window = EngineObject.FindObjectOfType<EatButtonController>()!;
        Keys.Tap(KeyCode.LeftShift);
        Keys.Goal = () => lake.Position;
        H.RunUntil(() => window is { IsShown: true, IsDrinking: true }, 60, "reaching the water opens the drink window");
        Keys.Tap(KeyCode.LeftShift);
        Keys.Goal = null;
        Keys.Holding.Add(KeyCode.E);
        H.RunUntil(() => Quests.GetOBjectCount("lake_drink", "Water") == 1, 4, "holding E drinks");
        Keys.Holding.Remove(KeyCode.E);
        H.RunFrames(3);
    }

    [Fact]
    public void A_game_started_in_the_savanna_opens_without_the_welcome_and_a_player_from_the_clearing_gets_it()
    {
        Assert.Null(CutSceneController.I!.CurrentDialog);
        var talks = new List<string>();
        CutSceneController.OnDialogStarted += () => talks.Add(CutSceneController.I?.CurrentDialog?.dialogName ?? "?");
        LoadingSceneController.LoadScene(CoreConfig.TUTORIAL_SCENE);
        H.RunUntil(() => SceneManager.GetActiveScene().Name == CoreConfig.TUTORIAL_SCENE, 20, "the clearing opens");
        H.RunSeconds(1f);
        talks.Clear();
        // As for a new player, whose chain the clearing does not start.
        Tarnwick.Game.Storage.LocalStorage.DeleteKey("quorbel_questsys_meet_master");
        LoadingSceneController.LoadScene(CoreConfig.GAME_SCENE_FOREST);
        H.RunUntil(() => talks.Contains("WorldIntro"), 20, "arriving from the clearing plays the savanna's welcome");
        Assert.True(CutSceneController.I!.IsOpened);
    }

    /// <summary>Walks up to <paramref name="npc"/> until <paramref name="dialog"/> starts, then reads it through with Enter.</summary>
    private void TalkTo(NpcController npc, string dialog)
    {
        Keys.Goal = () => npc.Transform.Position;
        Keys.StopWithin = 0.5f;
        H.RunUntil(() => DialogController.Instance!.CurrentDialogId == dialog, 40, $"walking up to the master starts {dialog}");
        Keys.Goal = null;
        ReadThrough(dialog);
    }

    private void ReadThrough(string dialog)
    {
        var dialogs = DialogController.Instance!;
        H.RunUntil(() => dialogs.CurrentDialogId == dialog, 2, $"{dialog} is shown");
        Assert.True(BasicDialogView.Instance!.IsOpened);
        for (var i = 0; i < 10 && dialogs.CurrentDialogId == dialog; i++)
        {
            H.RunFrames(20);
            Keys.Tap(KeyCode.Return);
            H.RunFrames(2);
        }

        Assert.NotEqual(dialog, dialogs.CurrentDialogId);
        H.RunFrames(3);
    }

    private static MobAi NearestZebra(RpgPlayerController player) =>
        EngineObject.FindObjectsOfType<MobAi>()
            .Where(m => m.Stats?.name == "Zebra" && m.LS is { currentHealth: > 0 })
            .OrderBy(m => Vector3.Distance(m.Transform.Position, player.Transform.Position))
            .First();

    /// <summary>Runs (Shift) at the zebra and swipes whenever it is within reach, until it falls.</summary>
    private void Hunt(MobAi zebra)
    {
        var player = RpgPlayerController.Instance!;
        Keys.Tap(KeyCode.LeftShift);
        Keys.Goal = () => zebra.Transform.Position;
        var next = 0;
        for (var frame = 0; frame < 60 * 120 && zebra.LS!.currentHealth > 0; frame++)
        {
            if (frame >= next && Vector3.Distance(zebra.Transform.Position, player.Transform.Position) < 3.5f)
            {
                Keys.Click(0);
                next = frame + 40;
            }

            H.RunFrame();
        }

        Assert.True(zebra.LS!.currentHealth == 0, "the zebra falls within two minutes of play");
        Keys.Goal = null;
        Keys.Tap(KeyCode.LeftShift);
        H.RunSeconds(0.5f);
        Assert.Equal(1, RpgData.GetKilled(new Tarnwick.Game.Player.Progression.ItemName("Zebra")));
    }
}
