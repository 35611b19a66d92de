using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Lean faceted primitives for world models, appended to a <see cref="MeshBuilder"/>. Faces share vertices where
/// the shading allows, so a tree stays around a hundred vertices. Winding follows the outward normal
/// (normal = cross(b - a, c - a)).
/// </summary>
public static class LowPoly
{
    /// <summary>A flat-shaded quad a-b-c-d with four vertices.</summary>
    public static void Quad(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Cross(b - a, c - a).NormalizedOrZero();
        mb.Append([a, b, c, d], [n, n, n, n], [0, 1, 2, 0, 2, 3], color);
    }

    /// <summary>A box of <paramref name="size"/> centred at the origin of <paramref name="m"/>, 24 vertices.</summary>
    public static void Box(MeshBuilder mb, Vector3 size, Color color, Matrix4x4 m)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), m);
        Quad(mb, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        Quad(mb, P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        Quad(mb, P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        Quad(mb, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
        Quad(mb, P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color);
        Quad(mb, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color);
    }

    /// <summary>A box from its centre and size, turned by <paramref name="euler"/> degrees.</summary>
    public static void Box(MeshBuilder mb, Vector3 center, Vector3 size, Color color, Vector3 euler = default) =>
        Box(mb, size, color, Matrix4x4.CreateFromQuaternion(QuaternionUtil.Euler(euler)) * Matrix4x4.CreateTranslation(center));

    /// <summary>
    /// A faceted frustum along local +Y from 0 to <paramref name="height"/>: flat sides, optional caps.
    /// A top radius of 0 makes a cone whose sides meet at one apex.
    /// </summary>
    public static void Frustum(MeshBuilder mb, float bottom, float top, float height, int segments, Color color, Matrix4x4 m, bool capBottom = true, bool capTop = true)
    {
        segments = Math.Max(3, segments);
        var rb = new Vector3[segments];
        var rt = new Vector3[segments];
        for (var s = 0; s < segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            rb[s] = Vector3.Transform(d * bottom, m);
            rt[s] = Vector3.Transform((d * top) + new Vector3(0, height, 0), m);
        }

        var apex = Vector3.Transform(new Vector3(0, height, 0), m);
        for (var s = 0; s < segments; s++)
        {
            var s1 = (s + 1) % segments;
            if (top <= 0)
            {
                var n = Vector3.Cross(apex - rb[s], rb[s1] - rb[s]).NormalizedOrZero();
                mb.Append([rb[s], apex, rb[s1]], [n, n, n], [0, 1, 2], color);
            }
            else
            {
                Quad(mb, rb[s], rt[s], rt[s1], rb[s1], color);
            }
        }

        if (capBottom) Fan(mb, rb, color, reverse: false);
        if (capTop && top > 0) Fan(mb, rt, color, reverse: true);
    }

    /// <summary>A smooth blob (ellipsoid) with few rings, for foliage and bushes.</summary>
    public static void Blob(MeshBuilder mb, Vector3 center, Vector3 radii, Color color, int rings = 3, int segments = 6) =>
        mb.Sphere(radii, color, Matrix4x4.CreateTranslation(center), rings, segments);

    /// <summary>
    /// A faceted, irregular lump (rocks): an ellipsoid whose vertices are pushed in and out by up to
    /// <paramref name="jitter"/> of the radius, flat-shaded.
    /// </summary>
    public static void Lump(MeshBuilder mb, Vector3 center, Vector3 radii, Color color, int seed, float jitter = 0.22f, int rings = 3, int segments = 5)
    {
        var rnd = new WorldRandom(seed, 17);
        var pts = new Vector3[rings + 1, segments];
        for (var r = 0; r <= rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var phi = MathF.PI * r / rings;
                var theta = (2f * MathF.PI * s / segments) + (r % 2 == 1 ? MathF.PI / segments : 0);
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var k = r == 0 || r == rings ? 1f : 1f + rnd.Range(-jitter, jitter);
                pts[r, s] = center + (unit * radii * k);
            }

        var shade = new[] { 1f, 0.94f, 1.04f, 0.9f };
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var s1 = (s + 1) % segments;
                var c = color * shade[(r + s) % shade.Length];
                if (r > 0) Tri(mb, pts[r, s], pts[r, s1], pts[r + 1, s], c);
                if (r < rings - 1) Tri(mb, pts[r, s1], pts[r + 1, s1], pts[r + 1, s], c);
            }
    }

    /// <summary>A flat triangle with three vertices.</summary>
    public static void Tri(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a).NormalizedOrZero();
        mb.Append([a, b, c], [n, n, n], [0, 1, 2], color);
    }

    /// <summary>A triangular prism (roofs, pediments): a ridge along local Z of <paramref name="length"/>, base width along X.</summary>
    public static void Gable(MeshBuilder mb, float width, float height, float length, Color slopes, Color ends, Matrix4x4 m)
    {
        var hw = width * 0.5f;
        var hl = length * 0.5f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), m);
        Quad(mb, P(-hw, 0, -hl), P(-hw, 0, hl), P(0, height, hl), P(0, height, -hl), slopes);
        Quad(mb, P(hw, 0, hl), P(hw, 0, -hl), P(0, height, -hl), P(0, height, hl), slopes);
        Tri(mb, P(-hw, 0, hl), P(hw, 0, hl), P(0, height, hl), ends);
        Tri(mb, P(hw, 0, -hl), P(-hw, 0, -hl), P(0, height, -hl), ends);
        Quad(mb, P(-hw, 0, -hl), P(hw, 0, -hl), P(hw, 0, hl), P(-hw, 0, hl), ends);
    }

    /// <summary>Matrix placing a primitive: scale, then rotation by Euler degrees, then translation.</summary>
    public static Matrix4x4 At(Vector3 position, Vector3 euler = default, float scale = 1f) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(QuaternionUtil.Euler(euler)) * Matrix4x4.CreateTranslation(position);

    private static void Fan(MeshBuilder mb, Vector3[] ring, Color color, bool reverse)
    {
        var idx = new List<int>();
        for (var k = 1; k + 1 < ring.Length; k++)
        {
            if (reverse) idx.AddRange([0, k + 1, k]);
            else idx.AddRange([0, k, k + 1]);
        }

        var n = Vector3.Cross(ring[reverse ? 2 : 1] - ring[0], ring[reverse ? 1 : 2] - ring[0]).NormalizedOrZero();
        var ns = new Vector3[ring.Length];
        Array.Fill(ns, n);
        mb.Append(ring, ns, idx, color);
    }
}
