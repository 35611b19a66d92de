/*
 * Builds the shop window in code and keeps the widgets that other methods update later. Build
 * makes the frame, the title row, four tab buttons with their panels and the shared preview, then
 * has one method fill each kind of panel. Positions inside the window count from its own corner,
 * not the screen's. The order of the tabs is a contract with ShowTab, and each price button signs
 * up in _pricesToLocalize so that SetLocalizedPrices can reach its label.
 */
using Quorbel.Config;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Game.UI.Widgets;

namespace Quorbel;

// The shop's widgets, built once when the window is created.
public sealed partial class ShopUIController
{
    /// <summary>
    /// Centred on the 1280 by 720 canvas: 50 + 1180 + 50 = 1280 and 36 + 648 + 36 = 720.
    /// </summary>
    private const float WinX = 50, WinY = 36, WinW = 1180, WinH = 648;
    /// <summary>
    /// The preview's place in window coordinates. It ends at 630 + 520 = 1150, leaving 30 to the
    /// window's right edge.
    /// </summary>
    private const float HoleX = 630, HoleY = 140, HoleW = 520, HoleH = 400;

    /// <summary>
    /// The position in this list is the tab number that ShowTab and CurrentTab use.
    /// </summary>
    private readonly List<(Button Button, SceneObject Content)> _tabs = [];
    private Image? _preview;
    private Text? _balance;
    private Button? _doublerButton;
    private Text? _doublerOwned;
    private Button? _freeCoinsButton;
    private Text? _restoreResult;

    /// <summary>
    /// Called from Awake. Texts are translated here once, so the localisation must be injected
    /// before that; without it T returns the bare keys and the labels keep them.
    /// </summary>
    private void Build()
    {
        var canvas = UiKit.Canvas("ShopCanvas", 50, Transform);
        var root = UiKit.Stretched("Shop", canvas.Transform);
        Root = root;
        UiKit.Frame(root, "Shade", 1280, 720, WinX, WinY, WinW, WinH, new Color(0.01f, 0.02f, 0.01f, 0.88f), bleed: true);
        var win = UiKit.Box(root, "Window", WinX, WinY, WinW, WinH);
        UiKit.Paint(UiKit.Stretched("Back", win.Transform), UiPalette.SolidWindow);

        UiKit.Label(win, "Title", 30, 12, 300, 56, T("Economy.ShopTitle"), 40, UiPalette.Amber, bold: true);
        var coin = UiKit.Box(win, "BalanceIcon", 560, 22, 36, 36);
        UiKit.Paint(coin, UiPalette.Amber, raycast: false, HudIcons.Get("coin"));
        _balance = UiKit.Label(win, "Balance", 604, 14, 440, 52, string.Empty, 26, UiPalette.Ink, bold: true);
        UiKit.Button(win, "CloseButton", WinW - 76, 14, 56, 50, "X", UiPalette.ShopRed, Close, 24);

        // The order must match both the Build calls at the end of this method and the tab numbers
        // tested in ShowTab.
        string[] tabKeys = ["Economy.TabCoins", "Economy.TabSkins", "Economy.TabCubSkins", "Store.TabItems"];
        for (var i = 0; i < tabKeys.Length; i++)
        {
            // A copy for the lambda; with the shared loop variable every button would ask for tab
            // 4.
            var index = i;
            var b = UiKit.Button(win, "Tab" + i, 30 + (i * 250), 76, 236, 48, T(tabKeys[i]), UiPalette.Card, () =>
            {
                GlobalAudioManager.PlaySound("click");
                ShowTab(index);
            }, 22);
            var content = UiKit.Stretched("TabContent" + i, win.Transform);
            _tabs.Add((b, content));
        }

        // The studio's live picture of the animal, shown on both coat tabs.
        var preview = UiKit.Box(win, "Preview", HoleX, HoleY, HoleW, HoleH);
        _preview = UiKit.Paint(preview, Color.White, raycast: false);
        var edge = UiKit.Box(preview, "Edge", 0, HoleH - 4, HoleW, 4);
        UiKit.Paint(edge, UiPalette.Amber, raycast: false);
        // Stays hidden until EnterCoats has a picture to put in it.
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
        // Numbers the cards across the whole tab: packs take 0 to 4, the doubler 5, free coins 6
        // and restore 7, which fills two rows of four.
        var slot = 0;
        foreach (var (key, buy) in packs)
        {
            var card = Card(tab, slot++, key.ToString());
            var icon = UiKit.Box(card, "Icon", 22, 22, 70, 70);
            UiKit.Paint(icon, UiPalette.Amber, raycast: false, HudIcons.Get("coin"));
            // The amount comes from the game's configuration, while the price comes from the
            // store. A key without an entry shows a reward of 0.
            var reward = GameConfig.GetIAPItem(key)?.Reward ?? 0;
            UiKit.Label(card, "Amount", 100, 18, 156, 50, InfoAboutReceiveMoney.Coins(reward), 32, UiPalette.Amber, bold: true);
            UiKit.Label(card, "Unit", 100, 64, 156, 30, T("Economy.TabCoins"), 20, UiPalette.Dim);
            PriceButton(card, key, buy);
        }

        var doubler = Card(tab, slot++, "Doubler");
        UiKit.Label(doubler, "Mark", 22, 18, 90, 74, "X2", 50, UiPalette.Amber, TextAlign.MiddleCenter, bold: true);
        UiKit.Label(doubler, "Name", 112, 18, 146, 74, T("Economy.Doubler"), 21, UiPalette.Ink, bold: true);
        UiKit.Label(doubler, "Line", 22, 96, 226, 60, T("Economy.DoublerLine"), 17, UiPalette.Dim);
        _doublerButton = PriceButton(doubler, IAPKeys.doubler_sku, BuyDoubler);
        // Lies exactly over the doubler's price button. RefreshCoinsTab shows one and hides the
        // other, depending on whether the coin multiplier has reached 2.
        _doublerOwned = UiKit.Label(doubler, "Owned", 20, 162, 228, 54, T("Economy.DoublerOwned"), 24, UiPalette.Amber, TextAlign.MiddleCenter, bold: true);

        var free = Card(tab, slot++, "FreeCoins");
        var ficon = UiKit.Box(free, "Icon", 22, 22, 70, 70);
        UiKit.Paint(ficon, new Color(0.6f, 0.9f, 0.6f), raycast: false, HudIcons.Get("coin"));
        UiKit.Label(free, "Name", 100, 18, 156, 74, T("Economy.FreeCoins"), 24, UiPalette.Ink, bold: true);
        UiKit.Label(free, "Line", 22, 104, 226, 44, T("Economy.FreeCoinsLine"), 18, UiPalette.Dim);
        // Kept so that RefreshFreeCoins can switch it on and off as videos become available, on
        // each Update while the coins tab is open.
        _freeCoinsButton = UiKit.Button(free, "WatchButton", 20, 162, 228, 54, T("Economy.Watch"), UiPalette.ButtonGreen, FreeCoins, 24);

        var restore = Card(tab, slot, "Restore");
        UiKit.Label(restore, "Line", 22, 22, 226, 100, T("Economy.RestoreLine"), 21, UiPalette.Ink, TextAlign.MiddleCenter);
        _restoreResult = UiKit.Label(restore, "Result", 22, 118, 226, 36, string.Empty, 17, UiPalette.Dim, TextAlign.MiddleCenter);
        UiKit.Button(restore, "RestoreButton", 20, 162, 228, 54, T("Economy.Restore"), UiPalette.ButtonGreen, RestorePurchases, 19);
    }

    /// <summary>
    /// Places a card by its number in a grid of four columns. Slot 5 is column 1, row 1: x = 30 +
    /// 282 = 312 and y = 140 + 246 = 386.
    /// </summary>
    private SceneObject Card(SceneObject tab, int slot, string name)
    {
        var card = UiKit.Box(tab, "Card_" + name, 30 + ((slot % 4) * 282), 140 + ((slot / 4) * 246), 268, 232);
        UiKit.Paint(card, UiPalette.Card, raycast: false);
        return card;
    }

    private Button PriceButton(SceneObject card, IAPKeys key, Action buy)
    {
        // The ellipsis stands until the store's own price text replaces it.
        var b = UiKit.Button(card, "PriceButton", 20, 162, 228, 54, "…", UiPalette.ButtonOrange, () =>
        {
            GlobalAudioManager.PlaySound("click");
            buy();
        }, 26);
        // Open localises the list only once, so a button has to be registered before that; one
        // added later would keep its ellipsis.
        _pricesToLocalize.Add(new PriceToLocalize { PriceLabel = UiKit.LabelOf(b), ProductKey = key });
        return b;
    }
}
