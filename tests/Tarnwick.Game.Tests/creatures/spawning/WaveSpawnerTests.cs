/*
 * Exercises WaveSpawner in a headless world, either by walking the player into its trigger box or
 * by calling Spawn directly. A test places a spawner, through Spawner or by hand, then advances
 * frames and counts the living mobs with Released. Much of the game's state is static, so the
 * class joins the "Statics" collection, whose tests xUnit runs one after another, and disposing
 * the world resets that state.
 */
using System.Numerics;
using Quorbel.Tarnwick;
using Tarnwick.Game.Creatures.Spawning;

namespace Tarnwick.Game.Tests.Creatures.Spawning;

[Collection("Statics")]
public sealed class WaveSpawnerTests : IDisposable
{
    private readonly SpawnWorld _w = new();

    public void Dispose() => _w.Dispose();

    private WaveSpawner Spawner(Vector3 at, bool oneTime = true)
    {
        var o = SpawnWorld.Make("Wave", at);
        SpawnWorld.TriggerBox(o, 6);
        var s = o.AddComponent<WaveSpawner>();
        s.mobPrefab = SpawnWorld.Mob;
        s.oneTime = oneTime;
        // mobCount still holds its default here, so ten frames pass before the caller sees the
        // spawner; a test that changes the counts does so after this.
        _w.H.RunFrames(s.mobCount);
        return s;
    }

    /// <summary>
    /// Pool entries can be null or destroyed, so both are ruled out before the object is touched;
    /// an active corpse is not counted either.
    /// </summary>
    private static List<SceneObject> Released(WaveSpawner s) =>
        s.pool.Where(m => m is not null && EngineObject.Alive(m) && m.ActiveSelf && !m.GetComponent<LiveSystem>()!.hasDied).Select(m => m!).ToList();

    [Fact]
    public void A_wave_of_ten_keeps_three_alive_brings_one_in_per_death_and_is_cleared_once_by_the_tenth()
    {
        var s = Spawner(new Vector3(0, 0, 0));
        var cleared = 0;
        s.OnWaveCleared.AddListener(() => cleared++);
        Assert.Equal(10, s.pool.Count);
        Assert.All(s.pool, m => Assert.False(m!.ActiveSelf));

        _w.PlayerAt(0, 0);
        _w.H.RunFrames(3);
        Assert.True(s.used);
        Assert.Equal(3, Released(s).Count);
        Assert.Equal(7, s.currentMobCount);
        _w.H.AssertLogged(LogType.Info, "SpawnWave");
        _w.H.AssertLogged(LogType.Info, "Enemy name: TestMob");
        Assert.All(Released(s), m => Assert.InRange(m.Transform.Position.Y, 0.09f, 0.11f));

        // Calling Spawn again on a wave already in use must not add to the three alive.
        s.Spawn();
        Assert.Equal(3, Released(s).Count);

        var maxAlive = 0;
        for (var kill = 0; kill < 10; kill++)
        {
            Released(s)[0].GetComponent<LiveSystem>()!.decHealth(100);
            Assert.Equal(kill + 1, s.mobsDied);
            // The replacement must be in by 5.1 seconds after a death, and sampling twice lets
            // maxAlive catch a moment with too many. At kill = 7 eight are dead, so Math.Min(3, 9
            // - 7) expects two.
            _w.H.RunSeconds(4.9f);
            maxAlive = Math.Max(maxAlive, Released(s).Count);
            _w.H.RunSeconds(0.2f);
            maxAlive = Math.Max(maxAlive, Released(s).Count);
            Assert.Equal(Math.Min(3, 9 - kill), Released(s).Count);
        }

        Assert.Equal(3, maxAlive);
        Assert.Equal(1, cleared);
        Assert.Equal(0, s.currentMobCount);
        _w.H.RunSeconds(15);
        Assert.True(s.used);
    }

    [Fact]
    public void A_repeating_wave_resets_after_its_delay_with_a_fresh_pool()
    {
        var s = Spawner(new Vector3(0, 0, 0), oneTime: false);
        s.mobCount = 2;
        s.activeMobs = 2;
        s.resetTime = 10;
        _w.H.RunFrame();
        var first = s.pool.ToList();
        s.Spawn();
        _w.H.RunFrame();
        foreach (var m in Released(s)) m.GetComponent<LiveSystem>()!.decHealth(100);
        _w.H.RunSeconds(9.5f);
        Assert.True(s.used);

        // 9.5 s plus 1 s crosses the resetTime of 10 s.
        _w.H.RunSeconds(1);
        Assert.False(s.used);
        Assert.Equal((2, 0), (s.currentMobCount, s.mobsDied));
        Assert.DoesNotContain(s.pool, first.Contains);
        s.Spawn();
        Assert.Equal(2, Released(s).Count);
    }

    [Fact]
    public void A_ray_that_finds_no_terrain_loses_that_pool_entry()
    {
        // The ground reaches only 100 from the origin, so nothing lies below this spot. The three
        // releases still use up their entries: 10 - 3 = 7.
        var s = Spawner(new Vector3(500, 0, 500));
        s.Spawn();
        _w.H.RunFrame();
        Assert.Empty(Released(s));
        Assert.Equal(7, s.currentMobCount);
    }

    [Fact]
    public void The_whole_pool_is_built_inactive_at_start_and_a_wave_started_at_once_releases_three()
    {
        var o = SpawnWorld.Make("Wave", new Vector3(0, 0, 0));
        var s = o.AddComponent<WaveSpawner>();
        s.mobPrefab = SpawnWorld.Mob;
        _w.H.RunFrame();
        Assert.Equal(10, s.pool.Count);
        Assert.All(s.pool, m => Assert.False(m!.ActiveSelf));

        s.Spawn();
        Assert.Equal(3, Released(s).Count);
        _w.H.RunFrames(12);
        Assert.Equal(10, s.pool.Count);
    }
}
