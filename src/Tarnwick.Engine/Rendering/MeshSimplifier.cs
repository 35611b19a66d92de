using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Coarser versions of a mesh for levels of detail, by vertex clustering: space is cut into cubes of a given
/// size, the vertices in one cube become one (their average position, normal and colour) and triangles that
/// collapse are dropped. Vertices of different groups never merge, so the parts of a rigidly skinned mesh (one
/// group per joint) stay apart and keep moving with their joints; parts smaller than a cube vanish, which is what a
/// distant view cannot show anyway. Deterministic: the same mesh and size give the same result.
/// </summary>
public static class MeshSimplifier
{
    /// <summary>
    /// Clusters <paramref name="positions"/> (with <paramref name="groups"/> per vertex, or null for one group) into
    /// cubes of <paramref name="cellSize"/>. Output vertices are numbered in the order their first member appears,
    /// so the outputs of a run of input vertices of one group are a run too. <paramref name="groupCellSizes"/>, when
    /// given, sets a smaller cube per group (thin parts such as legs keep their thickness).
    /// </summary>
    public static Clustering Cluster(Vector3[] positions, int[] indices, int[]? groups, float cellSize, float[]? groupCellSizes = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        if (groups is not null && groups.Length != positions.Length)
            throw new ArgumentException($"{groups.Length} groups for {positions.Length} vertices", nameof(groups));
        var map = new int[positions.Length];
        var cells = new Dictionary<(int, int, int, int), int>();
        for (var i = 0; i < positions.Length; i++)
        {
            var group = groups?[i] ?? 0;
            var size = groupCellSizes is not null && group < groupCellSizes.Length ? MathF.Min(cellSize, groupCellSizes[group]) : cellSize;
            var p = positions[i] / MathF.Max(size, 1e-6f);
            var key = (group, (int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), (int)MathF.Floor(p.Z));
            if (!cells.TryGetValue(key, out var o)) cells[key] = o = cells.Count;
            map[i] = o;
        }

        // Collapsed triangles go, and so do repeats: several fine triangles often become the same coarse one.
        var kept = new List<int>(indices.Length);
        var seen = new HashSet<(int, int, int)>();
        for (var k = 0; k + 2 < indices.Length; k += 3)
        {
            int a = map[indices[k]], b = map[indices[k + 1]], c = map[indices[k + 2]];
            if (a == b || b == c || a == c) continue;
            // The same triangle with the same winding, whichever corner comes first.
            var key = a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
            if (!seen.Add(key)) continue;
            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
        }

        return new Clustering(map, cells.Count, [.. kept]);
    }

    /// <summary>The per-output averages of <paramref name="values"/> (one per input vertex).</summary>
    public static Vector3[] Average(Vector3[] values, Clustering c, bool normalize = false)
    {
        var sum = new Vector3[c.VertexCount];
        var count = new int[c.VertexCount];
        for (var i = 0; i < c.Map.Length; i++)
        {
            sum[c.Map[i]] += values[i];
            count[c.Map[i]]++;
        }

        for (var o = 0; o < sum.Length; o++) sum[o] = normalize ? sum[o].NormalizedOrZero() : sum[o] / Math.Max(1, count[o]);
        return sum;
    }

    public static Vector2[] Average(Vector2[] values, Clustering c)
    {
        var sum = new Vector2[c.VertexCount];
        var count = new int[c.VertexCount];
        for (var i = 0; i < c.Map.Length; i++)
        {
            sum[c.Map[i]] += values[i];
            count[c.Map[i]]++;
        }

        for (var o = 0; o < sum.Length; o++) sum[o] /= Math.Max(1, count[o]);
        return sum;
    }

        public static Color[] Average(Color[] values, Clustering c)
    {
        var sum = new Vector4[c.VertexCount];
        var count = new int[c.VertexCount];
        for (var i = 0; i < c.Map.Length; i++)
        {
            var v = values[i];
            sum[c.Map[i]] += new Vector4(v.R, v.G, v.B, v.A);
            count[c.Map[i]]++;
        }

        var result = new Color[sum.Length];
        for (var o = 0; o < sum.Length; o++)
        {
            var s = sum[o] / Math.Max(1, count[o]);
            result[o] = new Color(s.X, s.Y, s.Z, s.W);
        }

        return result;
    }

    /// <summary>A coarser copy of <paramref name="mesh"/> (positions, normals, colours and texture coordinates averaged).</summary>
    public static Mesh Simplify(Mesh mesh, float cellSize, int[]? groups = null)
    {
        var c = Cluster(mesh.Vertices, mesh.Indices, groups, cellSize);
        var n = mesh.Vertices.Length;
        var result = new Mesh(mesh.Name + "_coarse");
        var uv = mesh.Uv.Length == n ? Average([.. mesh.Uv.Select(u => new Vector3(u, 0))], c).Select(u => new Vector2(u.X, u.Y)).ToArray() : null;
        result.Set(Average(mesh.Vertices, c), c.Indices,
            mesh.Normals.Length == n ? Average(mesh.Normals, c, normalize: true) : null,
            mesh.Colors.Length == n ? Average(mesh.Colors, c) : null,
            uv);
        return result;
    }
}
