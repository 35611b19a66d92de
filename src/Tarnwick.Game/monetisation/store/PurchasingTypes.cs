using Tarnwick.Game.Config;

namespace Tarnwick.Game.Monetisation.Store;

/// <summary>What the store says about a product, formatted for the player.</summary>
public sealed record ProductMetadata(string localizedPriceString, decimal localizedPrice, string isoCurrencyCode, string localizedTitle);

/// <summary>One product of the store's catalogue.</summary>
public sealed record StoreProduct(string Id, ProductType Type, ProductMetadata metadata, bool availableToPurchase = true);

/// <summary>A completed purchase as the store reports it; restored purchases come back with <see cref="IsRestore"/>.</summary>
public sealed record PurchaseEventArgs(StoreProduct purchasedProduct, string TransactionId, bool IsRestore = false);

/// <summary>The listener's answer to a completed purchase: complete (the store forgets it) or pending (it asks again).</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ProductUnavailable,
    UserCancelled,
    ExistingPurchasePending,
    Unknown,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
}

/// <summary>The purchase service's calls into the game. All of them arrive on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);

    void OnInitializeFailed(InitializationFailureReason error);

    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}

/// <summary>The store once it is ready: its products and the start of a purchase.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> all { get; }

    StoreProduct? WithID(string id);

    void InitiatePurchase(StoreProduct product);
}

/// <summary>The store's extras: restoring earlier purchases of products kept for good.</summary>
public interface IExtensionProvider
{
    /// <summary>Re-delivers every earlier non-consumable purchase through the listener, then calls back with success.</summary>
    void RestoreTransactions(Action<bool> completed);
}
