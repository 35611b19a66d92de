using System.Numerics;

namespace Tarnwick.Game.Tests.Creatures.Ai;

/// <summary>Every decision draws from the one seeded random source, so a seed names a run.</summary>
[Collection("Statics")]
public sealed class SeededRunTests
{
    [Fact]
    public void Wandering_creatures_retrace_their_steps_under_the_same_seed_and_not_under_another()
    {
        var first = Wander(seed: 7);
        Assert.Equal(first, Wander(seed: 7));
        Assert.NotEqual(first, Wander(seed: 8));
    }

    private static Vector3[] Wander(int seed)
    {
        using var w = new CreatureWorld(seed);
        var herd = new[] { "Zebra", "Boar", "Antelope" }.Select((kind, i) => w.Spawn(kind, new Vector3(30 + (i * 12), 0, 20))).ToList();
        w.H.RunSeconds(20);
        return [.. herd.Select(m => m.Transform.Position)];
    }
}
