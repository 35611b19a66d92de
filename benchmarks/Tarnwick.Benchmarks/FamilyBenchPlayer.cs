using System.Numerics;
using Quorbel.Tarnwick;
using Tarnwick.Engine;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player;

namespace Tarnwick.Benchmarks;

/// <summary>A player for the family benchmark: it runs at the player's running speed round a circle of 40 m, for ever.</summary>
internal sealed class FamilyBenchPlayer : BenchPlayer
{
    public const float Speed = 9f;
    public const float Radius = 40f;

    private float _angle;

    public override bool IsRunning => true;

    public override FamilyPointStats? FamilyPoint => GetComponentInChildren<FamilyPointStats>();

    protected override void FixedUpdate()
    {
        _angle += Speed / Radius * Time.DeltaTime;
        Transform.Position = new Vector3(MathF.Cos(_angle) * Radius, 0f, MathF.Sin(_angle) * Radius);
        Transform.Rotation = QuaternionUtil.LookRotation(new Vector3(-MathF.Sin(_angle), 0f, MathF.Cos(_angle)));
    }
}
