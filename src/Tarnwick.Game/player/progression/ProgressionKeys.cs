using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Player.Progression;

/// <summary>
/// The stored names of an object's progression record (level, experience, stat points): each a prefix of
/// <see cref="StorageKeys"/> followed by the object's persistent identifier.
/// </summary>
public static class ProgressionKeys
{
    /// <summary>The persistent identifier of the player's animal.</summary>
    public const string PlayerObjectId = "69d901f3-f56e-4da9-a330-b867e77d06ea";

    public static string CurrentLevel(string id) => StorageKeys.LevelForObjPrefix.For(id);

    public static string CurrentXp(string id) => StorageKeys.XpForObjPrefix.For(id);

    public static string TotalXp(string id) => StorageKeys.TotalXpForObjPrefix.For(id);

    public static string FreePts(string id) => StorageKeys.FreePtsForObjPrefix.For(id);

    public static string HealthPts(string id) => StorageKeys.HealthForObjPrefix.For(id);

    public static string AttackPts(string id) => StorageKeys.AttackForObjPrefix.For(id);

    public static string ManaPts(string id) => StorageKeys.ManaPtsPrefix.For(id);
}
