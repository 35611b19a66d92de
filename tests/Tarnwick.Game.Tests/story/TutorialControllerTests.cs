/*
 * Drives the tutorial controllers without the shipped scenes, building only the objects each test
 * needs. The constructor puts a counting quest service into the runtime's injector, and Tutorial
 * then builds a block controller and its UI on one object, tied together by equal block keys and
 * element names. Tests move on by ending a block or by scripted input, run some frames, and read
 * the current element, the block index and RpgData. The tips and the home guide are tested on
 * their own, with no block controller.
 */
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Player;
using Tarnwick.Game.Story;
using Tarnwick.Game.Story.Tutorial;
using Tarnwick.Testing;
using static Tarnwick.Game.Story.Tutorial.TutorialController;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The tutorial's machinery on small scenes built in code: blocks in order, the pickers, the home guide, the tips.</summary>
[Collection("Statics")]
public sealed class TutorialControllerTests : GameScenario
{
    private readonly CountingQuests _quests = new();

    /// <summary>
    /// The container is installed, bound and built before it becomes the runtime's injector, so
    /// what the tests add afterwards can be given the quests. The bound instance is the one in
    /// _quests, which lets a test read its count.
    /// </summary>
    public TutorialControllerTests()
    {
        var services = new DiContainer();
        services.Install(new GameStateInstaller());
        services.BindInstance<ITutorialQuests>(_quests);
        services.Build();
        H.Runtime.Injector = services;
    }

    /// <summary>
    /// Only ClearQuestData leaves a trace; the other members answer null, false or nothing, as if
    /// there were no quest window.
    /// </summary>
    private sealed class CountingQuests : ITutorialQuests
    {
        /// <summary>
        /// A count rather than a flag, so that clearing the tasks twice would show.
        /// </summary>
        public int Cleared;

        public SceneObject? QuestButton => null;

        public SceneObject? FirstClaimButton => null;

        public bool IsQuestWindowOpen => false;

        public void OpenQuestWindow()
        {
        }

        public void CloseQuestWindow()
        {
        }

        public bool ClaimFirstTask() => false;

        public void ClearQuestData() => Cleared++;
    }

    /// <summary>
    /// Builds one element per block under the same name, because the UI finds an element by its
    /// block's key. Delays and the start delay are zero, so that only a block's own showInSeconds
    /// holds it back.
    /// </summary>
    private static (TutorialController Blocks, GameTutorialUIController Ui) Tutorial(params TurorialBlock[] blocks)
    {
        var o = new SceneObject("Tutorial");
        // The object stays inactive until its lists and delays are set, so the components do not
        // start on empty ones.
        o.SetActive(false);
        var ui = o.AddComponent<GameTutorialUIController>();
        ui.tutorialElements = [.. blocks.Select(b => new TutorialElement { name = b.Key, delay = 0, Highlight = false })];
        var controller = o.AddComponent<TutorialController>();
        controller.startDelay = 0;
        controller.elements = [.. blocks];
        o.SetActive(true);
        return (controller, ui);
    }

    private static TurorialBlock Block(string key, float after = 0, bool fallthrough = false) =>
        new() { Key = key, Type = PartType.TutorialBlock, showInSeconds = after, fallthrough = fallthrough };

    [Fact]
    public void The_last_block_marks_the_tutorial_done_and_clears_the_tasks_as_it_starts_before_its_delay()
    {
        // Only C has a delay, which separates the moment a block starts from the moment its
        // element shows.
        var (blocks, ui) = Tutorial(Block("A"), Block("B"), Block("C", after: 5));
        H.RunFrames(3);
        Assert.Equal("A", ui.Current?.name);
        blocks.EndTutorialBlock();
        H.RunFrames(2);
        Assert.Equal("B", ui.Current?.name);
        Assert.False(RpgData.IsGameTutorialEnded);
        Assert.Equal(0, _quests.Cleared);

        blocks.EndTutorialBlock();
        H.RunFrames(2);
        // C has started but its 5 s are still running: the tutorial already counts as done and the
        // tasks are cleared, while no element is shown.
        Assert.True(RpgData.IsGameTutorialEnded, "set when the last block starts");
        Assert.Equal(1, _quests.Cleared);
        Assert.Null(ui.Current);

        // A block still on its way refuses to be passed.
        blocks.EndTutorialBlock();
        // The refused call leaves the index at 2, and C still appears once its delay has run out.
        H.AssertLogged(LogType.Error, "Previous tutorial didin't end yet");
        Assert.Equal(2, blocks.CurrentBlockIndex);
        H.RunSeconds(5.1f);
        Assert.Equal("C", ui.Current?.name);
    }

    [Fact]
    public void A_falling_through_block_shows_the_next_at_once_and_a_missing_one_is_passed_over()
    {
        // A goes on by itself, the key with no element is logged and passed, and B stays, so the
        // index ends at 2 with no call to EndTutorialBlock.
        var (blocks, ui) = Tutorial(Block("A", fallthrough: true), Block("Missing"), Block("B"));
        ui.tutorialElements.RemoveAll(e => e.name == "Missing");
        H.RunFrames(6);
        Assert.Equal("B", ui.Current?.name);
        Assert.Equal(2, blocks.CurrentBlockIndex);
        H.AssertLogged(LogType.Error, "Tutorial element with key [Missing] not found");
    }

    [Fact]
    public void The_name_picker_refuses_an_empty_name_and_a_second_try_restarts_the_warning()
    {
        var window = new SceneObject("NameWindow");
        var root = new SceneObject("Panel");
        root.Transform.SetParent(window.Transform, false);
        var warning = new SceneObject("Warning");
        warning.Transform.SetParent(root.Transform, false);
        var picker = window.AddComponent<NameTutorialController>();
        picker.Root = root;
        picker.warning = warning;
        picker.Open();
        H.RunFrames(2);

        picker.OnOkBtn();
        H.RunSeconds(1f);
        Assert.True(picker.IsWarningShown);
        // The second try comes 1 s into the first warning. If the 1.5 s were not restarted, the
        // warning would be gone at 1.5 s, before the check at 2 s; restarted, it lasts until 2.5 s
        // and is gone at the last check, at 2.6 s.
        picker.OnOkBtn();
        H.RunSeconds(1f);
        Assert.True(picker.IsWarningShown, "the second try shows it for another 1.5 s");
        H.RunSeconds(0.6f);
        Assert.False(picker.IsWarningShown);
        Assert.True(picker.IsOpened);
        Assert.Equal(string.Empty, RpgData.PlayerName);
    }

    [Fact]
    public void A_gamepad_player_takes_a_suggested_name_changes_it_with_the_dpad_and_the_tutorial_goes_on()
    {
        var (blocks, _) = Tutorial(Block("Name"), Block("Sex"));
        var window = new SceneObject("NameWindow");
        var root = new SceneObject("Panel");
        root.Transform.SetParent(window.Transform, false);
        var input = new SceneObject("Input");
        input.Transform.SetParent(root.Transform, false);
        var picker = window.AddComponent<NameTutorialController>();
        picker.Root = root;
        picker.nameInput = input.AddComponent<InputField>();
        picker.Open();
        H.RunFrames(3);

        // With the field empty, the first South press only fills in a suggestion and leaves the
        // picker open; it takes a second press to accept.
        H.UseInput(new InputScript().PadButton(GamepadButton.South, 1, 1));
        H.RunFrames(3);
        var first = picker.nameInput.Text;
        Assert.False(string.IsNullOrEmpty(first), "A on an empty field offers a name");
        Assert.True(picker.IsOpened);

        // The d-pad press comes before South in the script, so the name accepted is the changed
        // suggestion and not the first one.
        H.UseInput(new InputScript().PadButton(GamepadButton.DpadRight, 1, 1).PadButton(GamepadButton.South, 4, 1));
        H.RunFrames(6);
        Assert.NotEqual(first, RpgData.PlayerName);
        Assert.Equal(picker.Suggestion, RpgData.PlayerName);
        Assert.False(picker.IsOpened);
        // Accepting the name also ended block 0, so the controller now stands at Sex.
        Assert.Equal(1, blocks.CurrentBlockIndex);
    }

    [Fact]
    public void Four_tips_show_in_turn_on_consecutive_loads_and_start_again()
    {
        var shown = new List<int>();
        // Each pass makes a new TipsController, so the turn has to be remembered outside the
        // component. Five passes over four tips show the return to index 0.
        for (var load = 0; load < 5; load++)
        {
            var o = new SceneObject("Tips");
            var tips = o.AddComponent<TipsController>();
            tips.Tips = [.. Enumerable.Range(0, 4).Select(i => new TipsController.Tip { TipTextKey = "Tip" + (i + 1), TipObject = new SceneObject("Tip" + i) })];
            H.RunFrames(1);
            // FindIndex gives -1 when no tip is active, which would fail the comparison below.
            shown.Add(tips.Tips.FindIndex(t => t.TipObject!.ActiveSelf));
            EngineObject.Destroy(o);
            // The tip objects are not children of the controller's object, so destroying that one
            // would leave them behind.
            foreach (var t in tips.Tips) EngineObject.Destroy(t.TipObject!);
            H.RunFrames(1);
        }

        Assert.Equal([0, 1, 2, 3, 0], shown);
    }

    [Fact]
    public void The_home_guide_answers_the_first_cub_only()
    {
        var o = new SceneObject("HomeTutorial");
        var guide = o.AddComponent<HomeTutorialUIController>();
        // Only Family has a key, and that key is what puts its hint away at the end.
        guide.tutorialElements = [new TutorialElement { name = "Family", Highlight = false, Keys = [KeyCode.K] }, new TutorialElement { name = "Feed", Highlight = false }];
        H.RunFrames(1);

        CubSystem.AddCub("Tiki", true);
        H.RunSeconds(1.3f);
        Assert.Equal("Family", guide.Shown?.name);
        // The count is set by hand so that the next cub is no longer the first one raised.
        RpgData.TotalCubsRised = 1;

        CubSystem.AddCub("Moja", false);
        H.RunSeconds(1.3f);
        // Index 1 with Family still showing means that the second cub did not bring on Feed.
        Assert.Equal(1, guide.Index);
        Assert.Equal("Family", guide.Shown?.name);

        // Using the control (its key here) puts the hint away.
        H.UseInput(new InputScript().Tap(KeyCode.K, 1));
        H.RunFrames(3);
        Assert.Null(guide.Shown);
    }
}
