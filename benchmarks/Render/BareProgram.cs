/*
 * Draws the benchmark's scenes with direct Raylib calls and returns the frame times in seconds.
 * The synthetic path uploads its meshes once and draws them from a fixed camera. The open-world
 * path lets an engine runtime load the scene and run one frame, turns the renderers it finds into
 * a sorted list of baked meshes, then draws that list itself, asking the engine's camera what to
 * cull. Both open the window before uploading, because an upload needs its graphics context.
 * Mirrored positions, mirrored matrices and swapped triangle winding belong together: changing one
 * alone misplaces the geometry or turns it inside out.
 */
using System.Numerics;
using Raylib_cs;
using EColor = Tarnwick.Engine.Color;

namespace Tarnwick.Benchmarks.Render;

/// <summary>
/// The comparison: the same geometry drawn by Raylib alone, with its default shader, one draw per chunk and per
/// tree, lighting baked into the vertex colours. The engine's Z is mirrored the same way our renderer does it.
/// </summary>
internal static unsafe class BareProgram
{
    public static List<float> Run(int trees, int frames, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "bare");
        Raylib.SetTargetFPS(0);
        // This is the direction the light travels, so Upload negates it before comparing it with a
        // normal. EngineProgram.Build uses the same three numbers; change them together.
        var sun = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
        var chunks = new List<Raylib_cs.Mesh>();
        for (var cz = 0; cz < BenchWorld.Chunks; cz++)
            for (var cx = 0; cx < BenchWorld.Chunks; cx++)
                chunks.Add(Upload(BenchWorld.TerrainChunk(cx, cz), sun));
        var water = Upload(BenchWorld.Water(), sun);
        var tree = Upload(BenchWorld.Tree(), sun);
        var positions = BenchWorld.TreePositions(trees);
        var material = Raylib.LoadMaterialDefault();
        var (pos, target) = BenchWorld.View();
        var camera = new Camera3D(Mirror(pos), Mirror(target), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var times = new List<float>();
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            // Raylib reports the length of the previous frame, so the first entry has no finished
            // frame behind it. Program.Report drops zero times and the first third.
            times.Add(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(190, 210, 230, 255));
            Raylib.BeginMode3D(camera);
            foreach (var c in chunks) Raylib.DrawMesh(c, material, Matrix4x4.Identity);
            // System.Numerics keeps a translation in the fourth row, while Raylib's layout wants
            // it in the fourth column, hence the transpose. The water moves only in Y, which
            // mirroring leaves alone.
            Raylib.DrawMesh(water, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0, BenchWorld.WaterLevel, 0)));
            foreach (var p in positions) Raylib.DrawMesh(tree, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(Mirror(p))));
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        return times;
    }

    /// <summary>
    /// The game's open world drawn by Raylib alone, as a careful hand-written program would draw it: the mesh of
    /// the level of detail our renderer picks for this view, each uploaded once; the same culling per frame (layer
    /// and renderer draw distances, fog end, the view cone); one draw per terrain chunk, scatter cell and prop;
    /// Raylib's default shader with the lighting and the fog baked into the vertex colours (the camera does not
    /// move), transparent surfaces last, far to near, and the same sky gradient behind.
    /// </summary>
    public static List<float> RunOpenWorld(int frames, int width, int height, string? screenshot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "bare");
        Raylib.SetTargetFPS(0);
        var draws = new List<BareDraw>();
        var times = new List<float>();
        // The runtime must outlive the drawing loop, which calls the engine camera's visibility
        // test for each mesh.
        using (var runtime = new Tarnwick.Engine.EngineRuntime(new Tarnwick.Engine.EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "tarnwick-render-bench") }))
        {
            // Assigned by the scene callback during LoadImmediate; the later use without a null
            // check relies on that order.
            Tarnwick.Engine.Camera? cam = null;
            runtime.Scenes.AddSource(new Tarnwick.Engine.CodeSceneSource().Add("OpenWorld", _ =>
            {
                var (pos, target, _) = OpenWorld.Build();
                var o = new Tarnwick.Engine.SceneObject("Camera") { Tag = "MainCamera" };
                o.Transform.Position = pos;
                o.Transform.LookAt(target);
                cam = o.AddComponent<Tarnwick.Engine.Camera>();
                cam.FarClip = OpenWorld.FarClip;
            }));
            runtime.Scenes.LoadImmediate("OpenWorld");
            // One frame picks each renderer's level of detail for the camera.
            runtime.RunFrame(0.02f);
            var render = runtime.Render;
            var view = cam!.Transform;
            var fogOn = render.Fog && render.FogEnd > render.FogStart;
            var light = new Light(Vector3.Normalize(render.SunDirection), Rgb(render.SunColor), Rgb(render.AmbientLight),
                fogOn, render.FogStart, render.FogEnd, Rgb(render.FogColor), view.Position, view.Forward);
            // At the fog's end a lit surface has fully taken the fog colour, so nothing is drawn
            // past it: a far clip of 420 with fog ending at 300 gives 300.
            var maxDist = fogOn ? Math.Min(cam.FarClip, render.FogEnd) : cam.FarClip;
            foreach (var r in render.Renderers)
            {
                if (!r.IsActiveAndEnabled || !r.Visible || r.Mesh is not { TriangleCount: > 0 } mesh || r.Material is not { } m) continue;
                // Allocate stores 16-bit indices, and index 65536 would wrap to 0, so larger
                // meshes are left out of the list.
                if (mesh.Vertices.Length > ushort.MaxValue) continue;
                var layer = r.SceneObject.Layer;
                var d = maxDist;
                // Zero means that the layer or renderer sets no limit. Otherwise the smallest
                // wins: a maximum of 300, a layer at 150 and a renderer at 200 give 150.
                if (cam.LayerCullDistances[layer] > 0) d = Math.Min(d, cam.LayerCullDistances[layer]);
                if (r.CullDistance > 0) d = Math.Min(d, r.CullDistance);
                var world = r.Transform.WorldMatrix;
                var transparent = m.Blend != Tarnwick.Engine.BlendMode.Opaque || m.Color.A < 0.999f;
                // Each renderer gets its own upload even if it shares its source mesh with others,
                // because the baked light and fog depend on where it stands.
                draws.Add(new BareDraw(Upload(mesh, world, m, light), Matrix4x4.Transpose(MirrorMatrix(world)), r.WorldBounds, d,
                    transparent, m.Blend == Tarnwick.Engine.BlendMode.Additive, m.DoubleSided,
                    Vector3.DistanceSquared(r.WorldBounds.Center, view.Position)));
            }

            // Far to near for the transparent ones; the camera stands still, so once is enough.
            draws.Sort((a, b) => a.Transparent != b.Transparent ? a.Transparent.CompareTo(b.Transparent) : a.Transparent ? b.Distance.CompareTo(a.Distance) : 0);

            var material = Raylib.LoadMaterialDefault();
            var camera = new Camera3D(Mirror(view.Position), Mirror(view.Position + view.Forward), Mirror(view.Up), cam.FieldOfView, CameraProjection.Perspective);
            var top = Native(render.SkyTop);
            var mid = Native(render.SkyHorizon);
            var bottom = Native(render.SkyBottom);
            // Rounding can push a unit vector's Y slightly past 1, where Asin returns NaN; the
            // clamp prevents that.
            var pitch = MathF.Asin(Math.Clamp(view.Forward.Y, -1f, 1f));
            var drawn = 0;
            for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
            {
                times.Add(Raylib.GetFrameTime());
                Raylib.BeginDrawing();
                var w = Raylib.GetScreenWidth();
                var h = Raylib.GetScreenHeight();
                // Finds the pixel row of the horizon. A level view gives the middle row; with 720
                // rows, a 60 degree field of view and a pitch of -10 degrees it is 360 * (1 -
                // 0.176 / 0.577), about 250. The clamp bounds the row when the view is steep and
                // the tangent grows very large.
                var hy = (int)Math.Clamp(h * 0.5f * (1f + (MathF.Tan(pitch) / MathF.Tan(cam.FieldOfView * MathF.PI / 360f))), -h, 2f * h);
                Raylib.ClearBackground(mid);
                // The upper gradient is at least one screen tall, so it may begin above the
                // window: with the horizon at 250 of 720 it runs from -470 to 250, and the top
                // edge shows a colour already part of the way to the horizon's.
                if (hy > 0) Raylib.DrawRectangleGradientV(0, Math.Min(0, hy - h), w, hy - Math.Min(0, hy - h), top, mid);
                if (hy < h) Raylib.DrawRectangleGradientV(0, hy, w, Math.Max(h - hy, h / 2), mid, bottom);
                Raylib.BeginMode3D(camera);
                // BeginMode3D has just set a projection with Raylib's own clip planes, so this
                // must come after it to apply the engine camera's near and far planes.
                Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(cam.FieldOfView * MathF.PI / 180f, w / (float)Math.Max(1, h), cam.NearClip, cam.FarClip));
                drawn = 0;
                var blending = false;
                foreach (var d in draws)
                {
                    // Bounds and camera are both in unmirrored engine space here; only what goes
                    // to Raylib is mirrored.
                    if (!cam.MaybeVisible(d.Bounds, d.MaxDistance)) continue;
                    // The list is sorted with opaque meshes first, so this switch happens at most
                    // once per frame. Queued geometry is flushed while depth writes are still on;
                    // after that, transparent surfaces test depth without writing it and cannot
                    // hide one another.
                    if (d.Transparent && !blending)
                    {
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.DisableDepthMask();
                        blending = true;
                    }

                    if (d.Additive) Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
                    if (d.DoubleSided) Rlgl.DisableBackfaceCulling();
                    Raylib.DrawMesh(d.Mesh, material, d.World);
                    if (d.DoubleSided) Rlgl.EnableBackfaceCulling();
                    if (d.Additive) Raylib.EndBlendMode();
                    drawn++;
                }

                // Clearing the depth buffer obeys the depth mask, so leaving it off would keep
                // this frame's depths in the next one.
                if (blending) Rlgl.EnableDepthMask();
                Raylib.EndMode3D();
                // The picture is read before EndDrawing swaps the buffers. If the window is closed
                // early, the last index is not reached and no file is written.
                if (screenshot is not null && f == frames - 1) SaveShot(screenshot);
                Raylib.EndDrawing();
            }

            Console.WriteLine($"bare draw calls: {drawn} of {draws.Count} meshes");
        }

        Raylib.CloseWindow();
        return times;
    }

    /// <summary>
    /// Flushes pending draws so that they are in the picture, then converts to three channels,
    /// which drops the framebuffer's alpha from the export.
    /// </summary>
    private static void SaveShot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
        Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
    }

    private static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);

    private static Raylib_cs.Color Native(EColor c) => new((byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255), (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)255);

    /// <summary>What our world shader computes per vertex, here done once on the CPU for a camera that stands still.</summary>
    private readonly record struct Light(Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient, bool Fog, float FogStart, float FogEnd, Vector3 FogColor, Vector3 Eye, Vector3 Forward);

    /// <summary>
    /// World is already mirrored and transposed for Raylib, while Bounds stays in engine space for
    /// culling. Distance is squared and serves only for sorting; MaxDistance is a plain length.
    /// </summary>
    private readonly record struct BareDraw(Raylib_cs.Mesh Mesh, Matrix4x4 World, Tarnwick.Engine.Bounds Bounds, float MaxDistance,
        bool Transparent, bool Additive, bool DoubleSided, float Distance);

    /// <summary>A mesh in its own space with the lighting and the fog of its world placement baked into the colours.</summary>
    private static Raylib_cs.Mesh Upload(Tarnwick.Engine.Mesh src, Matrix4x4 world, Tarnwick.Engine.Material mat, Light l)
    {
        var m = Allocate(src);
        var v = m.VerticesAs<Vector3>();
        var n = m.NormalsAs<Vector3>();
        var c = m.ColorsAs<byte>();
        // Colours and normals count only when there is one per vertex; otherwise white and
        // straight up stand in for them.
        var hasColors = src.Colors.Length == src.Vertices.Length;
        var hasNormals = src.Normals.Length == src.Vertices.Length;
        for (var i = 0; i < src.Vertices.Length; i++)
        {
            v[i] = Mirror(src.Vertices[i]);
            var normal = hasNormals ? src.Normals[i] : Vector3.UnitY;
            n[i] = Mirror(normal);
            var b = (hasColors ? src.Colors[i] : EColor.White) * mat.Color;
            var rgb = new Vector3(b.R, b.G, b.B);
            if (!mat.Unlit)
            {
                // Light is computed in engine space with the unmirrored normal. The world matrix
                // may scale the normal, so the dot product is divided by its length: (0, 2, 0)
                // under a sun pointing straight down gives 2 / 2 = 1. The floor avoids dividing by
                // zero.
                var wn = Vector3.TransformNormal(normal, world);
                var sun = MathF.Max(Vector3.Dot(wn, -l.SunDirection), 0f) / MathF.Max(wn.Length(), 1e-4f);
                rgb *= l.Ambient + (l.SunColor * sun) + new Vector3(mat.Emission);
                if (l.Fog)
                {
                    // Fog depth is measured along the view direction, not as straight distance to
                    // the eye. With fog from 100 to 300, a depth of 150 blends in a quarter of the
                    // fog colour.
                    var depth = Vector3.Dot(Vector3.Transform(src.Vertices[i], world) - l.Eye, l.Forward);
                    rgb = Vector3.Lerp(rgb, l.FogColor, Math.Clamp((depth - l.FogStart) / Math.Max(l.FogEnd - l.FogStart, 0.001f), 0f, 1f));
                }
            }

            // Light can push a channel above one, and an unclamped cast would not saturate: 1.3
            // becomes 332 after rounding and is held at 255.
            c[(i * 4) + 0] = (byte)Math.Clamp(MathF.Round(rgb.X * 255f), 0, 255);
            c[(i * 4) + 1] = (byte)Math.Clamp(MathF.Round(rgb.Y * 255f), 0, 255);
            c[(i * 4) + 2] = (byte)Math.Clamp(MathF.Round(rgb.Z * 255f), 0, 255);
            c[(i * 4) + 3] = (byte)Math.Clamp(MathF.Round(b.A * 255f), 0, 255);
        }

        Raylib.UploadMesh(ref m, false);
        return m;
    }

    // Mirrors Z on both sides of the world matrix, as the vertices are mirrored: M' = S·M·S with S = scale(1, 1, -1).
    private static Matrix4x4 MirrorMatrix(Matrix4x4 m)
    {
        // S undoes itself, so the left S cancels the mirroring of the vertex and the right S
        // mirrors the world position that results. A translation of 5 in Z becomes -5.
        var s = Matrix4x4.CreateScale(1, 1, -1);
        return s * m * s;
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Raylib_cs.Mesh Upload(Tarnwick.Engine.Mesh src, Vector3 sun) => Upload(src, sun, EColor.White);

    /// <summary>
    /// Needs one normal per vertex. Normals are lit without a world matrix, which holds because the
    /// callers' meshes are drawn either in place or only translated.
    /// </summary>
    private static Raylib_cs.Mesh Upload(Tarnwick.Engine.Mesh src, Vector3 sun, EColor tint)
    {
        var m = Allocate(src);
        var v = m.VerticesAs<Vector3>();
        var n = m.NormalsAs<Vector3>();
        var c = m.ColorsAs<byte>();
        for (var i = 0; i < src.Vertices.Length; i++)
        {
            v[i] = Mirror(src.Vertices[i]);
            n[i] = Mirror(src.Normals[i]);
            var baseColor = (src.Colors.Length == src.Vertices.Length ? src.Colors[i] : EColor.White) * tint;
            // An upward normal gets about 0.45 + 0.80 = 1.25, so base channels above 0.8 saturate
            // in the clamps below.
            var light = 0.45f + MathF.Max(0f, Vector3.Dot(src.Normals[i], -sun));
            c[(i * 4) + 0] = (byte)Math.Clamp(baseColor.R * light * 255f, 0, 255);
            c[(i * 4) + 1] = (byte)Math.Clamp(baseColor.G * light * 255f, 0, 255);
            c[(i * 4) + 2] = (byte)Math.Clamp(baseColor.B * light * 255f, 0, 255);
            c[(i * 4) + 3] = 255;
        }

        Raylib.UploadMesh(ref m, false);
        return m;
    }

    // A mesh with room for src's vertices, normals, colours and indices; the triangles are copied in, wound for the
    // Z-mirrored vertices.
    private static Raylib_cs.Mesh Allocate(Tarnwick.Engine.Mesh src)
    {
        var m = new Raylib_cs.Mesh(src.Vertices.Length, src.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var ind = m.IndicesAs<ushort>();
        for (var k = 0; k < src.Indices.Length; k += 3)
        {
            // Mirroring one axis reverses a triangle's facing, so its last two corners are
            // swapped: 0, 1, 2 becomes 0, 2, 1. The casts need indices up to 65535; a terrain
            // chunk has 129 * 129 = 16641 vertices.
            ind[k] = (ushort)src.Indices[k];
            ind[k + 1] = (ushort)src.Indices[k + 2];
            ind[k + 2] = (ushort)src.Indices[k + 1];
        }

        return m;
    }
}
