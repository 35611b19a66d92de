using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Levels the ground to <see cref="Height"/> (metres above the terrain origin) inside <see cref="Radius"/>,
/// blending back to the surrounding ground over <see cref="Blend"/> metres outside it. Clearings, towns, the home.
/// </summary>
public sealed class TerrainFlat
{
    public Vector2 Center;
    public float Radius = 20f;
    public float Height = 2f;
    public float Blend = 15f;
}
