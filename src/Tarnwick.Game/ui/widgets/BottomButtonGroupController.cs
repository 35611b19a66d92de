using Quorbel.Skins;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;

namespace Tarnwick.Game.UI.Widgets;

/// <summary>
/// A row of tab buttons of which one shows as pressed (the skin tabs). Each button carries a
/// <see cref="BottomButtonTab"/> with its two pictures; a button without one is left as it is.
/// </summary>
public sealed class BottomButtonGroupController : Component
{
    public List<Button> buttons = [];

    /// <summary>The windows that show a skin's price, hidden by <see cref="SetCurrentSelectedSkin"/>; either may be missing.</summary>
    public ISkinWindow? characterWindow;
    public ISkinWindow? cubSkinWindow;

    /// <summary>The button at <paramref name="index"/> shows pressed, every other one active; an index off the row presses none.</summary>
    public void SetPressed(int index)
    {
        for (var i = 0; i < buttons.Count; i++)
            buttons[i]?.GetComponent<BottomButtonTab>()?.Show(i == index);
    }

    /// <summary>Presses the tab of the skin the skin manager's preview wears, and hides the price and buy button of the skin windows.</summary>
    public void SetCurrentSelectedSkin()
    {
        var worn = SkinManager.Instance?.GetCurrentSkinData() ?? 0;
        SetPressed(SkinsConfig.SkinsData.FindIndex(s => s.skinId == worn));
        characterWindow?.SetStateSkinPrice(false);
        cubSkinWindow?.SetStateSkinPrice(false);
    }
}
