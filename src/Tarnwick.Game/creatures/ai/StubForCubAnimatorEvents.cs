namespace Tarnwick.Game.Creatures.Ai;

/// <summary>Receives the animation events a cub model's clips send and does nothing with them.</summary>
public sealed class StubForCubAnimatorEvents : Component
{
    public void OnAttack() { }

    public void EndJump() { }

    public void TavrinRoar() { }

    public void OnStepDown() { }
}
