using System.Numerics;

namespace Tarnwick.Game.World;

/// <summary>Moves its object by <see cref="speed"/> metres per second.</summary>
public sealed class SimpleMover : Component
{
    public Vector3 speed;

    protected override void Update() => Transform.Position += speed * Time.DeltaTime;
}
