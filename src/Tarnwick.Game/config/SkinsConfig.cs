using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Config;

/// <summary>The skin list "Data/SkinDataList", shared by the player and every cub; empty when missing (logged).</summary>
public static class SkinsConfig
{
    private static SkinsConfigDataHolder? _data;

    private static SkinsConfigDataHolder Data => _data ??= Load();

    public static List<SkinData> SkinsData => Data.SkinsData;

    public static string? SelectedUIBtn => Data.SelectedUIBtn;

    internal static void Reset() => _data = null;

    private static SkinsConfigDataHolder Load()
    {
        var d = DataAssets.Load<SkinsConfigDataHolder>(SkinDataConstants.PathToListInResources);
        if (d is not null) return d;
        Debug.LogError("Can't load player config");
        return new SkinsConfigDataHolder();
    }
}
