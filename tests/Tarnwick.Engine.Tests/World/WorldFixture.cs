using System.Numerics;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.World;

/// <summary>A headless runtime with a fresh data folder, and small terrains built in code.</summary>
public sealed class WorldFixture : IDisposable
{
    private readonly TempFolder _data = new("tarnwick-world");

    public WorldFixture()
    {
        Host = new HeadlessHost(new EngineOptions { DataFolder = _data.Path, ContentRoot = ContentRoot() });
        Host.Runtime.MakeCurrent();
    }

    public HeadlessHost Host { get; }

    /// <summary>A flat-ish 128 m terrain at the origin; <paramref name="setup"/> runs before it wakes.</summary>
    public static Terrain MakeTerrain(Action<Terrain>? setup = null, bool mesh = false)
    {
        var so = new SceneObject("World");
        so.SetActive(false);
        var t = so.AddComponent<Terrain>();
        t.Size = 128;
        t.Resolution = 65;
        t.ChunkCells = 16;
        t.BaseHeight = 3;
        t.NoiseAmplitude = 0.5f;
        t.BuildMesh = mesh;
        setup?.Invoke(t);
        so.SetActive(true);
        return t;
    }

    public static Camera MakeCamera(Vector3 position, float yaw, float pitch = 5f)
    {
        var so = new SceneObject("Camera") { Tag = "MainCamera" };
        so.Transform.Position = position;
        so.Transform.Rotation = QuaternionUtil.Euler(pitch, yaw, 0);
        return so.AddComponent<Camera>();
    }

    /// <summary>The repository's content folder, found from this source file's location.</summary>
    private static string ContentRoot([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    public void Dispose()
    {
        Host.Dispose();
        _data.Dispose();
    }
}
