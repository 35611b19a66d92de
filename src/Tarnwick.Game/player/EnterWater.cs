using Quorbel;

namespace Tarnwick.Game.Player;

/// <summary>
/// A water volume the player swims in. Entering: the grab window (when holding something) is hidden, running is
/// switched off, the action buttons are hidden (<see cref="PlayerSwimmingChanged"/>) and "EnterWater" true is sent
/// to the player's root, so its locomotion swims. Leaving reverses it.
/// </summary>
public sealed class EnterWater : Component
{
    /// <summary>Raised with true when the player starts swimming and false when it leaves the water; the heads-up
    /// display hides its action buttons and the home actions panel while swimming.</summary>
    public static event Action<bool>? PlayerSwimmingChanged;

    internal static void ResetStatics() => PlayerSwimmingChanged = null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!RpgPlayerController.IsPlayerCollider(other) || RpgPlayerController.Instance is not { } player) return;
        if (player.IsPlayerGrabbing) GrabUIController.Instance?.Show(false);
        if (player.IsRunToggleOn) GeneralActions.ToggleRunningState();
        PlayerSwimmingChanged?.Invoke(true);
        SceneMessages.Send(player.Transform.Root.SceneObject, "EnterWater", true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!RpgPlayerController.IsPlayerCollider(other) || RpgPlayerController.Instance is not { } player) return;
        if (player.IsPlayerGrabbing) GrabUIController.Instance?.Show(true);
        PlayerSwimmingChanged?.Invoke(false);
        SceneMessages.Send(player.Transform.Root.SceneObject, "EnterWater", false);
    }
}
