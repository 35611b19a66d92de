/*
 * Plays the coin store through the shop screen: open the shop, show its Items tab, activate a
 * store tab, select an item, then press a button. The selected item drives the price label and the
 * buy and use buttons, so a selection has to come before the checks on them. EconomyRuns keeps the
 * saves between starts, which lets a purchase be checked in a second run. The message box, the
 * overlays and the purchase hook are tested on their own.
 */
using Quorbel;
using Tarnwick.Game.Creatures.Loot;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Tests.Monetisation;

/// <summary>
/// The coin-priced item store on the shop's Items tab: prices as each tab writes them, buying with and without
/// enough coins, bought items kept across a restart, the message box's timing and the one-of-many overlays.
/// </summary>
[Collection("Statics")]
public sealed class ItemStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class per test, so each test has its own saves and they
    /// are removed afterwards.
    /// </summary>
    private readonly EconomyRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// The store is reached through the shop of the current scene, so call this again after each
    /// new start; a store from an earlier run belongs to a scene that has ended.
    /// </summary>
    private static StoreController OpenItems()
    {
        var shop = ShopUIController.Instance!;
        shop.Open();
        shop.ShowTab(3);
        return shop.ItemStore!;
    }

    /// <summary>
    /// Besides finding the item, this leaves its tab active, so later presses act within that tab.
    /// The index counts the items under that tab's content only.
    /// </summary>
    private static StoreItem Item(StoreController store, int tab, int index)
    {
        store.ActivateTab(tab);
        return store.tabs[tab].tabCanvasContent!.GetComponentsInChildren<StoreItem>()[index];
    }

    /// <summary>
    /// The tab decides the format: 199 coins read "199" on tab 1 but "$ 1.99" on the money tab,
    /// where the price counts hundredths. A health potion has no text on the money tab.
    /// </summary>
    public static TheoryData<int, Collectible.CollectibleType, int, string> Prices => new()
    {
        { 300, Collectible.CollectibleType.NONE, 0, "300" },
        { 199, Collectible.CollectibleType.COINS, 1, "199" },
        { 199, Collectible.CollectibleType.COINS, StoreController.MONEY_INDEX, "$ 1.99" },
        { 105, Collectible.CollectibleType.COINS, StoreController.MONEY_INDEX, "$ 1.5" },
        { 300, Collectible.CollectibleType.HEALTH_POTION, StoreController.MONEY_INDEX, "" },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Each_tab_writes_its_prices(int price, Collectible.CollectibleType type, int tab, string text) =>
        Assert.Equal(text, StoreController.PriceText(new StoreItem { price = price, type = type }, tab));

    [Fact]
    public void An_item_is_bought_only_with_enough_coins_once_and_stays_bought_after_a_restart()
    {
        _runs.Start();
        var store = OpenItems();
        var claw = Item(store, 0, 0);
        Assert.False(store.BuyBtn!.SceneObject.ActiveSelf || store.UseBtb!.SceneObject.ActiveSelf, "nothing to buy before a choice");

        // One coin short is the nearest amount that must still be refused, and the refusal may not
        // touch the balance.
        RpgData.CoinsAmount = claw.price - 1;
        claw.GetComponent<StoreButton>()!.Select();
        Assert.Same(claw, store.CurrentItem);
        Assert.Equal(claw.price.ToString(System.Globalization.CultureInfo.InvariantCulture), store.priceLabel!.Value);
        Assert.True(store.BuyBtn!.SceneObject.ActiveSelf && !store.UseBtb!.SceneObject.ActiveSelf);
        store.BuyBtn.Press();
        Assert.Equal("Not enough coins", store.Notification!.msgText!.Value);
        Assert.Equal(claw.price - 1, RpgData.CoinsAmount);
        Assert.False(claw.IsPurchased());

        // Five coins more than the price makes the deduction visible: exactly 5 must remain.
        RpgData.CoinsAmount = claw.price + 5;
        store.BuyBtn.Press();
        Assert.Equal("Item bought", store.Notification.msgText.Value);
        Assert.Equal(5, RpgData.CoinsAmount);
        Assert.True(claw.IsPurchased() && !claw.CanBePurchased());
        Assert.True(!store.BuyBtn.SceneObject.ActiveSelf && store.UseBtb.SceneObject.ActiveSelf, "a bought item shows only its use button");

        // The money tab's coin item costs no coins, stays for sale and leads to the coin packs.
        var coins = Item(store, StoreController.MONEY_INDEX, 0);
        coins.GetComponent<StoreButton>()!.Select();
        Assert.Equal("$ 1.99", store.priceLabel.Value);
        // Buying here leaves the 5 coins alone and moves the shop to tab 0, where the packs are
        // sold.
        store.PurchaseCurrentItem();
        Assert.Equal(5, RpgData.CoinsAmount);
        Assert.True(coins.CanBePurchased() && store.BuyBtn.SceneObject.ActiveSelf);
        Assert.Equal(0, ShopUIController.Instance!.CurrentTab);

        _runs.Start();
        store = OpenItems();
        // Both the store and the item are fetched again because the old ones went with the first
        // run. The item must be selected too, as the buttons show nothing before a choice.
        claw = Item(store, 0, 0);
        claw.GetComponent<StoreButton>()!.Select();
        Assert.True(claw.IsPurchased());
        Assert.True(!store.BuyBtn!.SceneObject.ActiveSelf && store.UseBtb!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_message_keeps_the_box_up_for_the_full_time_after_it()
    {
        var h = _runs.Start();
        var box = OpenItems().Notification!;
        box.ShowNotification("one");
        h.RunSeconds(3f);
        box.ShowNotification("two");
        // The second message comes at 3 seconds, so this check falls at 7.5 and the next at 8.5.
        // The box must therefore last between 4.5 and 5.5 seconds from the latest message; a timer
        // still running from the first would have closed it by now.
        h.RunSeconds(4.5f);
        Assert.True(box.Shown && box.SceneObject.ActiveSelf);
        Assert.Equal("two", box.msgText!.Value);
        h.RunSeconds(1f);
        Assert.False(box.Shown || box.SceneObject.ActiveSelf);

        box.ShowNotification("three");
        // Hiding by hand doesn't wait for the message's time to run out, and a few frames later
        // the box must still be gone.
        box.HideNow();
        h.RunFrames(3);
        Assert.False(box.Shown);
    }

    [Fact]
    public void One_overlay_shows_at_a_time_and_a_bad_index_hides_them_all()
    {
        _runs.Start();
        var host = new SceneObject("Overlays");
        // The empty slot in the middle checks that switching overlays copes with a null entry.
        // With three slots, index 3 is the first one out of range.
        var overlays = new SceneObject?[] { new("A"), null, new("C") };
        var c = host.AddComponent<OverlayStoreButtonsController>();
        c.overlays = overlays;
        c.SetActiveOverlay(2);
        Assert.Same(overlays[2], c.CurrentObject);
        Assert.True(!overlays[0]!.ActiveSelf && overlays[2]!.ActiveSelf);
        c.SetActiveOverlay(3);
        Assert.Null(c.CurrentObject);
        Assert.True(!overlays[0]!.ActiveSelf && !overlays[2]!.ActiveSelf);

        // The old purchase hook buys nothing and passes failures on.
        var hook = OpenIABHandler.Instance!;
        var coins = RpgData.CoinsAmount;
        string? failed = null;
        hook.OnPurchaseFailed = (_, m) => failed = m;
        hook.PurchaseProduct(199);
        hook.purchaseFailedEvent(3, "cancelled");
        Assert.Equal(coins, RpgData.CoinsAmount);
        Assert.Equal("cancelled", failed);
    }
}
