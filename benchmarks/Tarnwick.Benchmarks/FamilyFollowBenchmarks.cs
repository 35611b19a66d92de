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
    private BenchWorld? _world;

    [Params(0, 10)]
    public int Members;

    [GlobalSetup]
    public void Setup()
    {
        _world = new BenchWorld("family", 0.02f, seed: 11);
        var services = _world.Services;
        RpgData.FindMate = true;
        BenchWorld.FlatGround();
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
            BenchWorld.Animal("Templates/Family/Mate", new Vector3(FamilyBenchPlayer.Radius + (i % 5) - 2f, 0, -3f - (i / 5)));
        }

        _world.Host.RunFrames(150);
    }

    [Benchmark]
    public void OnePhysicsStep() => _world!.Host.RunFrame();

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
            var ms = BenchWorld.MeanMilliseconds(b.OnePhysicsStep, steps);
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
    public void Cleanup() => _world?.Dispose();
}
