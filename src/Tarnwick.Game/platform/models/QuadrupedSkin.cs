using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Rigid CPU skinning: each vertex belongs to one joint and is kept in that joint's space; a refresh moves the
/// vertices into the root's space with the joints' current matrices and hands them to the renderer, which
/// overwrites the buffers it already holds. One mesh per material means one draw call per material for the whole
/// animal, instead of one per body part.
/// Each mesh also has coarser levels of detail, built again from the animal's own parts with fewer sides (or, for a
/// mesh given without such copies, clustered from it: cubes of <see cref="LevelCellFractions"/> of the mesh's longest
/// side; vertices of different joints never merge). Only the level in use is skinned.
/// </summary>
public sealed class QuadrupedSkin
{
    /// <summary>Cluster size of each coarse level, as a fraction of the mesh's longest side.</summary>
    private static ReadOnlySpan<float> LevelCellFractions => [1f / 10f, 1f / 6f];

    /// <summary>Per coarse level, the most a part's cubes may be, as a fraction of the part's thinnest side.</summary>
    private static ReadOnlySpan<float> ThinPartCells => [0.8f, 1.1f];

    private readonly QuadrupedRig _rig;
    private readonly Transform[] _joints;
    private readonly Matrix4x4[] _current;
    private readonly Matrix4x4[] _last;
    // A level is copied from its blueprint when first asked for: headless (nothing drawn, nothing skinned) an
    // animal only ever holds its finest meshes, and one in view holds the levels it has been seen at.
    private readonly List<Target?[]> _targets = [];
    private readonly List<Target[]?> _sources = [];
    private bool _valid;

    internal QuadrupedSkin(QuadrupedRig rig, IReadOnlyList<Transform> joints)
    {
        _rig = rig;
        _joints = [.. joints];
        _current = new Matrix4x4[_joints.Length];
        _last = new Matrix4x4[_joints.Length];
    }

    /// <summary>The meshes of the level in use, one per material.</summary>
    public IReadOnlyList<Mesh> Meshes => Enumerable.Range(0, _targets.Count).Select(t => MeshAt(t, Level)).ToList();

    /// <summary>Levels of detail, 0 the finest.</summary>
    public int LevelCount => Levels;

    private static int Levels => LevelsOfDetail;

    /// <summary>How many levels every skin has, the finest included.</summary>
    internal static int LevelsOfDetail => 1 + LevelCellFractions.Length;

    /// <summary>The level being skinned and drawn.</summary>
    public int Level { get; private set; }

    /// <summary>How many times the vertices were moved (a pose that did not change costs nothing).</summary>
    public int RefreshCount { get; private set; }

    /// <summary>The mesh of target <paramref name="target"/> (in order of adding) at level <paramref name="level"/>.</summary>
    public Mesh MeshAt(int target, int level) => TargetAt(target, level).Mesh;

    private Target TargetAt(int target, int level)
    {
        var levels = _targets[target];
        return levels[level] ??= _sources[target]![level].Copy();
    }

    /// <param name="ranges">(first vertex, vertex count, joint index) in <paramref name="mesh"/>, whose vertices are in joint space.</param>
    internal void AddTarget(Mesh mesh, Vector3[] localVertices, Vector3[] localNormals, List<(int Start, int Count, int Joint)> ranges)
    {
        _targets.Add(LevelsOf(mesh, localVertices, localNormals, ranges));
        _sources.Add(null);
    }

    /// <summary>
    /// Adds levels made by <see cref="LevelsOf"/> for this animal: each level gets meshes of its own when first used,
    /// the joint-space data shared.
    /// </summary>
    internal void AddTarget(Target[] levels)
    {
        _targets.Add(new Target?[levels.Length]);
        _sources.Add(levels);
    }

    /// <summary>Every level of detail of one mesh; pure data, so it may be made on any thread.</summary>
    /// <param name="built">
    /// The same parts built again with fewer sides, in the same form as the fine mesh, for the coarser levels in
    /// order (the middle, then the farthest); a level not given is clustered from the fine mesh.
    /// </param>
    internal static Target[] LevelsOf(Mesh mesh, Vector3[] localVertices, Vector3[] localNormals, List<(int Start, int Count, int Joint)> ranges,
        IReadOnlyList<(Mesh Mesh, Vector3[] Local, Vector3[] LocalNormals, List<(int Start, int Count, int Joint)> Ranges)>? built = null)
    {
        (localVertices, localNormals, ranges) = Weld(mesh, localVertices, localNormals, ranges);
        var levels = new Target[Levels];
        levels[0] = new Target(mesh, localVertices, localNormals, [.. ranges], new Vector3[localVertices.Length], new Vector3[localVertices.Length]);
        // Every part clusters on its own (letting the parts of one joint merge measured a sixth fewer triangles
        // at the coarsest level, at the price of muddled heads).
        var byPart = new int[localVertices.Length];
        var jointOf = new int[localVertices.Length];
        for (var r = 0; r < ranges.Count; r++)
            for (var i = ranges[r].Start; i < ranges[r].Start + ranges[r].Count; i++)
            {
                byPart[i] = r;
                jointOf[i] = ranges[r].Joint;
            }

        var size = mesh.LocalBounds.Size;
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        for (var k = 1; k < Levels; k++)
        {
            if (built is not null && k - 1 < built.Count)
            {
                var f = built[k - 1];
                var (local, normals, partRanges) = Weld(f.Mesh, f.Local, f.LocalNormals, f.Ranges);
                levels[k] = new Target(f.Mesh, local, normals, [.. partRanges], new Vector3[local.Length], new Vector3[local.Length]);
            }
            else
            {
                levels[k] = Coarse(levels[0], byPart, jointOf, MathF.Max(1e-3f, longest * LevelCellFractions[k - 1]), ThinPartCells[k - 1], $"{mesh.Name}_lod{k}");
            }
        }

        return levels;
    }

    /// <summary>
    /// Merges the vertices of one part that agree in everything the renderer reads (position, normal, texture
    /// coordinate, colour), in place in <paramref name="mesh"/>: the primitives repeat their seams, poles and cap
    /// centres, and on the software renderer every vertex is shaded and skinned each frame. Triangles left with two
    /// corners on one vertex (a sphere's rows at its poles) cover nothing and are dropped. The picture is the
    /// same. Vertices stay in their part's run, so the joint ranges stay contiguous.
    /// </summary>
    private static (Vector3[] Local, Vector3[] LocalNormals, List<(int Start, int Count, int Joint)> Ranges) Weld(
        Mesh mesh, Vector3[] local, Vector3[] localNormals, List<(int Start, int Count, int Joint)> ranges)
    {
        var n = local.Length;
        if (ranges.Sum(r => r.Count) != n) return (local, localNormals, ranges);
        var hasColors = mesh.Colors.Length == n;
        var hasUv = mesh.Uv.Length == n;
        var map = new int[n];
        var keep = new List<int>(n);
        var welded = new List<(int Start, int Count, int Joint)>(ranges.Count);
        var seen = new Dictionary<(Vector3, Vector3, Vector2, Color), int>();
        foreach (var (start, count, joint) in ranges)
        {
            seen.Clear();
            var first = keep.Count;
            for (var i = start; i < start + count; i++)
            {
                var key = (local[i], localNormals[i], hasUv ? mesh.Uv[i] : default, hasColors ? mesh.Colors[i] : default);
                if (!seen.TryGetValue(key, out var at))
                {
                    at = keep.Count;
                    seen.Add(key, at);
                    keep.Add(i);
                }

                map[i] = at;
            }

            welded.Add((first, keep.Count - first, joint));
        }

        var indices = new List<int>(mesh.Indices.Length);
        var src = mesh.Indices;
        for (var t = 0; t + 2 < src.Length; t += 3)
        {
            var (a, b, c) = (map[src[t]], map[src[t + 1]], map[src[t + 2]]);
            if (a == b || b == c || a == c) continue;
            indices.AddRange([a, b, c]);
        }

        if (keep.Count == n && indices.Count == src.Length) return (local, localNormals, ranges);
        mesh.Set([.. keep.Select(i => mesh.Vertices[i])], [.. indices], [.. keep.Select(i => mesh.Normals[i])],
            hasColors ? [.. keep.Select(i => mesh.Colors[i])] : null, hasUv ? [.. keep.Select(i => mesh.Uv[i])] : null);
        return ([.. keep.Select(i => local[i])], [.. keep.Select(i => localNormals[i])], welded);
    }

    /// <summary>
    /// A clustered copy of the finest level; its joint ranges follow from the runs of one joint each. A part's cubes
    /// are at most <paramref name="thinPart"/> of its thinnest side, so legs, ears and tails thin out but stay.
    /// </summary>
    private static Target Coarse(Target fine, int[] groups, int[] jointOf, float cell, float thinPart, string name)
    {
        var v = fine.Mesh.Vertices;
        var count = groups.Length == 0 ? 0 : groups.Max() + 1;
        var min = Enumerable.Repeat(new Vector3(float.MaxValue), count).ToArray();
        var max = Enumerable.Repeat(new Vector3(float.MinValue), count).ToArray();
        for (var i = 0; i < v.Length; i++)
        {
            min[groups[i]] = Vector3.Min(min[groups[i]], v[i]);
            max[groups[i]] = Vector3.Max(max[groups[i]], v[i]);
        }

        var partCells = new float[count];
        for (var g = 0; g < count; g++)
        {
            var size = Vector3.Max(max[g] - min[g], Vector3.Zero);
            partCells[g] = MathF.Max(1e-4f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * thinPart);
        }

        var c = MeshSimplifier.Cluster(v, fine.Mesh.Indices, groups, cell, partCells);
        var joints = new int[c.VertexCount];
        for (var i = 0; i < c.Map.Length; i++) joints[c.Map[i]] = jointOf[i];
        var ranges = new List<(int, int, int)>();
        for (var o = 0; o < joints.Length;)
        {
            var end = o;
            while (end < joints.Length && joints[end] == joints[o]) end++;
            ranges.Add((o, end - o, joints[o]));
            o = end;
        }

        var mesh = new Mesh(name);
        var colors = fine.Mesh.Colors.Length == fine.Local.Length ? MeshSimplifier.Average(fine.Mesh.Colors, c) : null;
        // Coat texture coordinates follow the rest position linearly, so their cluster average is exact.
        var uv = fine.Mesh.Uv.Length == fine.Local.Length ? MeshSimplifier.Average(fine.Mesh.Uv, c) : null;
        mesh.Set(MeshSimplifier.Average(fine.Mesh.Vertices, c), c.Indices, MeshSimplifier.Average(fine.Mesh.Normals, c, normalize: true), colors, uv);
        return new Target(mesh, MeshSimplifier.Average(fine.Local, c), MeshSimplifier.Average(fine.LocalNormals, c, normalize: true),
            [.. ranges], new Vector3[c.VertexCount], new Vector3[c.VertexCount]);
    }

    /// <summary>Switches the level skinned from now on; the next refresh moves its vertices even if the pose is unchanged.</summary>
    public void SetLevel(int level)
    {
        level = Math.Clamp(level, 0, LevelCount - 1);
        if (level == Level) return;
        Level = level;
        _valid = false;
    }

    /// <summary>Moves the vertices to the current pose; skipped when no joint moved since the last refresh unless <paramref name="force"/>.</summary>
    public bool Refresh(bool force = false)
    {
        Matrix4x4.Invert(_rig.Root.WorldMatrix, out var inv);
        var changed = force || !_valid;
        for (var j = 0; j < _joints.Length; j++)
        {
            _current[j] = _joints[j].WorldMatrix * inv;
            if (!changed && !Near(_current[j], _last[j])) changed = true;
        }

        if (!changed) return false;
        Array.Copy(_current, _last, _current.Length);
        _valid = true;
        for (var k = 0; k < _targets.Count; k++)
        {
            var t = TargetAt(k, Level);
            foreach (var (start, count, joint) in t.Ranges)
            {
                var m = _current[joint];
                for (var i = start; i < start + count; i++)
                {
                    t.Positions[i] = Vector3.Transform(t.Local[i], m);
                    // Joint matrices are rotations and moves, so unit normals stay unit.
                    t.Normals[i] = Vector3.TransformNormal(t.LocalNormals[i], m);
                }
            }

            t.Mesh.UpdateVertices(t.Positions, t.Normals);
        }

        RefreshCount++;
        return true;
    }

    private static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float e = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M13 - b.M13) < e
            && MathF.Abs(a.M21 - b.M21) < e && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M23 - b.M23) < e
            && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e && MathF.Abs(a.M33 - b.M33) < e
            && MathF.Abs(a.M41 - b.M41) < e && MathF.Abs(a.M42 - b.M42) < e && MathF.Abs(a.M43 - b.M43) < e;
    }

    /// <summary>One level of one mesh: the mesh drawn, its vertices in their joints' spaces, and the buffers a refresh fills.</summary>
    internal sealed record Target(Mesh Mesh, Vector3[] Local, Vector3[] LocalNormals, (int Start, int Count, int Joint)[] Ranges, Vector3[] Positions, Vector3[] Normals)
    {
        /// <summary>
        /// A level for another animal: a mesh and refresh buffers of its own (a refresh overwrites them; an update
        /// hands the mesh new vertex arrays and never writes into the old ones), the read-only joint-space data,
        /// ranges, triangles, colours and texture coordinates shared.
        /// </summary>
        public Target Copy()
        {
            var m = new Mesh(Mesh.Name);
            m.Set((Vector3[])Mesh.Vertices.Clone(), Mesh.Indices, (Vector3[])Mesh.Normals.Clone(),
                Mesh.Colors.Length > 0 ? Mesh.Colors : null, Mesh.Uv.Length > 0 ? Mesh.Uv : null);
            return new Target(m, Local, LocalNormals, Ranges, new Vector3[Positions.Length], new Vector3[Normals.Length]);
        }
    }
}
