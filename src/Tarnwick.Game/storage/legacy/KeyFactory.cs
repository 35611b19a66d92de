/*
 * Builds the key names that DataHandler passes to LocalStorage, without touching the store itself.
 * The results must stay equal to the matching names in StorageKeys, which spells them out
 * separately.
 */
namespace Quorbel.Tarnwick.Persistence;

/// <summary>Keys of the older RPG system, by plain concatenation of <see cref="Constants"/>.</summary>
public static class KeyFactory
{
    public static string getFirstTimeLoaded() => Constants.IS_FIRST_TIME;

    /// <summary>
    /// Adds no separator: ZEBRA gives IS_FIRST_TIMEZEBRA. Null or empty text gives the same key as
    /// getFirstTimeLoaded, so callers need a real name.
    /// </summary>
    public static string getFirstTimeSeen(string who) => Constants.IS_FIRST_TIME + who;

    public static string getPlayerPoints() => Constants.PLAYER_PREFIX + Constants.POINTS;

    public static string getPlayerXP() => Constants.PLAYER_PREFIX + Constants.XP;

    public static string getPlayerStatPoints() => Constants.PLAYER_PREFIX + Constants.STAT_POINTS;

    public static string getPlayerProgressLevel() => Constants.PLAYER_PREFIX + Constants.PROGRESS_LEVEL;

    public static string getPlayerAttackLevel() => Constants.PLAYER_PREFIX + Constants.ATTACK_LEVEL;

    /// <summary>
    /// Gives PLAYERHEATH_LEVEL, while getPlayerHP gives PLAYERHEALTH; HP appears only in the method
    /// names.
    /// </summary>
    public static string getPlayerHPLevel() => Constants.PLAYER_PREFIX + Constants.HEALTH_LEVEL;

    public static string getPlayerSpeedLevel() => Constants.PLAYER_PREFIX + Constants.SPEED_LEVEL;

    /// <summary>
    /// No underscore follows the prefix, so the result is PLAYERNUMBER_OF_FAMILY_MEMBERS.
    /// </summary>
    public static string getPlayerFamilyMembers() => Constants.PLAYER_PREFIX + Constants.NUMBER_OF_FAMILY_MEMBERS;

    public static string getPlayerHP() => Constants.PLAYER_PREFIX + Constants.HEALTH;

    public static string getPlayerDamage() => Constants.PLAYER_PREFIX + Constants.DAMAGE;

    public static string getPlayerWalkSpeed() => Constants.PLAYER_PREFIX + Constants.WALK_SPEED;

    public static string getPlayerRunSpeed() => Constants.PLAYER_PREFIX + Constants.RUN_SPEED;

    public static string getPlayerJumpDistance() => Constants.PLAYER_PREFIX + Constants.JUMP_DISTANCE;
}
