using System.Numerics;
using Raylib_cs;
using EColor = Tarnwick.Engine.Color;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// One engine mesh on the graphics device, split into parts of at most 65,535 vertices (the native index type is
/// 16-bit). Positions and normals are mirrored in Z and the winding is flipped, so that the engine's left-handed
/// world draws unmirrored through the right-handed native pipeline. An animated mesh moves its vertices in place
/// (<see cref="UpdateVertices"/>): the device's position and normal buffers are overwritten, nothing is freed.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    public const int MaxPartVertices = 65535;

    // Native vertex buffer indices of positions and normals.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;

    private readonly List<Raylib_cs.Mesh> _parts = [];

    // Per part, which engine vertex each native vertex is (null: the same index).
    private readonly List<int[]?> _sources = [];

    public int Version { get; init; }

    /// <summary>The mesh's <see cref="Mesh.VertexVersion"/> the device's positions and normals hold.</summary>
    public int VertexVersion { get; private set; }

    /// <summary>The renderer that uploaded it; another renderer (a later window) uploads its own copy.</summary>
    public object? Owner { get; init; }

    public IReadOnlyList<Raylib_cs.Mesh> Parts => _parts;

    /// <summary>The window frame it was last drawn in (see <see cref="SceneRenderer.ReleaseUnused"/>).</summary>
    public int LastUsed { get; set; }

    /// <summary>Freed: a mesh still naming it is uploaded again when it is next drawn.</summary>
    public bool Released { get; private set; }

    public int VertexCount { get; private set; }

    /// <summary>Uploads vertex arrays; <paramref name="colors"/> may be empty (white).</summary>
    public static GpuMesh Upload(Vector3[] v, Vector3[] n, EColor[] colors, Vector2[] uv, int[] idx, int version, EColor tint, object? owner = null, int vertexVersion = 0)
    {
        var g = new GpuMesh { Version = version, Owner = owner, VertexVersion = vertexVersion };
        if (v.Length == 0 || idx.Length < 3) return g;
        var hasN = n.Length == v.Length;
        var hasC = colors.Length == v.Length;
        var hasUv = uv.Length == v.Length;
        if (v.Length <= MaxPartVertices)
        {
            g.AddPart(v.Length, idx.Length / 3, null, k => idx[k], v, hasN ? n : null, hasC ? colors : null, hasUv ? uv : null, tint);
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
            g.AddPart(ord.Length, pi.Length / 3, ord, k => pi[k], v, hasN ? n : null, hasC ? colors : null, hasUv ? uv : null, tint);
        }

        return g;
    }

    private unsafe void AddPart(int vertexCount, int triangleCount, int[]? source, Func<int, int> index,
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
            var s = source is null ? i : source[i];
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
        _sources.Add(source);
        VertexCount += vertexCount;
    }

    /// <summary>
    /// Overwrites the device's positions and normals with <paramref name="v"/> and <paramref name="n"/> (same vertex
    /// count as uploaded), through the part's own vertex arrays, which stay allocated for this.
    /// </summary>
    public void UpdateVertices(Vector3[] v, Vector3[] n, int vertexVersion)
    {
        var hasN = n.Length == v.Length;
        for (var p = 0; p < _parts.Count; p++)
        {
            var m = _parts[p];
            var source = _sources[p];
            var count = m.VertexCount;
            var pos = m.VerticesAs<Vector3>()[..count];
            var nor = m.NormalsAs<Vector3>()[..count];
            for (var i = 0; i < count; i++)
            {
                var s = source is null ? i : source[i];
                var q = v[s];
                pos[i] = new Vector3(q.X, q.Y, -q.Z);
                var nn = hasN ? n[s] : Vector3.UnitY;
                nor[i] = new Vector3(nn.X, nn.Y, -nn.Z);
            }

            Raylib.UpdateMeshBuffer<Vector3>(m, PositionBuffer, pos, 0);
            Raylib.UpdateMeshBuffer<Vector3>(m, NormalBuffer, nor, 0);
        }

        VertexVersion = vertexVersion;
    }

    internal static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var p in _parts) Raylib.UnloadMesh(p);
        _parts.Clear();
        Released = true;
    }
}
