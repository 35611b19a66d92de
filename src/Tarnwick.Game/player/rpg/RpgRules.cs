using Quorbel;
using Quorbel.Tarnwick;

namespace Tarnwick.Game.Player.Rpg;

/// <summary>The player's derived values: attack, critical chance and the energy maximum.</summary>
public static class RpgRules
{
    /// <summary>Base attack, plus the master's statue bonus once that decoration is unlocked, plus the strength points' share.</summary>
    public static int GetCurrentAttack(Stats stats, RpgSystem rpg)
    {
        ArgumentNullException.ThrowIfNull(stats);
        ArgumentNullException.ThrowIfNull(rpg);
        var statue = RpgData.IsHomeElementUnlocked(HomeItemType.DecorationOldMaster) ? RpgConfig.Game.StatueAttack : 0;
        return stats.attack + statue + (rpg.AttackPts * RpgConfig.Player.AttackPerPoint);
    }

    public static int GetCurrentCrit(Stats stats) => stats?.critPercents ?? 0;

    public static int MaxMana(RpgSystem rpg) => RpgConfig.Player.StartEnergy + ((rpg?.ManaPts ?? 0) * RpgConfig.Player.EnergyPerPoint);
}
