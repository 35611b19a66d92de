using Quorbel;
using Tarnwick.Game.Core;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;

namespace Tarnwick.Game.Player;

/// <summary>
/// Water the player can drink from (not at home): entering with nothing in the mouth opens the drink window, whose
/// completion drinks (<see cref="GeneralActions.CompleteDrinkWater"/>); leaving closes it.
/// </summary>
public sealed class WatterTrigger : Component
{
    [Inject] private SceneSlots _slots = new();

    private bool _opened;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!RpgPlayerController.IsPlayerCollider(other) || IsHome()) return;
        if (RpgPlayerController.Instance is { IsPlayerGrabbing: true }) return;
        if (_slots.Get<EatButtonController>() is not { } button) return;
        button.Show(true, GeneralActions.CompleteDrinkWater);
        _opened = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!RpgPlayerController.IsPlayerCollider(other) || !_opened) return;
        _opened = false;
        if (_slots.Get<EatButtonController>() is { IsDrinking: true } button) button.Hide();
    }

    private bool IsHome() => SceneObject.Scene.Name == CoreConfig.HOME_SCENE;
}
