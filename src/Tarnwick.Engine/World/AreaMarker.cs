using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// An invisible authored area centred on its object (spawn areas, regions): a box of <see cref="Size"/>
/// (X and Z on the ground, Y the height) or a circle of <see cref="Radius"/>. Rotation is ignored.
/// </summary>
public sealed class AreaMarker : Component
{
    public AreaShape Shape = AreaShape.Rect;
    public Vector3 Size = new(40f, 10f, 40f);
    public float Radius = 20f;

    /// <summary>True when the point's XZ position lies inside the area (height ignored).</summary>
    public bool Contains(Vector3 p)
    {
        var c = Transform.Position;
        if (Shape == AreaShape.Circle) return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(c.X, c.Z)) <= Radius;
        return MathF.Abs(p.X - c.X) <= Size.X * 0.5f && MathF.Abs(p.Z - c.Z) <= Size.Z * 0.5f;
    }

    /// <summary>A uniformly random point of the area at the object's height (or on the terrain when there is one).</summary>
    public Vector3 RandomPoint(ref WorldRandom rnd)
    {
        var c = Transform.Position;
        Vector3 p;
        if (Shape == AreaShape.Circle)
        {
            var a = rnd.NextFloat() * 2f * MathF.PI;
            var r = Radius * MathF.Sqrt(rnd.NextFloat());
            p = new Vector3(c.X + (MathF.Cos(a) * r), c.Y, c.Z + (MathF.Sin(a) * r));
        }
        else
        {
            p = new Vector3(c.X + ((rnd.NextFloat() - 0.5f) * Size.X), c.Y, c.Z + ((rnd.NextFloat() - 0.5f) * Size.Z));
        }

        return Terrain.For(this) is { } t ? p with { Y = t.SampleHeight(p) } : p;
    }
}
