using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Player.Combat;

/// <summary>What the player gains from a kill, a meal and a drink.</summary>
public static class CombatRewards
{
    public const int MinKillCoins = 10;

    /// <summary>Exclusive upper bound of the kill coins (10..19).</summary>
    public const int MaxKillCoinsExclusive = 20;

    /// <summary>
    /// A creature died (the creature AI's death sequence, and the practice target's): the player gains its reward
    /// experience (multiplied), energy and health, 10..19 coins (multiplied by <see cref="RpgData.AddCoins"/>)
    /// drawn from <paramref name="random"/>, and the three reward labels over the creature. Returns the coins drawn.
    /// </summary>
    public static int RewardForKill(Stats creature, ICreaturePlayer player, Random random)
    {
        ArgumentNullException.ThrowIfNull(creature);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(random);
        player.Reward(creature.rewardXp, creature.rewardMana, creature.rewardHealth);
        var coins = random.Next(MinKillCoins, MaxKillCoinsExclusive);
        RpgData.AddCoins(coins);
        player.ShowRewardLabels(creature.SceneObject, creature.rewardMana, creature.rewardHealth, creature.rewardXp);
        return coins;
    }

    /// <summary>A carcass eaten to the end or a drink finished: the player's own reward values, no coins, labels over the player.</summary>
    public static void RewardForMeal(PlayerVitals player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var s = player.Stats;
        Give(player, s.rewardXp, s.rewardMana, s.rewardHealth);
        RewardLabelsSystem.Show(player.Player, s.rewardMana, s.rewardHealth, s.rewardXp);
    }

    /// <summary>Experience (through the level record, so the multiplier applies), energy and health.</summary>
    public static void Give(PlayerVitals player, int xp, int mana, int health)
    {
        player.Rpg.IncXp(xp);
        player.AddMana(mana);
        player.Live.incHealth(health);
    }
}
