namespace Quorbel;

/// <summary>
/// The money tab's coin item: it is a price list, not a sale of its own. Buying it takes the player to the
/// shop's coin packs, where coins are bought through the store, so nothing is "bought" without coins arriving.
/// </summary>
public sealed class CoinPackStoreItem : StoreItem
{
    public override void UseItem() => ShopUIController.Instance?.ShowTab(0);
}
