using Quorbel.Tarnwick;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// What creatures and pets need of the player's animal. <see cref="CreaturePlayer.Current"/> gives the one in
/// play; everything here is read or called from the main thread during physics steps and animation events.
/// </summary>
public interface ICreaturePlayer
{
    Transform Transform { get; }

    /// <summary>Current health; 0 once the player has died (until resurrected).</summary>
    int Health { get; }

    /// <summary>The player's stat block (reach and sense distance used by the pets).</summary>
    Stats? Stats { get; }

    /// <summary>The run toggle is on and the stick is moving.</summary>
    bool IsRunning { get; }

    bool IsMoving { get; }

    bool IsSwimming { get; }

    /// <summary>The input driver's current state.</summary>
    AnimalBehaviorTest.AnimalState State { get; }

    /// <summary>Where the family gathers: a child of the player's animal, with the two formation radii.</summary>
    FamilyPointStats? FamilyPoint { get; }

    /// <summary>The body capsule the pets must not collide with.</summary>
    Collider? Body { get; }

    /// <summary>A creature's bite: health loss that also restarts the regeneration delay.</summary>
    void TakeDamage(int amount);

    /// <summary>Experience (multiplier applies), mana and health paid for a kill.</summary>
    void Reward(int xp, int mana, int health);

    /// <summary>The three stacked reward labels over <paramref name="over"/>.</summary>
    void ShowRewardLabels(SceneObject over, int mana, int health, int xp);

    void RegisterEatable(Eatable eatable);

    void UnregisterEatable(Eatable eatable);

    void RegisterGrabbable(Grabbable grabbable);

    void UnregisterGrabbable(Grabbable grabbable);

    /// <summary>Whether the collider belongs to the player's animal.</summary>
    bool Owns(Collider collider);
}
