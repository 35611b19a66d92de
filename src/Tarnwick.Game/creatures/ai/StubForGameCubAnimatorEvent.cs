namespace Tarnwick.Game.Creatures.Ai;

/// <summary>Receives the jump, roar and step events of a game-scene cub's clips and does nothing with them.</summary>
public sealed class StubForGameCubAnimatorEvent : Component
{
    public void EndJump() { }

    public void TavrinRoar() { }

    public void OnStepDown() { }
}
