/*
 * Tests world dialogues and the places that start them with four short dialogues made in code. The
 * constructor wires the controller and a basic view together and then listens to the controller's
 * start and end events, which _events keeps in order as text such as "start two". The first tests
 * call ShowDialog and step through with Continue, while the last one moves a collider into a
 * trigger and lets the DialogAction start the dialogue. That test brings the place to its opening
 * state through the action's own calls before anything enters.
 */
using System.Numerics;
using Tarnwick.Game.Core;
using Tarnwick.Game.Story.Dialogs;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Story;

/// <summary>World dialogues and dialogue places in a code-built scene: a controller over a small fixture, the basic view, a heads-up object.</summary>
[Collection("Statics")]
public sealed class WorldDialogTests : HarnessTest
{
    private readonly DialogController _dialogs;
    private readonly BasicDialogView _view;
    private readonly List<string> _events = [];

    public WorldDialogTests()
    {
        H.BuildScene("Dialogs", _ => { });
        var o = new SceneObject("Dialogs");
        // Kept inactive until Data is set, so the controller does not start without its dialogues.
        o.SetActive(false);
        _dialogs = o.AddComponent<DialogController>();
        var tav = new DialogEntity { icon = "master", name = "Story.Npc.Master" };
        // The set covers the cases the tests need: "two" mixes a text key spoken by an entity with
        // plain words that have no speaker, "empty" has no phrases, and "start" and "end" have one
        // phrase each, so a single Continue finishes them.
        _dialogs.Data = new DialogData
        {
            dialogs =
            [
                new Dialog { dialogId = "two", phrases = [new DialogPhrase { entity = tav, text = "Story.Dlg.Q1_Start.1" }, new DialogPhrase { text = "plain words" }] },
                new Dialog { dialogId = "empty" },
                new Dialog { dialogId = "start", phrases = [new DialogPhrase { text = "a" }] },
                new Dialog { dialogId = "end", phrases = [new DialogPhrase { text = "b" }] },
            ],
        };
        o.SetActive(true);
        var viewObject = new SceneObject("DialogUI");
        _view = viewObject.AddComponent<BasicDialogView>();
        _view.canvas = new SceneObject("Box");
        _view.canvas.Transform.SetParent(viewObject.Transform);
        _view.img = new SceneObject("Portrait").AddComponent<Tarnwick.Engine.UI.Image>();
        _view.text = new SceneObject("Line").AddComponent<Tarnwick.Engine.UI.Text>();
        H.RunFrames(2);
        // The handlers are added after the set-up frames, so the list holds only what a test
        // itself brings about.
        _dialogs.OnDialogStarted += id => _events.Add("start " + id);
        _dialogs.OnDialogEnded += id => _events.Add("end " + id);
    }

    [Fact]
    public void A_dialogue_shows_each_line_with_its_speaker_and_ends_after_the_last()
    {
        _dialogs.ShowDialog("two", _view);
        Assert.True(_dialogs.DialogActive && _view.IsOpened);
        Assert.Equal(["start two"], _events);
        Assert.StartsWith("Zebras graze", _view.text!.Value);
        Assert.NotNull(_view.img!.Sprite);

        H.RunFrame();
        _view.Continue();
        Assert.Equal("plain words", _view.text.Value);
        Assert.False(_view.img.Enabled, "a line with no speaker shows no picture");
        H.RunFrame();
        _view.Continue();
        Assert.Equal(["start two", "end two"], _events);
        Assert.False(_dialogs.DialogActive || _view.IsOpened);
    }

    [Fact]
    public void A_dialogue_with_no_lines_starts_and_ends_at_once_and_an_unknown_one_raises_nothing()
    {
        _dialogs.ShowDialog("empty", _view);
        Assert.Equal(["start empty", "end empty"], _events);
        Assert.False(_dialogs.DialogActive);

        _dialogs.ShowDialog("nobody", _view);
        H.AssertLogged(LogType.Warning, "No dialog found with id: nobody");
        // Still the two events of the empty dialogue: an unknown id logs a warning and raises
        // neither start nor end.
        Assert.Equal(2, _events.Count);
    }

    public static TheoryData<string, DialogAction.ActionState, string?, DialogAction.ActionState> Entering => new()
    {
        // state on entering, dialogue started (null: none), state once it ended
        { "not yet started", DialogAction.ActionState.INACTIVE, "start", DialogAction.ActionState.ACTIVE },
        { "under way", DialogAction.ActionState.ACTIVE, null, DialogAction.ActionState.ACTIVE },
        { "finished", DialogAction.ActionState.FINISHED, "end", DialogAction.ActionState.CLOSED },
        { "closed", DialogAction.ActionState.CLOSED, null, DialogAction.ActionState.CLOSED },
    };

    [Theory]
    [MemberData(nameof(Entering))]
    public void Entering_a_dialogue_place(string what, DialogAction.ActionState state, string? dialog, DialogAction.ActionState after)
    {
        var place = new SceneObject("Place " + what);
        var box = place.AddComponent<BoxCollider>();
        box.Size = new Vector3(4);
        box.IsTrigger = true;
        var sign = new SceneObject("Sign");
        var action = place.AddComponent<DialogAction>();
        action.anyCollider = true;
        action.sign = sign;
        action.startDialog = new("start");
        action.endDialog = new("end");
        var fired = new List<string>();
        action.onActionStarted.AddListener(() => fired.Add("started"));
        action.onActionOver.AddListener(() => fired.Add("over"));
        H.RunFrame();
        Assert.True(sign.ActiveSelf);
        // These lines rely on the enum's order, INACTIVE, ACTIVE, FINISHED, CLOSED. A closed place
        // goes through all three calls, a finished one through the first two, and one not yet
        // started through none.
        if (state >= DialogAction.ActionState.ACTIVE) action.DialogOver("start");
        if (state >= DialogAction.ActionState.FINISHED) action.CompleteAction();
        if (state == DialogAction.ActionState.CLOSED) action.DialogOver("end");
        Assert.Equal(state, action.State);
        // Reaching the opening state may itself have fired the listeners, so both lists are
        // emptied and what follows counts only the entry.
        fired.Clear();
        _events.Clear();

        var walker = new SceneObject("Walker") { };
        // The box of size 4 reaches 2 from its centre, so a sphere of radius 0.5 at z = 30 begins
        // well outside. The frames run here let the engine see it outside before it is moved in,
        // which makes the move an entry.
        walker.Transform.Position = new Vector3(0, 0, 30);
        walker.AddComponent<SphereCollider>().Radius = 0.5f;
        H.RunFrames(2);
        walker.Transform.Position = Vector3.Zero;
        H.RunFrames(2);
        // A place that is under way or closed must stay silent when entered, and there is no
        // dialogue to continue.
        if (dialog is null)
        {
            Assert.Empty(_events);
            return;
        }

        Assert.Equal("start " + dialog, _events[0]);
        _view.Continue();
        Assert.Equal(after, action.State);
        // Exactly one listener fires: "started" once the opening dialogue is over, "over" once the
        // closing one is.
        Assert.Equal([dialog == "start" ? "started" : "over"], fired);
        Assert.False(sign.ActiveSelf);
    }
}
