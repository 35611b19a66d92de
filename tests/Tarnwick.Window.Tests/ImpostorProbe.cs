using System.Numerics;
using Tarnwick.Engine.RaylibBackend;
using EColor = Tarnwick.Engine.Color;

namespace Tarnwick.Window.Tests;

/// <summary>
/// Three lit boxes 30 m ahead (red on the right, yellow in the middle, blue on the left) over a green floor, drawn
/// as impostors (<c>impostors SHOT DATA_DIR</c>) or as meshes (<c>meshes SHOT DATA_DIR</c>); prints "impostor-quads
/// Q tiles T" of the last frame.
/// </summary>
public static class ImpostorProbe
{
    public static int Run(bool impostors, string shot, string dataDir)
    {
        using var runtime = new EngineRuntime(new EngineOptions { ContentRoot = RepoPaths.Content, DataFolder = dataDir, HasWindow = true });
        runtime.Render.Fog = false;
        runtime.Scenes.AddSource(new CodeSceneSource().Add("Far", _ =>
        {
            var cam = new SceneObject("Camera") { Tag = "MainCamera" };
            cam.Transform.Position = new Vector3(0, 2, 0);
            cam.Transform.LookAt(new Vector3(0, 1, 30));
            cam.AddComponent<Camera>();
            new SceneObject("Sun").AddComponent<Light>().Transform.LookAt(new Vector3(0.3f, -1f, 0.5f));
            Box("Floor", MeshBuilder.CreatePlane(200, 200), new EColor(0.2f, 0.7f, 0.2f), Vector3.Zero).IsStatic = true;
            foreach (var (x, c) in new[] { (4f, new EColor(0.9f, 0.1f, 0.1f)), (0f, new EColor(0.9f, 0.8f, 0.1f)), (-4f, new EColor(0.1f, 0.2f, 0.9f)) })
            {
                var r = Box("Box", MeshBuilder.CreateBox(new Vector3(2, 2, 2)), c, new Vector3(x, 1, 30));
                if (impostors) r.SceneObject.AddComponent<AsImpostor>().Init(r);
            }
        }));
        using var host = new RaylibHost(runtime, new RaylibHostOptions { FrameLimit = 20, ScreenshotFile = shot, VSync = false });
        host.Open();
        runtime.Scenes.LoadImmediate("Far");
        host.Run();
        Console.WriteLine($"impostor-quads {host.LastImpostorCounts.Quads} tiles {host.LastImpostorCounts.Tiles}");
        return 0;
    }

    private static MeshRenderer Box(string name, Mesh mesh, EColor color, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color);
        return r;
    }

    /// <summary>Asks for its renderer's impostor every frame, as a far animal does.</summary>
    private sealed class AsImpostor : Component
    {
        private Impostor? _impostor;

        public void Init(MeshRenderer r) => _impostor = new Impostor([r]) { Radius = 1.8f };

        protected override void LateUpdate()
        {
            _impostor!.Center = Transform.Position;
            EngineRuntime.Current.Render.Impostors.Request(_impostor, Time.FrameCount);
        }
    }
}
