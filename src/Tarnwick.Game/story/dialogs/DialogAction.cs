using Tarnwick.Engine.UI;
using Tarnwick.Game.Creatures.Spawning;

namespace Tarnwick.Game.Story.Dialogs;

/// <summary>
/// A place in the world where something is said: its sign shows while there is. Entering it the first time
/// starts <see cref="startDialog"/>; when that ends the action is under way (<see cref="onActionStarted"/>).
/// Whatever it asked for calls <see cref="CompleteAction"/>; entering again then starts <see cref="endDialog"/>,
/// and when that ends the action is over (<see cref="onActionOver"/>). Entering while under way or over says
/// nothing. Only the player's animal starts a dialogue.
/// </summary>
public sealed class DialogAction : Component
{
    public enum ActionState
    {
        INACTIVE = 0,
        ACTIVE = 1,
        FINISHED = 2,
        CLOSED = 3,
    }

    public SceneObject? sign;
    public DialogName startDialog = new();
    public DialogName endDialog = new();
    public UiEvent onActionStarted = new();
    public UiEvent onActionOver = new();

    /// <summary>When set, anything entering counts, not only the player's animal (tests and scripted scenes).</summary>
    public bool anyCollider;

    private ActionState _state = ActionState.INACTIVE;
    private DialogController? _controller;

    public ActionState State => _state;

    protected override void Start()
    {
        sign?.SetActive(true);
        Listen();
    }

    protected override void OnDestroy()
    {
        if (_controller is not null) _controller.OnDialogEnded -= DialogOver;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!anyCollider && !PlayerAnimal.Owns(other)) return;
        Listen();
        if (_controller is null || BasicDialogView.Instance is not { } view || _controller.DialogActive) return;
        if (_state == ActionState.INACTIVE) _controller.ShowDialog(startDialog.name, view);
        else if (_state == ActionState.FINISHED) _controller.ShowDialog(endDialog.name, view);
    }

    public void DialogOver(string dialogId)
    {
        if (_state == ActionState.INACTIVE && dialogId == startDialog.name)
        {
            sign?.SetActive(false);
            _state = ActionState.ACTIVE;
            onActionStarted.Invoke();
        }
        else if (_state == ActionState.FINISHED && dialogId == endDialog.name)
        {
            sign?.SetActive(false);
            _state = ActionState.CLOSED;
            onActionOver.Invoke();
        }
    }

    public void CompleteAction()
    {
        _state = ActionState.FINISHED;
        sign?.SetActive(true);
    }

    private void Listen()
    {
        if (_controller is not null || DialogController.Instance is not { } c) return;
        _controller = c;
        c.OnDialogEnded += DialogOver;
    }
}
