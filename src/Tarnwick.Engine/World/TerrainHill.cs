using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>A round hill: raises the ground by <see cref="Height"/> metres at the centre, easing to nothing at <see cref="Radius"/>.</summary>
public sealed class TerrainHill
{
    /// <summary>Centre in the terrain's XZ coordinates (metres from the terrain object's position).</summary>
    public Vector2 Center;
    public float Radius = 40f;
    public float Height = 10f;
}
