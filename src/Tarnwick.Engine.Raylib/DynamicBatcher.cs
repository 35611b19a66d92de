using System.Numerics;
using Raylib_cs;
using EColor = Tarnwick.Engine.Color;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Draws the small moving meshes of a camera's view (animals, coins, the player) that share a surface as one
/// mesh per frame: each visible renderer's vertices are moved into world space on the CPU and appended to a
/// shared device buffer, with the material colour baked into the vertex colours. On the software renderer a draw
/// call costs about as much as a few hundred vertices, so two hundred animal parts in one or two draws cost a
/// fraction of drawing them one by one. The picture is the same: the shader sees the same world positions,
/// normals and colours.
/// </summary>
internal sealed class DynamicBatcher : IDisposable
{
    /// <summary>Meshes bigger than this are drawn on their own: the copy would cost more than the draw call.</summary>
    public const int MaxMeshVertices = 2048;

    /// <summary>Engine (left-handed) to native (right-handed) space: Z mirrored.</summary>
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly Dictionary<StaticBatcher.SurfaceKey, Group> _groups = [];

    // Vertex colours times the tint, packed as the device wants them: they rarely change while the vertices move.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Mesh, PackedColors> _colors = [];
    private readonly List<Buffer> _pool = [];
    private readonly List<Move> _moves = [];
    private readonly List<(Buffer Buffer, Material Surface)> _fills = [];
    private readonly Func<Material, object?> _textureOf;
    private int _poolUsed;

    /// <param name="textureOf">What a material samples (see <see cref="TextureCache.Identity"/>).</param>
    public DynamicBatcher(Func<Material, object?> textureOf) => _textureOf = textureOf;

    public static bool Eligible(MeshRenderer r, Material m) =>
        !r.IsStatic && r.Mesh is { } mesh && mesh.Vertices.Length is > 0 and <= MaxMeshVertices && m.Blend == BlendMode.Opaque && m.Color.A >= 0.999f;

    /// <summary>Queues a visible renderer for this camera's merged draws in window frame <paramref name="frame"/>.</summary>
    public void Add(MeshRenderer r, int frame) => Add(r, frame, Matrix4x4.Identity);

    /// <summary>
    /// Queues a renderer whose vertices are taken on from native world space by <paramref name="afterWorld"/> (its
    /// normals stay in world space, where the light is): a picture drawn with another view than the camera's.
    /// </summary>
    public void Add(MeshRenderer r, int frame, in Matrix4x4 afterWorld)
    {
        var key = StaticBatcher.SurfaceKey.Of(r.Material!, _textureOf);
        if (!_groups.TryGetValue(key, out var g)) _groups[key] = g = new Group(r.Material!);
        g.Members.Add((r, afterWorld));
        g.LastUsed = frame;
    }

    /// <summary>Builds and draws the queued groups through <paramref name="draw"/> (buffer, surface), then forgets them.</summary>
    public void Flush(Action<Raylib_cs.Mesh, Material> draw)
    {
        _moves.Clear();
        _fills.Clear();
        foreach (var g in _groups.Values)
        {
            if (g.Members.Count == 0) continue;
            var buffer = Next();
            foreach (var (r, after) in g.Members)
            {
                var mesh = r.Mesh!;
                if (!buffer.Fits(mesh))
                {
                    _fills.Add((buffer, g.Surface));
                    buffer = Next();
                }

                var native = r.Transform.WorldMatrix * MirrorZ;
                _moves.Add(buffer.Append(mesh, native * after, native, ColorsOf(mesh, r.Material!.Color)));
            }

            _fills.Add((buffer, g.Surface));
            g.Members.Clear();
        }

        // Moving the vertices into world space is most of the CPU's share. (Spreading the moves of a herd over the
        // cores measured no faster: the software renderer's own threads are busy at the same time.)
        foreach (var m in _moves) m.Run();

        foreach (var (buffer, surface) in _fills) draw(buffer.Finish(), surface);
        _moves.Clear();
        _poolUsed = 0;
    }

    /// <summary>
    /// Drops the surfaces not drawn since window frame <paramref name="since"/> (they hold their first material, so an
    /// unloaded scene's would stay reachable). The others keep their place: their buffers keep the same members in
    /// the same order and are not refilled. A dropped surface drawn again later simply comes back.
    /// </summary>
    public void ForgetSurfaces(int since)
    {
        foreach (var (key, g) in _groups)
            if (g.LastUsed < since) _groups.Remove(key);
    }

    private uint[] ColorsOf(Mesh mesh, EColor tint)
    {
        if (_colors.TryGetValue(mesh, out var p) && p.Version == mesh.Version && p.Tint == tint) return p.Packed;
        var n = mesh.Vertices.Length;
        var packed = new uint[n];
        var colors = mesh.Colors.Length == n ? mesh.Colors : null;
        for (var i = 0; i < n; i++) packed[i] = Pack(colors is null ? tint : colors[i] * tint);
        _colors.AddOrUpdate(mesh, new PackedColors(mesh.Version, tint, packed));
        return packed;
    }

    private static uint Pack(EColor c) =>
        GpuMesh.ToByte(c.R) | ((uint)GpuMesh.ToByte(c.G) << 8) | ((uint)GpuMesh.ToByte(c.B) << 16) | ((uint)GpuMesh.ToByte(c.A) << 24);

    private Buffer Next()
    {
        if (_poolUsed == _pool.Count) _pool.Add(new Buffer());
        var b = _pool[_poolUsed++];
        b.Reset();
        return b;
    }

    public void Dispose()
    {
        foreach (var b in _pool) b.Dispose();
        _pool.Clear();
        _groups.Clear();
    }

    private sealed record PackedColors(int Version, EColor Tint, uint[] Packed);

    /// <summary>One member's vertices to move into its slice of a buffer: by <c>place</c>, the normals by <c>turn</c>.</summary>
    private readonly unsafe struct Move(Vector3* positions, Vector3* normals, Mesh mesh, Matrix4x4 place, Matrix4x4 turn)
    {
        public void Run()
        {
            var v = mesh.Vertices;
            var n = mesh.Normals.Length == v.Length ? mesh.Normals : null;
            for (var i = 0; i < v.Length; i++)
            {
                positions[i] = Vector3.Transform(v[i], place);
                normals[i] = Vector3.TransformNormal(n is null ? Vector3.UnitY : n[i], turn);
            }
        }
    }

    private sealed class Group(Material surface)
    {
        public Material Surface { get; } = surface;

        public int LastUsed { get; set; }

        public List<(MeshRenderer Renderer, Matrix4x4 AfterWorld)> Members { get; } = [];
    }

    /// <summary>
    /// One device mesh of fixed capacity, refilled each time it is used. Positions and normals are written every
    /// time; colours, texture coordinates and triangles only from the first member that differs from the last
    /// fill (same meshes in the same order, the usual case for a herd from one frame to the next, cost nothing).
    /// </summary>
    private sealed class Buffer : IDisposable
    {
        private const int VertexCapacity = GpuMesh.MaxPartVertices;
        private const int IndexCapacity = VertexCapacity * 6;

        private List<(Mesh Mesh, int Version, uint[] Colors)> _members = [];
        private List<(Mesh Mesh, int Version, uint[] Colors)> _last = [];
        private Raylib_cs.Mesh _mesh;
        private int _vertices;
        private int _indices;
        private bool _same;
        private int _changedVertex;
        private int _changedIndex;

        public Buffer()
        {
            _mesh = new Raylib_cs.Mesh(VertexCapacity, IndexCapacity / 3);
            _mesh.AllocVertices();
            _mesh.AllocNormals();
            _mesh.AllocColors();
            _mesh.AllocTexCoords();
            _mesh.AllocIndices();
            _mesh.IndicesAs<ushort>()[..IndexCapacity].Clear();
            Raylib.UploadMesh(ref _mesh, true);
        }

        public void Reset()
        {
            (_last, _members) = (_members, _last);
            _members.Clear();
            _vertices = 0;
            _indices = 0;
            _same = true;
        }

        public bool Fits(Mesh m) => _vertices + m.Vertices.Length <= VertexCapacity && _indices + m.Indices.Length <= IndexCapacity;

        /// <summary>
        /// Appends <paramref name="m"/> with its winding flipped like every upload; the returned move puts its vertices
        /// in place (native world space, or a picture's) and must run before <see cref="Finish"/>.
        /// </summary>
        public unsafe Move Append(Mesh m, Matrix4x4 place, Matrix4x4 turn, uint[] colors)
        {
            var n = m.Vertices.Length;
            var member = (m, m.Version, colors);
            var k = _members.Count;
            _members.Add(member);
            if (_same && (k >= _last.Count || _last[k] != member))
            {
                _same = false;
                _changedVertex = _vertices;
                _changedIndex = _indices;
            }

            var move = new Move((Vector3*)_mesh.Vertices + _vertices, (Vector3*)_mesh.Normals + _vertices, m, place, turn);
            if (!_same)
            {
                colors.AsSpan(0, n).CopyTo(_mesh.ColorsAs<uint>().Slice(_vertices, n));
                var tex = _mesh.TexCoordsAs<Vector2>().Slice(_vertices, n);
                if (m.Uv.Length == n) m.Uv.AsSpan(0, n).CopyTo(tex);
                else tex.Clear();

                var idx = _mesh.IndicesAs<ushort>().Slice(_indices, m.Indices.Length);
                var src = m.Indices;
                var o = _vertices;
                for (var t = 0; t + 2 < src.Length; t += 3)
                {
                    idx[t] = (ushort)(src[t] + o);
                    idx[t + 1] = (ushort)(src[t + 2] + o);
                    idx[t + 2] = (ushort)(src[t + 1] + o);
                }
            }

            _vertices += n;
            _indices += m.Indices.Length;
            return move;
        }

        /// <summary>Sends the filled part to the device; the returned copy draws exactly that part.</summary>
        public unsafe Raylib_cs.Mesh Finish()
        {
            Raylib.UpdateMeshBuffer<Vector3>(_mesh, 0, _mesh.VerticesAs<Vector3>()[.._vertices], 0);
            Raylib.UpdateMeshBuffer<Vector3>(_mesh, 2, _mesh.NormalsAs<Vector3>()[.._vertices], 0);
            if (!_same)
            {
                var v0 = _changedVertex;
                var i0 = _changedIndex;
                Raylib.UpdateMeshBuffer<Vector2>(_mesh, 1, _mesh.TexCoordsAs<Vector2>()[v0.._vertices], v0 * sizeof(Vector2));
                Raylib.UpdateMeshBuffer<uint>(_mesh, 3, _mesh.ColorsAs<uint>()[v0.._vertices], v0 * sizeof(uint));
                Raylib.UpdateMeshBuffer<ushort>(_mesh, 6, _mesh.IndicesAs<ushort>()[i0.._indices], i0 * sizeof(ushort));
            }

            var draw = _mesh;
            draw.TriangleCount = _indices / 3;
            return draw;
        }

        public void Dispose() => Raylib.UnloadMesh(_mesh);
    }
}
