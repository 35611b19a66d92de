namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>Freezes a posed animal: when enabled it switches its object's animator off, then itself.</summary>
public sealed class AnimatorStateController : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        Enabled = false;
    }
}
