/*
 * Implements the player interface that creatures see, with movement flags set by the test and
 * health, stats and body read from sibling components. Damage goes on to the real LiveSystem,
 * while damage, rewards and eatables are also recorded for tests to inspect.
 */
using Quorbel.Tarnwick;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Tests.Creatures.Ai;

/// <summary>A stand-in for the player's animal: its own health and stats, scripted running and swimming.</summary>
internal sealed class TestPlayer : Component, ICreaturePlayer
{
    /// <summary>
    /// Read afresh on each call; the object must carry a LiveSystem, or this throws.
    /// </summary>
    public int Health => GetComponent<LiveSystem>()!.currentHealth;

    public Stats? Stats => GetComponent<Stats>();

    public bool IsRunning { get; set; }

    public bool IsMoving { get; set; }

    public bool IsSwimming { get; set; }

    public AnimalBehaviorTest.AnimalState State { get; set; }

    public FamilyPointStats? FamilyPoint => GetComponentInChildren<FamilyPointStats>();

    public Collider? Body => GetComponent<CapsuleCollider>();

    public int DamageTaken { get; private set; }

    public (int Xp, int Mana, int Health) Rewards { get; private set; }

    public List<Eatable> Eatables { get; } = [];

    public void TakeDamage(int amount)
    {
        // Adds the amount asked for, not the health lost, so a hit larger than the remaining
        // health still counts in full.
        DamageTaken += amount;
        GetComponent<LiveSystem>()!.decHealth(amount);
    }

    /// <summary>
    /// Sums over calls: rewards of (5, 0, 1) and (2, 3, 0) leave (7, 3, 1).
    /// </summary>
    public void Reward(int xp, int mana, int health) => Rewards = (Rewards.Xp + xp, Rewards.Mana + mana, Rewards.Health + health);

    public void ShowRewardLabels(SceneObject over, int mana, int health, int xp) { }

    public void RegisterEatable(Eatable eatable) => Eatables.Add(eatable);

    public void UnregisterEatable(Eatable eatable) => Eatables.Remove(eatable);

    public void RegisterGrabbable(Grabbable grabbable) { }

    public void UnregisterGrabbable(Grabbable grabbable) { }

    public bool Owns(Collider collider) => collider.Transform.IsChildOf(Transform);
}
