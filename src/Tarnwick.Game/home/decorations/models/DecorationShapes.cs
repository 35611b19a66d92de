using System.Numerics;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>The colours and small shapes the decorations share, in the world's low-poly look.</summary>
internal static class DecorationShapes
{
    public static readonly Color Bark = new(0.42f, 0.30f, 0.20f);
    public static readonly Color BarkDark = new(0.30f, 0.22f, 0.15f);
    public static readonly Color Wood = new(0.58f, 0.42f, 0.26f);
    public static readonly Color WoodDark = new(0.40f, 0.28f, 0.17f);
    public static readonly Color Leaf = new(0.33f, 0.56f, 0.24f);
    public static readonly Color LeafDark = new(0.17f, 0.38f, 0.23f);
    public static readonly Color Moss = new(0.36f, 0.52f, 0.22f);
    public static readonly Color Rock = new(0.56f, 0.55f, 0.52f);
    public static readonly Color RockDark = new(0.42f, 0.41f, 0.40f);
    public static readonly Color Sandstone = new(0.74f, 0.62f, 0.46f);
    public static readonly Color Stone = new(0.66f, 0.64f, 0.60f);
    public static readonly Color StoneLight = new(0.80f, 0.77f, 0.70f);
    public static readonly Color Shadow = new(0.10f, 0.09f, 0.08f);
    public static readonly Color Water = new(0.30f, 0.58f, 0.74f, 0.78f);
    public static readonly Color WaterDeep = new(0.16f, 0.40f, 0.58f, 0.86f);
    public static readonly Color Spray = new(0.88f, 0.95f, 0.98f, 0.82f);

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A rock lump (a boulder), with a solid box a little inside it when <paramref name="solid"/>.</summary>
    public static void Boulder(DecorationKit kit, Vector3 center, Vector3 radii, Color color, int seed, bool solid = true, float jitter = 0.22f)
    {
        LowPoly.Lump(kit.Static, center, radii, color, seed, jitter, 3, 6);
        if (!solid) return;
        var bottom = MathF.Max(0f, center.Y - radii.Y);
        var top = center.Y + (radii.Y * 0.8f);
        kit.Solid(new Vector3(center.X, (bottom + top) * 0.5f, center.Z), new Vector3(radii.X * 1.3f, top - bottom, radii.Z * 1.3f));
    }

    /// <summary>
    /// A faceted slab with a flat top at <paramref name="top"/> (stepping stones, rock tops): an irregular
    /// polygon of <paramref name="sides"/> corners, sides sloping out a little towards the ground.
    /// </summary>
    public static void Slab(MeshBuilder mb, Vector3 center, float radius, float top, int sides, Color color, int seed, float bottom = 0f, float stretchZ = 1f, float minScale = 0.8f)
    {
        var rnd = new WorldRandom(seed, 3);
        var up = new Vector3[sides];
        var down = new Vector3[sides];
        var turn = rnd.Range(0f, MathF.Tau);
        for (var s = 0; s < sides; s++)
        {
            var a = turn + (MathF.Tau * s / sides);
            var r = radius * rnd.Range(minScale, 1f);
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a) * stretchZ);
            up[s] = center + (d * r) + new Vector3(0, top - center.Y, 0);
            down[s] = center + (d * r * 1.12f) + new Vector3(0, bottom - center.Y, 0);
        }

        for (var s = 0; s < sides; s++)
        {
            var s1 = (s + 1) % sides;
            LowPoly.Quad(mb, down[s], up[s], up[s1], down[s1], color * (s % 2 == 0 ? 0.9f : 0.84f));
        }

        for (var s = 1; s + 1 < sides; s++) LowPoly.Tri(mb, up[0], up[s + 1], up[s], color);
    }

    /// <summary>A straight trunk from <paramref name="foot"/> with a thin solid box around it.</summary>
    public static void Trunk(DecorationKit kit, Vector3 foot, float bottom, float top, float height, Color color, int segments = 6, Vector3 euler = default)
    {
        LowPoly.Frustum(kit.Static, bottom, top, height, segments, color, LowPoly.At(foot, euler), capBottom: false);
        kit.Solid(foot + new Vector3(0, height * 0.35f, 0), new Vector3(bottom * 1.4f, height * 0.7f, bottom * 1.4f));
    }

    /// <summary>A few grass tufts scattered in a ring round <paramref name="center"/>.</summary>
    public static void Tufts(DecorationKit kit, Vector3 center, float radius, int count, int seed, float scale = 1f)
    {
        var rnd = new WorldRandom(seed, 11);
        for (var k = 0; k < count; k++)
        {
            var a = rnd.Range(0f, MathF.Tau);
            var r = radius * MathF.Sqrt(rnd.Range(0.3f, 1f));
            kit.Model("GrassTuft", k % 3, LowPoly.At(center + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r), new Vector3(0, rnd.Range(0f, 360f), 0), scale * rnd.Range(0.8f, 1.2f)));
        }
    }

    /// <summary>A blob of foliage, faceted.</summary>
    public static void Foliage(MeshBuilder mb, Vector3 center, Vector3 radii, Color color, int seed) =>
        LowPoly.Lump(mb, center, radii, color, seed, 0.16f, 3, 7);
}
