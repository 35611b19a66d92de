using Quorbel.Config;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Storage;

namespace Quorbel;

/// <summary>
/// The starter bundle: offered once per installation, when the first cub is born (15.3 seconds later the
/// window opens), for the configured hours. A first cub born while the sale runs waits for the sale to end;
/// the bundle then starts with its full time at the next start of this window. One per scene, in
/// <see cref="Instance"/>.
/// </summary>
public sealed class StarterBundleUIController : SpecialOfferWindow
{
    /// <summary>Seconds of game time between the first cub and the window.</summary>
    public const float PopupDelay = 15.3f;

    private static readonly ILog Log = LogManager.GetLogger(nameof(StarterBundleUIController));
    private static StarterBundleUIController? _instance;

    private bool _listensForCub;
    private bool _listensForPurchaser;

    public static StarterBundleUIController? Instance => _instance;

    internal static void ResetStatics() => _instance = null;

    public long BundleOfferExpireTimeMilis
    {
        get => EndTimeMilis;
        set => EndTimeMilis = value;
    }

    public bool WaitForSaleToFinish
    {
        get => LocalStorage.GetInt(StorageKeys.StarterBundleWaitSaleFinish.Name, 0) == 1;
        set => LocalStorage.SetInt(StorageKeys.StarterBundleWaitSaleFinish.Name, value ? 1 : 0);
    }

    protected override string EndKey => StorageKeys.StarterBundleOfferedTime.Name;

    protected override string PopupKey => StorageKeys.StarterBundlePopupShown.Name;

    protected override SpecialOfferData Offer => GameConfig.StarterBundleData;

    protected override string TitleKey => "Economy.StarterTitle";

    protected override string LineKey => "Economy.StarterLine";

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        base.Awake();
    }

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        if (BundleOfferExpireTimeMilis == 0)
        {
            CubSystem.OnCubAdded += OnFirstCubAdded;
            _listensForCub = true;
        }

        if (IsRunning)
        {
            Purchaser.OnInitializedSuccessful += SetStarterBundleInfo;
            _listensForPurchaser = true;
        }
    }

    protected override void OnDisable()
    {
        if (_listensForCub) CubSystem.OnCubAdded -= OnFirstCubAdded;
        if (_listensForPurchaser) Purchaser.OnInitializedSuccessful -= SetStarterBundleInfo;
        _listensForCub = _listensForPurchaser = false;
    }

    protected override void Start()
    {
        if (WaitForSaleToFinish)
        {
            if (SaleOfferUIController.Instance is not { } sale || !Alive(sale) || sale.IsSaleOfferAvailable()) return;
            SetBundleDisappearTime();
            WaitForSaleToFinish = false;
        }

        if (!IsRunning) return;
        FillPricesWhenReady();
        ShowStarterBundleOffer();
    }

    public bool IsStarterBundleAvailable() => IsRunning;

    public void OnFirstCubAdded(CubData cub)
    {
        if (SaleOfferUIController.Instance is { } sale && Alive(sale) && sale.IsSaleOfferAvailable())
        {
            WaitForSaleToFinish = true;
            return;
        }

        if (CubDatabase.CubCounter != 1) return;
        SetBundleDisappearTime();
        AnalyticsController.StarterBundleOffered();
        StartCoroutine(PopUpLater());
    }

    private System.Collections.IEnumerator PopUpLater()
    {
        yield return new WaitForSeconds(PopupDelay);
        FillPricesWhenReady();
        ShowStarterBundleOffer();
    }

    // The prices come from the store: now when it is ready, else as soon as it is (also for an offer that
    // started after the window was enabled, which would otherwise keep the placeholder price).
    private void FillPricesWhenReady()
    {
        if (PurchaserReady)
        {
            SetStarterBundleInfo();
            return;
        }

        if (_listensForPurchaser) return;
        Purchaser.OnInitializedSuccessful += SetStarterBundleInfo;
        _listensForPurchaser = true;
    }

    public void SetBundleDisappearTime() => BundleOfferExpireTimeMilis = global::Tarnwick.Game.Monetisation.Offers.OfferClock.HoursFromNow(GameConfig.StarterBundleData.offerDurationHours);

    public void SetStarterBundleInfo() => SetPrices(IAPKeys.starter_bundle_velkor_sku, null);

    public void ShowStarterBundleOffer() => ShowOffer();

    public override void OnTimerClick()
    {
        AnalyticsController.StarterBundleTimerClick();
        base.OnTimerClick();
    }

    public override void Close()
    {
        AnalyticsController.StarterBundleCloseBtn();
        base.Close();
    }

    public override void Buy()
    {
        if (Purchaser.Instance is not { } p || !Alive(p))
        {
            Log.Err("Purchaser instance not found in scene");
            return;
        }

        AnalyticsController.StarterBundleBuyBtn();
        p.StarterBundle();
    }

    /// <summary>Called by the purchaser once the bundle is granted: the offer is over for good.</summary>
    public void StarterBundleReceived()
    {
        SetInfoWindow(false);
        HideTimerShowOpenCasinoBtn();
        BundleOfferExpireTimeMilis = global::Tarnwick.Game.Monetisation.Offers.OfferClock.Now;
        AnalyticsController.StarterBundleSuccessPurchase();
        SaleOfferUIController.Instance?.ShowRewardReceivedWindow();
    }

    protected override void AttachTimer(SceneObject side, Text label) => side.AddComponent<StarterBundleTimer>().label = label;
}
