using Quorbel;
using Tarnwick.Game.Config;

namespace Tarnwick.Game.Player;

/// <summary>
/// Water the player can drink from (not at home): entering with nothing in the mouth opens the drink window, whose
/// completion drinks (<see cref="GeneralActions.CompleteDrinkWater"/>); leaving closes it.
/// </summary>
public sealed class WatterTrigger : Component
{
    private bool _opened;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!RpgPlayerController.IsPlayerCollider(other) || IsHome()) return;
        if (RpgPlayerController.Instance is { IsPlayerGrabbing: true }) return;
        if (EatButtonController.Instance is not { } button) return;
        button.Show(true, GeneralActions.CompleteDrinkWater);
        _opened = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!RpgPlayerController.IsPlayerCollider(other) || !_opened) return;
        _opened = false;
        if (EatButtonController.Instance is { IsDrinking: true } button) button.Hide();
    }

    private bool IsHome() => SceneObject.Scene.Name == CoreConfig.HOME_SCENE;
}
