/*
 * Follows loot from the roll to the pickup: how often an item drops, where it lands, how it flies
 * and what touching it pays. Dropper and Item build a LootDropper with a chosen loot table,
 * DropLoot starts a drop, and the collectibles appear about a second later once the world has run.
 * The last tests bypass the dropper and exercise ThrowSimulation and Collectible directly. Ground,
 * player and templates come from the shared SpawnWorld.
 */
using System.Numerics;
using Tarnwick.Game.Player;
using Tarnwick.Game.Config;
using Tarnwick.Game.Creatures.Loot;
using Tarnwick.Game.Tests.Creatures.Spawning;

namespace Tarnwick.Game.Tests.Creatures.Loot;

[Collection("Statics")]
public sealed class LootTests : IDisposable
{
    private readonly SpawnWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static LootDropper Dropper(Vector3 at, params LootDropper.LootItem[] items)
    {
        var d = SpawnWorld.Make("Dropper", at).AddComponent<LootDropper>();
        d.lootItems = [.. items];
        return d;
    }

    /// <summary>
    /// The amount is drawn from min up to but not including max, so 3 and 4 always give 3. Potions
    /// leave both at zero.
    /// </summary>
    private static LootDropper.LootItem Item(string template, int chance, int min = 0, int max = 0) =>
        new() { lootPrefabs = [template], chance = chance, minAmount = min, maxAmount = max };

    [Fact]
    public void Rolls_drop_at_most_chance_so_zero_is_about_one_in_a_hundred_and_coin_amounts_stay_below_the_maximum()
    {
        var rare = Dropper(new Vector3(0, 1, 0), Item(SpawnWorld.Potion, 0));
        var sure = Dropper(new Vector3(30, 1, 0), Item(SpawnWorld.Coins, 99, 5, 10));
        // A roll from 0 to 99 succeeds when it is at most the chance. Chance 0 therefore wins on a
        // roll of 0, about 10 times in 1000, and the range 3 to 25 leaves room for luck; chance 99
        // wins all 200 times.
        for (var i = 0; i < 1000; i++) rare.DropLoot();
        for (var i = 0; i < 200; i++) sure.DropLoot();
        // Stops just short of the one-second delay; the further 0.2 s crosses it.
        _w.H.RunSeconds(0.9f);
        Assert.Empty(_w.All<Collectible>());

        _w.H.RunSeconds(0.2f);
        var drops = _w.All<Collectible>();
        var potions = drops.Count(c => c.type == Collectible.CollectibleType.HEALTH_POTION);
        var coins = drops.Where(c => c.type == Collectible.CollectibleType.COINS).ToList();
        Assert.InRange(potions, 3, 25);
        Assert.Equal(200, coins.Count);
        Assert.All(coins, c => Assert.InRange(c.amount, 5, 9));
        // With 200 draws over five values, each should turn up, which shows that 5 is included and
        // 10 is not.
        Assert.Equal([5, 6, 7, 8, 9], coins.Select(c => c.amount).Distinct().Order());
        Assert.All(coins, c => Assert.Equal(c.amount + " Coins", c.LabelText));
    }

    /// <summary>
    /// The height is both the expected landing point and the switch for the setup: 2 asks for a
    /// rock, and null means that no drop may happen.
    /// </summary>
    public static TheoryData<string, bool, float?> Grounds => new()
    {
        { "terrain below", true, 0f },
        { "only a rock below: the last hit is used", false, 2f },
        { "nothing below: no drop", false, null },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_landing_point_prefers_terrain_then_any_last_hit_else_nothing(string what, bool terrain, float? landY)
    {
        _ = what;
        if (!terrain) _w.Ground.SetActive(false);
        if (landY is 2f)
        {
            // Centred at height 1 and 2 high, the rock has its top at 2, one unit below the
            // dropper at 3.
            var rock = SpawnWorld.Make("Rock", new Vector3(50, 1, 50));
            rock.AddComponent<BoxCollider>().Size = new Vector3(20, 2, 20);
        }

        var d = Dropper(new Vector3(50, 3, 50), Item(SpawnWorld.Coins, 99, 1, 2));
        Assert.Equal(landY, d.FindGround()?.Y);
        d.DropLoot();
        _w.H.RunSeconds(1.1f);
        Assert.Equal(landY is null ? 0 : 1, _w.All<Collectible>().Count);
    }

    [Fact]
    public void Thrown_loot_flies_from_the_chest_onto_the_ground_with_its_collider_off_for_the_first_second()
    {
        var d = Dropper(new Vector3(0, 1, 0), Item(SpawnWorld.Coins, 99, 3, 4));
        d.radius = 8;
        d.DropLoot();
        // Just past the delay, so the coin exists but is still in flight, with its collider off
        // and its throw component present.
        _w.H.RunSeconds(1.02f);
        var coin = Assert.Single(_w.All<Collectible>());
        var collider = coin.GetComponent<CapsuleCollider>()!;
        Assert.False(collider.Enabled);
        var target = coin.GetComponent<ThrowSimulation>()!.targetPos;
        // The aim is half a unit above the terrain, which lies at 0.
        Assert.Equal(0.5f, target.Y, 3);

        // By now the flight is over and the collider's wait has passed; both helper components
        // must have removed themselves, leaving a plain pickup.
        _w.H.RunSeconds(1.2f);
        Assert.True(collider.Enabled);
        Assert.Null(coin.GetComponent<ThrowSimulation>());
        Assert.Null(coin.GetComponent<ColliderEnabler>());
        Assert.True(Vector3.Distance(coin.Transform.Position, target) < 0.6f, $"landed at {coin.Transform.Position}, aimed at {target}");
    }

    [Fact]
    public void A_throw_onto_its_own_spot_lands_at_once_instead_of_dividing_by_zero()
    {
        var o = SpawnWorld.Make("Thrown", new Vector3(5, 1, 5));
        var done = 0;
        var t = o.AddComponent<ThrowSimulation>();
        // The target equals the start, so the flight has zero length; it must still report
        // completion exactly once and leave the position unchanged.
        t.targetPos = new Vector3(5, 1, 5);
        t.OnCompleted.AddListener(() => done++);
        _w.H.RunFrames(2);
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(5, 1, 5), o.Transform.Position);
        Assert.Null(o.GetComponent<ThrowSimulation>());
    }

    [Fact]
    public void Touching_a_pickup_credits_it_and_removes_it_and_a_label_less_coin_pickup_is_reported()
    {
        var before = RpgData.CoinsAmount;
        var coins = Templates.Instantiate(SpawnWorld.Coins, null, new Vector3(0, 0, 0))!.GetComponent<Collectible>()!;
        coins.SetCoinsAmount(7);
        var potion = Templates.Instantiate(SpawnWorld.Potion, null, new Vector3(3, 0, 0))!;
        // The pickup is collected through a trigger, so the player's overlap alone is enough.
        Assert.True(coins.GetComponent<CapsuleCollider>()!.IsTrigger);

        _w.PlayerAt(0, 0);
        _w.H.RunFrames(3);
        Assert.False(EngineObject.Alive(coins));
        Assert.Equal(before + 7, RpgData.CoinsAmount);
        _w.PlayerAt(3, 0);
        _w.H.RunFrames(3);
        Assert.False(EngineObject.Alive(potion));
        Assert.Equal(1, RpgData.HealthPotionAmount);

        // This object has no label to write the amount to, so setting the amount logs an error
        // that names the object.
        SpawnWorld.Make("Bare", new Vector3(50, 0, 50)).AddComponent<Collectible>().SetCoinsAmount(3);
        _w.H.AssertLogged(LogType.Error, "Component missong: Bare");
    }
}
