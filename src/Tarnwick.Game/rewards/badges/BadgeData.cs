using Tarnwick.Game.Player.Progression;

namespace Tarnwick.Game.Rewards.Badges;

/// <summary>One badge of "Data/BadgeDataList": its mission, texts, picture (an icon on a coloured disc) and reward.</summary>
public sealed class BadgeData
{
    public MissionType type;
    public string titleKey = string.Empty;
    public string descriptionKey = string.Empty;

    /// <summary>Icon name (reward or heads-up icons) drawn on the badge's disc.</summary>
    public string image = "medal";

    /// <summary>The disc's colour.</summary>
    public Color color = new(0.85f, 0.64f, 0.26f);

    public int experiance;
    public int coins;
}
