using System.Numerics;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>
/// A small figure that moves on its own (a chicken): its mesh stands on its local origin, facing +Z, and is placed
/// at <see cref="Position"/> turned by <see cref="Yaw"/> degrees. A pecking figure dips forward now and then,
/// starting at <see cref="Phase"/> seconds into its cycle.
/// </summary>
public sealed class DecorationFigure(Vector3 position, float yaw)
{
    public Vector3 Position { get; } = position;

    public float Yaw { get; } = yaw;

    public MeshBuilder Mesh { get; } = new();

    public bool Pecks { get; set; } = true;

    public float Phase { get; set; }
}
