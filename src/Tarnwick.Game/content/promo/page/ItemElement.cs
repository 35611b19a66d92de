namespace Quorbel.MoreAppsPage;

/// <summary>An authored fallback entry of the more-apps page.</summary>
[Serializable]
public sealed class ItemElement
{
    public Texture2D? AppIcon;
    public string AppName = string.Empty;
    public string AppId = string.Empty;
}
