using Tarnwick.Engine.UI;
using Tarnwick.Game.Creatures.Loot;
using Tarnwick.Game.Player.Rpg;
using W = Tarnwick.Game.Monetisation.UI.EconomyWidgets;

namespace Quorbel;

// The shop's Items tab: the coin-priced item store (keepsakes, trophies, and the dollar price list).
public sealed partial class ShopUIController
{
    private static readonly (string Id, string Name, string Line, int Price, Collectible.CollectibleType Type)[][] ItemTabs =
    [
        [("keepsake_claw", "Store.Item.Claw", "Store.Item.ClawLine", 300, Collectible.CollectibleType.NONE),
         ("keepsake_feather", "Store.Item.Feather", "Store.Item.FeatherLine", 800, Collectible.CollectibleType.NONE)],
        [("trophy_horn", "Store.Item.Horn", "Store.Item.HornLine", 1500, Collectible.CollectibleType.NONE),
         ("trophy_mane", "Store.Item.Mane", "Store.Item.ManeLine", 4000, Collectible.CollectibleType.NONE)],
        [("money_coins", "Store.Item.Coins", "Store.Item.CoinsLine", 199, Collectible.CollectibleType.COINS)],
    ];

    private static readonly string[] ItemTabKeys = ["Store.TabKeepsakes", "Store.TabTrophies", "Store.TabMoney"];

    /// <summary>The item store on the Items tab.</summary>
    public StoreController? ItemStore { get; private set; }

    private void BuildItems(SceneObject tab)
    {
        var host = W.Fill(tab, "ItemStore");
        host.SetActive(false);
        var storeTabs = new StoreController.StoreTab[ItemTabs.Length];
        var store = host.AddComponent<StoreController>();
        var tabButtons = new Image[ItemTabs.Length];
        for (var t = 0; t < ItemTabs.Length; t++)
        {
            var index = t;
            tabButtons[t] = W.Button(host, "StoreTab" + t, 30 + (t * 200), 140, 190, 44, T(ItemTabKeys[t]), t == 0 ? W.Orange : W.Card, () =>
            {
                GlobalAudioManager.PlaySound("click");
                store.ActivateTab(index);
                for (var k = 0; k < tabButtons.Length; k++) tabButtons[k].Color = k == index ? W.Orange : W.Card;
            }, 19).GetComponent<Image>()!;
            var panel = W.Fill(host, "StoreTabContent" + t);
            var hint = W.Label(panel, "Initial", 640, 140, 480, 44, T("Store.Choose"), 22, W.Dim, TextAlign.MiddleCenter);
            for (var i = 0; i < ItemTabs[t].Length; i++)
            {
                var (id, name, line, price, type) = ItemTabs[t][i];
                var slot = i;
                var b = W.Button(panel, "Item_" + id, 30, 200 + (i * 76), 580, 64, T(name), W.Card, () =>
                {
                    GlobalAudioManager.PlaySound("click");
                    store.EnableTabObj(slot);
                }, 22);
                b.SceneObject.AddComponent<ObjectId>().Id = id;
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
        store.description = W.Label(host, "Description", 640, 200, 480, 50, string.Empty, 28, W.Gold, TextAlign.MiddleCenter, bold: true);
        store.moreDescription = W.Label(host, "MoreDescription", 640, 256, 480, 110, string.Empty, 19, W.Ink, TextAlign.MiddleCenter);
        var priceObj = W.Box(host, "Price", 700, 380, 360, 44);
        W.Paint(priceObj, W.Card, blocksPointer: false);
        store.priceObj = priceObj;
        store.priceLabel = W.Label(priceObj, "PriceLabel", 0, 0, 360, 44, string.Empty, 24, W.Gold, TextAlign.MiddleCenter, bold: true);
        store.BuyBtn = W.Button(host, "BuyButton", 740, 440, 280, 56, T("Store.Buy"), W.Orange, () => GlobalAudioManager.PlaySound("click"), 24);
        store.UseBtb = W.Button(host, "UseButton", 740, 440, 280, 56, T("Store.Use"), W.Green, () => GlobalAudioManager.PlaySound("click"), 24);

        var box = W.Box(host, "Notification", 640, 520, 480, 50);
        W.Paint(box, W.Window, blocksPointer: false);
        var note = box.AddComponent<StoreNotificationController>();
        note.box = box;
        note.msgText = W.Label(box, "Text", 0, 0, 480, 50, string.Empty, 22, W.Ink, TextAlign.MiddleCenter, bold: true);
        box.SetActive(false);
        host.AddComponent<OpenIABHandler>();

        if (_loc is not null) store.Construct(_loc);
        ItemStore = store;
        host.SetActive(true);
    }
}
