using Quorbel.Tarnwick;

namespace Tarnwick.Game.Player.Combat;

/// <summary>A creature the player's blows can land on (wild creatures, the practice target).</summary>
public interface ICombatTarget
{
    SceneObject SceneObject { get; }

    LiveSystem? LS { get; }

    /// <summary>True while the creature has not noticed the player (stealth attacks need it).</summary>
    bool IsWandering();

    bool IsBeenPounced { get; }

    /// <summary>Stuns the creature after a landed pounce.</summary>
    void OnBeenPounced();
}
