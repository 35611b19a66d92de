/*
 * Builds the ground height as one running value that each stage reads and changes, so reordering
 * the stages changes the terrain. Dunes feeds the region stage, DistanceToPolyline feeds the river
 * stage, and Ease shapes the blends of flats, basins and rivers. Nothing is kept between calls:
 * the same settings and point give the same height.
 */
using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// The height of a terrain at a point, from its settings: base noise (smoothed inside regions), region offsets
/// and dunes, the raised border, then hills, flats, basins and rivers in that order, so water beds are carved last.
/// Coordinates are XZ metres from the terrain's centre; the result is metres above the terrain's object.
/// </summary>
public static class TerrainShaper
{
    public static float Height(Terrain t, float x, float z)
    {
        var flatten = 0f;
        var extra = 0f;
        foreach (var r in t.Regions)
        {
            var w = r.Weight(x, z);
            if (w <= 0) continue;
            // Where regions overlap, the strongest flattening wins, but offsets and dunes add up:
            // two full-weight offsets of 2 m raise the ground 4 m.
            flatten = MathF.Max(flatten, w * Mathf.Clamp01(r.Flatten));
            extra += w * (r.HeightOffset + Dunes(r, x, z, t.Seed));
        }

        var noise = ValueNoise.Fractal(x * t.NoiseFrequency, z * t.NoiseFrequency, t.Seed, t.NoiseOctaves, t.NoisePersistence);
        var h = t.BaseHeight + (noise * t.NoiseAmplitude * (1f - flatten)) + extra;

        if (t.EdgeHeight != 0 && t.EdgeWidth > 0)
        {
            var half = t.Size * 0.5f;
            // Negative outside the terrain square; the clamp below then holds the border at full
            // strength.
            var toEdge = MathF.Min(half - MathF.Abs(x), half - MathF.Abs(z));
            var k = 1f - Mathf.Clamp01(toEdge / t.EdgeWidth);
            var rough = 0.75f + (0.25f * ValueNoise.Sample(x * 0.03f, z * 0.03f, t.Seed + 5));
            h += t.EdgeHeight * k * k * rough;
        }

        foreach (var hill in t.Hills)
        {
            var d = Vector2.Distance(new Vector2(x, z), hill.Center);
            // A raised cosine: full height at the centre, half at half the radius, zero at the
            // rim. The strict comparison also keeps a zero radius out of the division.
            if (d < hill.Radius) h += hill.Height * (0.5f + (0.5f * MathF.Cos(MathF.PI * d / hill.Radius)));
        }

        foreach (var f in t.Flats)
        {
            var d = Vector2.Distance(new Vector2(x, z), f.Center);
            var k = d <= f.Radius ? 1f : f.Blend > 0 ? Ease(1f - ((d - f.Radius) / f.Blend)) : 0f;
            if (k > 0) h = Mathf.LerpUnclamped(h, f.Height, k);
        }

        foreach (var b in t.Basins)
        {
            if (b.Radius <= 0) continue;
            var d = Vector2.Distance(new Vector2(x, z), b.Center);
            if (d >= b.Radius) continue;
            // The bed is level over the inner third and rises smoothly to the rim.
            var k = Ease((1f - (d / b.Radius)) * 1.6f);
            // The minimum means a basin only lowers ground; anything already below its bed stays.
            h = MathF.Min(h, Mathf.LerpUnclamped(h, t.WaterLevel - b.Depth, k));
        }

        foreach (var river in t.Rivers)
        {
            if (river.Points.Length == 0) continue;
            var d = DistanceToPolyline(river.Points, new Vector2(x, z));
            var half = river.Width * 0.5f;
            var k = d <= half ? 1f : river.Bank > 0 ? Ease(1f - ((d - half) / river.Bank)) : 0f;
            if (k > 0) h = MathF.Min(h, Mathf.LerpUnclamped(h, t.WaterLevel - river.Depth, k));
        }

        return h;
    }

    /// <summary>
    /// Returns float.MaxValue for an empty array.
    /// </summary>
    public static float DistanceToPolyline(Vector2[] pts, Vector2 p)
    {
        if (pts.Length == 1) return Vector2.Distance(pts[0], p);
        var best = float.MaxValue;
        for (var i = 0; i + 1 < pts.Length; i++)
        {
            var a = pts[i];
            var ab = pts[i + 1] - a;
            var len2 = ab.LengthSquared();
            // Clamping keeps the nearest point on the segment; coincident points use the start,
            // avoiding division by zero.
            var t = len2 < 1e-9f ? 0f : Mathf.Clamp01(Vector2.Dot(p - a, ab) / len2);
            best = MathF.Min(best, Vector2.Distance(p, a + (ab * t)));
        }

        return best;
    }

    private static float Dunes(TerrainRegion r, float x, float z, int seed)
    {
        if (r.Dunes == 0) return 0f;
        var warp = 3f * ValueNoise.Sample(x * 0.012f, z * 0.012f, seed + 77);
        // The direction (0.8, 0.6) has length 1, so a frequency of 0.045 puts crests about 22 m
        // apart before the warp bends them.
        var phase = (((x * 0.8f) + (z * 0.6f)) * r.DuneFrequency * 2f * MathF.PI) + warp;
        var ridge = 0.5f + (0.5f * MathF.Sin(phase));
        var vary = 0.6f + (0.4f * ValueNoise.Sample(x * 0.02f, z * 0.02f, seed + 78));
        return r.Dunes * ridge * ridge * vary;
    }

    private static float Ease(float t)
    {
        // Callers pass values outside 0 to 1: a basin's centre gives 1.6, which unclamped would
        // ease to about -0.51.
        t = Mathf.Clamp01(t);
        return t * t * (3f - (2f * t));
    }
}
