/*
 * Holds the text pieces that KeyFactory joins into stored key names, so changing a value moves the
 * saved data to another key. As public constants they are compiled into the code that uses them,
 * so other assemblies must be rebuilt after a change.
 */
namespace Quorbel.Tarnwick.Persistence;

/// <summary>Parts of the older RPG system's keys (joined by <see cref="KeyFactory"/>). "HEATH_LEVEL" is the stored spelling.</summary>
public static class Constants
{
    /// <summary>
    /// Used without PLAYER_PREFIX, both alone and as the start of the per-creature keys.
    /// </summary>
    public const string IS_FIRST_TIME = "IS_FIRST_TIME";
    public const string PLAYER_PREFIX = "PLAYER";
    public const string POINTS = "POINTS";
    public const string STAT_POINTS = "STAT_POINTS";
    public const string PROGRESS_LEVEL = "PROGRESS_LEVEL";
    public const string ATTACK_LEVEL = "ATTACK_LEVEL";
    public const string HEALTH_LEVEL = "HEATH_LEVEL";
    public const string SPEED_LEVEL = "SPEED_LEVEL";
    public const string NUMBER_OF_FAMILY_MEMBERS = "NUMBER_OF_FAMILY_MEMBERS";
    public const string XP = "XP";
    public const string HEALTH = "HEALTH";
    public const string DAMAGE = "DAMAGE";
    public const string WALK_SPEED = "WALK_SPEED";
    public const string RUN_SPEED = "RUN_SPEED";
    public const string JUMP_DISTANCE = "JUMP_DISTANCE";
    /// <summary>
    /// Passed to KeyFactory.getFirstTimeSeen, this gives IS_FIRST_TIMEZEBRA.
    /// </summary>
    public const string ZEBRA = "ZEBRA";
    public const string RABBIT = "RABBIT";
    public const string SHEEP = "SHEEP";
    public const string TIGER = "TIGER";
    public const string LION = "LION";
    public const string ELEPHANT = "ELEPHANT";
    public const string RHINO = "RHINO";
}
