using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// A river bed along a polyline: within half of <see cref="Width"/> of the line the ground is carved to
/// <see cref="Depth"/> metres below the terrain's water level, easing back to the ground over <see cref="Bank"/> metres.
/// </summary>
public sealed class TerrainRiver
{
    public Vector2[] Points = [];
    public float Width = 10f;
    public float Depth = 1.5f;
    public float Bank = 8f;
}
