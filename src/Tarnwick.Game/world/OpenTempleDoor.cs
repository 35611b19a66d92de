using Quorbel;

namespace Tarnwick.Game.World;

/// <summary>The temple door opens when the player walks up and closes when it leaves, with the grinding stone.</summary>
public sealed class OpenTempleDoor : Component
{
    public Animator? doorOpenAnimator;

    protected override void OnTriggerEnter(Collider other) => Door(other, "Open");

    protected override void OnTriggerExit(Collider other) => Door(other, "Close");

    private void Door(Collider other, string trigger)
    {
        if (!RpgPlayerController.IsPlayerCollider(other)) return;
        doorOpenAnimator?.SetTrigger(trigger);
        GlobalAudioManager.PlaySound("tomb_stone_sliding");
    }
}
