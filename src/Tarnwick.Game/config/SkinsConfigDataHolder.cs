namespace Tarnwick.Game.Config;

/// <summary>The skin list asset ("Data/SkinDataList").</summary>
public sealed class SkinsConfigDataHolder
{
    /// <summary>Resource path of the selection glow picture.</summary>
    public string? SelectedUIBtn;
    public List<SkinData> SkinsData = [];
}
