using System.Numerics;
using Quorbel.Tarnwick;
using Tarnwick.Game.Core;
using Quorbel;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Player.Combat;

/// <summary>A creature's bite on the player. Creature hits are never critical and need no facing.</summary>
public static class CreatureCombat
{
    /// <summary>Extra reach of a bite beyond the creature's hit distance.</summary>
    public const float AttackDelta = 1.5f;

    public const string EnemyAttackSound = "enemy_attack";

    /// <summary>
    /// The bite at the creature's attack impact: lands when the player is alive and within hit distance +
    /// 1.5 of the creature, for (int)(attack × scale). Ignored while the character window is open; the
    /// creature itself skips the call while paused or stunned. Returns the damage dealt, or 0.
    /// </summary>
    public static int Bite(Stats creature, float scale, PlayerVitals? player)
    {
        ArgumentNullException.ThrowIfNull(creature);
        if (GameController.Instance is { IsOpenedCharacterScreen: true }) return 0;
        if (player is null || !Component.Alive(player.Player) || player.Live.currentHealth <= 0) return 0;
        var distance = Vector3.Distance(creature.Transform.Position, player.Player.Transform.Position);
        if (distance > creature.hitDistance + AttackDelta) return 0;
        var damage = (int)(creature.attack * scale);
        player.TakeDamage(damage);
        GlobalAudioManager.PlaySound(EnemyAttackSound);
        return damage;
    }
}
