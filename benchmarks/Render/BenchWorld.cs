using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Benchmarks.Render;

/// <summary>
/// The geometry both programs draw: a 256 × 256 height-field terrain in four indexed chunks, a water plane and
/// <c>trees</c> trees of a trunk and two cones each, scattered with a fixed seed. Engine coordinates.
/// </summary>
internal static class BenchWorld
{
    public const int Size = 256;
    public const float Spacing = 1f;
    public const int Chunks = 2;

    public static float Height(float x, float z) =>
        (MathF.Sin(x * 0.05f) * 4f) + (MathF.Cos(z * 0.07f) * 3f) + (MathF.Sin((x + z) * 0.15f) * 0.8f) + 5f;

    /// <summary>One chunk of (Size / Chunks)² quads, indexed, with shared vertices and smooth normals.</summary>
    public static Mesh TerrainChunk(int cx, int cz)
    {
        var n = Size / Chunks;
        var verts = new Vector3[(n + 1) * (n + 1)];
        var colors = new Color[verts.Length];
        for (var z = 0; z <= n; z++)
            for (var x = 0; x <= n; x++)
            {
                var wx = ((cx * n) + x - (Size / 2)) * Spacing;
                var wz = ((cz * n) + z - (Size / 2)) * Spacing;
                var h = Height(wx, wz);
                verts[(z * (n + 1)) + x] = new Vector3(wx, h, wz);
                colors[(z * (n + 1)) + x] = Color.Lerp(new Color(0.35f, 0.55f, 0.2f), new Color(0.55f, 0.5f, 0.35f), Mathf.Clamp01((h - 4f) / 8f));
            }

        var idx = new int[n * n * 6];
        var k = 0;
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
            {
                var a = (z * (n + 1)) + x;
                var b = a + 1;
                var c = a + n + 1;
                var d = c + 1;
                // Outward (up) normal by cross(b - a, c - a) in the engine's convention.
                idx[k++] = a; idx[k++] = c; idx[k++] = b;
                idx[k++] = b; idx[k++] = c; idx[k++] = d;
            }

        var m = new Mesh("terrain");
        m.Set(verts, idx, null, colors);
        return m;
    }

    public static Mesh Water() => MeshBuilder.CreatePlane(Size * Spacing, Size * Spacing, new Color(0.2f, 0.45f, 0.7f));

    public const float WaterLevel = 3.2f;

    public static Mesh Tree()
    {
        var b = new MeshBuilder();
        b.Cylinder(0.25f, 0.2f, 2f, new Color(0.45f, 0.3f, 0.18f));
        b.Cylinder(1.6f, 0f, 2.5f, new Color(0.15f, 0.45f, 0.2f), Matrix4x4.CreateTranslation(0, 1.6f, 0));
        b.Cylinder(1.2f, 0f, 2f, new Color(0.18f, 0.5f, 0.22f), Matrix4x4.CreateTranslation(0, 3.1f, 0));
        return b.ToMesh("tree");
    }

    public static List<Vector3> TreePositions(int count)
    {
        var rng = new Random(1234);
        var list = new List<Vector3>(count);
        while (list.Count < count)
        {
            var x = (float)((rng.NextDouble() - 0.5) * Size * Spacing * 0.9);
            var z = (float)((rng.NextDouble() - 0.5) * Size * Spacing * 0.9);
            var h = Height(x, z);
            if (h > WaterLevel + 0.5f) list.Add(new Vector3(x, h, z));
        }

        return list;
    }

    /// <summary>Where both programs put the camera: above the terrain's south edge, looking north and down.</summary>
    public static (Vector3 Position, Vector3 Target) View() => (new Vector3(0, 30, -110), new Vector3(0, 5, 0));
}
