using System.Globalization;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation.Offers;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Storage;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Game.UI.Widgets;

namespace Quorbel;

/// <summary>
/// What the starter bundle and the sale windows share: the pop-up window (coins, free coats, price, live
/// countdown, buy and close), the side view at the left edge of the screen with its countdown that reopens
/// the window, the fortune wheel's button hidden while the side view is up, and the offer's stored end time
/// and once-per-run pop-up flag. The widgets are built in code when the component is created.
/// </summary>
public abstract class SpecialOfferWindow : AbstractUIConroller
{
    /// <summary>The side view's place on the heads-up display (left edge, reference pixels).</summary>
    public const float SideX = 16, SideY = 352, SideW = 244, SideH = 120;

    private const float WinW = 660, WinH = 440;

    public SceneObject? SideView;

    protected Localization? Loc;
    protected Text? _priceLabel;
    protected Text? _coinsLabel;
    protected Text? _oldPriceLabel;
    private Text? _skinsLabel;
    private Text? _windowCountdown;
    private WheelButtonVisibility? _wheel;
    private bool _wheelHidden;

    [Inject] private global::Tarnwick.Game.UI.PopupQueue? _popups = null;

    /// <summary>Where the pop-up stands among the windows that open by themselves.</summary>
    protected virtual int PopupOrder => global::Tarnwick.Game.UI.PopupQueue.StarterBundle;

    [Inject]
    public void ConstructOffer(Localization localization, WheelButtonVisibility wheel)
    {
        Loc = localization;
        _wheel = wheel;
    }

    /// <summary>Key of the stored end time.</summary>
    protected abstract string EndKey { get; }

    /// <summary>Key of the once-per-run pop-up flag.</summary>
    protected abstract string PopupKey { get; }

    protected abstract SpecialOfferData Offer { get; }

    protected abstract string TitleKey { get; }

    protected abstract string LineKey { get; }

    /// <summary>The sale shows a crossed-out comparison price.</summary>
    protected virtual bool HasOldPrice => false;

    /// <summary>
    /// When the offer ends (game-clock milliseconds); 0 = never offered. An end further off than the offer's whole
    /// duration was stored under a clock that ran ahead (set forward, then back): it is cut back to one duration
    /// from now and stored so, and the countdown runs down from there instead of showing days.
    /// </summary>
    public long EndTimeMilis
    {
        get
        {
            var end = OfferClock.Read(EndKey);
            var latest = OfferClock.Now + DurationMs;
            if (end <= latest) return end;
            OfferClock.Write(EndKey, latest);
            return latest;
        }

        set => OfferClock.Write(EndKey, value);
    }

    /// <summary>How long the offer runs once started.</summary>
    public long DurationMs => (long)(Offer.offerDurationHours * OfferClock.HourMs);

    /// <summary>The offer runs now.</summary>
    public bool IsRunning => OfferClock.Now < EndTimeMilis;

    public bool PopupWasShownThisSession
    {
        get => LocalStorage.GetInt(PopupKey, 0) == 1;
        set => LocalStorage.SetInt(PopupKey, value ? 1 : 0);
    }

    /// <summary>The window waits for its turn to open.</summary>
    public bool PopupPending => _popups?.IsPending(GetType().Name) ?? false;

    /// <summary>The side view is up.</summary>
    public bool SideViewShown => SideView is { ActiveSelf: true };

    /// <summary>Texts of the window, for tests and the screenshots' checks.</summary>
    public string PriceText => _priceLabel?.Value ?? string.Empty;

    public string CoinsText => _coinsLabel?.Value ?? string.Empty;

    public abstract void Buy();

    public override void Open()
    {
        base.Open();
        if (SideView is { ActiveSelf: false }) SideView.SetActive(true);
        HideWheel();
        RefreshCountdown();
    }

    /// <summary>Tapping the side view opens the window.</summary>
    public virtual void OnTimerClick() => Open();

    /// <summary>Hides the side view and gives the fortune wheel's button its place back.</summary>
    public void HideTimerShowOpenCasinoBtn()
    {
        SideView?.SetActive(false);
        if (_wheelHidden) _wheel?.Show(this);
        _wheelHidden = false;
    }

    /// <summary>The window opens once per run, later only the side view shows; the wheel's button steps aside.</summary>
    protected void ShowOffer()
    {
        if (PopupWasShownThisSession)
        {
            SideView?.SetActive(true);
        }
        else if (_popups is not null)
        {
            // The side view shows at once; the window waits its turn behind the other self-opening windows.
            SideView?.SetActive(true);
            _popups.Request(GetType().Name, PopupOrder, () =>
            {
                if (!Alive(this) || PopupWasShownThisSession) return false;
                Open();
                PopupWasShownThisSession = true;
                return true;
            }, () => Alive(this) && IsOpened);
        }
        else
        {
            Open();
            PopupWasShownThisSession = true;
        }

        HideWheel();
    }

    /// <summary>Price label from the store, coins label with blanks between thousands.</summary>
    protected void SetPrices(IAPKeys product, IAPKeys? oldProduct)
    {
        var meta = Purchaser.Instance?.GetProductMetaData(product);
        if (meta is not null && _priceLabel is not null)
            _priceLabel.Value = string.Format(CultureInfo.CurrentCulture, T("Economy.OfferBuy"), meta.localizedPriceString);
        if (oldProduct is { } old && _oldPriceLabel is not null && Purchaser.Instance?.GetProductMetaData(old) is { } oldMeta)
            _oldPriceLabel.Value = oldMeta.localizedPriceString;
        if (_coinsLabel is not null) _coinsLabel.Value = string.Format(CultureInfo.CurrentCulture, T("Economy.OfferCoins"), OfferClock.Coins(Offer.moneyReward));
    }

    protected static bool PurchaserReady => Purchaser.Instance is { } p && Alive(p) && p.IsInitialized();

    protected override void Awake()
    {
        Build();
        Root?.SetActive(false);
        SideView?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _popups?.Cancel(GetType().Name);
        HideWheelBack();
    }

    protected override void Update()
    {
        if (IsOpened) RefreshCountdown();
    }

    private void HideWheel()
    {
        if (_wheelHidden) return;
        _wheel?.Hide(this);
        _wheelHidden = true;
    }

    private void HideWheelBack()
    {
        if (_wheelHidden) _wheel?.Show(this);
        _wheelHidden = false;
    }

    private void RefreshCountdown()
    {
        if (_windowCountdown is not null)
            _windowCountdown.Value = string.Format(CultureInfo.CurrentCulture, T("Economy.OfferEndsIn"), OfferClock.Countdown(EndTimeMilis - OfferClock.Now));
    }

    protected string T(string key) => Loc?.Get(key) ?? key;

    private void Build()
    {
        var canvas = UiKit.Canvas(GetType().Name + "Canvas", 40, Transform);
        var root = UiKit.Stretched("Window", canvas.Transform);
        Root = root;
        UiKit.Paint(root, new Color(0, 0, 0, 0.55f));
        var win = UiKit.Centered(root, "Panel", WinW, WinH);
        UiKit.Paint(win, UiPalette.SolidWindow);
        var band = UiKit.Box(win, "Band", 0, 0, WinW, 70);
        UiKit.Paint(band, UiPalette.ButtonOrange, raycast: false);
        UiKit.Label(band, "Title", 28, 8, WinW - 120, 54, T(TitleKey), 34, UiPalette.Ink, bold: true);
        UiKit.Button(win, "CloseButton", WinW - 64, 13, 48, 44, "X", new Color(0, 0, 0, 0.35f), Close, 22);
        UiKit.Label(win, "Line", 32, 84, WinW - 64, 40, T(LineKey), 21, UiPalette.Dim);

        var coinIcon = UiKit.Box(win, "CoinIcon", 40, 140, 84, 84);
        UiKit.Paint(coinIcon, UiPalette.Amber, raycast: false, HudIcons.Get("coin"));
        _coinsLabel = UiKit.Label(win, "Coins", 140, 140, 480, 56, string.Format(CultureInfo.CurrentCulture, T("Economy.OfferCoins"), OfferClock.Coins(Offer.moneyReward)),
            44, UiPalette.Amber, bold: true);
        _skinsLabel = UiKit.Label(win, "Skins", 140, 196, 480, 34, string.Format(CultureInfo.CurrentCulture, T("Economy.OfferSkins"), Offer.freeSkinsAmount), 23,
            UiPalette.Ink);
        _skinsLabel.SceneObject.SetActive(Offer.freeSkinsAmount > 0);
        if (HasOldPrice)
        {
            _oldPriceLabel = UiKit.Label(win, "OldPrice", 40, 262, 200, 40, "…", 28, new Color(0.85f, 0.6f, 0.55f), TextAlign.MiddleCenter);
            var strike = UiKit.Box(win, "Strike", 62, 280, 156, 4);
            UiKit.Paint(strike, new Color(0.9f, 0.3f, 0.25f), raycast: false);
        }

        _windowCountdown = UiKit.Label(win, "EndsIn", HasOldPrice ? 250 : 32, 262, HasOldPrice ? 378 : WinW - 64, 40, string.Empty, 24, UiPalette.Ink,
            HasOldPrice ? TextAlign.MiddleLeft : TextAlign.MiddleCenter);
        var buy = UiKit.Button(win, "BuyButton", (WinW - 340) / 2, 330, 340, 70, string.Format(CultureInfo.CurrentCulture, T("Economy.OfferBuy"), "…"),
            UiPalette.ButtonOrange, Buy, 28);
        _priceLabel = UiKit.LabelOf(buy);

        // The side view: its own canvas under the heads-up windows, so it stays while the window is closed.
        var sideCanvas = UiKit.Canvas(GetType().Name + "Side", 12, Transform);
        sideCanvas.AddComponent<global::Tarnwick.Game.UI.HideWithHud>();
        var side = UiKit.Box(sideCanvas, "SideView", SideX, SideY, SideW, SideH);
        SideView = side;
        UiKit.Paint(side, new Color(0.07f, 0.1f, 0.06f, 0.86f));
        side.AddComponent<Button>().OnClick.AddListener(OnTimerClick);
        var strip = UiKit.Box(side, "Strip", 0, 0, 8, SideH);
        UiKit.Paint(strip, UiPalette.ButtonOrange, raycast: false);
        var icon = UiKit.Box(side, "Icon", 18, 14, 40, 40);
        UiKit.Paint(icon, UiPalette.Amber, raycast: false, HudIcons.Get("coin"));
        UiKit.Label(side, "Title", 66, 10, SideW - 74, 48, T(TitleKey), 22, UiPalette.Amber, bold: true);
        var timer = UiKit.Label(side, "Countdown", 18, 62, SideW - 30, 48, "--:--", 36, UiPalette.Ink, TextAlign.MiddleCenter, bold: true);
        AttachTimer(side, timer);
    }

    /// <summary>Adds the offer's own countdown component to its side view.</summary>
    protected abstract void AttachTimer(SceneObject side, Text label);
}
