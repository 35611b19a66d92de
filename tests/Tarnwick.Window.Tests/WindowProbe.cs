using System.Numerics;
using Tarnwick.Engine.RaylibBackend;
using Tarnwick.Engine.UI;
using EColor = Tarnwick.Engine.Color;

namespace Tarnwick.Window.Tests;

/// <summary>
/// A tiny known world drawn in a real window, started by the tests as a child process:
/// <c>dotnet Tarnwick.Window.Tests.dll probe SHOT.png DATA_DIR</c>. A camera at the origin looks along +Z at a red
/// box on its right (+X) and a blue box on its left, over a green floor, with a yellow interface bar at the top,
/// a line of Cyrillic text a half-transparent white box clipped to 200 px and a three-quarter white pie at the bottom right. A second camera renders into a texture and reads it
/// back; the probe prints "readback r g b" of its centre pixel (magenta) and "readback-top r g b" near its top edge (yellow) and "textwidth W" of a Cyrillic word measured by the window.
/// </summary>
public static class WindowProbe
{
    public static int Main(string[] args)
    {
        if (args is ["keys", var keysData]) return Keys(keysData);
        if (args is ["photo-take" or "photo-album", var photoData, var photoShot]) return PhotoProbe.Run(args[0] == "photo-take", photoData, photoShot);
        if (args is ["decor", var decorData, var decorShots, .. var decorType]) return DecorProbe.Run(decorData, decorShots, decorType is [var t] ? t : "DecorationWaterfall1");
        if (args is ["scenes", var shotFile, var scenesData]) return Scenes(shotFile, scenesData);
        if (args is ["impostors" or "meshes", var farShot, var farData]) return ImpostorProbe.Run(args[0] == "impostors", farShot, farData);
        if (args.Length < 3 || args[0] != "probe")
        {
            Console.Error.WriteLine("usage: probe SHOT.png DATA_DIR | keys DATA_DIR | scenes SHOT.png DATA_DIR");
            return 2;
        }

        using var runtime = new EngineRuntime(new EngineOptions { ContentRoot = RepoPaths.Content, DataFolder = args[2], HasWindow = true });
        runtime.Render.Fog = false;
        var target = new RenderTexture(64, 64) { ReadBackRequested = true };
        runtime.Scenes.AddSource(new CodeSceneSource().Add("Probe", _ => Build(target)));
        using var host = new RaylibHost(runtime, new RaylibHostOptions { FrameLimit = 20, ScreenshotFile = args[1], VSync = false });
        host.Open();
        host.Overlay = Overlay();
        runtime.Scenes.LoadImmediate("Probe");
        host.Run();

        if (target.Pixels is { } px)
        {
            var i = ((32 * 64) + 32) * 4;
            Console.WriteLine($"readback {px[i]} {px[i + 1]} {px[i + 2]}");
            var t = ((2 * 64) + 32) * 4;
            Console.WriteLine($"readback-top {px[t]} {px[t + 1]} {px[t + 2]}");
        }

        Console.WriteLine($"textwidth {runtime.Ui.TextMeasurer.Measure("ШШШШ", 32).X:0}");
        return 0;
    }

    /// <summary>
    /// A window titled "Tarnwick Probe" that prints "ready" once it reads input, then "pressed K" / "released K" for every key event the game sees
    /// and quits on Escape (or after about a minute of frames).
    /// </summary>
    private static int Keys(string dataDir)
    {
        using var runtime = new EngineRuntime(new EngineOptions { ContentRoot = RepoPaths.Content, DataFolder = dataDir, HasWindow = true });
        runtime.Scenes.AddSource(new CodeSceneSource().Add("Keys", _ =>
        {
            new SceneObject("Camera").AddComponent<Camera>();
            new SceneObject("Logger").AddComponent<KeyLogger>();
        }));
        using var host = new RaylibHost(runtime, new RaylibHostOptions { Title = "Tarnwick Probe", FrameLimit = 3600 });
        host.Open();
        runtime.Scenes.LoadImmediate("Keys");
        host.Run();
        return 0;
    }

    /// <summary>
    /// Scene A, then B, then A again, in one window. A draws a red-textured box of its own, a glass box whose mesh B
    /// uses too, a render-texture camera and a box kept across loads (out of B's view); B adds a blue-textured box
    /// behind its camera. Well after B has replaced A the probe prints "in-b meshes M textures T rendertextures R
    /// own O shared S kept K" (O, S, K: whether that mesh is still on the device); the screenshot is of A drawn
    /// again, its box in the middle of the picture.
    /// </summary>
    private static int Scenes(string shot, string dataDir)
    {
        using var runtime = new EngineRuntime(new EngineOptions { ContentRoot = RepoPaths.Content, DataFolder = dataDir, HasWindow = true });
        runtime.Render.Fog = false;
        var own = MeshBuilder.CreateBox(new Vector3(2, 2, 2));
        var shared = MeshBuilder.CreateBox(new Vector3(1, 1, 1));
        var keptMesh = MeshBuilder.CreateBox(new Vector3(1, 3, 1));
        var red = new Texture2D(2, 2, [.. Enumerable.Repeat<byte[]>([255, 0, 0, 255], 4).SelectMany(b => b)]);
        var blue = new Texture2D(2, 2, [.. Enumerable.Repeat<byte[]>([0, 0, 255, 255], 4).SelectMany(b => b)]);
        var keptMade = false;
        runtime.Scenes.AddSource(new CodeSceneSource()
            .Add("A", _ =>
            {
                var cam = new SceneObject("Camera");
                cam.Transform.Position = new Vector3(0, 1, 0);
                cam.Transform.LookAt(new Vector3(0, 1, 8));
                cam.AddComponent<Camera>().Tag();
                var box = Solid("Own", own, EColor.White, new Vector3(0, 1, 8), isStatic: true);
                box.Material!.TextureData = red;
                box.Material.Unlit = true;
                Glass("Shared", shared, new Vector3(-3, 1, 8));
                var rt = new SceneObject("TextureCamera").AddComponent<Camera>();
                rt.TargetTexture = new RenderTexture(32, 32);
                if (keptMade) return;
                keptMade = true;
                EngineObject.DontDestroyOnLoad(Glass("Kept", keptMesh, new Vector3(3, 1, 8)).SceneObject);
            })
            .Add("B", _ =>
            {
                var cam = new SceneObject("Camera");
                cam.Transform.Position = new Vector3(0, 1, 0);
                cam.Transform.LookAt(new Vector3(0, 1, -8));
                cam.AddComponent<Camera>().Tag();
                Glass("Shared", shared, new Vector3(0, 1, -8));
                // Behind the camera: never drawn, so its texture never goes on the device (not even by the release sweep).
                Solid("Behind", MeshBuilder.CreateBox(Vector3.One), EColor.White, new Vector3(0, 1, 8)).Material!.TextureData = blue;
            }));
        using var host = new RaylibHost(runtime, new RaylibHostOptions { FrameLimit = 40 + (3 * RaylibHost.ReleaseDelayFrames), ScreenshotFile = shot, VSync = false });
        host.Open();
        runtime.FrameEnded += () =>
        {
            if (host.Frames == 10) runtime.Scenes.LoadScene("B");
            if (host.Frames != 20 + (2 * RaylibHost.ReleaseDelayFrames)) return;
            var d = host.DeviceResources;
            Console.WriteLine($"in-b meshes {d.Meshes} textures {d.Textures} rendertextures {d.RenderTextures} own {OnDevice(own)} shared {OnDevice(shared)} kept {OnDevice(keptMesh)}");
            runtime.Scenes.LoadScene("A");
        };
        runtime.Scenes.LoadImmediate("A");
        host.Run();
        return 0;

        static bool OnDevice(Mesh m) => m.BackendData is GpuMesh { Parts.Count: > 0 };
    }

    private static MeshRenderer Glass(string name, Mesh mesh, Vector3 at)
    {
        var r = Solid(name, mesh, new EColor(0.8f, 0.9f, 1f, 0.5f), at);
        r.Material!.Blend = BlendMode.Transparent;
        return r;
    }

    private sealed class KeyLogger : Component
    {
        private int _frames;

        protected override void Update()
        {
            // A few frames in, the window is mapped and its events are being read.
            if (++_frames == 5) Console.WriteLine("ready");
            var s = EngineRuntime.Current.Input.Snapshot;
            foreach (var k in s.KeysPressed) Console.WriteLine($"pressed {k}");
            foreach (var k in s.KeysReleased) Console.WriteLine($"released {k}");
            for (var b = 0; b < 3; b++)
            {
                if (s.MousePressed[b]) Console.WriteLine($"mouse pressed {b}");
                if (s.MouseReleased[b]) Console.WriteLine($"mouse released {b}");
            }

            if (s.KeysPressed.Contains(KeyCode.Escape)) Application.Quit();
        }
    }

    private static void Build(RenderTexture target)
    {
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 2, 0);
        cam.Transform.LookAt(new Vector3(0, 1, 8));
        cam.AddComponent<Camera>().Tag();

        var sun = new SceneObject("Sun");
        sun.Transform.LookAt(new Vector3(0.3f, -1f, 0.5f));
        sun.AddComponent<Light>();

        Solid("Floor", MeshBuilder.CreatePlane(60, 60), new EColor(0.2f, 0.7f, 0.2f), Vector3.Zero, isStatic: true);
        Solid("Right", MeshBuilder.CreateBox(new Vector3(2, 2, 2)), new EColor(0.9f, 0.1f, 0.1f), new Vector3(3, 1, 8));
        Solid("Left", MeshBuilder.CreateBox(new Vector3(2, 2, 2)), new EColor(0.1f, 0.2f, 0.9f), new Vector3(-3, 1, 8));
        for (var i = 0; i < 4; i++)
            Solid("Post" + i, MeshBuilder.CreateBox(new Vector3(0.4f, 3, 0.4f)), new EColor(0.5f, 0.35f, 0.2f), new Vector3(-6 + (i * 4), 1.5f, 16), isStatic: true);
        var glass = Solid("Glass", MeshBuilder.CreateBox(new Vector3(1, 1, 1)), new EColor(1, 1, 1, 0.5f), new Vector3(0, 1, 6));
        glass.Material!.Blend = BlendMode.Transparent;

        // Looks straight at a magenta unlit box, so the read-back centre pixel is magenta.
        var rtCam = new SceneObject("TextureCamera");
        rtCam.Transform.Position = new Vector3(0, 50, -20);
        rtCam.Transform.LookAt(new Vector3(0, 50, 0));
        var c = rtCam.AddComponent<Camera>();
        c.TargetTexture = target;
        var mark = Solid("Mark", MeshBuilder.CreateBox(new Vector3(20, 20, 1)), new EColor(1, 0, 1), new Vector3(0, 50, 0));
        mark.Material!.Unlit = true;
        // A yellow strip across the top of that view, to tell up from down in the read-back.
        var top = Solid("MarkTop", MeshBuilder.CreateBox(new Vector3(20, 4, 1)), new EColor(1, 1, 0), new Vector3(0, 60, -1));
        top.Material!.Unlit = true;
    }

    private static void Tag(this Camera c) => c.SceneObject.Tag = "MainCamera";

    private static MeshRenderer Solid(string name, Mesh mesh, EColor color, Vector3 at, bool isStatic = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color);
        r.IsStatic = isStatic;
        return r;
    }

    /// <summary>A white disc on transparent ground.</summary>
    private static Texture2D Disc()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var i = ((y * n) + x) * 4;
                var inside = ((x - 31.5f) * (x - 31.5f)) + ((y - 31.5f) * (y - 31.5f)) <= 30f * 30f;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(inside ? 255 : 0);
            }

        return new Texture2D(n, n, px);
    }

    private static UiDrawList Overlay()
    {
        var list = new UiDrawList();
        list.Add(new UiDrawCommand(UiDrawKind.Quad, new RectF(0, 0, 1280, 60), new EColor(1, 0.85f, 0.1f)));
        list.Add(new UiDrawCommand(UiDrawKind.Text, new RectF(0, 0, 1280, 60), EColor.Black, Text: "Tarnwick — Привет, мир!", FontSize: 40));
        list.Add(new UiDrawCommand(UiDrawKind.PushClip, new RectF(0, 600, 200, 120), EColor.White));
        list.Add(new UiDrawCommand(UiDrawKind.Quad, new RectF(0, 600, 400, 120), new EColor(1, 1, 1, 0.5f), Rotation: 0));
        list.Add(new UiDrawCommand(UiDrawKind.PopClip, default, EColor.White));
        // Three quarters of a pie from straight up, clockwise: the top-left quarter stays empty.
        list.Add(new UiDrawCommand(UiDrawKind.RadialFill, new RectF(1080, 520, 200, 200), EColor.White) { FillAmount = 0.75f });
        // The same pie cut from a round picture (a hold button's ring): its corners stay empty.
        list.Add(new UiDrawCommand(UiDrawKind.RadialFill, new RectF(860, 520, 200, 200), EColor.White, Disc(), new RectF(0, 0, 1, 1)) { FillAmount = 0.75f });
        return list;
    }
}
