/*
 * Reads and writes single values in LocalStorage, taking each key name from KeyFactory, and keeps
 * no state or cache of its own. The getter and setter of a pair share one KeyFactory method and
 * one value type, and must be changed together or a saved value is no longer found. Values are
 * passed on without range checks, and a missing entry looks the same as a stored 0 or false.
 */
using Quorbel.Tarnwick.Persistence;
using Tarnwick.Game.Storage;

namespace Quorbel.Tarnwick;

/// <summary>Typed access to the older RPG system's keys in the game's store. Getters default to 0 (false); setters write at once.</summary>
public static class DataHandler
{
    /// <summary>
    /// A store without this entry answers false, so false does not show that the flag was ever
    /// written.
    /// </summary>
    public static bool getIsFirstTimeLoaded() => LocalStorage.GetBool(KeyFactory.getFirstTimeLoaded(), false);

    public static void setIsFirstTimeLoaded(bool value) => LocalStorage.SetBool(KeyFactory.getFirstTimeLoaded(), value);

    public static int getPlayerPoints() => LocalStorage.GetInt(KeyFactory.getPlayerPoints(), 0);

    /// <summary>
    /// Replaces the stored total and does not add to it: to give 5 points to a player with 10, the
    /// caller reads 10 and writes 15.
    /// </summary>
    public static void setPlayerPoints(int value) => LocalStorage.SetInt(KeyFactory.getPlayerPoints(), value);

    public static int getPlayerProgressLevel() => LocalStorage.GetInt(KeyFactory.getPlayerProgressLevel(), 0);

    public static void setPlayerProgressLevel(int value) => LocalStorage.SetInt(KeyFactory.getPlayerProgressLevel(), value);

    public static int getPlayerStatPoints() => LocalStorage.GetInt(KeyFactory.getPlayerStatPoints(), 0);

    public static void setPlayerStatPoints(int value) => LocalStorage.SetInt(KeyFactory.getPlayerStatPoints(), value);

    public static int getPlayerAttackLevel() => LocalStorage.GetInt(KeyFactory.getPlayerAttackLevel(), 0);

    public static void setPlayerAttackLevel(int value) => LocalStorage.SetInt(KeyFactory.getPlayerAttackLevel(), value);

    /// <summary>
    /// Uses the HPLevel key, PLAYERHEATH_LEVEL; getPlayerHealth uses the HP key, PLAYERHEALTH, so
    /// level and health are stored independently.
    /// </summary>
    public static int getPlayerHealthLevel() => LocalStorage.GetInt(KeyFactory.getPlayerHPLevel(), 0);

    public static void setPlayerHealthLevel(int value) => LocalStorage.SetInt(KeyFactory.getPlayerHPLevel(), value);

    public static int getPlayerSpeedLevel() => LocalStorage.GetInt(KeyFactory.getPlayerSpeedLevel(), 0);

    public static void setPlayerSpeedLevel(int value) => LocalStorage.SetInt(KeyFactory.getPlayerSpeedLevel(), value);

    public static int getPlayerFamilyMembersLevel() => LocalStorage.GetInt(KeyFactory.getPlayerFamilyMembers(), 0);

    public static void setPlayerFamilyMembersLevel(int value) => LocalStorage.SetInt(KeyFactory.getPlayerFamilyMembers(), value);

    public static int getPlayerHealth() => LocalStorage.GetInt(KeyFactory.getPlayerHP(), 0);

    public static void setPlayerHealth(int value) => LocalStorage.SetInt(KeyFactory.getPlayerHP(), value);

    public static int getPlayerXP() => LocalStorage.GetInt(KeyFactory.getPlayerXP(), 0);

    public static void setPlayerXP(int value) => LocalStorage.SetInt(KeyFactory.getPlayerXP(), value);

    public static int getPlayerDamage() => LocalStorage.GetInt(KeyFactory.getPlayerDamage(), 0);

    public static void setPlayerDamage(int value) => LocalStorage.SetInt(KeyFactory.getPlayerDamage(), value);

    /// <summary>
    /// Returns 0 until a speed has been set, so a caller that needs movement has to provide its own
    /// starting value.
    /// </summary>
    public static float getPlayerWalkSpeed() => LocalStorage.GetFloat(KeyFactory.getPlayerWalkSpeed(), 0f);

    public static void setPlayerWalkSpeed(float value) => LocalStorage.SetFloat(KeyFactory.getPlayerWalkSpeed(), value);

    public static float getPlayerRunSpeed() => LocalStorage.GetFloat(KeyFactory.getPlayerRunSpeed(), 0f);

    public static void setPlayerRunSpeed(float value) => LocalStorage.SetFloat(KeyFactory.getPlayerRunSpeed(), value);

    public static float getPlayerJumpDistance() => LocalStorage.GetFloat(KeyFactory.getPlayerJumpDistance(), 0f);

    public static void setPlayerJumpDistance(float value) => LocalStorage.SetFloat(KeyFactory.getPlayerJumpDistance(), value);

    /// <summary>
    /// The name becomes the end of the key, with its case kept, so it must be spelled as it was for
    /// setSeenVictim. It must not be null or empty: the key would then be IS_FIRST_TIME, the flag
    /// of getIsFirstTimeLoaded.
    /// </summary>
    public static bool getSeenVictim(string name) => LocalStorage.GetBool(KeyFactory.getFirstTimeSeen(name), false);

    /// <summary>Records that the creature kind was seen (stores true).</summary>
    public static void setSeenVictim(string name) => LocalStorage.SetBool(KeyFactory.getFirstTimeSeen(name), true);
}
