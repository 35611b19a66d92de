using System.Numerics;
using Raylib_cs;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// The Raylib side of impostors: a ring of page render targets (see <see cref="ImpostorAtlas"/>), the pass that
/// draws this frame's tiles into this frame's page, and the quads that show them. The page is cleared whole once
/// and every due tile is drawn in the same merged draws, each impostor's vertices moved on the CPU into its tile by
/// an orthographic view along the line from the camera to it, so one tile costs no draw call of its own. The quads
/// of a view are one mesh and one draw per page shown (the pages of the last few frames). On the software renderer each draw call costs about as
/// much as a few hundred vertices, and a far animal's mesh is several hundred, so a quarter of the far herd drawn
/// small each frame plus one quad each costs a fraction of drawing them all.
/// </summary>
internal sealed class ImpostorRenderer : IDisposable
{
    private const int CornersPerQuad = 4;

    private readonly DynamicBatcher _tiles;
    private readonly ImpostorShader _shader = new();
    private readonly List<List<Impostor>> _shown = [];
    private RenderTexture2D[] _pages = [];
    private Raylib_cs.Mesh[] _quads = [];
    private int _quadCapacity;
    private Raylib_cs.Material _material;

    public ImpostorRenderer(Func<Material, object?> textureOf)
    {
        _tiles = new DynamicBatcher(textureOf);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Quads drawn in the last view that showed impostors (for tests and benchmarks).</summary>
    public int LastQuadCount { get; private set; }

    /// <summary>Tiles drawn in the last frame that drew any.</summary>
    public int LastTileCount { get; private set; }

    /// <summary>
    /// Draws the tiles due in <paramref name="frame"/> as seen from <paramref name="eye"/> (engine space) into the
    /// atlas. <paramref name="prepare"/> sets the world shaders for a picture without fog (the quad adds its own);
    /// <paramref name="draw"/> draws a merged buffer. Must run outside any other render target.
    /// </summary>
    public void DrawTiles(ImpostorAtlas atlas, int frame, Vector3 eye, Action prepare, Action<Raylib_cs.Mesh, Material> draw)
    {
        var due = atlas.DueIn(frame);
        if (due.Count == 0) return;
        var target = PageFor(atlas, atlas.PageOf(frame));
        var nativeEye = SceneRenderer.Mirror(eye);
        var count = 0;
        foreach (var imp in due)
        {
            if (imp.Slot < 0) continue;
            var toTile = TileMatrix(SceneRenderer.Mirror(imp.Center), imp.Radius, nativeEye, atlas.TileRect(imp.Slot));
            foreach (var r in imp.Renderers)
                if (r.IsActiveAndEnabled && r.Visible && r.Material is { } m && DynamicBatcher.Eligible(r, m)) _tiles.Add(r, frame, toTile);
            count++;
        }

        Raylib.BeginTextureMode(target);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        prepare();
        _tiles.Flush(draw);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        foreach (var imp in due) atlas.Rendered(imp, frame);
        LastTileCount = count;
    }

    /// <summary>
    /// Draws, as one mesh, a quad for every impostor of <paramref name="atlas"/> that shows in <paramref name="frame"/>
    /// and that <paramref name="cam"/> may see within <paramref name="maxDistance"/>; call inside the camera's 3D mode.
    /// </summary>
    public unsafe void DrawQuads(ImpostorAtlas atlas, int frame, Camera cam, float maxDistance, Vector3 fogRange, Vector3 fogColor)
    {
        LastQuadCount = 0;
        if (_pages.Length != atlas.Pages) return;
        while (_shown.Count < atlas.Pages) _shown.Add([]);
        foreach (var list in _shown) list.Clear();
        foreach (var imp in atlas.Known)
            if (atlas.ShownFrame(imp, frame) is { } drawn && cam.MaybeVisible(new Bounds(imp.Center, new Vector3(imp.Radius * 2f)), maxDistance))
                _shown[atlas.PageOf(drawn)].Add(imp);

        EnsureQuads(atlas.Pages, atlas.Rows * atlas.Columns);
        var eye = SceneRenderer.Mirror(cam.Transform.Position);
        _shader.SetFog(fogRange, fogColor);
        Rlgl.DisableBackfaceCulling();
        for (var page = 0; page < atlas.Pages; page++)
        {
            var shown = _shown[page];
            if (shown.Count == 0) continue;
            var quads = _quads[page];
            var positions = quads.VerticesAs<Vector3>();
            var uv = quads.TexCoordsAs<Vector2>();
            var n = Math.Min(shown.Count, _quadCapacity);
            for (var k = 0; k < n; k++)
            {
                var imp = shown[k];
                Quad(SceneRenderer.Mirror(imp.Center), imp.Radius, eye, positions.Slice(k * CornersPerQuad, CornersPerQuad));
                var (u0, v0, u1, v1) = atlas.TileRect(imp.Slot);
                uv[k * CornersPerQuad] = new Vector2(u0, v0);
                uv[(k * CornersPerQuad) + 1] = new Vector2(u1, v0);
                uv[(k * CornersPerQuad) + 2] = new Vector2(u1, v1);
                uv[(k * CornersPerQuad) + 3] = new Vector2(u0, v1);
            }

            Raylib.UpdateMeshBuffer<Vector3>(quads, 0, positions[..(n * CornersPerQuad)], 0);
            Raylib.UpdateMeshBuffer<Vector2>(quads, 1, uv[..(n * CornersPerQuad)], 0);
            quads.TriangleCount = n * 2;
            _material.Maps[0].Texture = _pages[page].Texture;
            Raylib.DrawMesh(quads, _material, Matrix4x4.Identity);
            LastQuadCount += n;
        }

        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Drops the tile pass's merged surfaces not drawn since window frame <paramref name="since"/>.</summary>
    public void ForgetSurfaces(int since) => _tiles.ForgetSurfaces(since);

    /// <summary>
    /// Takes native world space into the tile <paramref name="rect"/> (fractions of the atlas) of the atlas's clip
    /// space: an orthographic view from <paramref name="eye"/> towards <paramref name="center"/>, the sphere of
    /// <paramref name="radius"/> filling the tile and its depth filling -1..1. The axes are those of a camera at
    /// the eye (right, up, depth away from it), so triangles keep the winding they have on screen.
    /// </summary>
    internal static Matrix4x4 TileMatrix(Vector3 center, float radius, Vector3 eye, (float U0, float V0, float U1, float V1) rect)
    {
        var (right, up, forward) = ViewAxes(center, eye);
        var r = Math.Max(radius, 1e-4f);
        var kx = (rect.U1 - rect.U0) / r;
        var ky = (rect.V1 - rect.V0) / r;
        var cx = rect.U0 + rect.U1 - 1f;
        var cy = rect.V0 + rect.V1 - 1f;
        var kz = 1f / r;
        return new Matrix4x4(
            right.X * kx, up.X * ky, forward.X * kz, 0f,
            right.Y * kx, up.Y * ky, forward.Y * kz, 0f,
            right.Z * kx, up.Z * ky, forward.Z * kz, 0f,
            cx - (Vector3.Dot(center, right) * kx), cy - (Vector3.Dot(center, up) * ky), -Vector3.Dot(center, forward) * kz, 1f);
    }

    /// <summary>
    /// The four corners (left-bottom, right-bottom, right-top, left-top as the eye sees them) of the quad showing a
    /// sphere of <paramref name="radius"/> at <paramref name="center"/>: moved towards the eye to the sphere's front,
    /// so the ground just in front of the object (its front feet stand there) does not cut into the picture, and made
    /// smaller by as much, so it covers the same part of the screen.
    /// </summary>
    internal static void Quad(Vector3 center, float radius, Vector3 eye, Span<Vector3> corners)
    {
        var (right, up, forward) = ViewAxes(center, eye);
        var d = Vector3.Distance(center, eye);
        var front = Math.Min(radius, d * 0.5f);
        var scale = d > 1e-4f ? (d - front) / d : 1f;
        var c = center - (forward * front);
        var x = right * (radius * scale);
        var y = up * (radius * scale);
        corners[0] = c - x - y;
        corners[1] = c + x - y;
        corners[2] = c + x + y;
        corners[3] = c - x + y;
    }

    /// <summary>Right, up and forward (eye to centre) of a camera at the eye looking at the centre, world up kept up.</summary>
    private static (Vector3 Right, Vector3 Up, Vector3 Forward) ViewAxes(Vector3 center, Vector3 eye)
    {
        var forward = (center - eye).NormalizedOrZero();
        if (forward == Vector3.Zero) forward = -Vector3.UnitZ;
        var right = Vector3.Cross(forward, Vector3.UnitY);
        if (right.LengthSquared() < 1e-8f) right = Vector3.Cross(forward, Vector3.UnitZ);
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(right, forward);
        return (right, up, forward);
    }

    private RenderTexture2D PageFor(ImpostorAtlas atlas, int page)
    {
        if (_pages.Length != atlas.Pages || _pages[0].Texture.Width != atlas.Width || _pages[0].Texture.Height != atlas.Height)
        {
            UnloadPages();
            _pages = new RenderTexture2D[atlas.Pages];
            for (var i = 0; i < _pages.Length; i++)
            {
                _pages[i] = Raylib.LoadRenderTexture(atlas.Width, atlas.Height);
                Raylib.SetTextureFilter(_pages[i].Texture, TextureFilter.Bilinear);
            }
        }

        return _pages[page];
    }

    private void UnloadPages()
    {
        foreach (var p in _pages) Raylib.UnloadRenderTexture(p);
        _pages = [];
    }

    /// <summary>One quad mesh per page, each for a page's worth of tiles.</summary>
    private unsafe void EnsureQuads(int pages, int capacity)
    {
        if (_quads.Length == pages && _quadCapacity >= capacity) return;
        UnloadQuads();
        _quads = new Raylib_cs.Mesh[pages];
        for (var p = 0; p < pages; p++)
        {
            var quads = new Raylib_cs.Mesh(capacity * CornersPerQuad, capacity * 2);
            quads.AllocVertices();
            quads.AllocTexCoords();
            quads.AllocIndices();
            var idx = quads.IndicesAs<ushort>();
            for (var k = 0; k < capacity; k++)
            {
                var o = (ushort)(k * CornersPerQuad);
                idx[k * 6] = o;
                idx[(k * 6) + 1] = (ushort)(o + 1);
                idx[(k * 6) + 2] = (ushort)(o + 2);
                idx[(k * 6) + 3] = o;
                idx[(k * 6) + 4] = (ushort)(o + 2);
                idx[(k * 6) + 5] = (ushort)(o + 3);
            }

            Raylib.UploadMesh(ref quads, true);
            _quads[p] = quads;
        }

        _quadCapacity = capacity;
    }

    private void UnloadQuads()
    {
        foreach (var q in _quads) Raylib.UnloadMesh(q);
        _quads = [];
        _quadCapacity = 0;
    }

    public void Dispose()
    {
        UnloadPages();
        UnloadQuads();
        _tiles.Dispose();
        _shader.Dispose();
    }
}
