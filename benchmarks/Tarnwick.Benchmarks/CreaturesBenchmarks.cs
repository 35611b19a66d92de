using Tarnwick.Engine;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Benchmarks;

/// <summary>
/// One physics step (0.02 s: the fixed step, the frame update and the animators) of a field of active creatures
/// on flat ground around a standing player: a mix of grazing prey, prey that fights back and predators, a
/// quarter of them already hurt, so wandering, flight, chase and bites all run. A camera stands behind the player
/// as the follow camera does, so the creatures it can see are posed and skinned as in play.
/// </summary>
[MemoryDiagnoser]
public class CreaturesBenchmarks
{
    private static readonly string[] Kinds = ["Zebra", "Antelope", "Boar", "Buffalo", "Hyena", "Wolf"];
    private BenchWorld? _world;

    [Params(50, 500, 2000)]
    public int Creatures;

    [GlobalSetup]
    public void Setup()
    {
        _world = new BenchWorld("creatures", 0.02f, seed: 11);
        var services = _world.Services;
        {
            BenchWorld.FlatGround();
            var p = new SceneObject("Player") { Layer = GameLayers.Player, Tag = "Player" };

            // Every creature of the field stays active: the distance-based enabler (which would switch off all
            // beyond 55 m of the player) is left out.
            services.Resolve<CreatureHooks>().StartTracking = null;
            p.AddComponent<Stats>();
            p.AddComponent<LiveSystem>();
            services.Resolve<CreaturePlayer>().Override = p.AddComponent<CreaturesBenchPlayer>();
            var cam = new SceneObject("Camera") { Tag = "MainCamera" };
            cam.Transform.Position = new Vector3(0, 3f, -6f);
            cam.Transform.Rotation = QuaternionUtil.Euler(new Vector3(10f, 0, 0));
            cam.AddComponent<Camera>();
        }

        var side = (int)MathF.Ceiling(MathF.Sqrt(Creatures));
        for (var i = 0; i < Creatures; i++)
        {
            var pos = new Vector3(((i % side) - (side / 2)) * 6f, 0, ((i / side) - (side / 2)) * 6f);
            var so = BenchWorld.Animal("Templates/Creatures/" + Kinds[i % Kinds.Length], pos);
            var mob = so.GetComponent<MobAi>()!;
            if (i % 4 == 0) mob.MakeAgressive();
        }

        _world.Host.RunFrames(100);
    }

    [Benchmark]
    public void OnePhysicsStep() => _world!.Host.RunFrame();

    /// <summary>A quick figure without the harness: mean milliseconds per physics step over <paramref name="steps"/> steps.</summary>
    public static double Quick(int creatures, int steps = 500)
    {
        var b = new CreaturesBenchmarks { Creatures = creatures };
        b.Setup();
        try
        {
            return BenchWorld.MeanMilliseconds(b.OnePhysicsStep, steps);
        }
        finally
        {
            b.Cleanup();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world?.Dispose();
}
