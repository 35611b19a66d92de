namespace Quorbel.Skins;

/// <summary>A window that shows a skin's price and buy button (the shop's coat tabs).</summary>
public interface ISkinWindow
{
    void SetPriceForSkin(int price);

    void SetStateSkinPrice(bool state);

    /// <summary>The not-enough-money hint, for a moment.</summary>
    void ShowSkinMoneyNotificator();
}
