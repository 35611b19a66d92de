using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Triangle mesh data. Backends upload it once and again whenever <see cref="Version"/> changes; when only
/// <see cref="VertexVersion"/> changed (an animated mesh moved its vertices) they overwrite the positions and
/// normals they already hold. Triangles are counter-clockwise seen from outside.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }

    public int Id { get; } = Interlocked.Increment(ref _nextId);

    public Vector3[] Vertices { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    /// <summary>Per-vertex colours (multiplied with the material colour), or empty.</summary>
    public Color[] Colors { get; private set; } = [];

    public Vector2[] Uv { get; private set; } = [];

    public int[] Indices { get; private set; } = [];

    public Bounds LocalBounds { get; private set; }

    public int Version { get; private set; }

    /// <summary>Bumped by <see cref="UpdateVertices"/>: positions and normals moved, the rest is as it was.</summary>
    public int VertexVersion { get; private set; }

    /// <summary>Opaque per-backend cache; the engine never reads it.</summary>
    public object? BackendData { get; set; }

    public int TriangleCount => Indices.Length / 3;

    public void Set(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Color[]? colors = null, Vector2[]? uv = null)
    {
        Vertices = vertices;
        Indices = indices;
        Normals = normals ?? ComputeNormals(vertices, indices);
        Colors = colors ?? [];
        Uv = uv ?? [];
        RecalculateBounds();
        Version++;
    }

    /// <summary>
    /// Moves the vertices of an animated mesh: same count, same triangles, colours and texture coordinates. The
    /// arrays are kept (not copied), so a caller may hand the same buffers every frame.
    /// </summary>
    public void UpdateVertices(Vector3[] vertices, Vector3[] normals)
    {
        if (vertices.Length != Vertices.Length || normals.Length != vertices.Length)
            throw new ArgumentException($"mesh '{Name}' has {Vertices.Length} vertices; an update must keep that count (got {vertices.Length} positions, {normals.Length} normals)");
        Vertices = vertices;
        Normals = normals;
        RecalculateBounds();
        VertexVersion++;
    }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            LocalBounds = default;
            return;
        }

        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        LocalBounds = Bounds.FromMinMax(min, max);
    }

    public static Vector3[] ComputeNormals(Vector3[] v, int[] idx)
    {
        var n = new Vector3[v.Length];
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = v[idx[i]];
            var b = v[idx[i + 1]];
            var c = v[idx[i + 2]];
            var fn = Vector3.Cross(b - a, c - a);
            n[idx[i]] += fn;
            n[idx[i + 1]] += fn;
            n[idx[i + 2]] += fn;
        }

        for (var i = 0; i < n.Length; i++) n[i] = n[i].NormalizedOrZero();
        return n;
    }
}
