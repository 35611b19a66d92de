/*
 * Loads the badge list on the first read of Badges and hands out that same list until Reset drops
 * it.
 */
using Tarnwick.Game.Config;
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Rewards.Badges;

/// <summary>The badge list "Data/BadgeDataList", loaded once; empty when missing (logged).</summary>
public static class BadgeConfig
{
    private static BadgeDataList? _data;

    public static IReadOnlyList<BadgeData> Badges => (_data ??= Load()).Badges;

    internal static void Reset() => _data = null;

    private static BadgeDataList Load()
    {
        var d = DataAssets.Load<BadgeDataList>(BadgesDataConstants.PathToListInResources);
        if (d is not null) return d;
        Debug.LogError("Can't load player config");
        // This empty list is cached too, so a failed load is not retried before Reset.
        return new BadgeDataList();
    }
}
