using System.Numerics;
using Quorbel.Tarnwick;
using Tarnwick.Engine;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Benchmarks;

/// <summary>
/// A headless game for one benchmark: the game's statics reset, its components and layers registered, a data
/// folder of its own and the game's services on a fixed seed. <see cref="Dispose"/> puts it all away again, so
/// the next benchmark starts as fresh.
/// </summary>
internal sealed class BenchWorld : IDisposable
{
    private readonly string _dir;

    public BenchWorld(string name, float step, int seed)
    {
        Debug.WriteToConsole = false;
        GameStatics.ResetAll();
        ComponentRegistry.RegisterAssembly(typeof(GameBoot).Assembly);
        GameLayers.Register();
        _dir = Directory.CreateTempSubdirectory("tarnwick-" + name + "-").FullName;
        Host = new HeadlessHost(new EngineOptions { ContentRoot = ResourceStore.LocateContentRoot(), DataFolder = _dir }, step);
        Services = GameStateInstaller.AttachTo(Host.Runtime, seed);
    }

    public HeadlessHost Host { get; }

    public DiContainer Services { get; }

    /// <summary>Flat ground, 2 km across, its top at y = 0.</summary>
    public static SceneObject FlatGround()
    {
        var ground = new SceneObject("Ground") { Layer = GameLayers.TerrainLayer };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000, 1, 2000);
        return ground;
    }

    /// <summary>An animal from <paramref name="template"/>, posed and skinned as an animal in view is, though no window draws it.</summary>
    public static SceneObject Animal(string template, Vector3 position)
    {
        var so = Templates.Instantiate(template, null, position, Quaternion.Identity)!;
        foreach (var model in so.GetComponentsInChildren<QuadrupedModel>(includeInactive: true)) model.SkinWhenHeadless = true;
        so.GetComponent<Animator>()!.PoseWithoutWindow = true;
        return so;
    }

    /// <summary>Mean milliseconds of <paramref name="step"/> over <paramref name="steps"/> calls, after half as many to warm up.</summary>
    public static double MeanMilliseconds(Action step, int steps)
    {
        for (var i = 0; i < steps / 2; i++) step();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < steps; i++) step();
        return sw.Elapsed.TotalMilliseconds / steps;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetAll();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
