/*
 * Checks when an NPC shows its sign, which dialogue it opens and which quest state it sets
 * afterwards. FakeStory takes the place of the game's story: it supplies the current quest,
 * records the calls made by the controller and raises the two events on demand. A test sets the
 * quest, builds the character with Npc, walks the player in and then ends the dialogue by hand.
 * The fake must be installed before the character is made, which the constructor ensures.
 */
using System.Numerics;
using Tarnwick.Game.Creatures.Npc;
using Tarnwick.Game.Tests.Creatures.Spawning;

namespace Tarnwick.Game.Tests.Creatures.Npc;

[Collection("Statics")]
public sealed class NpcControllerTests : IDisposable
{
    private readonly SpawnWorld _w = new();
    private readonly FakeStory _story = new();

    public NpcControllerTests() => _w.H.Services.Resolve<NpcStory>().Current = _story;

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The three dialogue names are fixed and distinct, so the recorded name tells which branch the
    /// controller took.
    /// </summary>
    private sealed record Quest(int State, bool IsTalkQuest, string NpcName, string TalkTarget) : INpcQuest
    {
        public string StartDialog => "start";

        public string EndDialog => "end";

        public string TalkDialog => "talk";
    }

    private sealed class FakeStory : INpcStory
    {
        public INpcQuest? CurrentQuest { get; set; }

        public List<string> Shown { get; } = [];

        public List<int> States { get; } = [];

        public event Action? OnQuestStateChanged;

        public event Action<string>? OnDialogEnded;

        /// <summary>
        /// Only records the request; CurrentQuest keeps its old state, so a test that needs a new
        /// one must set it itself.
        /// </summary>
        public void SetCurrentQuestState(int state) => States.Add(state);

        public void ShowDialog(string dialogName) => Shown.Add(dialogName);

        public void LookAtVec(Vector3 direction) { }

        public void Changed() => OnQuestStateChanged?.Invoke();

        public void End(string id) => OnDialogEnded?.Invoke(id);
    }

    private NpcController Npc()
    {
        var o = SpawnWorld.Make("Master", Vector3.Zero);
        SpawnWorld.TriggerBox(o, 3);
        var sign = SpawnWorld.Make("Sign", new Vector3(0, 3, 0));
        sign.Transform.SetParent(o.Transform);
        var npc = o.AddComponent<NpcController>();
        npc.npcName = "MasterTav";
        npc.sign = sign;
        npc.idleDialogs = ["idle"];
        // Run after the name, sign and dialogues are assigned, so the controller's first frame
        // sees them and the sign is already right on return.
        _w.H.RunFrame();
        return npc;
    }

    private void WalkIn()
    {
        // Starts well outside the 3-unit trigger and lets frames pass, so that the move to the
        // centre counts as a fresh entry.
        _w.PlayerAt(0, -20);
        _w.H.RunFrames(2);
        _w.PlayerAt(0, 0);
        _w.H.RunFrames(2);
    }

    /// <summary>
    /// A quest in state 1 concerns its giver and moves to 2, and state 3 moves to 4. In state 2 a
    /// talk quest concerns its target instead and moves to 3. A null last column means that no
    /// state may be set.
    /// </summary>
    public static TheoryData<string, int, bool, string, string, bool, string, int?> Cases => new()
    {
        // what, state, talk quest, giver, talk target, sign shown, dialogue on entering, state after it ends
        { "gives an available quest", 1, false, "MasterTav", "", true, "start", 2 },
        { "takes back a completed quest", 3, false, "MasterTav", "", true, "end", 4 },
        { "is the target of an active talk quest", 2, true, "Other", "MasterTav", true, "talk", 3 },
        { "has nothing to do with the quest", 2, false, "Other", "", false, "idle", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_quest_character_speaks_for_the_current_quest_and_moves_it_on(string what, int state, bool talk, string giver, string target,
        bool signShown, string dialog, int? next)
    {
        _ = what;
        _story.CurrentQuest = new Quest(state, talk, giver, target);
        var npc = Npc();
        Assert.Equal(signShown, npc.sign!.ActiveSelf);

        WalkIn();
        Assert.Equal([dialog], _story.Shown);
        // Ends the dialogue under the same name that was shown, which is what lets the controller
        // move the quest on.
        _story.End(dialog);
        Assert.Equal(next is { } n ? [n] : [], _story.States);
        // The fake's quest has not changed, so the sign goes out because the dialogue ended, not
        // because a new state was read.
        Assert.False(npc.sign.ActiveSelf);
    }

    [Fact]
    public void With_no_current_quest_nobody_speaks_even_with_idle_dialogues()
    {
        var npc = Npc();
        WalkIn();
        Assert.Empty(_story.Shown);

        _story.CurrentQuest = new Quest(1, false, "MasterTav", "");
        // Assigning the quest raises no event; the controller learns of it only through this call.
        _story.Changed();
        Assert.True(npc.sign!.ActiveSelf);
    }
}
