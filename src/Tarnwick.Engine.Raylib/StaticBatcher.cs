using System.Numerics;
using EColor = Tarnwick.Engine.Color;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Merges static opaque renderers that share a surface (texture, unlit, emission, two-sided), a layer and a draw
/// distance, and lie in the same cell of the world grid, into one world-space mesh with the material colour baked
/// into the vertex colours. Each cell stays small enough to be culled on its own.
/// Incremental: each renderer's last seen state (static, visible, mesh and its versions, material and colour) is
/// kept; a renderer that was added, removed or changed moves between groups, and only the groups it left or
/// joined are rebuilt. The per-frame cost when nothing changed is one look at each renderer's fields.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Meshes bigger than this are drawn on their own: merging them saves no draw call worth the copy.</summary>
    public const int MaxMergedMeshVertices = 4096;

    public const float CellSize = 48f;

    private readonly Dictionary<MeshRenderer, Entry> _entries = [];
    private readonly Dictionary<GroupKey, Group> _groups = [];
    private readonly HashSet<Group> _dirty = [];
    private readonly List<Batch> _batches = [];
    private readonly Func<Vector3[], Vector3[], EColor[], Vector2[], int[], GpuMesh?> _upload;
    private readonly Func<Material, object?> _textureOf;
    private int _setVersion = -1;
    private int _frame;

    /// <param name="textureOf">What a material samples (see <see cref="TextureCache.Identity"/>); by default its texture.</param>
    /// <param name="upload">Puts a merged mesh on the device (the default); tests pass one that keeps nothing.</param>
    public StaticBatcher(Func<Material, object?>? textureOf = null, Func<Vector3[], Vector3[], EColor[], Vector2[], int[], GpuMesh?>? upload = null)
    {
        _textureOf = textureOf ?? SurfaceKey.TextureOf;
        _upload = upload ?? ((v, n, c, uv, idx) => GpuMesh.Upload(v, n, c, uv, idx, 0, EColor.White));
    }

    public IReadOnlyList<Batch> Batches => _batches;

    public int BatchCount => _batches.Count;

    /// <summary>How many merged meshes were built so far (a group rebuilt counts again).</summary>
    public int BuildCount { get; private set; }

    public bool IsBatched(MeshRenderer r) => _entries.TryGetValue(r, out var e) && e.Group?.Batch is not null;

    public static bool Eligible(MeshRenderer r) =>
        r.IsStatic && r.Visible && r.Mesh is { } m && r.Material is { Blend: BlendMode.Opaque } mat
        && mat.Color.A >= 0.999f && m.Vertices.Length is > 0 and <= MaxMergedMeshVertices;

    /// <summary>Brings the batches up to date with the runtime's renderers, rebuilding only the groups that changed.</summary>
    public void Update(RenderSettings render)
    {
        _frame++;
        var setChanged = render.RendererSetVersion != _setVersion;
        _setVersion = render.RendererSetVersion;
        foreach (var r in render.Renderers)
        {
            if (!_entries.TryGetValue(r, out var e))
            {
                e = new Entry();
                _entries[r] = e;
            }

            e.SeenFrame = _frame;
            if (e.Matches(r)) continue;
            e.Remember(r);
            Place(r, e, Eligible(r) ? KeyOf(r) : null);
        }

        // Renderers that left (an add in the same frame may hide a removal from the count, so every entry is looked at).
        if (setChanged)
        {
            foreach (var (r, e) in _entries.Where(kv => kv.Value.SeenFrame != _frame).ToList())
            {
                Place(r, e, null);
                _entries.Remove(r);
            }
        }

        if (_dirty.Count == 0) return;
        foreach (var g in _dirty)
        {
            g.Batch?.Dispose();
            g.Batch = g.Members.Count >= 2 ? Build(g.Members) : null;
            if (g.Members.Count == 0) _groups.Remove(g.Key);
        }

        _dirty.Clear();
        _batches.Clear();
        foreach (var g in _groups.Values)
            if (g.Batch is { } b) _batches.Add(b);
    }

    /// <summary>Moves <paramref name="r"/> to the group of <paramref name="key"/> (null: none), marking what changed.</summary>
    private void Place(MeshRenderer r, Entry e, GroupKey? key)
    {
        if (e.Group is { } old)
        {
            old.Members.Remove(r);
            _dirty.Add(old);
            e.Group = null;
        }

        if (key is not { } k) return;
        if (!_groups.TryGetValue(k, out var g)) _groups[k] = g = new Group(k);
        g.Members.Add(r);
        e.Group = g;
        _dirty.Add(g);
    }

    private GroupKey KeyOf(MeshRenderer r)
    {
        var c = r.WorldBounds.Center;
        return new GroupKey(SurfaceKey.Of(r.Material!, _textureOf), r.SceneObject.Layer, r.CullDistance,
            (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize), r.SceneObject.Scene);
    }

    private Batch Build(List<MeshRenderer> list)
    {
        BuildCount++;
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
            Members = [.. list],
            Gpu = _upload(v, n, c, uv, idx),
            Bounds = Bounds.FromMinMax(min, max),
            Material = first.Material!,
            Layer = first.SceneObject.Layer,
            CullDistance = first.CullDistance,
            Scene = first.SceneObject.Scene,
        };
    }

    public void Dispose()
    {
        foreach (var b in _batches) b.Dispose();
        _batches.Clear();
        _groups.Clear();
        _entries.Clear();
        _dirty.Clear();
        _setVersion = -1;
    }

    /// <summary>What must match for two surfaces to share one merged mesh (the colour is baked per vertex).</summary>
    internal readonly record struct SurfaceKey(object? Texture, bool Unlit, float Emission, bool DoubleSided)
    {
        public static SurfaceKey Of(Material m, Func<Material, object?> textureOf) => new(textureOf(m), m.Unlit, m.Emission, m.DoubleSided);

        /// <summary>A material's texture as it names it: its pixels, else its resource path.</summary>
        public static object? TextureOf(Material m) => (object?)m.TextureData ?? m.Texture;
    }

    /// <summary>A group belongs to one scene, so a scene that is not drawn yet (still waking) can be merged ahead.</summary>
    private readonly record struct GroupKey(SurfaceKey Surface, int Layer, float CullDistance, int CellX, int CellZ, Scene Scene);

    private sealed class Group(GroupKey key)
    {
        public GroupKey Key { get; } = key;

        public List<MeshRenderer> Members { get; } = [];

        public Batch? Batch { get; set; }
    }

    /// <summary>The state of a renderer when it was last placed; any difference places it again.</summary>
    private sealed class Entry
    {
        private bool _static;
        private bool _visible;
        private Mesh? _mesh;
        private int _meshVersion;
        private int _vertexVersion;
        private Material? _material;
        private EColor _color;
        private BlendMode _blend;
        private int _layer;
        private float _cullDistance;

        public Group? Group { get; set; }

        public int SeenFrame { get; set; }

        public bool Matches(MeshRenderer r) =>
            _mesh is not null && r.IsStatic == _static && r.Visible == _visible && ReferenceEquals(r.Mesh, _mesh) && _mesh.Version == _meshVersion
            && _mesh.VertexVersion == _vertexVersion && ReferenceEquals(r.Material, _material) && r.Material is { } m && m.Color == _color
            && m.Blend == _blend && r.SceneObject.Layer == _layer && r.CullDistance == _cullDistance;

        public void Remember(MeshRenderer r)
        {
            _static = r.IsStatic;
            _visible = r.Visible;
            _mesh = r.Mesh;
            _meshVersion = r.Mesh?.Version ?? 0;
            _vertexVersion = r.Mesh?.VertexVersion ?? 0;
            _material = r.Material;
            _color = r.Material?.Color ?? default;
            _blend = r.Material?.Blend ?? BlendMode.Opaque;
            _layer = r.SceneObject.Layer;
            _cullDistance = r.CullDistance;
        }
    }

    internal sealed class Batch : IDisposable
    {
        public required List<MeshRenderer> Members { get; init; }

        public required GpuMesh? Gpu { get; init; }

        public required Bounds Bounds { get; init; }

        /// <summary>Surface settings of the group (its colour is already in the vertices).</summary>
        public required Material Material { get; init; }

        public required int Layer { get; init; }

        public required float CullDistance { get; init; }

        public required Scene Scene { get; init; }

        public void Dispose() => Gpu?.Dispose();
    }
}
