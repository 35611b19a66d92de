using Quorbel.Config;
using Quorbel.Skins;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Monetisation.Store;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Quorbel;

/// <summary>
/// The one component that talks to the purchase store: it registers the configured products, starts purchases
/// by product id and grants what a completed purchase buys. It lives for the whole run (kept across scene
/// loads; a second copy destroys itself).
/// <para>
/// Exactly once: every grant is recorded under its transaction id in the game's store together with what it
/// granted, and saved before the purchase is reported complete. A purchase the store delivers again (a second
/// answer, or the redelivery at the next start of a purchase whose grant was cut short) is recognised by its
/// transaction id and not granted twice. Products kept for good (the doubler) are granted again on restore;
/// setting them twice changes nothing.
/// </para>
/// </summary>
public sealed class Purchaser : Component, IStoreListener
{
    /// <summary>Prefix of the stored marks of granted transactions.</summary>
    public const string GrantedPrefix = "quorbel_iap_granted_";

    private static readonly ILog Log = LogManager.GetLogger(nameof(Purchaser));

    private static Purchaser? _instance;
    private static IStoreController? _storeController;
    private static IExtensionProvider? _extensionProvider;

    private LocalPurchaseStore? _store;

    public static Purchaser? Instance => _instance;

    /// <summary>Run once the store is ready (the offer windows fill in their prices then).</summary>
    public static event Action? OnInitializedSuccessful;

    internal static void ResetStatics()
    {
        _instance = null;
        _storeController = null;
        _extensionProvider = null;
        OnInitializedSuccessful = null;
    }

    [Inject]
    public void Construct(LocalPurchaseStore store) => _store = store;

    protected override void Awake()
    {
        if (_instance is not null && _instance != this && Alive(_instance))
        {
            Log.Err("More than one instance of purchaser in scene");
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        global::Quorbel.Tarnwick.Utils.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        if (_instance == this && _storeController is null) InitializePurchasing();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void InitializePurchasing()
    {
        if (IsInitialized() || _store is null) return;
        _store.Initialize(this, GameConfig.IAPItems.Where(i => i is not null).Select(i => (i.Sku.ToString(), i.ProductType)));
    }

    public bool IsInitialized() => _storeController is not null && _extensionProvider is not null;

    public void BuyProductID(string item)
    {
        if (!IsInitialized()) return;
        var product = _storeController!.WithID(item);
        if (product is { availableToPurchase: true }) _storeController.InitiatePurchase(product);
    }

    public void BuyDoubler() => BuyProductID(nameof(IAPKeys.doubler_sku));

    public void ThreeThousand() => BuyProductID(nameof(IAPKeys.three_thousand_velkor_sku));

    public void ThirtyThousand() => BuyProductID(nameof(IAPKeys.thirty_thousand_velkor_sku));

    public void ThirtyFiveThousand() => BuyProductID(nameof(IAPKeys.thirty_five_thousand_velkor_sku));

    public void EightyFiveThousand() => BuyProductID(nameof(IAPKeys.eighty_five_thousand_velkor_sku));

    public void TwoHandredThousands() => BuyProductID(nameof(IAPKeys.two_handreds_thousands_velkor_sku));

    public void StarterBundle() => BuyProductID(nameof(IAPKeys.starter_bundle_velkor_sku));

    public void SaleOffer() => BuyProductID(nameof(IAPKeys.sale_offer_velkor_sku));

    /// <summary>The free-coins video of the shop.</summary>
    public void FreeCoins()
    {
        GlobalAudioManager.PlaySound("click");
        GeneralActions.ShowWatchVideoForMoney();
    }

    public ProductMetadata? GetProductMetaData(IAPKeys productKey)
    {
        var product = _storeController?.WithID(productKey.ToString());
        if (product is null)
        {
            Log.WarnF("Trying to get metaData for non existing productKey: {0}", productKey);
            return null;
        }

        return product.metadata;
    }

    /// <summary>
    /// Asks the store to deliver again every earlier purchase kept for good. The local store can do this on
    /// every platform; restored products come back through <see cref="ProcessPurchase"/>.
    /// </summary>
    public void RestorePurchases()
    {
        if (!IsInitialized()) return;
        AnalyticsController.RestorePurchase();
        _extensionProvider!.RestoreTransactions(_ => { });
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        _storeController = controller;
        _extensionProvider = extensions;
        OnInitializedSuccessful?.Invoke();
    }

    public void OnInitializeFailed(InitializationFailureReason error) => Log.Info("OnInitializeFailed InitializationFailureReason:" + error);

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        var id = args.purchasedProduct.Id;
        var mark = GrantedPrefix + args.TransactionId;
        foreach (var item in GameConfig.IAPItems)
        {
            if (item is null || !string.Equals(item.Sku.ToString(), id, StringComparison.Ordinal)) continue;
            Log.InfoF("[{0}] : Purchase {3} {1} : reward {2} ", SceneObject.Name, id, item.Reward, item.ProductType);
            if (item.ProductType != ProductType.NonConsumable && LocalStorage.HasKey(mark))
            {
                Log.InfoF("Purchase {0} of {1} was granted already", args.TransactionId, id);
                return PurchaseProcessingResult.Complete;
            }

            if (!Grant(item)) continue;
            LocalStorage.SetString(mark, id);
            LocalStorage.Save();
            AnalyticsController.CompletePurchase();
            return PurchaseProcessingResult.Complete;
        }

        Log.WarnF("ProcessPurchase: FAIL. Unrecognized product: '{0}'", id);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Log.WarnF("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.Id, reason);
        AnalyticsController.FailedToPurchase();
    }

    /// <summary>Coins of an offer (the multiplier applies), and its free skins from every skin changer loaded.</summary>
    public static void GiveSpecialReward(SpecialOfferData data)
    {
        RpgData.AddCoins(data.moneyReward);
        if (data.freeSkinsAmount <= 0) return;
        foreach (var changer in FindObjectsOfType<AbstractSkinChanger>())
            for (var i = 0; i < data.freeSkinsAmount; i++) changer.GiveFreeRandomSkin();
    }

    // True when the item granted (the walk stops); false sends the walk on to the next item.
    private bool Grant(IAPItem item)
    {
        switch (item.Sku)
        {
            case IAPKeys.starter_bundle_velkor_sku:
                GiveSpecialReward(GameConfig.StarterBundleData);
                StarterBundleUIController.Instance?.StarterBundleReceived();
                RpgData.IsBuyForRealMoney = true;
                return true;
            case IAPKeys.sale_offer_velkor_sku:
                GiveSpecialReward(GameConfig.SaleOfferData);
                SaleOfferUIController.Instance?.SaleOfferSuccessPurchased();
                RpgData.IsBuyForRealMoney = true;
                return true;
        }

        switch (item.ProductType)
        {
            case ProductType.Consumable:
                RpgData.AddCoins(item.Reward);
                RpgData.IsBuyForRealMoney = true;
                if (InfoAboutReceiveMoney.Instance is { } notice && Alive(notice)) notice.ShowNotificationRealMoney(item.Reward);
                else Log.Info("Instance not found: InfoAboutReceiveMoney");
                GlobalAudioManager.PlaySound(AudioClipsKeys.CoinsDrop);
                return true;
            case ProductType.NonConsumable:
                var multiplier = item.args.FirstOrDefault(a => a is not null && a.Key == IAPArgsKeys.multiplier);
                if (multiplier is null)
                {
                    Log.InfoF("[{0}] : havent found key  multiplier", SceneObject.Name);
                    return false;
                }

                RpgData.MultyplierCoinsAndExperience = multiplier.Value;
                RpgData.IsBuyForRealMoney = true;
                return true;
            default:
                return false;
        }
    }
}
