using System.Numerics;
using EColor = Tarnwick.Engine.Color;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Merges static opaque renderers that share a surface (texture, unlit, emission, two-sided), a layer and a draw
/// distance, and lie in the same cell of the world grid, into one world-space mesh with the material colour baked
/// into the vertex colours. Each cell stays small enough to be culled on its own. Groups are rebuilt only when
/// their members or the members' meshes or colours change.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Meshes bigger than this are drawn on their own: merging them saves no draw call worth the copy.</summary>
    public const int MaxMergedMeshVertices = 4096;

    public const float CellSize = 48f;

    private readonly Dictionary<GroupKey, Batch> _batches = [];
    private readonly HashSet<MeshRenderer> _members = [];
    private int _setVersion = -1;

    public IEnumerable<Batch> Batches => _batches.Values;

    public bool IsBatched(MeshRenderer r) => _members.Contains(r);

    public int BatchCount => _batches.Count;

    public static bool Eligible(MeshRenderer r) =>
        r.IsStatic && r.Visible && r.Mesh is { } m && r.Material is { Blend: BlendMode.Opaque } mat
        && mat.Color.A >= 0.999f && m.Vertices.Length is > 0 and <= MaxMergedMeshVertices;

    /// <summary>Brings the batches up to date with the runtime's renderers; cheap when nothing changed.</summary>
    public void Update(RenderSettings render)
    {
        if (render.RendererSetVersion == _setVersion && !MembersChanged()) return;
        _setVersion = render.RendererSetVersion;

        var groups = new Dictionary<GroupKey, List<MeshRenderer>>();
        foreach (var r in render.Renderers)
        {
            if (!Eligible(r)) continue;
            var c = r.WorldBounds.Center;
            var key = new GroupKey(SurfaceKey.Of(r.Material!), r.SceneObject.Layer, r.CullDistance,
                (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = [];
            list.Add(r);
        }

        _members.Clear();
        foreach (var (key, list) in groups)
        {
            if (list.Count < 2) continue;
            var sig = Signature(list);
            if (_batches.TryGetValue(key, out var existing) && existing.Signature == sig)
            {
                existing.Members = list;
            }
            else
            {
                existing?.Dispose();
                _batches[key] = Build(list, sig);
            }

            foreach (var r in list) _members.Add(r);
        }

        foreach (var key in _batches.Keys.Where(k => !groups.TryGetValue(k, out var l) || l.Count < 2).ToList())
        {
            _batches[key].Dispose();
            _batches.Remove(key);
        }
    }

    private bool MembersChanged()
    {
        foreach (var b in _batches.Values)
            for (var i = 0; i < b.Members.Count; i++)
            {
                var r = b.Members[i];
                if (!r.Visible || r.Mesh is null || r.Material is null || r.Mesh.Version != b.MeshVersions[i] || r.Material.Color != b.Colors[i])
                    return true;
            }

        return false;
    }

    private static long Signature(List<MeshRenderer> list)
    {
        var h = new HashCode();
        foreach (var r in list)
        {
            h.Add(r.GetHashCode());
            h.Add(r.Mesh!.Id);
            h.Add(r.Mesh.Version);
            h.Add(r.Material!.Color);
        }

        return h.ToHashCode();
    }

    private static Batch Build(List<MeshRenderer> list, long sig)
    {
        var count = list.Sum(r => r.Mesh!.Vertices.Length);
        var idxCount = list.Sum(r => r.Mesh!.Indices.Length);
        var v = new Vector3[count];
        var n = new Vector3[count];
        var c = new EColor[count];
        var uv = new Vector2[count];
        var idx = new int[idxCount];
        var vo = 0;
        var io = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in list)
        {
            var m = r.Mesh!;
            var w = r.Transform.WorldMatrix;
            var tint = r.Material!.Color;
            var hasC = m.Colors.Length == m.Vertices.Length;
            var hasN = m.Normals.Length == m.Vertices.Length;
            var hasUv = m.Uv.Length == m.Vertices.Length;
            for (var i = 0; i < m.Vertices.Length; i++)
            {
                var p = Vector3.Transform(m.Vertices[i], w);
                v[vo + i] = p;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                n[vo + i] = hasN ? Vector3.TransformNormal(m.Normals[i], w).NormalizedOrZero() : Vector3.UnitY;
                c[vo + i] = (hasC ? m.Colors[i] : EColor.White) * tint;
                uv[vo + i] = hasUv ? m.Uv[i] : Vector2.Zero;
            }

            for (var k = 0; k < m.Indices.Length; k++) idx[io + k] = m.Indices[k] + vo;
            vo += m.Vertices.Length;
            io += m.Indices.Length;
        }

        var first = list[0];
        return new Batch
        {
            Members = list,
            MeshVersions = [.. list.Select(r => r.Mesh!.Version)],
            Colors = [.. list.Select(r => r.Material!.Color)],
            Signature = sig,
            Gpu = GpuMesh.Upload(v, n, c, uv, idx, 0, EColor.White),
            Bounds = Bounds.FromMinMax(min, max),
            Material = first.Material!,
            Layer = first.SceneObject.Layer,
            CullDistance = first.CullDistance,
        };
    }

    public void Dispose()
    {
        foreach (var b in _batches.Values) b.Dispose();
        _batches.Clear();
        _members.Clear();
        _setVersion = -1;
    }

    /// <summary>What must match for two surfaces to share one merged mesh (the colour is baked per vertex).</summary>
    internal readonly record struct SurfaceKey(string? Texture, Texture2D? TextureData, bool Unlit, float Emission, bool DoubleSided)
    {
        public static SurfaceKey Of(Material m) => new(m.Texture, m.TextureData, m.Unlit, m.Emission, m.DoubleSided);
    }

    private readonly record struct GroupKey(SurfaceKey Surface, int Layer, float CullDistance, int CellX, int CellZ);

    internal sealed class Batch : IDisposable
    {
        public required List<MeshRenderer> Members { get; set; }

        public required int[] MeshVersions { get; init; }

        public required EColor[] Colors { get; init; }

        public required long Signature { get; init; }

        public required GpuMesh Gpu { get; init; }

        public required Bounds Bounds { get; init; }

        /// <summary>Surface settings of the group (its colour is already in the vertices).</summary>
        public required Material Material { get; init; }

        public required int Layer { get; init; }

        public required float CullDistance { get; init; }

        public void Dispose() => Gpu.Dispose();
    }
}
