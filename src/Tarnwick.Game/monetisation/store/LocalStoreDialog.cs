/*
 * Turns a requested purchase into a yes-or-no question and hands the answer back to the store.
 * Create builds the hidden panel once and registers it; Present fills in the line, stops time,
 * takes the modal slot and shows the panel. The buttons and the key checks in Update all end in
 * Answer, which undoes those steps and then calls Confirm or Cancel. The panel's active state is
 * the open state that Answer and Update check first.
 */
using System.Globalization;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.Monetisation.Store;

/// <summary>
/// The local store's confirm dialog, over every window: what is bought, its price, the note that no money is
/// charged, and buy or cancel (Enter and Esc do the same). While it is up it is the one modal window and the
/// game's time stands still. Made on the first purchase and kept across scenes.
/// </summary>
public sealed class LocalStoreDialog : Component, IPlayWindow
{
    private LocalPurchaseStore _store = null!;
    private Localization _loc = null!;
    private PlayWindows _windows = null!;
    private SceneObject _panel = null!;
    private Text _line = null!;
    /// <summary>
    /// The time scale Present found, held until Answer puts it back.
    /// </summary>
    private float _savedTimeScale = 1f;

    public bool IsOpened => _panel is not null && Alive(_panel) && _panel.ActiveSelf;

    /// <summary>The line naming the product and its price.</summary>
    public string Line => _line?.Value ?? string.Empty;

    internal static LocalStoreDialog Create(LocalPurchaseStore store, Localization loc, PlayWindows windows)
    {
        var root = UiKit.Canvas("LocalStoreDialog", 1500);
        DontDestroyOnLoad(root);
        var d = root.AddComponent<LocalStoreDialog>();
        d._store = store;
        d._loc = loc;
        d._windows = windows;
        // Build reads its texts from _loc, so the fields are set before it runs.
        d.Build(root);
        windows.Register(d);
        return d;
    }

    public void Present(StoreProduct product)
    {
        // The localized text takes the product's name as {0} and the store's formatted price as
        // {1}.
        _line.Value = string.Format(CultureInfo.CurrentCulture, _loc.Get("Economy.ConfirmLine"), Describe(product), product.metadata.localizedPriceString);
        _savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        _windows.Modal = this;
        _panel.SetActive(true);
    }

    public void Answer(bool buy)
    {
        // Answering hides the panel, so a second answer to the same purchase stops here and the
        // store hears only one.
        if (!IsOpened) return;
        Quorbel.GlobalAudioManager.PlaySound("click");
        _panel.SetActive(false);
        if (_windows.Modal == (IPlayWindow)this) _windows.Modal = null;
        // Restores only a clock still at 0: if other code set it to 0.5 while the panel was up,
        // 0.5 stays.
        if (Time.TimeScale == 0f) Time.TimeScale = _savedTimeScale;
        if (buy) _store.Confirm();
        else _store.Cancel();
    }

    protected override void Update()
    {
        if (!IsOpened) return;
        if (Input.GetKeyDown(KeyCode.Return)) Answer(true);
        else if (Input.GetKeyDown(KeyCode.Escape)) Answer(false);
    }

    private string Describe(StoreProduct product)
    {
        if (!Enum.TryParse<IAPKeys>(product.Id, out var key)) return product.Id;
        // Keys without a title of their own are shown as coin packs, with the configured reward as
        // the amount, or 0 when no item is configured.
        return key switch
        {
            IAPKeys.doubler_sku => _loc.Get("Economy.Doubler"),
            IAPKeys.starter_bundle_velkor_sku => _loc.Get("Economy.StarterTitle"),
            IAPKeys.sale_offer_velkor_sku => _loc.Get("Economy.SaleTitle"),
            _ => string.Format(CultureInfo.CurrentCulture, _loc.Get("Economy.Pack"),
                Quorbel.InfoAboutReceiveMoney.Coins(Quorbel.Config.GameConfig.GetIAPItem(key)?.Reward ?? 0)),
        };
    }

    private void Build(SceneObject root)
    {
        _panel = UiKit.Stretched("Panel", root.Transform);
        UiKit.Paint(_panel, new Color(0, 0, 0, 0.6f));
        var box = UiKit.Centered(_panel, "Box", 600, 300);
        UiKit.Paint(box, UiPalette.SolidWindow);
        var band = UiKit.Box(box, "Band", 0, 0, 600, 62);
        UiKit.Paint(band, UiPalette.ButtonGreen, raycast: false);
        UiKit.Label(band, "Title", 24, 6, 552, 50, _loc.Get("Economy.ConfirmTitle"), 30, UiPalette.Ink, TextAlign.MiddleCenter, bold: true);
        _line = UiKit.Label(box, "Line", 24, 78, 552, 56, string.Empty, 28, UiPalette.Amber, TextAlign.MiddleCenter, bold: true);
        UiKit.Label(box, "Note", 24, 138, 552, 44, _loc.Get("Economy.ConfirmNote"), 20, UiPalette.Dim, TextAlign.MiddleCenter);
        // The two buttons sit evenly in the 600-wide box: 60 + 220 = 280, a gap of 40, then 320 +
        // 220 = 540, which leaves 60 on the right.
        UiKit.Button(box, "CancelButton", 60, 204, 220, 64, _loc.Get("Economy.ConfirmCancel"), UiPalette.Card, () => Answer(false), 24);
        UiKit.Button(box, "BuyButton", 320, 204, 220, 64, _loc.Get("Economy.ConfirmBuy"), UiPalette.ButtonOrange, () => Answer(true), 26);
        _panel.SetActive(false);
    }
}
