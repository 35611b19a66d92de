using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// A named part of the terrain with its own look: ground colours, smoother base noise and optional dunes
/// (a desert, a meadow). The region's influence fades to nothing over <see cref="Blend"/> metres outside its outline.
/// </summary>
public sealed class TerrainRegion
{
    public string Name = "Region";
    public AreaShape Shape = AreaShape.Rect;
    public Vector2 Center;

    /// <summary>Rectangle size (X, Z) in metres.</summary>
    public Vector2 Size = new(100f, 100f);

    /// <summary>Circle radius in metres.</summary>
    public float Radius = 50f;

    public float Blend = 20f;

    /// <summary>0 keeps the base noise, 1 removes it entirely inside the region.</summary>
    public float Flatten = 0.6f;

    /// <summary>Height of dune ridges in metres (0: none).</summary>
    public float Dunes;

    /// <summary>Dune ridges per metre.</summary>
    public float DuneFrequency = 0.045f;

    /// <summary>Added to the ground height inside the region (metres).</summary>
    public float HeightOffset;

    public Color Ground = new(0.87f, 0.76f, 0.52f);
    public Color GroundAlt = new(0.80f, 0.66f, 0.44f);

    /// <summary>Influence of the region at (x, z) in terrain coordinates: 1 inside, fading to 0 over the blend band.</summary>
    public float Weight(float x, float z)
    {
        float outside;
        if (Shape == AreaShape.Circle)
        {
            outside = Vector2.Distance(new Vector2(x, z), Center) - Radius;
        }
        else
        {
            var dx = MathF.Abs(x - Center.X) - (Size.X * 0.5f);
            var dz = MathF.Abs(z - Center.Y) - (Size.Y * 0.5f);
            outside = dx > 0 || dz > 0 ? new Vector2(MathF.Max(dx, 0), MathF.Max(dz, 0)).Length() : MathF.Max(dx, dz);
        }

        if (outside <= 0) return 1f;
        if (Blend <= 0) return 0f;
        var t = 1f - Mathf.Clamp01(outside / Blend);
        return t * t * (3f - (2f * t));
    }
}
