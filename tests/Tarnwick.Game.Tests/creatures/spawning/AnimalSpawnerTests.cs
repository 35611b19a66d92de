/*
 * Stocks rectangular areas with creatures and checks their number, placement, replacement after
 * death and repeatability. Area creates a spawner and runs enough frames for it to fill, and
 * Living counts the survivors. The herd test uses its own Fill instead, because it must look after
 * a single frame and in two worlds.
 */
using System.Numerics;
using Quorbel.Tarnwick;
using Tarnwick.Game.Creatures.Spawning;

namespace Tarnwick.Game.Tests.Creatures.Spawning;

[Collection("Statics")]
public sealed class AnimalSpawnerTests : IDisposable
{
    private readonly SpawnWorld _w = new();

    public void Dispose() => _w.Dispose();

    private AnimalSpawner Area(Vector3 at, int count)
    {
        var s = SpawnWorld.Make("Herd", at).AddComponent<AnimalSpawner>();
        s.animalPrefab = SpawnWorld.Mob;
        s.count = count;
        s.width = 20;
        s.height = 10;
        _w.H.RunFrames(count + 1);
        return s;
    }

    /// <summary>
    /// Filters on hasDied, because a dead creature can still be in Spawned.
    /// </summary>
    private static int Living(AnimalSpawner s) => s.Spawned.Count(o => !o.GetComponent<LiveSystem>()!.hasDied);

    [Fact]
    public void An_area_is_stocked_on_the_ground_inside_its_rectangle_and_each_death_is_replaced_after_five_seconds()
    {
        var s = Area(new Vector3(10, 0, 20), 4);
        Assert.Equal(4, Living(s));
        Assert.All(s.Spawned, o =>
        {
            var p = o.Transform.Position;
            // Width runs along X and height along Z, centred on the spawner: 10 ± 10 gives 0 to
            // 20, and 20 ± 5 gives 15 to 25.
            Assert.InRange(p.X, 0f, 20f);
            Assert.InRange(p.Z, 15f, 25f);
            Assert.InRange(p.Y, 0.09f, 0.11f);
        });

        s.Spawned[0].GetComponent<LiveSystem>()!.decHealth(100);
        // Brackets the five-second wait: still three at 4.9 s, four again at 5.1 s.
        _w.H.RunSeconds(4.9f);
        Assert.Equal(3, Living(s));
        _w.H.RunSeconds(0.2f);
        Assert.Equal(4, Living(s));
    }

    [Fact]
    public void An_area_with_no_terrain_below_spawns_nothing()
    {
        var s = Area(new Vector3(400, 0, 0), 5);
        Assert.Empty(s.Spawned);
    }

    [Fact]
    public void A_herd_is_whole_after_its_first_frame_and_the_same_seed_gives_the_same_herd()
    {
        static List<Vector3> Fill(SpawnWorld w)
        {
            w.PlayerAt(30, 20);
            var s = SpawnWorld.Make("Herd", new Vector3(10, 0, 20)).AddComponent<AnimalSpawner>();
            s.animalPrefab = SpawnWorld.Mob;
            s.count = 6;
            s.width = 40;
            s.height = 10;
            w.H.RunFrame();
            Assert.Equal(6, s.Spawned.Count);
            return s.Spawned.Select(o => o.Transform.Position).ToList();
        }

        var first = Fill(_w);
        // Guards the comparison below, which would prove nothing if all six stood on one spot.
        Assert.True(first.Distinct().Count() > 1);

        // The first world is closed before the second opens with the same default seed. The test
        // class disposes _w again at the end, so its Dispose must accept a second call.
        _w.Dispose();
        using var again = new SpawnWorld();
        Assert.Equal(first, Fill(again));
    }
}
