using Quorbel;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Home.Decorations;

/// <summary>
/// One decoration of the home that the player can buy: its model, its trigger zone and the camera that previews
/// it. A remove item (<see cref="IsRemove"/>, the blocking wall) is there until bought and goes away when bought;
/// every other item appears when bought. The price is the home-object record named after the type in the game
/// state; the texts are the terms type name + "TitleKey" / "DescriptionKey".
/// </summary>
public sealed class ElementToBuy : Component
{
    public HomeItemType homeItemType;

    /// <summary>Buying removes the model instead of showing it.</summary>
    public bool IsRemove;

    /// <summary>The info window's picture; rendered from <see cref="PreviewCamera"/> the first time it is needed.</summary>
    public Texture2D? Photo;

    public SceneObject? Model;

    public SceneObject? Trigger;

    /// <summary>The camera (off until a preview) that frames the decoration.</summary>
    public SceneObject? PreviewCamera;

    /// <summary>
    /// Area bits of the home (<c>CubController.HOUSE_2_NAVIGATION_MASK</c>, <c>BRIDGE_NAVIGATION_MASK</c>) the
    /// cubs may enter once this item is bought; 0 for none.
    /// </summary>
    public int OpensNavigation;

    /// <summary>
    /// While bought, the model's ground footprint is walkable for the cubs at the model's top (a stepping-stone
    /// path over water); otherwise a bought model's solid parts are obstacles like any other.
    /// </summary>
    public bool Walkable;

    /// <summary>The coin price, or 0 when the game state has no record of the type.</summary>
    public int Price => AppModel.GameState.GetHomeObject(homeItemType.ToString())?.Price ?? 0;

    public string TitleKey => homeItemType + "TitleKey";

    public string DescriptionKey => homeItemType + "DescriptionKey";

    public bool IsBought => RpgData.IsHomeElementUnlocked(homeItemType);

    /// <summary>Shows the model as it is now: a remove item while not bought, another item once bought.</summary>
    public void ShowCurrentState() => Model?.SetActive(IsRemove ? !IsBought : IsBought);

    /// <summary>Shows the model as it will be after buying.</summary>
    public void ShowBoughtState() => Model?.SetActive(!IsRemove);

    /// <summary>The model and the trigger as they must be for the current state (the home's start-up rule).</summary>
    public void Apply()
    {
        ShowCurrentState();
        Trigger?.SetActive(!IsBought);
    }
}
