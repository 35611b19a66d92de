using Quorbel;

namespace Tarnwick.Game.Core;

/// <summary>The one-per-scene instances of the shop, skins, offers and ads, reset with every other static.</summary>
public static class EconomyStatics
{
    public static void ResetAll()
    {
        InfoAboutReceiveMoney.ResetStatics();
        Purchaser.ResetStatics();
        ShopUIController.ResetStatics();
        StoreController.ResetStatics();
        OpenIABHandler.ResetStatics();
        Quorbel.Skins.SkinManager.ResetStatics();
        StarterBundleUIController.ResetStatics();
        SaleOfferUIController.ResetStatics();
    }
}
