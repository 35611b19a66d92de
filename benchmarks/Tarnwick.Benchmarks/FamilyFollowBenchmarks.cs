using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorbel.Tarnwick;
using Tarnwick.Engine;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Platform.Models;
using Tarnwick.Game.Player;

namespace Tarnwick.Benchmarks;

/// <summary>
/// One physics step (0.02 s: the fixed step, the frame update and the animators) of the family running after a
/// player who runs round a circle on flat ground: <see cref="Members"/> family members made from the mate's
/// template (pet decisions, the follow guard, the motor, the love sign, the animator posing and skinning as for
/// animals in view). The cost of the family is the step with members less the step without.
/// </summary>
[MemoryDiagnoser]
public class FamilyFollowBenchmarks
{
    private HeadlessHost? _host;
    private string _dir = string.Empty;

    [Params(0, 10)]
    public int Members;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        GameStatics.ResetAll();
        ComponentRegistry.RegisterAssembly(typeof(GameBoot).Assembly);
        GameLayers.Register();
        _dir = Directory.CreateTempSubdirectory("tarnwick-family-").FullName;
        _host = new HeadlessHost(new EngineOptions { ContentRoot = ResourceStore.LocateContentRoot(), DataFolder = _dir }, 0.02f);
        var services = GameStateInstaller.AttachTo(_host.Runtime, seed: 11);
        RpgData.FindMate = true;
        var ground = new SceneObject("Ground") { Layer = GameLayers.TerrainLayer };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000, 1, 2000);
        var p = new SceneObject("Player") { Layer = GameLayers.Player, Tag = "Player" };
        p.AddComponent<Stats>().senseDistance = 20f;
        var point = new SceneObject("FamilyPoint");
        point.Transform.SetParent(p.Transform, keepWorld: false);
        point.Transform.LocalPosition = new Vector3(0, 0, -2.5f);
        point.AddComponent<FamilyPointStats>();
        services.Resolve<CreaturePlayer>().Override = p.AddComponent<FamilyBenchPlayer>();
        var cam = new SceneObject("Camera") { Tag = "MainCamera" };
        cam.Transform.SetParent(p.Transform, keepWorld: false);
        cam.Transform.LocalPosition = new Vector3(0, 3f, -8f);
        cam.AddComponent<Camera>();

        for (var i = 0; i < Members; i++)
        {
            var so = Templates.Instantiate("Templates/Family/Mate", null, new Vector3(FamilyBenchPlayer.Radius + (i % 5) - 2f, 0, -3f - (i / 5)), Quaternion.Identity)!;
            foreach (var model in so.GetComponentsInChildren<QuadrupedModel>(includeInactive: true)) model.SkinWhenHeadless = true;
            so.GetComponent<Animator>()!.PoseWithoutWindow = true;
        }

        _host.RunFrames(150);
    }

    [Benchmark]
    public void OnePhysicsStep() => _host!.RunFrame();

    /// <summary>
    /// Mean milliseconds per physics step with <paramref name="members"/> following, over <paramref name="steps"/>
    /// steps, and the farthest any member was from the player at the end (to show they kept up).
    /// </summary>
    public static (double Ms, float Farthest) Quick(int members, int steps = 3000)
    {
        var b = new FamilyFollowBenchmarks { Members = members };
        b.Setup();
        try
        {
            for (var i = 0; i < steps / 2; i++) b.OnePhysicsStep();
            var sw = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; i < steps; i++) b.OnePhysicsStep();
            var ms = sw.Elapsed.TotalMilliseconds / steps;
            var player = SceneObject.Find("Player")!.Transform.Position;
            var farthest = EngineObject.FindObjectsOfType<PetAi>().Select(pet => Vector3.Distance(pet.Transform.Position, player)).DefaultIfEmpty(0f).Max();
            return (ms, farthest);
        }
        finally
        {
            b.Cleanup();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        GameStatics.ResetAll();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
