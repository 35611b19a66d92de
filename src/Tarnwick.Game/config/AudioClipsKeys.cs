/*
 * Gives code compile-time names for the clips that AudioConfig.GetSoundByName finds by exact,
 * case-sensitive match, so a value that differs from the asset's clipName even in case yields
 * null.
 */
namespace Tarnwick.Game.Config;

/// <summary>The game's sound names, as listed in the audio configuration.</summary>
public static class AudioClipsKeys
{
    public const string Jump = "jump";
    public const string Roar = "roar";
    public const string Step = "step";
    public const string Click = "click";
    public const string Claim = "claim";
    public const string Swim = "swim";
    public const string Sweep = "sweep";
    public const string Idle = "idle";
    public const string Attack = "attack";
    public const string Danger = "danger";
    /// <summary>
    /// The lookup goes by "holy_sound"; the value does not follow the constant's name as its
    /// neighbours' do.
    /// </summary>
    public const string LevelUp = "holy_sound";
    /// <summary>
    /// AnimalDie repeats this text as its own literal, so changing it here alone leaves creatures
    /// on the old clip.
    /// </summary>
    public const string HeroDie = "hero_die";
    public const string Sleeping = "sleeping";

    /// <summary>Creatures die with the player's death sound.</summary>
    public const string AnimalDie = "hero_die";
    public const string CoinsDrop = "coins_drop";
    public const string EnemyAttack = "enemy_attack";
    public const string SneakAttack = "sneak_attack";
    public const string SpinningWheel = "spinning_wheel";
    public const string AttackSpecial = "attack_special";
    public const string PickUpCoins = "pick_up_coins";
    public const string TombStoneSliding = "tomb_stone_sliding";
}
