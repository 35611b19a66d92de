namespace Tarnwick.Game.Config;

/// <summary>One coat skin. <see cref="skinId"/> equals the skin's position in the list.</summary>
public sealed class SkinData
{
    /// <summary>Localisation key of the skin's name.</summary>
    public string? SkinNameKey;
    public int skinId;

    /// <summary>Coins.</summary>
    public int price;

    /// <summary>Coat drawn without lighting (menus, previews).</summary>
    public Material? materialUnlited;

    /// <summary>Coat drawn lit, in the world.</summary>
    public Material? materialReal;

    /// <summary>Resource path of the picker button's picture.</summary>
    public string? Image;
}
