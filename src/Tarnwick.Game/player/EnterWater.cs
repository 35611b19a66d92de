using Quorbel;
using Tarnwick.Game.Core;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Player;

/// <summary>
/// A water volume the player swims in. Entering: the grab window (when holding something) is hidden, running is
/// switched off, the action buttons are hidden (<see cref="ActivePlayer.SwimmingChanged"/>) and "EnterWater" true is sent
/// to the player's root, so its locomotion swims. Leaving reverses it.
/// </summary>
public sealed class EnterWater : Component
{
    [Inject] private ActivePlayer? _activePlayer = null;
    [Inject] private SceneSlots _slots = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!RpgPlayerController.IsPlayerCollider(other) || RpgPlayerController.Instance is not { } player) return;
        if (player.IsPlayerGrabbing) _slots.Get<GrabUIController>()?.Show(false);
        if (player.IsRunToggleOn) GeneralActions.ToggleRunningState();
        _activePlayer?.SetSwimming(true);
        SceneMessages.Send(player.Transform.Root.SceneObject, "EnterWater", true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!RpgPlayerController.IsPlayerCollider(other) || RpgPlayerController.Instance is not { } player) return;
        if (player.IsPlayerGrabbing) _slots.Get<GrabUIController>()?.Show(true);
        _activePlayer?.SetSwimming(false);
        SceneMessages.Send(player.Transform.Root.SceneObject, "EnterWater", false);
    }
}
