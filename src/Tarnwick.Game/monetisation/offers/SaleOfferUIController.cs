/*
 * Runs the sale from stored times, so its state outlives the scene. Enabling subscribes to the
 * purchase and store-ready events where needed; Start then begins or resumes a sale, fills the
 * prices and hands the pop-up to the base window. The base builds the widgets in Awake and asks
 * this class for keys, texts and the purchase. The stored end time carries the state: 0 is never
 * offered, a future instant is running, a past one is over.
 */
using Quorbel.Config;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Monetisation.Offers;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.UI.Widgets;

namespace Quorbel;

/// <summary>
/// The sale: offered once per installation, some minutes after the first real-money purchase or some days
/// (local midnights) after the first sale check, for the configured hours; never while the starter bundle
/// runs. The conditions are checked when the window starts (a scene with it loads). It also owns the
/// reward-received panel both offers show after a purchase. One per scene, in <see cref="Instance"/>.
/// </summary>
public sealed class SaleOfferUIController : SpecialOfferWindow
{
    private static readonly ILog Log = LogManager.GetLogger(nameof(SaleOfferUIController));
    private static SaleOfferUIController? _instance;

    /// <summary>
    /// Records what was really subscribed: the stored times that decided it may have changed by the
    /// time OnDisable runs.
    /// </summary>
    private bool _listensForPurchase;
    private bool _listensForPurchaser;

    /// <summary>The panel "Reward received!" shared by both offers.</summary>
    public SceneObject? ReceivedRewardWindow;

    public static SaleOfferUIController? Instance => _instance;

    internal static void ResetStatics() => _instance = null;

    /// <summary>
    /// Reading can also write: the base cuts back and stores an end lying more than one offer
    /// duration ahead.
    /// </summary>
    public long SaleExpireTimeMilis
    {
        get => EndTimeMilis;
        set => EndTimeMilis = value;
    }

    public long BuyRealMoneyTimeMilis
    {
        get => OfferClock.Read(StorageKeys.LastPurchaseTime.Name);
        set => OfferClock.Write(StorageKeys.LastPurchaseTime.Name, value);
    }

    public long FirstGameEnterMilis
    {
        get => OfferClock.Read(StorageKeys.FirstGameEnterBeforeSale.Name);
        set => OfferClock.Write(StorageKeys.FirstGameEnterBeforeSale.Name, value);
    }

    protected override string EndKey => StorageKeys.SaleDisappearTime.Name;

    protected override string PopupKey => StorageKeys.SaleOfferPopupShown.Name;

    protected override SpecialOfferData Offer => GameConfig.SaleOfferData;

    protected override string TitleKey => "Economy.SaleTitle";

    protected override string LineKey => "Economy.SaleLine";

    protected override bool HasOldPrice => true;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        base.Awake();
        BuildRewardPanel();
    }

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        // Once a purchase time or a sale end is stored, later purchases no longer matter, so
        // nothing is subscribed.
        if (BuyRealMoneyTimeMilis == 0 && SaleExpireTimeMilis == 0)
        {
            RpgData.OnBuyForRealMoney += OnBuyForRealMoney;
            _listensForPurchase = true;
        }

        if (IsRunning)
        {
            Purchaser.OnInitializedSuccessful += SetSaleInfo;
            _listensForPurchaser = true;
        }
    }

    protected override void OnDisable()
    {
        if (_listensForPurchase) RpgData.OnBuyForRealMoney -= OnBuyForRealMoney;
        if (_listensForPurchaser) Purchaser.OnInitializedSuccessful -= SetSaleInfo;
        _listensForPurchase = _listensForPurchaser = false;
    }

    protected override void Start()
    {
        // Leaving here also skips the day check below, so its first-check time is not stored while
        // the bundle runs.
        if (StarterBundleUIController.Instance is { } bundle && Alive(bundle) && bundle.IsStarterBundleAvailable()) return;
        // Only an end of 0 may start a sale; a past end is non-zero and so blocks a second one.
        if (SaleExpireTimeMilis == 0 && (CanShowSaleAfterRealPurchase() || CanShowSaleAfterDaysPassed())) SetSaleExpireTime();
        if (!IsRunning) return;
        FillPricesWhenReady();
        ShowSaleOffer();
    }

    public bool IsSaleOfferAvailable() => IsRunning;

    protected override int PopupOrder => global::Tarnwick.Game.UI.PopupQueue.SaleOffer;

    public bool CanShowSaleAfterRealPurchase()
    {
        var bought = BuyRealMoneyTimeMilis;
        if (bought == 0) return false;
        // Whole minutes count: 119,999 ms after the purchase is still 1 minute.
        return (OfferClock.Now - bought) / OfferClock.MinuteMs >= GameConfig.MinutesBeforeSaleAfterIAP;
    }

    public bool CanShowSaleAfterDaysPassed()
    {
        // The first check stores its own time, so the difference below starts at 0.
        if (FirstGameEnterMilis == 0) FirstGameEnterMilis = OfferClock.Now;
        // Dividing each instant first counts midnights crossed, not full 24-hour spans: from
        // 86,399,000 to 86,401,000 is two seconds but gives 1 - 0 = 1 day.
        return (OfferClock.Now / OfferClock.DayMs) - (FirstGameEnterMilis / OfferClock.DayMs) >= GameConfig.DaysToWaitForSale;
    }

    public void SetSaleExpireTime() => SaleExpireTimeMilis = OfferClock.HoursFromNow(GameConfig.SaleOfferData.offerDurationHours);

    /// <summary>
    /// The second product is only the comparison, its price filling the crossed-out label.
    /// </summary>
    public void SetSaleInfo() => SetPrices(IAPKeys.sale_offer_velkor_sku, IAPKeys.one_mil_coins);

    public void ShowSaleOffer()
    {
        // Must be read before ShowOffer, which can set the flag at once when there is no pop-up
        // queue.
        if (!PopupWasShownThisSession) AnalyticsController.SpecialOfferShown();
        ShowOffer();
    }

    // The prices come from the store: now when it is ready, else as soon as it is (also for an offer that
    // started after the window was enabled, which would otherwise keep the placeholder price).
    private void FillPricesWhenReady()
    {
        if (PurchaserReady)
        {
            SetSaleInfo();
            return;
        }

        // OnEnable has already subscribed for a sale that was running then; a second subscription
        // would outlive the single removal in OnDisable.
        if (_listensForPurchaser) return;
        Purchaser.OnInitializedSuccessful += SetSaleInfo;
        _listensForPurchaser = true;
    }

    /// <summary>
    /// Each purchase heard while subscribed overwrites the time, so the wait counts from the latest
    /// one.
    /// </summary>
    public void OnBuyForRealMoney() => BuyRealMoneyTimeMilis = OfferClock.Now;

    public override void OnTimerClick()
    {
        AnalyticsController.SpecialOfferTimerClick();
        base.OnTimerClick();
    }

    public override void Close()
    {
        AnalyticsController.SpecialOfferCloseBtn();
        base.Close();
    }

    public override void Buy()
    {
        if (Purchaser.Instance is not { } p || !Alive(p))
        {
            Log.Err("Purchaser instance not found in scene");
            return;
        }

        AnalyticsController.SpecialOfferBuyBtn();
        p.SaleOffer();
    }

    /// <summary>Called by the purchaser once the sale is granted: the offer is over for good.</summary>
    public void SaleOfferSuccessPurchased()
    {
        SetInfoWindow(false);
        HideTimerShowOpenCasinoBtn();
        // Now, not 0: IsRunning needs an end strictly later than now, so the sale stops at once,
        // while the non-zero value keeps Start from offering it again.
        SaleExpireTimeMilis = OfferClock.Now;
        AnalyticsController.SpecialOfferSuccessPurchase();
        ShowRewardReceivedWindow();
    }

    public void ShowRewardReceivedWindow() => ReceivedRewardWindow?.SetActive(true);

    /// <summary>
    /// The label is set only after the component is added, so the timer has to tolerate a null
    /// label.
    /// </summary>
    protected override void AttachTimer(SceneObject side, Text label) => side.AddComponent<SaleOfferSideTimer>().label = label;

    private void BuildRewardPanel()
    {
        var canvas = UiKit.Canvas("RewardReceivedCanvas", 45, Transform);
        var panel = UiKit.Stretched("RewardReceived", canvas.Transform);
        UiKit.Paint(panel, new Color(0, 0, 0, 0.5f));
        var box = UiKit.Centered(panel, "Box", 520, 260);
        UiKit.Paint(box, UiPalette.SolidWindow);
        var band = UiKit.Box(box, "Band", 0, 0, 520, 64);
        UiKit.Paint(band, UiPalette.ButtonGreen, raycast: false);
        UiKit.Label(band, "Title", 24, 6, 472, 52, T("Economy.RewardReceived"), 32, UiPalette.Amber, TextAlign.MiddleCenter, bold: true);
        UiKit.Label(box, "Line", 24, 84, 472, 70, T("Economy.RewardReceivedLine"), 23, UiPalette.Ink, TextAlign.MiddleCenter);
        UiKit.Button(box, "OkButton", 170, 172, 180, 60, T("Economy.Ok"), UiPalette.ButtonOrange, () =>
        {
            GlobalAudioManager.PlaySound("click");
            panel.SetActive(false);
        }, 26);
        // Holds the panel rather than its canvas; OK merely hides it, so the same panel can be
        // shown again.
        ReceivedRewardWindow = panel;
        panel.SetActive(false);
    }
}
