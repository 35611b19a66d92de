using Tarnwick.Engine;
using Quorbel.Tarnwick;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player;

namespace Tarnwick.Benchmarks;

/// <summary>A standing player for the creature benchmark: it only takes bites.</summary>
internal sealed class CreaturesBenchPlayer : Component, ICreaturePlayer
{
    public int Health => GetComponent<LiveSystem>()!.currentHealth;

    public Stats? Stats => GetComponent<Stats>();

    public bool IsRunning => false;

    public bool IsMoving => false;

    public bool IsSwimming => false;

    public AnimalBehaviorTest.AnimalState State => AnimalBehaviorTest.AnimalState.ANIMAL_IDLE;

    public FamilyPointStats? FamilyPoint => null;

    public Collider? Body => null;

    public void TakeDamage(int amount) { }

    public void Reward(int xp, int mana, int health) { }

    public void ShowRewardLabels(SceneObject over, int mana, int health, int xp) { }

    public void RegisterEatable(Eatable eatable) { }

    public void UnregisterEatable(Eatable eatable) { }

    public void RegisterGrabbable(Grabbable grabbable) { }

    public void UnregisterGrabbable(Grabbable grabbable) { }

    public bool Owns(Collider collider) => collider.Transform.IsChildOf(Transform);
}
