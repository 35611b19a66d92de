namespace Tarnwick.Game.Rewards.Badges;

/// <summary>The content of "Data/BadgeDataList".</summary>
public sealed class BadgeDataList
{
    public List<BadgeData> Badges = [];
}
