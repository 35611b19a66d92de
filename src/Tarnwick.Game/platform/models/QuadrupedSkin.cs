using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Rigid CPU skinning: each vertex belongs to one joint and is kept in that joint's space; a refresh moves the
/// vertices into the root's space with the joints' current matrices and hands them to the renderer, which
/// overwrites the buffers it already holds.
/// One mesh per material means one draw call per material for the whole animal, instead of one per body part.
/// </summary>
public sealed class QuadrupedSkin
{
    private readonly QuadrupedRig _rig;
    private readonly Transform[] _joints;
    private readonly Matrix4x4[] _current;
    private readonly Matrix4x4[] _last;
    private readonly List<Target> _targets = [];
    private bool _valid;

    internal QuadrupedSkin(QuadrupedRig rig, IReadOnlyList<Transform> joints)
    {
        _rig = rig;
        _joints = [.. joints];
        _current = new Matrix4x4[_joints.Length];
        _last = new Matrix4x4[_joints.Length];
    }

    public IReadOnlyList<Mesh> Meshes => _targets.Select(t => t.Mesh).ToList();

    /// <summary>How many times the vertices were moved (a pose that did not change costs nothing).</summary>
    public int RefreshCount { get; private set; }

    /// <param name="ranges">(first vertex, vertex count, joint index) in <paramref name="mesh"/>, whose vertices are in joint space.</param>
    internal void AddTarget(Mesh mesh, Vector3[] localVertices, Vector3[] localNormals, List<(int Start, int Count, int Joint)> ranges) =>
        _targets.Add(new Target(mesh, localVertices, localNormals, [.. ranges], new Vector3[localVertices.Length], new Vector3[localVertices.Length]));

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
        foreach (var t in _targets)
        {
            foreach (var (start, count, joint) in t.Ranges)
            {
                var m = _current[joint];
                for (var i = start; i < start + count; i++)
                {
                    t.Positions[i] = Vector3.Transform(t.Local[i], m);
                    t.Normals[i] = Vector3.Normalize(Vector3.TransformNormal(t.LocalNormals[i], m));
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

    private sealed record Target(Mesh Mesh, Vector3[] Local, Vector3[] LocalNormals, (int Start, int Count, int Joint)[] Ranges, Vector3[] Positions, Vector3[] Normals);
}
