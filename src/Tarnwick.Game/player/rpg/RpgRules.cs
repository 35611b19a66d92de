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
        var statue = RpgData.IsHomeElementUnlocked(HomeItemType.DecorationOldMaster) ? rpg.Tuning.Game.StatueAttack : 0;
        return stats.attack + statue + (rpg.AttackPts * rpg.Tuning.Player.AttackPerPoint);
    }

    public static int GetCurrentCrit(Stats stats) => stats?.critPercents ?? 0;

    public static int MaxMana(RpgSystem rpg)
    {
        ArgumentNullException.ThrowIfNull(rpg);
        return rpg.Tuning.Player.StartEnergy + (rpg.ManaPts * rpg.Tuning.Player.EnergyPerPoint);
    }
}
