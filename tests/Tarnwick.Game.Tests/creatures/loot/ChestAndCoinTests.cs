/*
 * Plays a chest and a respawning world coin against a player who is moved in and out of their
 * triggers. Each test places the objects, moves the player with PlayerAt and runs frames so that
 * contact is noticed, then measures the change in the static RpgData.CoinsAmount. Because that
 * total is static, the tests compare it with a value read beforehand.
 */
using System.Numerics;
using Tarnwick.Game.Player;
using Quorbel;
using Tarnwick.Game.Creatures.Loot;
using Tarnwick.Game.Tests.Creatures.Spawning;

namespace Tarnwick.Game.Tests.Creatures.Loot;

[Collection("Statics")]
public sealed class ChestAndCoinTests : IDisposable
{
    private readonly SpawnWorld _w = new();

    public void Dispose() => _w.Dispose();

    private sealed class OpenListener : Component
    {
        /// <summary>
        /// Nothing here subscribes the listener; it hears the opening by sitting on the same object
        /// as the ChestOpener.
        /// </summary>
        public int Heard;

        public void OnChestOpened() => Heard++;
    }

    [Fact]
    public void Walking_into_a_chest_opens_it_once_and_throws_its_loot_a_second_later()
    {
        var chest = SpawnWorld.Make("Chest", new Vector3(0, 0, 0));
        SpawnWorld.TriggerBox(chest, 3);
        var animator = chest.AddComponent<Animator>();
        chest.AddComponent<ChestAnimation>();
        var listener = chest.AddComponent<OpenListener>();
        var opener = chest.AddComponent<ChestOpener>();
        var lid = SpawnWorld.Make("Lid", new Vector3(0, 0.7f, 0));
        lid.Transform.SetParent(chest.Transform);
        // The maximum is exclusive, so 1 to 2 gives one pickup worth exactly 1 coin, which the
        // closing sum relies on.
        chest.AddComponent<LootDropper>().lootItems = [new() { lootPrefabs = [SpawnWorld.Coins], chance = 99, minAmount = 1, maxAmount = 2 }];
        _w.H.RunFrame();
        var coinsBefore = RpgData.CoinsAmount;

        _w.PlayerAt(0, 0);
        _w.H.RunFrames(2);
        Assert.True(opener.IsOpened);
        Assert.Equal(1, listener.Heard);
        // Moved away before the loot appears, so that the coin is still there to be counted.
        _w.PlayerAt(0, -20);
        Assert.Empty(_w.All<Collectible>());
        _w.H.RunSeconds(1.1f);
        Assert.Single(_w.All<Collectible>());
        // The animator may still be blending, in which case Open is the next state and not yet the
        // current one.
        Assert.True(animator.GetCurrentStateInfo().IsName("Open") || animator.GetNextStateInfo().IsName("Open"));

        // Back into the trigger (and maybe over the coin): the open chest throws nothing more.
        _w.PlayerAt(0, 0);
        _w.H.RunSeconds(2);
        Assert.Equal(1, listener.Heard);
        // Holds whether or not the player touched the coin: one pickup left plus 0 paid, or none
        // left plus 1 paid.
        Assert.Equal(1, _w.All<Collectible>().Count + RpgData.CoinsAmount - coinsBefore);
    }

    [Fact]
    public void A_world_coin_pays_hides_for_its_respawn_time_and_can_be_taken_again()
    {
        var coin = SpawnWorld.WorldCoin("Coin", 0, 0, 4, 10);
        var visual = coin.CoinObject!;
        var before = RpgData.CoinsAmount;

        _w.PlayerAt(0, 0);
        _w.H.RunFrames(2);
        Assert.Equal(before + 4, RpgData.CoinsAmount);
        Assert.False(visual.ActiveSelf);

        // The player stays on the spot while the coin is hidden and earns nothing. Leaving before
        // it returns keeps it from being taken at once, and 9.5 + 0.6 s passes the 10 s wait.
        _w.H.RunSeconds(9.5f);
        Assert.Equal(before + 4, RpgData.CoinsAmount);
        _w.PlayerAt(0, -20);
        _w.H.RunSeconds(0.6f);
        Assert.True(visual.ActiveSelf);
        _w.PlayerAt(0, 0);
        _w.H.RunFrames(2);
        Assert.Equal(before + 8, RpgData.CoinsAmount);
    }
}
