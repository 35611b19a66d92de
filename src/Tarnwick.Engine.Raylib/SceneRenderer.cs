using System.Numerics;
using Raylib_cs;
using EColor = Tarnwick.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Draws the 3D world of a runtime: every enabled camera in order of depth (cameras with a target texture first,
/// so the others can show their picture this frame), each with a sky gradient, opaque meshes, then transparent
/// meshes sorted far to near. The engine is left-handed and the native pipeline right-handed: everything is
/// mirrored in Z on the way in (see <see cref="GpuMesh"/>), which leaves the picture unmirrored.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly LitShader _textured = new(textured: true);
    private readonly LitShader _plain = new(textured: false);
    private readonly SkyShader _sky = new();
    private readonly TextureCache _textures;
    private readonly StaticBatcher _batcher;
    private readonly DynamicBatcher _dynamic;
    private readonly ImpostorRenderer _impostors;
    private readonly HashSet<GpuMesh> _uploaded = [];
    private readonly HashSet<GpuMesh> _rehearsalOnly = [];
    private readonly List<(MeshRenderer R, float Dist)> _transparent = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<RenderTarget> _targets = [];
    private readonly Action<Raylib_cs.Mesh, Material> _drawMerged;
    private Raylib_cs.Material _material;
    private Scene? _rehearsing;
    private Vector3? _pictureEye;
    private RenderTexture2D? _rehearsal;

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _batcher = new StaticBatcher(textures.Identity);
        _dynamic = new DynamicBatcher(textures.Identity);
        _impostors = new ImpostorRenderer(textures.Identity);
        _drawMerged = (mesh, surface) => DrawNative(mesh, surface, EColor.White, Matrix4x4.Identity);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _plain.Shader;
    }

    /// <summary>Draw calls of the last frame (meshes and batch parts), for benchmarks.</summary>
    public int DrawCalls { get; private set; }

    public int StaticBatchCount => _batcher.BatchCount;

    /// <summary>Meshes uploaded for single draws (merged static meshes not included).</summary>
    public int MeshCount => _uploaded.Count;

    public int RenderTextureCount => _targets.Count;

    /// <summary>Impostor quads drawn in the last view that showed any, and tiles drawn in the last frame that drew any.</summary>
    public (int Quads, int Tiles) ImpostorCounts => (_impostors.LastQuadCount, _impostors.LastTileCount);

    public void Draw(EngineRuntime runtime, int screenWidth, int screenHeight)
    {
        DrawCalls = 0;
        var render = runtime.Render;
        _batcher.Update(render);

        _cameras.Clear();
        // A scene still waking is not drawn (see Scene.IsWaking).
        foreach (var c in render.Cameras) if (c.IsActiveAndEnabled && !c.SceneObject.Scene.IsWaking) _cameras.Add(c);
        // Stable order: render-texture cameras first, then by depth, ties in enabling order.
        var ordered = _cameras.Select((c, i) => (c, i)).OrderBy(t => t.c.TargetTexture is null ? 1 : 0)
            .ThenBy(t => t.c.Depth).ThenBy(t => t.i).Select(t => t.c).ToList();

        // Impostor tiles are seen from the first camera drawn on screen (the quads of every screen camera show them).
        _pictureEye = ordered.FirstOrDefault(c => c.TargetTexture is null)?.Transform.Position;

        if (!ordered.Any(c => c.TargetTexture is null))
        {
            Rlgl.DisableColorBlend();
            DrawSky(render, 0f, 60f, screenWidth, screenHeight);
            Rlgl.EnableColorBlend();
        }

        foreach (var cam in ordered)
        {
            if (cam.TargetTexture is { } target)
            {
                var rt = RenderTargetFor(target);
                Raylib.BeginTextureMode(rt);
                DrawCamera(runtime, cam, target.Width, target.Height);
                Raylib.EndTextureMode();
                if (target.ReadBackRequested)
                {
                    target.ReadBackRequested = false;
                    target.SetPixels(ReadBack(rt));
                }
            }
            else
            {
                DrawCamera(runtime, cam, screenWidth, screenHeight);
            }
        }
    }

    /// <summary>
    /// Draws this frame's due impostor tiles, to be shown from the next frame on; call once the frame's picture is
    /// complete (the interface included), before presenting. Drawn last, the tiles never hold up this frame's own
    /// drawing: a texture drawn into earlier in the same frame makes the software renderer wait for its pixels
    /// before any draw that samples it.
    /// </summary>
    public void DrawPictures(EngineRuntime runtime)
    {
        if (_pictureEye is not { } eye) return;
        var render = runtime.Render;
        _impostors.DrawTiles(render.Impostors, runtime.Clock.FrameCount, eye, () => SetShaderFrame(render, fogOn: false), _drawMerged);
    }

    /// <summary>
    /// Draws a scene that is not shown yet (still waking) once into a target out of sight, from its own main camera
    /// and culled as usual, so what it shows first is uploaded and merged and the driver has used its surfaces and
    /// states before the scene's first frame on screen (what is out of view uploads when it comes into view, as
    /// always, so the device holds no more than before).
    /// </summary>
    public void Rehearse(EngineRuntime runtime, Scene scene, int w, int h)
    {

        var render = runtime.Render;
        _batcher.Update(render);
        Camera? cam = null;
        foreach (var c in render.Cameras)
            if (c.SceneObject.Scene == scene && c.IsActiveAndEnabled && c.TargetTexture is null && (cam is null || c.Depth > cam.Depth)) cam = c;
        if (cam is null) return;
        var target = RehearsalTarget(w, h);
        _rehearsing = scene;
        try
        {
            Raylib.BeginTextureMode(target);
            DrawCamera(runtime, cam, w, h);
            Raylib.EndTextureMode();
        }
        finally
        {
            _rehearsing = null;
        }
    }

    /// <summary>The out-of-sight target of <see cref="Rehearse"/>, the size of the window, kept while that stays the same.</summary>
    internal RenderTexture2D RehearsalTarget(int w, int h)
    {
        if (_rehearsal is { } t && t.Texture.Width == w && t.Texture.Height == h) return t;
        if (_rehearsal is { } old) Raylib.UnloadRenderTexture(old);
        _rehearsal = Raylib.LoadRenderTexture(Math.Max(1, w), Math.Max(1, h));
        return _rehearsal.Value;
    }

    private void DrawCamera(EngineRuntime runtime, Camera cam, int w, int h)
    {
        var render = runtime.Render;
        var t = cam.Transform;
        var pos = t.Position;
        var fwd = t.Forward;
        // The sky and the opaque pass replace what is under them: blending them only made the rasteriser read the
        // colour buffer back for every pixel. It is on again for the transparent pass and for the interface.
        Rlgl.DisableColorBlend();
        if (cam.ClearSky)
        {
            var pitch = MathF.Asin(Math.Clamp(fwd.Y, -1f, 1f));
            DrawSky(render, pitch, cam.FieldOfView, w, h);
        }

        var camera = new Camera3D(Mirror(pos), Mirror(pos + fwd), Mirror(t.Up), cam.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        var aspect = h == 0 ? 1f : w / (float)h;
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(cam.FieldOfView * Mathf.Deg2Rad, aspect, Math.Max(0.01f, cam.NearClip), Math.Max(cam.NearClip + 0.1f, cam.FarClip)));

        var (fogRange, fogColor) = SetShaderFrame(render, fogOn: true);
        var maxDist = DrawCulling.MaxDistance(render, cam);
        // Impostors show on screen only; pictures for render textures and rehearsals draw the meshes.
        var impostors = cam.TargetTexture is null && _rehearsing is null ? render.Impostors : null;
        var frame = runtime.Clock.FrameCount;

        // Normally every scene shown but those still waking; when rehearsing, that one scene only.
        var only = _rehearsing;
        foreach (var b in _batcher.Batches)
        {
            if (only is null ? b.Scene.IsWaking : b.Scene != only) continue;
            if (!DrawCulling.LayerVisible(cam, b.Layer)) continue;
            if (b.Gpu is null || !cam.MaybeVisible(b.Bounds, DrawCulling.DrawDistance(cam, b.Layer, b.CullDistance, maxDist))) continue;
            DrawGpu(b.Gpu, b.Material, EColor.White, Matrix4x4.Identity);
        }

        _transparent.Clear();
        foreach (var r in render.Renderers)
        {
            if (_batcher.IsBatched(r) || (only is null ? r.SceneObject.Scene.IsWaking : r.SceneObject.Scene != only) || !DrawCulling.Passes(r, cam, maxDist)) continue;
            if (impostors is not null && r.Impostor is { } imp && impostors.Shows(imp, frame)) continue;
            var bounds = r.WorldBounds;
            if (r.Material!.Blend != BlendMode.Opaque || r.Material.Color.A < 0.999f)
            {
                _transparent.Add((r, Vector3.DistanceSquared(bounds.Center, pos)));
                continue;
            }

            if (DynamicBatcher.Eligible(r, r.Material)) _dynamic.Add(r, _textures.Frame);
            else DrawRenderer(r);
        }

        _dynamic.Flush(_drawMerged);
        if (impostors is not null) _impostors.DrawQuads(impostors, frame, cam, maxDist, fogRange, fogColor);
        Rlgl.EnableColorBlend();

        if (_transparent.Count > 0)
        {
            _transparent.Sort(static (a, b) => b.Dist.CompareTo(a.Dist));
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var (r, _) in _transparent)
            {
                var additive = r.Material!.Blend == BlendMode.Additive;
                if (additive) Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
                DrawRenderer(r);
                if (additive) Raylib.EndBlendMode();
            }

            Rlgl.EnableDepthMask();
        }

        Raylib.EndMode3D();
    }

    /// <summary>Sets both world shaders' light and fog for a frame; returns the fog's range (start, end, on) and colour.</summary>
    private (Vector3 FogRange, Vector3 FogColor) SetShaderFrame(RenderSettings render, bool fogOn)
    {
        var sun = render.SunColor;
        var (fogStart, fogEnd) = DrawCulling.FogRange(render);
        var fogRange = new Vector3(fogStart, fogEnd, fogOn && DrawCulling.FogOn(render) ? 1f : 0f);
        var fogColor = new Vector3(render.FogColor.R, render.FogColor.G, render.FogColor.B);
        foreach (var shader in (ReadOnlySpan<LitShader>)[_plain, _textured])
            shader.SetFrame(
                Mirror(render.SunDirection.NormalizedOrZero()),
                new Vector3(sun.R, sun.G, sun.B),
                new Vector3(render.AmbientLight.R, render.AmbientLight.G, render.AmbientLight.B),
                fogRange,
                fogColor);
        return (fogRange, fogColor);
    }

    private void DrawRenderer(MeshRenderer r)
    {
        var gpu = GpuFor(r.Mesh!);
        var world = r.Transform.WorldMatrix;
        // Mirror in Z on both sides (M·W·M), then transpose into the native column-vector layout.
        var mirrored = Mirror(world);
        DrawGpu(gpu, r.Material!, r.Material!.Color, Matrix4x4.Transpose(mirrored));
    }

    private void DrawGpu(GpuMesh gpu, Material m, EColor tint, Matrix4x4 nativeTransform)
    {
        SetSurface(m, tint);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        foreach (var part in gpu.Parts)
        {
            Raylib.DrawMesh(part, _material, nativeTransform);
            DrawCalls++;
        }

        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private void DrawNative(Raylib_cs.Mesh mesh, Material m, EColor tint, Matrix4x4 nativeTransform)
    {
        SetSurface(m, tint);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, _material, nativeTransform);
        DrawCalls++;
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private void SetSurface(Material m, EColor tint)
    {
        var tex = _textures.ForMaterial(m);
        var shader = tex is null ? _plain : _textured;
        _material.Shader = shader.Shader;
        _material.Maps[0].Texture = tex ?? new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _material.Maps[0].Color = ToNative(tint);
        shader.SetSurface(m.Unlit, m.Emission);
    }

    private GpuMesh GpuFor(Mesh mesh)
    {
        if (mesh.BackendData is GpuMesh g && g.Owner == this && !g.Released)
        {
            g.LastUsed = _textures.Frame;
            if (_rehearsalOnly.Count > 0 && _rehearsing is null) _rehearsalOnly.Remove(g);
            if (g.Version == mesh.Version)
            {
                // Moved vertices (an animated mesh) overwrite the buffers already on the device.
                if (g.VertexVersion != mesh.VertexVersion) g.UpdateVertices(mesh.Vertices, mesh.Normals, mesh.VertexVersion);
                return g;
            }

            _uploaded.Remove(g);
            g.Dispose();
        }

        g = GpuMesh.Upload(mesh.Vertices, mesh.Normals, mesh.Colors, mesh.Uv, mesh.Indices, mesh.Version, EColor.White, this, mesh.VertexVersion);
        g.LastUsed = _textures.Frame;
        mesh.BackendData = g;
        _uploaded.Add(g);
        if (_rehearsing is not null) _rehearsalOnly.Add(g);
        return g;
    }

    /// <summary>
    /// Frees the meshes and render textures not drawn since frame <paramref name="since"/> that no enabled renderer
    /// or camera of <paramref name="render"/> uses any more: what an unloaded scene left on the device. Enabled
    /// renderers keep theirs even when out of view (shared meshes, objects kept across loads), and they also mark
    /// their textures as used for <see cref="TextureCache.ReleaseUnused"/>, which runs next. Anything freed that
    /// is drawn again later is simply uploaded again.
    /// </summary>
    public void ReleaseUnused(RenderSettings render, int since)
    {
        var frame = _textures.Frame;
        foreach (var r in render.Renderers)
        {
            // A mesh only a rehearsal drew (in its view before the scene's Start moved the camera) goes unless drawn since.
            if (r.Mesh?.BackendData is GpuMesh g && g.Owner == this && !_rehearsalOnly.Contains(g)) g.LastUsed = frame;
            if (r.Material is { } m) _textures.Touch(m);
        }


        foreach (var c in render.Cameras)
            if (c.TargetTexture?.BackendData is RenderTarget t && t.Owner == this) t.LastUsed = frame;

        _uploaded.RemoveWhere(g =>
        {
            if (g.LastUsed >= since) return false;
            g.Dispose();
            return true;
        });
        // A rehearsed mesh newer than this sweep waits for the next one (its scene may not be shown yet).
        _rehearsalOnly.IntersectWith(_uploaded);

        _targets.RemoveAll(t =>
        {
            if (t.LastUsed >= since) return false;
            Raylib.UnloadRenderTexture(t.Native);
            t.Released = true;
            return true;
        });

        // Surfaces of the unloaded scene must not stay keyed (with their materials) in the per-frame merging.
        _dynamic.ForgetSurfaces(since);
        _impostors.ForgetSurfaces(since);
    }

    /// <summary>A vertical gradient from the sky's top through the horizon (placed by the camera's pitch) to the ground colour.</summary>
    private void DrawSky(RenderSettings render, float pitch, float fov, int w, int h)
    {
        var halfFov = Math.Clamp(fov, 1f, 179f) * Mathf.Deg2Rad * 0.5f;
        var horizon = (h * 0.5f) * (1f + (MathF.Tan(Math.Clamp(pitch, -1.5f, 1.5f)) / MathF.Tan(halfFov)));
        var hy = (int)Math.Clamp(horizon, -h, 2f * h);
        Raylib.ClearBackground(ToNative(render.SkyHorizon));
        var top = ToNative(render.SkyTop);
        var mid = ToNative(render.SkyHorizon);
        var bottom = ToNative(render.SkyBottom);
        Raylib.BeginShaderMode(_sky.Shader);
        if (hy > 0) Raylib.DrawRectangleGradientV(0, Math.Min(0, hy - h), w, hy - Math.Min(0, hy - h), top, mid);
        if (hy < h) Raylib.DrawRectangleGradientV(0, hy, w, Math.Max(h - hy, h / 2), mid, bottom);
        Raylib.EndShaderMode();
    }

    private RenderTexture2D RenderTargetFor(RenderTexture target)
    {
        if (target.BackendData is RenderTarget t && t.Owner == this && !t.Released)
        {
            t.LastUsed = _textures.Frame;
            return t.Native;
        }

        var made = new RenderTarget(this, Raylib.LoadRenderTexture(Math.Max(1, target.Width), Math.Max(1, target.Height))) { LastUsed = _textures.Frame };
        target.BackendData = made;
        _targets.Add(made);
        return made.Native;
    }

    private sealed record RenderTarget(SceneRenderer Owner, RenderTexture2D Native)
    {
        public int LastUsed { get; set; }

        /// <summary>Freed: the render texture still naming it gets a new one when its camera next draws.</summary>
        public bool Released { get; set; }
    }

    /// <summary>RGBA pixels of a render texture, top row first (the device stores them bottom row first).</summary>
    private static byte[] ReadBack(RenderTexture2D rt)
    {
        var img = Raylib.LoadImageFromTexture(rt.Texture);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var w = img.Width;
        var h = img.Height;
        var bytes = new byte[w * h * 4];
        var src = new ReadOnlySpan<byte>(img.Data, bytes.Length);
        for (var y = 0; y < h; y++)
            src.Slice((h - 1 - y) * w * 4, w * 4).CopyTo(bytes.AsSpan(y * w * 4, w * 4));
        Raylib.UnloadImage(img);
        return bytes;
    }

    internal static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The same transform expressed in Z-mirrored space: M·W·M with M = diag(1, 1, -1, 1).</summary>
    internal static Matrix4x4 Mirror(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    internal static RlColor ToNative(EColor c) => new(GpuMesh.ToByte(c.R), GpuMesh.ToByte(c.G), GpuMesh.ToByte(c.B), GpuMesh.ToByte(c.A));

    public void Dispose()
    {
        foreach (var g in _uploaded) g.Dispose();
        _uploaded.Clear();
        foreach (var t in _targets) Raylib.UnloadRenderTexture(t.Native);
        _targets.Clear();
        if (_rehearsal is { } r) Raylib.UnloadRenderTexture(r);
        _rehearsal = null;
        _batcher.Dispose();
        _dynamic.Dispose();
        _impostors.Dispose();
        _plain.Dispose();
        _textured.Dispose();
        _sky.Dispose();
    }
}
