using Quorbel.Config;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Monetisation.UI;
using Tarnwick.Game.UI.Hud;
using W = Tarnwick.Game.Monetisation.UI.EconomyWidgets;

namespace Quorbel;

// The shop's widgets, built once when the window is created.
public sealed partial class ShopUIController
{
    private const float WinX = 50, WinY = 36, WinW = 1180, WinH = 648;
    private const float HoleX = 630, HoleY = 140, HoleW = 520, HoleH = 400;

    private readonly List<(Button Button, SceneObject Content)> _tabs = [];
    private Image? _preview;
    private Text? _balance;
    private Button? _doublerButton;
    private Text? _doublerOwned;
    private Button? _freeCoinsButton;
    private Text? _restoreResult;

    private void Build()
    {
        var canvas = W.Canvas("ShopCanvas", 50, Transform);
        var root = W.Fill(canvas, "Shop");
        Root = root;
        W.Frame(root, "Shade", 1280, 720, WinX, WinY, WinW, WinH, new Color(0.01f, 0.02f, 0.01f, 0.88f), bleed: true);
        var win = W.Box(root, "Window", WinX, WinY, WinW, WinH);
        W.Paint(W.Fill(win, "Back"), W.Window);

        W.Label(win, "Title", 30, 12, 300, 56, T("Economy.ShopTitle"), 40, W.Gold, bold: true);
        var coin = W.Box(win, "BalanceIcon", 560, 22, 36, 36);
        W.Paint(coin, W.Gold, blocksPointer: false, HudIcons.Get("coin"));
        _balance = W.Label(win, "Balance", 604, 14, 440, 52, string.Empty, 26, W.Ink, bold: true);
        W.Button(win, "CloseButton", WinW - 76, 14, 56, 50, "X", W.Red, Close, 24);

        string[] tabKeys = ["Economy.TabCoins", "Economy.TabSkins", "Economy.TabCubSkins", "Store.TabItems"];
        for (var i = 0; i < tabKeys.Length; i++)
        {
            var index = i;
            var b = W.Button(win, "Tab" + i, 30 + (i * 250), 76, 236, 48, T(tabKeys[i]), W.Card, () =>
            {
                GlobalAudioManager.PlaySound("click");
                ShowTab(index);
            }, 22);
            var content = W.Fill(win, "TabContent" + i);
            _tabs.Add((b, content));
        }

        // The studio's live picture of the animal, shown on both coat tabs.
        var preview = W.Box(win, "Preview", HoleX, HoleY, HoleW, HoleH);
        _preview = W.Paint(preview, Color.White, blocksPointer: false);
        var edge = W.Box(preview, "Edge", 0, HoleH - 4, HoleW, 4);
        W.Paint(edge, W.Gold, blocksPointer: false);
        preview.SetActive(false);

        BuildCoins(_tabs[0].Content);
        BuildCoats(_tabs[1].Content, cubs: false);
        BuildCoats(_tabs[2].Content, cubs: true);
        BuildItems(_tabs[3].Content);
    }

    private void BuildCoins(SceneObject tab)
    {
        (IAPKeys Key, Action Buy)[] packs =
        [
            (IAPKeys.three_thousand_velkor_sku, ThreeThousand), (IAPKeys.thirty_thousand_velkor_sku, ThirtyThousand),
            (IAPKeys.thirty_five_thousand_velkor_sku, ThirtyFiveThousand), (IAPKeys.eighty_five_thousand_velkor_sku, EightyFiveThousand),
            (IAPKeys.two_handreds_thousands_velkor_sku, TwoHandredThousands),
        ];
        var slot = 0;
        foreach (var (key, buy) in packs)
        {
            var card = Card(tab, slot++, key.ToString());
            var icon = W.Box(card, "Icon", 22, 22, 70, 70);
            W.Paint(icon, W.Gold, blocksPointer: false, HudIcons.Get("coin"));
            var reward = GameConfig.GetIAPItem(key)?.Reward ?? 0;
            W.Label(card, "Amount", 100, 18, 156, 50, InfoAboutReceiveMoney.Coins(reward), 32, W.Gold, bold: true);
            W.Label(card, "Unit", 100, 64, 156, 30, T("Economy.TabCoins"), 20, W.Dim);
            PriceButton(card, key, buy);
        }

        var doubler = Card(tab, slot++, "Doubler");
        W.Label(doubler, "Mark", 22, 18, 90, 74, "X2", 50, W.Gold, TextAlign.MiddleCenter, bold: true);
        W.Label(doubler, "Name", 112, 18, 146, 74, T("Economy.Doubler"), 21, W.Ink, bold: true);
        W.Label(doubler, "Line", 22, 96, 226, 60, T("Economy.DoublerLine"), 17, W.Dim);
        _doublerButton = PriceButton(doubler, IAPKeys.doubler_sku, BuyDoubler);
        _doublerOwned = W.Label(doubler, "Owned", 20, 162, 228, 54, T("Economy.DoublerOwned"), 24, W.Gold, TextAlign.MiddleCenter, bold: true);

        var free = Card(tab, slot++, "FreeCoins");
        var ficon = W.Box(free, "Icon", 22, 22, 70, 70);
        W.Paint(ficon, new Color(0.6f, 0.9f, 0.6f), blocksPointer: false, HudIcons.Get("coin"));
        W.Label(free, "Name", 100, 18, 156, 74, T("Economy.FreeCoins"), 24, W.Ink, bold: true);
        W.Label(free, "Line", 22, 104, 226, 44, T("Economy.FreeCoinsLine"), 18, W.Dim);
        _freeCoinsButton = W.Button(free, "WatchButton", 20, 162, 228, 54, T("Economy.Watch"), W.Green, FreeCoins, 24);

        var restore = Card(tab, slot, "Restore");
        W.Label(restore, "Line", 22, 22, 226, 100, T("Economy.RestoreLine"), 21, W.Ink, TextAlign.MiddleCenter);
        _restoreResult = W.Label(restore, "Result", 22, 118, 226, 36, string.Empty, 17, W.Dim, TextAlign.MiddleCenter);
        W.Button(restore, "RestoreButton", 20, 162, 228, 54, T("Economy.Restore"), W.Green, RestorePurchases, 19);
    }

    private SceneObject Card(SceneObject tab, int slot, string name)
    {
        var card = W.Box(tab, "Card_" + name, 30 + ((slot % 4) * 282), 140 + ((slot / 4) * 246), 268, 232);
        W.Paint(card, W.Card, blocksPointer: false);
        return card;
    }

    private Button PriceButton(SceneObject card, IAPKeys key, Action buy)
    {
        var b = W.Button(card, "PriceButton", 20, 162, 228, 54, "…", W.Orange, () =>
        {
            GlobalAudioManager.PlaySound("click");
            buy();
        }, 26);
        _pricesToLocalize.Add(new PriceToLocalize { PriceLabel = W.LabelOf(b), ProductKey = key });
        return b;
    }
}
