using System.Numerics;
using Quorbel.Tarnwick;
using Tarnwick.Engine;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player;

namespace Tarnwick.Benchmarks;

/// <summary>A player for the family benchmark: it runs at the player's running speed round a circle of 40 m, for ever.</summary>
internal sealed class FamilyBenchPlayer : Component, ICreaturePlayer
{
    public const float Speed = 9f;
    public const float Radius = 40f;

    private float _angle;

    public int Health => 100;

    public Stats? Stats => GetComponent<Stats>();

    public bool IsRunning => true;

    public bool IsMoving => true;

    public bool IsSwimming => false;

    public AnimalBehaviorTest.AnimalState State => AnimalBehaviorTest.AnimalState.ANIMAL_RUNNING;

    public FamilyPointStats? FamilyPoint => GetComponentInChildren<FamilyPointStats>();

    public Collider? Body => null;

    protected override void FixedUpdate()
    {
        _angle += Speed / Radius * Time.DeltaTime;
        Transform.Position = new Vector3(MathF.Cos(_angle) * Radius, 0f, MathF.Sin(_angle) * Radius);
        Transform.Rotation = QuaternionUtil.LookRotation(new Vector3(-MathF.Sin(_angle), 0f, MathF.Cos(_angle)));
    }

    public void TakeDamage(int amount) { }

    public void Reward(int xp, int mana, int health) { }

    public void ShowRewardLabels(SceneObject over, int mana, int health, int xp) { }

    public void RegisterEatable(Eatable eatable) { }

    public void UnregisterEatable(Eatable eatable) { }

    public void RegisterGrabbable(Grabbable grabbable) { }

    public void UnregisterGrabbable(Grabbable grabbable) { }

    public bool Owns(Collider collider) => collider.Transform.IsChildOf(Transform);
}
