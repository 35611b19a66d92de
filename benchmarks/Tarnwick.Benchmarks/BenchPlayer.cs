using Quorbel.Tarnwick;
using Tarnwick.Engine;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player;

namespace Tarnwick.Benchmarks;

/// <summary>
/// The player the creatures of a benchmark see: no body, no rewards, no food or grabbing, hits taken without
/// effect. A benchmark's player says only how it stands or moves.
/// </summary>
internal abstract class BenchPlayer : Component, ICreaturePlayer
{
    public virtual int Health => 100;

    public Stats? Stats => GetComponent<Stats>();

    public abstract bool IsRunning { get; }

    public bool IsMoving => IsRunning;

    public bool IsSwimming => false;

    public AnimalBehaviorTest.AnimalState State => IsRunning ? AnimalBehaviorTest.AnimalState.ANIMAL_RUNNING : AnimalBehaviorTest.AnimalState.ANIMAL_IDLE;

    public virtual FamilyPointStats? FamilyPoint => null;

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
