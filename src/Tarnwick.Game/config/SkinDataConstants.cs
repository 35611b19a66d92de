namespace Tarnwick.Game.Config;

public static class SkinDataConstants
{
    /// <summary>Where the skin list sits in the project's sources.</summary>
    public const string PathToSkinDataList = "Assets/Resources/Data/SkinDataList.asset";

    /// <summary>Resource path of the skin list.</summary>
    public const string PathToListInResources = "Data/SkinDataList";
}
