/*
 * Shares one PrefabDataHolder across the program: each template property reads through Data, which
 * loads the asset once and keeps it until Reset clears the field and the next read loads again.
 */
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Config;

/// <summary>The template list "Config/PrefabList", loaded on first use; every template is null when it is missing (logged).</summary>
public static class PrefabManager
{
    public const string ResourcePath = "Config/PrefabList";

    private static PrefabDataHolder? _data;

    private static PrefabDataHolder Data => _data ??= Load();

    public static TemplateHandle? StealthAttackLabel => Data.StealthAttackLabel;

    public static TemplateHandle? DamageLabel => Data.DamageLabel;

    public static TemplateHandle? StatsLabel => Data.StatsLabel;

    public static TemplateHandle? PouncedAttackLabel => Data.PouncedAttackLabel;

    public static TemplateHandle? DummySign => Data.DummySign;

    public static TemplateHandle? LevelUp => Data.LevelUp;

    public static TemplateHandle? EatPreyTrigger => Data.EatPreyTrigger;

    internal static void Reset() => _data = null;

    /// <summary>
    /// The empty holder is cached like a loaded one, so a missing asset is searched for and logged
    /// once, not on each property read.
    /// </summary>
    private static PrefabDataHolder Load()
    {
        var d = DataAssets.Load<PrefabDataHolder>(ResourcePath);
        if (d is not null) return d;
        Debug.LogError("Can't load prefab list");
        return new PrefabDataHolder();
    }
}
