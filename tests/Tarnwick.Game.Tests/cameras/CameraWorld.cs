using System.Numerics;
using Tarnwick.Game.Core;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Cameras;

/// <summary>A code-built scene for camera tests: an animal to follow and, on request, a sloped terrain.</summary>
internal sealed class CameraWorld : GameScenario
{
    public const float Slope = 0.5f;

    public CameraWorld()
        : base(frameTime: 0.02f)
    {
    }

    public SceneHarness Harness => H;

    public Transform Animal { get; private set; } = null!;

    public Scene Build(Action<Scene>? more = null, bool slopedTerrain = false) =>
        Harness.BuildScene("CameraTest", s =>
        {
            Animal = new SceneObject("Animal", s).Transform;
            if (slopedTerrain) AddSlope(s);
            more?.Invoke(s);
        });

    public T AddCamera<T>(string name, Vector3 position) where T : Component, new()
    {
        var o = new SceneObject(name, Harness.Runtime.Scenes.ActiveScene);
        o.Transform.Position = position;
        o.AddComponent<Camera>();
        return o.AddComponent<T>();
    }

    /// <summary>Ground rising by <see cref="Slope"/> metres per metre of +X, 128 m across, centred on the origin.</summary>
    private static void AddSlope(Scene s)
    {
        var terrain = new SceneObject("Terrain", s).AddComponent<Terrain>();
        terrain.Size = 128f;
        terrain.Resolution = 65;
        terrain.BuildMesh = false;
        terrain.AddCollider = false;
        var hf = terrain.HeightField;
        for (var j = 0; j < hf.Resolution; j++)
            for (var i = 0; i < hf.Resolution; i++)
                hf[i, j] = (hf.Origin.X + (i * hf.CellSize)) * Slope - hf.Origin.Y;
        hf.MarkChanged();
    }

    public static float GroundAt(Vector3 p) => p.X * Slope;

}
