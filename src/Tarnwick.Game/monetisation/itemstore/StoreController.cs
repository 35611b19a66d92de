using System.Globalization;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Loot;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;

namespace Quorbel;

/// <summary>
/// The coin-priced item store: tabs of items, each selected with its <see cref="StoreButton"/>; the buy group
/// (buy button, price) shows for an item not yet bought, the use button for one bought. On the money tab
/// (<see cref="MONEY_INDEX"/>) coin items are priced in dollars. Messages go to the notification box.
/// Item descriptions and the messages are localisation keys.
/// </summary>
public sealed partial class StoreController : Component
{
    public const int MONEY_INDEX = 2;

    private static StoreController? _instance;

    public static StoreController? Instance => _instance;

    public StoreTab[] tabs = [];
    public Button? BuyBtn;
    public Button? UseBtb;
    public Text? priceLabel;
    public SceneObject? priceObj;
    public Text? coinsAmount;
    public Text? description;
    public Text? moreDescription;

    private StoreNotificationController? _notification;
    private Localization? _loc;

    public StoreItem? CurrentItem { get; private set; }

    public int CurrentTabIndex { get; private set; }

    public StoreNotificationController? Notification => _notification;

    internal static void ResetStatics() => _instance = null;

    [Inject]
    public void Construct(Localization localization) => _loc = localization;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        _notification = GetComponentInChildren<StoreNotificationController>(includeInactive: true);
        for (var i = 0; i < tabs.Length; i++) SetTabState(i, false);
        ActivateTab(0);
    }

    protected override void Start() => UseBtb?.SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        BuyBtn?.OnClick.AddListener(PurchaseCurrentItem);
        UseBtb?.OnClick.AddListener(UseCurrentItem);
        RpgData.OnBalanceChanged += UpdateCoins;
    }

    protected override void OnDisable()
    {
        BuyBtn?.OnClick.RemoveListener(PurchaseCurrentItem);
        UseBtb?.OnClick.RemoveListener(UseCurrentItem);
        RpgData.OnBalanceChanged -= UpdateCoins;
    }

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    // The balance is shown by the shop's own header; nothing to redraw here.
    private void UpdateCoins()
    {
    }

    private void SetTabState(int index, bool on)
    {
        if (index < 0 || index >= tabs.Length) return;
        var tab = tabs[index];
        tab.tabCanvasContent?.SetActive(on);
        foreach (var o in tab.tabWorldContent) o?.SetActive(false);
        tab.initialObject?.SetActive(on);
    }

    public void ActivateTab(int index)
    {
        SetTabState(CurrentTabIndex, false);
        CurrentTabIndex = index;
        SetTabState(index, true);
        SetDescription(string.Empty);
        SetMoreDescription(string.Empty);
        ShowBuyGroup(false);
        UseBtb?.SceneObject.SetActive(false);
        CurrentItem = null;
    }

    public void EnableTabObj(int index)
    {
        if (CurrentTabIndex < 0 || CurrentTabIndex >= tabs.Length) return;
        var tab = tabs[CurrentTabIndex];
        tab.initialObject?.SetActive(false);
        if (tab.CurrentIndex >= 0 && tab.CurrentIndex < tab.tabWorldContent.Length) tab.tabWorldContent[tab.CurrentIndex]?.SetActive(false);
        tab.CurrentIndex = index;
        if (index >= 0 && index < tab.tabWorldContent.Length) tab.tabWorldContent[index]?.SetActive(true);
    }

    public void SetCurrentItem(StoreItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        CurrentItem = item;
        var purchased = item.IsPurchased();
        ShowBuyGroup(!purchased);
        UseBtb?.SceneObject.SetActive(purchased);
        if (priceLabel is not null) priceLabel.Value = PriceText(item, CurrentTabIndex);
        item.FormDescription();
        SetDescription(T(item.description));
        SetMoreDescription(T(item.additionalDescription));
    }

    /// <summary>
    /// An item's price as written on tab <paramref name="tab"/>: coins as a plain number; on the money tab a coin
    /// item's cents as dollars with the cents written without a leading zero ("$ 1.5" for 105), anything else empty.
    /// </summary>
    public static string PriceText(StoreItem item, int tab)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (tab != MONEY_INDEX) return item.price.ToString(CultureInfo.InvariantCulture);
        if (item.type != Collectible.CollectibleType.COINS) return string.Empty;
        return "$ " + (item.price / 100).ToString(CultureInfo.InvariantCulture) + "." + (item.price % 100).ToString(CultureInfo.InvariantCulture);
    }

    public void PurchaseCurrentItem()
    {
        if (CurrentItem is not { } item) return;
        if (item.Purchase())
        {
            if (item.singleUse)
            {
                ShowBuyGroup(false);
                UseBtb?.SceneObject.SetActive(true);
            }

            item.UseItem();
            _notification?.ShowNotification(T("Store.ItemBought"));
        }
        else
        {
            _notification?.ShowNotification(T("Store.NotEnoughCoins"));
        }
    }

    public void UseCurrentItem() => CurrentItem?.UseItem();

    public void SetDescription(string text)
    {
        if (description is not null) description.Value = text;
    }

    public void SetMoreDescription(string text)
    {
        if (moreDescription is not null) moreDescription.Value = text;
    }

    private void ShowBuyGroup(bool on)
    {
        BuyBtn?.SceneObject.SetActive(on);
        priceLabel?.SceneObject.SetActive(on);
        priceObj?.SetActive(on);
    }

    private string T(string key) => string.IsNullOrEmpty(key) ? string.Empty : _loc?.Get(key) ?? key;
}
