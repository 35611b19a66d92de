using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Player.Actions;

/// <summary>
/// A walk-up prompt: while the player's animal stands in its trigger the scene's <see cref="ActionButton"/> shows
/// <see cref="actionName"/>; pressing it (held for <see cref="timeRequired"/> seconds when <see cref="takesTime"/>)
/// raises <see cref="triggerAction"/>. The trigger the player stands in is the action button's
/// <see cref="ActionButton.CurrentTrigger"/>.
/// </summary>
public sealed class ActionTrigger : Component
{
    public UiEvent onTriggerEnter = new();
    public UiEvent onTriggerExit = new();
    public UiEvent triggerAction = new();
    public bool takesTime;
    public float timeRequired = 1f;
    public string actionName = string.Empty;

    [Inject] private SceneSlots _slots = new();

    protected override void Awake()
    {
        if (GetComponent<Collider>() is { } c) c.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!RpgPlayerController.IsPlayerCollider(other)) return;
        var button = _slots.Get<ActionButton>();
        if (button is not null) button.CurrentTrigger = this;
        onTriggerEnter.Invoke();
        if (button is null) return;
        button.SetText(actionName);
        button.ShowButton();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!RpgPlayerController.IsPlayerCollider(other)) return;
        var button = _slots.Get<ActionButton>();
        if (button is not null && button.CurrentTrigger == this) button.CurrentTrigger = null;
        onTriggerExit.Invoke();
        button?.HideButton();
    }

    public void InvokeActions() => triggerAction.Invoke();
}
