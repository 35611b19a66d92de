using Quorbel;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// The place the run step leads to (a trigger volume with a glowing ring): the player's animal entering it ends
/// the step and the trigger goes.
/// </summary>
public sealed class AttackTriggerTutorialController : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponentInParent<RpgPlayerController>() is null) return;
        SceneObject.SetActive(false);
        GameTutorialUIController.Instance?.OnAttackTriggerEntered();
    }
}
