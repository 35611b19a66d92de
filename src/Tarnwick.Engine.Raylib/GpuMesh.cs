using System.Numerics;
using Raylib_cs;
using EColor = Tarnwick.Engine.Color;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// One engine mesh on the graphics device, split into parts of at most 65,535 vertices (the native index type is
/// 16-bit). Positions and normals are mirrored in Z and the winding is flipped, so that the engine's left-handed
/// world draws unmirrored through the right-handed native pipeline.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    public const int MaxPartVertices = 65535;

    private readonly List<Raylib_cs.Mesh> _parts = [];

    public int Version { get; init; }

    /// <summary>The renderer that uploaded it; another renderer (a later window) uploads its own copy.</summary>
    public object? Owner { get; init; }

    public IReadOnlyList<Raylib_cs.Mesh> Parts => _parts;

    public int VertexCount { get; private set; }

    /// <summary>Uploads vertex arrays; <paramref name="colors"/> may be empty (white).</summary>
    public static GpuMesh Upload(Vector3[] v, Vector3[] n, EColor[] colors, Vector2[] uv, int[] idx, int version, EColor tint, object? owner = null)
    {
        var g = new GpuMesh { Version = version, Owner = owner };
        if (v.Length == 0 || idx.Length < 3) return g;
        var hasN = n.Length == v.Length;
        var hasC = colors.Length == v.Length;
        var hasUv = uv.Length == v.Length;
        if (v.Length <= MaxPartVertices)
        {
            g.AddPart(v.Length, idx.Length / 3, i => i, k => idx[k], v, hasN ? n : null, hasC ? colors : null, hasUv ? uv : null, tint);
            return g;
        }

        // Split by triangles, remapping the vertices each part uses.
        var remap = new Dictionary<int, int>();
        var order = new List<int>();
        var partIdx = new List<int>();
        var t = 0;
        var triCount = idx.Length / 3;
        while (t < triCount)
        {
            remap.Clear();
            order.Clear();
            partIdx.Clear();
            while (t < triCount)
            {
                var need = 0;
                for (var k = 0; k < 3; k++) if (!remap.ContainsKey(idx[(t * 3) + k])) need++;
                if (order.Count + need > MaxPartVertices) break;
                for (var k = 0; k < 3; k++)
                {
                    var o = idx[(t * 3) + k];
                    if (!remap.TryGetValue(o, out var ni))
                    {
                        ni = order.Count;
                        remap[o] = ni;
                        order.Add(o);
                    }

                    partIdx.Add(ni);
                }

                t++;
            }

            var ord = order.ToArray();
            var pi = partIdx.ToArray();
            g.AddPart(ord.Length, pi.Length / 3, i => ord[i], k => pi[k], v, hasN ? n : null, hasC ? colors : null, hasUv ? uv : null, tint);
        }

        return g;
    }

    private unsafe void AddPart(int vertexCount, int triangleCount, Func<int, int> source, Func<int, int> index,
        Vector3[] v, Vector3[]? n, EColor[]? colors, Vector2[]? uv, EColor tint)
    {
        var m = new Raylib_cs.Mesh(vertexCount, triangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocTexCoords();
        m.AllocIndices();
        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        var col = m.ColorsAs<byte>();
        var tex = m.TexCoordsAs<Vector2>();
        var ind = m.IndicesAs<ushort>();
        for (var i = 0; i < vertexCount; i++)
        {
            var s = source(i);
            var p = v[s];
            pos[i] = new Vector3(p.X, p.Y, -p.Z);
            var nn = n is null ? Vector3.UnitY : n[s];
            nor[i] = new Vector3(nn.X, nn.Y, -nn.Z);
            var c = (colors is null ? EColor.White : colors[s]) * tint;
            col[(i * 4) + 0] = ToByte(c.R);
            col[(i * 4) + 1] = ToByte(c.G);
            col[(i * 4) + 2] = ToByte(c.B);
            col[(i * 4) + 3] = ToByte(c.A);
            tex[i] = uv is null ? Vector2.Zero : uv[s];
        }

        for (var k = 0; k < triangleCount * 3; k += 3)
        {
            ind[k] = (ushort)index(k);
            ind[k + 1] = (ushort)index(k + 2);
            ind[k + 2] = (ushort)index(k + 1);
        }

        Raylib.UploadMesh(ref m, false);
        _parts.Add(m);
        VertexCount += vertexCount;
    }

    internal static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var p in _parts) Raylib.UnloadMesh(p);
        _parts.Clear();
    }
}
