using System.Numerics;
using Quorbel;
using Tarnwick.Engine;
using Tarnwick.Game.Creatures.Loot;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Tests.Creatures.Spawning;

namespace Tarnwick.Game.Tests.Creatures.Loot;

/// <summary>Coins and chests keep to their rules when the player leaves the scene, goes to the menu or quits.</summary>
[Collection("Statics")]
public sealed class LootAcrossLoadsTests : IDisposable
{
    private static readonly DateTime Start = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Local);
    private readonly MemoryPreferenceStore _disk = new();
    private SpawnWorld _w;

    public LootAcrossLoadsTests()
    {
        _w = new SpawnWorld(preferences: _disk);
        _w.H.Clock.Set(Start);
    }

    public void Dispose()
    {
        _w.Dispose();
    }

    /// <summary>Quits and starts again over the same stored data.</summary>
    private void Restart()
    {
        LocalStorage.Save();
        _w.Dispose();
        _w = new SpawnWorld(seed: 2, preferences: _disk);
        _w.H.Clock.Set(Start);
    }

    private int TakeCoinAt(float x, float z)
    {
        var before = RpgData.CoinsAmount;
        _w.PlayerAt(x, z);
        _w.H.RunFrames(3);
        _w.PlayerAt(x, -80);
        _w.H.RunFrames(2);
        return RpgData.CoinsAmount - before;
    }

    [Fact]
    public void A_taken_world_coin_stays_taken_across_reloads_and_restarts_until_its_wait_is_over()
    {
        SpawnWorld.WorldCoin("Coin", 0, 0, 5, 90);
        Assert.Equal(5, TakeCoinAt(0, 0));

        // Main menu and back, at once: no farming.
        _w.Reload();
        var coin = SpawnWorld.WorldCoin("Coin", 0, 0, 5, 90);
        _w.H.RunFrame();
        Assert.False(coin.CoinObject!.ActiveSelf);
        Assert.Equal(0, TakeCoinAt(0, 0));

        // Quit and come back a minute later: still 30 s to wait, counted in play from the stored instant.
        Restart();
        _w.H.Clock.Advance(TimeSpan.FromSeconds(60));
        coin = SpawnWorld.WorldCoin("Coin", 0, 0, 5, 90);
        _w.H.RunSeconds(29f);
        Assert.False(coin.CoinObject!.ActiveSelf);
        _w.H.RunSeconds(1.5f);
        Assert.True(coin.CoinObject.ActiveSelf);
        Assert.Equal(5, TakeCoinAt(0, 0));

        // Another coin in the same scene is its own: untouched by the first one's wait.
        _w.Reload();
        SpawnWorld.WorldCoin("OtherCoin", 10, 0, 3, 90);
        Assert.Equal(3, TakeCoinAt(10, 0));
    }

    private (ChestOpener Opener, Animator Animator) Chest()
    {
        var chest = SpawnWorld.Make("Chest", Vector3.Zero);
        SpawnWorld.TriggerBox(chest, 3);
        var animator = chest.AddComponent<Animator>();
        chest.AddComponent<ChestAnimation>();
        var opener = chest.AddComponent<ChestOpener>();
        chest.AddComponent<LootDropper>().lootItems =
        [
            new() { lootPrefabs = [SpawnWorld.Coins], chance = 99, minAmount = 7, maxAmount = 8 },
            new() { lootPrefabs = [SpawnWorld.Coins], chance = 99, minAmount = 11, maxAmount = 12 },
            new() { lootPrefabs = [SpawnWorld.Potion], chance = 99 },
        ];
        return (opener, animator);
    }

    private int PickUp(Collectible c)
    {
        var before = RpgData.CoinsAmount;
        var at = c.Transform.Position;
        _w.PlayerAt(at.X, at.Z);
        _w.H.RunFrames(3);
        _w.PlayerAt(0, -80);
        _w.H.RunFrames(2);
        return RpgData.CoinsAmount - before;
    }

    [Fact]
    public void An_opened_chest_stays_open_and_lays_out_again_only_the_loot_not_yet_picked_up()
    {
        Chest();
        _w.H.RunFrame();
        _w.PlayerAt(0, 0);
        _w.H.RunFrames(2);
        _w.PlayerAt(0, -80);
        _w.H.RunSeconds(2f);
        var thrown = _w.All<Collectible>();
        Assert.Equal(3, thrown.Count);
        Assert.Equal(7, PickUp(thrown.Single(c => c.amount == 7)));

        // Left before picking up the rest: the next visit finds the chest open and the rest on the ground.
        Restart();
        var (opener, animator) = Chest();
        _w.H.RunFrames(2);
        Assert.True(opener.IsOpened);
        Assert.True(animator.GetCurrentStateInfo().IsName(ChestOpener.OpenState));
        var left = _w.All<Collectible>();
        Assert.Equal([0, 11], left.Select(c => c.amount).Order());
        var potions = RpgData.HealthPotionAmount;
        var coins = left.Sum(PickUp);
        Assert.Equal(11, coins);
        Assert.Equal(potions + 1, RpgData.HealthPotionAmount);

        // Walking into the open chest again throws nothing, now or after the next load.
        _w.PlayerAt(0, 0);
        _w.H.RunSeconds(2f);
        Assert.Empty(_w.All<Collectible>());
        _w.Reload();
        Chest();
        _w.H.RunSeconds(2f);
        Assert.Empty(_w.All<Collectible>());
    }

    [Fact]
    public void A_chest_left_within_its_throw_delay_throws_its_loot_at_the_next_load()
    {
        Chest();
        _w.H.RunFrame();
        _w.PlayerAt(0, 0);
        _w.H.RunFrames(2);
        _w.Reload();
        Chest();
        _w.H.RunSeconds(2f);
        Assert.Equal(3, _w.All<Collectible>().Count);
    }
}
