/*
 * Boots real scenes without a display and checks what they contain once running. Open starts a
 * scene with a fixed seed and gives it another second, after which the tests find spawners,
 * chests, coins and bosses by type and compare them with lower limits or with the spawners' own
 * counts. The forest test also compares each tracked creature's distance from the player with its
 * active state, and the winter test plays the event through by killing its bosses.
 */
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Loot;
using Tarnwick.Game.Creatures.Spawning;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Creatures.Spawning;

/// <summary>The real scenes, booted headless: the open world's population and the winter event's scene.</summary>
[Collection("Statics")]
public sealed class OpenWorldPopulationTests : GameScenario
{
    private void Open(string scene)
    {
        BootInto(scene, seed: 3, maxSeconds: 15);
        H.RunSeconds(1);
    }

    [Fact]
    public void The_open_world_is_stocked_with_herds_waves_chests_and_coins_and_only_nearby_creatures_run()
    {
        Open(CoreConfig.GAME_SCENE_FOREST);
        var herds = EngineObject.FindObjectsOfType<AnimalSpawner>();
        Assert.True(herds.Count >= 8, $"{herds.Count} herds");
        var herded = herds.Sum(s => s.Spawned.Count);
        // Some spots may have no ground, so three quarters is enough. The division is on integers
        // and rounds down: 50 wanted animals require 37.
        Assert.True(herded >= herds.Sum(s => s.count) * 3 / 4, $"{herded} of {herds.Sum(s => s.count)} herd animals found ground");
        // Wave pools get no such allowance: each slot must hold a creature.
        Assert.All(EngineObject.FindObjectsOfType<WaveSpawner>(), w => Assert.Equal(w.mobCount, w.pool.Count(m => m is not null)));
        Assert.True(EngineObject.FindObjectsOfType<ChestOpener>().Count >= 3);
        // Inactive coins are included, since a coin can be switched off and still belong to the
        // scene.
        Assert.True(EngineObject.FindObjectsOfType<Coin>(includeInactive: true).Count >= 15);

        var enabler = AnimalEnabler.Current!;
        Assert.True(enabler.trackedAnimals.Count >= herded * 3 / 4, $"{enabler.trackedAnimals.Count} tracked");
        var player = H.Service<Tarnwick.Game.Player.Rpg.ActivePlayer>().FindAnimal()!.Position;
        var mobs = EngineObject.FindObjectsOfType<MobAi>(includeInactive: true).Where(m => enabler.IsTracking(m.SceneObject)).ToList();
        var coins = EngineObject.FindObjectsOfType<Coin>(includeInactive: true);
        Assert.Contains(coins, c => !c.SceneObject.ActiveSelf);
        Assert.All(mobs, m =>
        {
            var d = System.Numerics.Vector3.Distance(m.Transform.Position, player);
            // Creatures within 5 units beyond the limit are not judged, nor are nearer ones; only
            // those clearly too far away must be off.
            if (d > AnimalEnabler.DisableDistance + 5) Assert.False(m.SceneObject.ActiveSelf, $"{m.Name} at {d:0} m still runs");
        });
        H.Log.AssertNotLogged(LogType.Error, "could not be made");
    }

    [Fact]
    public void The_winter_test_scene_opens_with_its_bosses_chest_and_first_time_window()
    {
        Open("WinterEventTest");
        var boss = SnowmanBossController.I!;
        Assert.Equal(3, boss.Bosses.Count);
        Assert.True(boss.FirstTimeWindow!.ActiveSelf);
        Assert.NotNull(boss.chest);
        Assert.All(boss.Bosses, b => Assert.NotNull(b.GetComponent<SnowEventBoss>()));

        // Loops over a copy, so the loop still holds if a death changes the Bosses list. No frame
        // runs afterwards, so the event must complete within the deaths themselves.
        foreach (var b in boss.Bosses.ToList()) b.GetComponent<LiveSystem>()!.decHealth(100000);
        Assert.True(boss.IsEventCompleted);
        // The completion time must have been stored just now: not in the future and at most five
        // seconds ago.
        Assert.InRange(SnowmanBossController.CurrentTimeMilis() - SnowmanBossController.LastTimeCompleted, 0L, 5000L);
    }
}
