namespace Tarnwick.Game.Config;

public static class BadgesDataConstants
{
    /// <summary>Where the badge list sits in the project's sources.</summary>
    public const string PathToBadgeDataList = "Assets/Resources/Data/BadgeDataList.asset";

    /// <summary>Resource path of the badge list.</summary>
    public const string PathToListInResources = "Data/BadgeDataList";
}
