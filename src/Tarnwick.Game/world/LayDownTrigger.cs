using Quorbel;

namespace Tarnwick.Game.World;

/// <summary>
/// The resting place at home: the player's animal walking in is offered the home's lie down, sleep and roar
/// buttons (<see cref="HomeActionsUIController.SetActionsPanel"/>); walking out takes them away.
/// </summary>
public sealed class LayDownTrigger : Component
{
    protected override void Awake()
    {
        if (GetComponent<Collider>() is { } c) c.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (RpgPlayerController.IsPlayerCollider(other)) HomeActionsUIController.Instance?.SetActionsPanel(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (RpgPlayerController.IsPlayerCollider(other)) HomeActionsUIController.Instance?.SetActionsPanel(false);
    }
}
