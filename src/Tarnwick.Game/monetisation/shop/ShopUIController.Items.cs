/*
 * Builds the item store on the shop's fourth tab from a fixed table. BuildItems makes one button
 * and one panel per store tab, puts an item component on each entry, and hands the panels, labels
 * and buttons to a StoreController. After that, clicks are passed to the controller by index, so
 * the order of the table decides what each index means.
 */
using Tarnwick.Engine.UI;
using Tarnwick.Game.Creatures.Loot;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.UI.Widgets;

namespace Quorbel;

// The shop's Items tab: the coin-priced item store (keepsakes, trophies, and the dollar price list).
public sealed partial class ShopUIController
{
    /// <summary>
    /// The outer index is the store tab and the inner index the slot within it. Name and Line are
    /// localisation keys: BuildItems translates Name for the button but hands both to the item
    /// untranslated.
    /// </summary>
    private static readonly (string Id, string Name, string Line, int Price, Collectible.CollectibleType Type)[][] ItemTabs =
    [
        [("keepsake_claw", "Store.Item.Claw", "Store.Item.ClawLine", 300, Collectible.CollectibleType.NONE),
         ("keepsake_feather", "Store.Item.Feather", "Store.Item.FeatherLine", 800, Collectible.CollectibleType.NONE)],
        [("trophy_horn", "Store.Item.Horn", "Store.Item.HornLine", 1500, Collectible.CollectibleType.NONE),
         ("trophy_mane", "Store.Item.Mane", "Store.Item.ManeLine", 4000, Collectible.CollectibleType.NONE)],
        [("money_coins", "Store.Item.Coins", "Store.Item.CoinsLine", 199, Collectible.CollectibleType.COINS)],
    ];

    /// <summary>
    /// Runs parallel to ItemTabs. BuildItems reads it with the same index, so a tab added there
    /// without a key here would throw.
    /// </summary>
    private static readonly string[] ItemTabKeys = ["Store.TabKeepsakes", "Store.TabTrophies", "Store.TabMoney"];

    /// <summary>The item store on the Items tab.</summary>
    public StoreController? ItemStore { get; private set; }

    private void BuildItems(SceneObject tab)
    {
        var host = UiKit.Stretched("ItemStore", tab.Transform);
        // Kept inactive until the last line, so the store's components are not live while their
        // fields are still being filled.
        host.SetActive(false);
        var storeTabs = new StoreController.StoreTab[ItemTabs.Length];
        var store = host.AddComponent<StoreController>();
        var tabButtons = new Image[ItemTabs.Length];
        for (var t = 0; t < ItemTabs.Length; t++)
        {
            // Each click handler needs its own copy, as the loop variable is shared and would hold
            // 3 by the time of a click.
            var index = t;
            tabButtons[t] = UiKit.Button(host, "StoreTab" + t, 30 + (t * 200), 140, 190, 44, T(ItemTabKeys[t]), t == 0 ? UiPalette.ButtonOrange : UiPalette.Card, () =>
            {
                GlobalAudioManager.PlaySound("click");
                store.ActivateTab(index);
                // The array is read at click time, so even the first button's handler can recolour
                // those built after it.
                for (var k = 0; k < tabButtons.Length; k++) tabButtons[k].Color = k == index ? UiPalette.ButtonOrange : UiPalette.Card;
            }, 19).GetComponent<Image>()!;
            var panel = UiKit.Stretched("StoreTabContent" + t, host.Transform);
            var hint = UiKit.Label(panel, "Initial", 640, 140, 480, 44, T("Store.Choose"), 22, UiPalette.Dim, TextAlign.MiddleCenter);
            for (var i = 0; i < ItemTabs[t].Length; i++)
            {
                var (id, name, line, price, type) = ItemTabs[t][i];
                // Counts within its own tab: trophy_mane is slot 1 of tab 1. The store gets the
                // slot alone, so the tab must have been chosen through ActivateTab.
                var slot = i;
                var b = UiKit.Button(panel, "Item_" + id, 30, 200 + (i * 76), 580, 64, T(name), UiPalette.Card, () =>
                {
                    GlobalAudioManager.PlaySound("click");
                    store.EnableTabObj(slot);
                }, 22);
                b.SceneObject.AddComponent<ObjectId>().Id = id;
                // Coin packs get their own component type; both are handled as StoreItem, so the
                // fields below are filled the same way.
                var item = type == Collectible.CollectibleType.COINS ? b.SceneObject.AddComponent<CoinPackStoreItem>() : b.SceneObject.AddComponent<StoreItem>();
                item.singleUse = type != Collectible.CollectibleType.COINS;
                item.price = price;
                item.type = type;
                item.description = name;
                item.additionalDescription = line;
                b.SceneObject.AddComponent<StoreButton>();
            }

            storeTabs[t] = new StoreController.StoreTab { tabCanvasContent = panel, initialObject = hint.SceneObject };
        }

        store.tabs = storeTabs;
        store.description = UiKit.Label(host, "Description", 640, 200, 480, 50, string.Empty, 28, UiPalette.Amber, TextAlign.MiddleCenter, bold: true);
        store.moreDescription = UiKit.Label(host, "MoreDescription", 640, 256, 480, 110, string.Empty, 19, UiPalette.Ink, TextAlign.MiddleCenter);
        var priceObj = UiKit.Box(host, "Price", 700, 380, 360, 44);
        UiKit.Paint(priceObj, UiPalette.Card, raycast: false);
        store.priceObj = priceObj;
        store.priceLabel = UiKit.Label(priceObj, "PriceLabel", 0, 0, 360, 44, string.Empty, 24, UiPalette.Amber, TextAlign.MiddleCenter, bold: true);
        // Buy and Use occupy the same rectangle, so showing both would lay one over the other. The
        // handlers given here only play the click; no purchase starts from them.
        store.BuyBtn = UiKit.Button(host, "BuyButton", 740, 440, 280, 56, T("Store.Buy"), UiPalette.ButtonOrange, () => GlobalAudioManager.PlaySound("click"), 24);
        store.UseBtb = UiKit.Button(host, "UseButton", 740, 440, 280, 56, T("Store.Use"), UiPalette.ButtonGreen, () => GlobalAudioManager.PlaySound("click"), 24);

        var box = UiKit.Box(host, "Notification", 640, 520, 480, 50);
        UiKit.Paint(box, UiPalette.SolidWindow, raycast: false);
        var note = box.AddComponent<StoreNotificationController>();
        note.box = box;
        note.msgText = UiKit.Label(box, "Text", 0, 0, 480, 50, string.Empty, 22, UiPalette.Ink, TextAlign.MiddleCenter, bold: true);
        // Hidden once its box and text are linked, so the store opens without an empty
        // notification.
        box.SetActive(false);
        host.AddComponent<OpenIABHandler>();

        // The store is created by hand, so the shop passes on its own localisation, before the
        // host goes live.
        if (_loc is not null) store.Construct(_loc);
        ItemStore = store;
        host.SetActive(true);
    }
}
