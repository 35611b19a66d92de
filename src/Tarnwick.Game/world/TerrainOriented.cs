using System.Numerics;

namespace Tarnwick.Game.World;

/// <summary>Each physics step the object stands up along the ground's normal under it, keeping its heading.</summary>
public sealed class TerrainOriented : Component
{
    protected override void FixedUpdate()
    {
        var down = -Transform.Up;
        if (!Physics.Raycast(Transform.Position, down, out var hit, 10f)) return;
        var n = Vector3.Normalize(hit.Normal);
        var forward = Transform.Forward - (Vector3.Dot(Transform.Forward, n) * n);
        if (forward.LengthSquared() < 1e-6f) return;
        Transform.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(forward), n);
    }
}
