using System.Globalization;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation.Skins;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;
using Tarnwick.Game.UI.Widgets;

namespace Quorbel;

/// <summary>
/// The shop window: coin packs and the doubler for real money (through <see cref="Purchaser"/>, prices as the
/// store writes them), free coins for a video, restoring purchases, and the coats of the player and the cubs
/// for coins with a live preview. It opens from the heads-up coin counter and the O key, holds the game still
/// while it is open and puts the worn coats back when it closes. One per scene, in <see cref="Instance"/>.
/// Prices are localised on the first opening after the store is ready, and never again while the window lives.
/// </summary>
public sealed partial class ShopUIController : AbstractUIConroller
{
    private static ShopUIController? _instance;

    private readonly List<PriceToLocalize> _pricesToLocalize = [];
    private bool _isPricesLocalized;
    private Localization? _loc;
    private SkinPreviewStudio? _studio;
    private float _savedTimeScale = 1f;

    public static ShopUIController? Instance => _instance;

    /// <summary>The open tab: 0 coins, 1 the player's coats, 2 the cubs' coats, 3 the item store.</summary>
    public int CurrentTab { get; private set; }

    public IReadOnlyList<PriceToLocalize> PricesToLocalize => _pricesToLocalize;

    internal static void ResetStatics() => _instance = null;

    [Inject]
    public void Construct(Localization localization, SkinPreviewStudio studio)
    {
        _loc = localization;
        _studio = studio;
    }

    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref _instance, this, destroyObject: false)) return;
        Build();
        Root?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
        RpgData.OnBalanceChanged -= RefreshBalance;
    }

    public override void Open()
    {
        if (!_isPricesLocalized && Purchaser.Instance is { } p && Alive(p) && p.IsInitialized())
        {
            SetLocalizedPrices();
            _isPricesLocalized = true;
        }

        _savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        base.Open();
    }

    public override void OnOpened()
    {
        AnalyticsController.ShopOpen();
        RpgData.OnBalanceChanged -= RefreshBalance;
        RpgData.OnBalanceChanged += RefreshBalance;
        ShowTab(CurrentTab);
        RefreshBalance();
    }

    public override void Close()
    {
        if (!IsOpened) return;
        LeaveCoats();
        RpgData.OnBalanceChanged -= RefreshBalance;
        base.Close();
        if (Time.TimeScale == 0f) Time.TimeScale = _savedTimeScale;
    }

    public void SetLocalizedPrices()
    {
        foreach (var p in _pricesToLocalize)
            if (p.PriceLabel is not null && Purchaser.Instance?.GetProductMetaData(p.ProductKey) is { } meta) p.PriceLabel.Value = meta.localizedPriceString;
    }

    public void RestorePurchases() => Purchaser.Instance?.RestorePurchases();

    public void FreeCoins() => Purchaser.Instance?.FreeCoins();

    public void ThreeThousand() => Purchaser.Instance?.ThreeThousand();

    public void ThirtyThousand() => Purchaser.Instance?.ThirtyThousand();

    public void ThirtyFiveThousand() => Purchaser.Instance?.ThirtyFiveThousand();

    public void EightyFiveThousand() => Purchaser.Instance?.EightyFiveThousand();

    public void TwoHandredThousands() => Purchaser.Instance?.TwoHandredThousands();

    public void BuyDoubler() => Purchaser.Instance?.BuyDoubler();

    /// <summary>Switches to tab <paramref name="index"/> (0 coins, 1 coats, 2 cub coats, 3 items).</summary>
    public void ShowTab(int index)
    {
        if (index != CurrentTab) LeaveCoats();
        CurrentTab = Math.Clamp(index, 0, _tabs.Count - 1);
        for (var i = 0; i < _tabs.Count; i++)
        {
            _tabs[i].Content.SetActive(i == CurrentTab);
            _tabs[i].Button.GetComponent<Image>()!.Color = i == CurrentTab ? UiPalette.ButtonOrange : UiPalette.Card;
        }

        _preview?.SceneObject.SetActive(false);
        if (CurrentTab == 0) RefreshCoinsTab();
        else if (CurrentTab != 3) EnterCoats(CurrentTab == 2);
        if (CurrentTab == 1) AnalyticsController.SkinsTab();
        if (CurrentTab == 2) AnalyticsController.OpenCubSkins();
    }

    protected override void Update()
    {
        if (!IsOpened || InputHeldByModal) return;
        if (Input.GetKeyDown(KeyCode.Escape)) Close();
        else if (Input.GetKeyDown(KeyCode.RightArrow)) ShowTab((CurrentTab + 1) % _tabs.Count);
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) ShowTab((CurrentTab + _tabs.Count - 1) % _tabs.Count);
        if (CurrentTab == 0) RefreshFreeCoins();
    }

    private void RefreshBalance()
    {
        if (_balance is not null)
            _balance.Value = string.Format(CultureInfo.CurrentCulture, T("Economy.Balance"), InfoAboutReceiveMoney.Coins(RpgData.CoinsAmount));
        if (CurrentTab is 1 or 2) RefreshCoatButtons();
    }

    private void RefreshCoinsTab()
    {
        var owned = RpgData.MultyplierCoinsAndExperience >= 2;
        _doublerButton?.SceneObject.SetActive(!owned);
        _doublerOwned?.SceneObject.SetActive(owned);
        RefreshFreeCoins();
    }

    private void RefreshFreeCoins()
    {
        if (_freeCoinsButton is not null) _freeCoinsButton.Interactable = AppModel.AdsController.IsRewardedVideoAvailable();
    }

    private string T(string key) => _loc?.Get(key) ?? key;
}
