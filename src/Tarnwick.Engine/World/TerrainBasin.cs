using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// A lake bed: the ground is pulled down to <see cref="Depth"/> metres below the terrain's water level at the
/// centre, rising smoothly to the surrounding ground at <see cref="Radius"/>. The ground is only ever lowered.
/// </summary>
public sealed class TerrainBasin
{
    public Vector2 Center;
    public float Radius = 40f;
    public float Depth = 3f;
}
