using System.Globalization;
using Quorbel.Config;
using Scripts_new.Services;
using Tarnwick.Game.Config;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Monetisation.Store;

/// <summary>
/// The desktop's purchase store. Its catalogue is the configured products (<see cref="GameConfig.IAPItems"/>)
/// with their configured dollar prices, formatted for the player's culture. A purchase asks the player to
/// confirm in a dialog drawn by the game (<see cref="ConfirmationRequested"/>; no money is ever charged);
/// a confirmed purchase is written as a signed receipt to the data folder before the game hears of it, and
/// becomes finished only when the game reports it granted. Receipts still pending at start (the game was
/// stopped between the answer and the grant) are delivered again once the store is ready. Restoring
/// re-delivers the finished receipts of non-consumable products, and only those. Main thread only; the
/// listener is called on the main thread, readiness one frame after <see cref="Initialize"/>.
/// </summary>
public sealed class LocalPurchaseStore : IStoreController, IExtensionProvider
{
    private static readonly ILog Log = LogManager.GetLogger("LocalPurchaseStore");

    private readonly MainThreadDispatcher? _dispatcher;
    private readonly List<StoreProduct> _products = [];
    private IStoreListener? _listener;

    public LocalPurchaseStore(LocalStoreSettings settings, MainThreadDispatcher? dispatcher = null, string? folder = null)
    {
        _dispatcher = dispatcher;
        Receipts = new ReceiptBook(folder ?? Path.Combine(Application.PersistentDataPath, "receipts"), settings.ReceiptKey);
    }

    /// <summary>Raised when a purchase waits for the player's answer (<see cref="Confirm"/> or <see cref="Cancel"/>).</summary>
    public event Action<StoreProduct>? ConfirmationRequested;

    public ReceiptBook Receipts { get; }

    /// <summary>The culture prices are written for; the player's own by default.</summary>
    public CultureInfo Culture { get; set; } = CultureInfo.CurrentCulture;

    public bool IsReady { get; private set; }

    /// <summary>The purchase waiting for the player's answer, or null.</summary>
    public StoreProduct? PendingConfirmation { get; private set; }

    public IReadOnlyList<StoreProduct> all => _products;

    public StoreProduct? WithID(string id) => _products.FirstOrDefault(p => p.Id == id);

    /// <summary>Starts the store with these products; the listener hears <see cref="IStoreListener.OnInitialized"/> a frame later.</summary>
    public void Initialize(IStoreListener listener, IEnumerable<(string Id, ProductType Type)> products)
    {
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        var definitions = products.ToList();
        void Ready()
        {
            _products.Clear();
            foreach (var (id, type) in definitions)
            {
                if (_products.Any(p => p.Id == id)) continue;
                _products.Add(new StoreProduct(id, type, Metadata(id), Enum.TryParse<IAPKeys>(id, out _)));
            }

            if (_products.Count == 0)
            {
                listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
                return;
            }

            IsReady = true;
            listener.OnInitialized(this, this);
            foreach (var r in Receipts.Pending())
            {
                Log.InfoF("Delivering the unfinished purchase {0} of {1} again", r.TransactionId, r.ProductId);
                Deliver(r, restore: false);
            }
        }

        if (_dispatcher is null) Ready();
        else _dispatcher.DispatchOnNextFrame(Ready);
    }

    public void InitiatePurchase(StoreProduct product)
    {
        if (!IsReady || _listener is null) return;
        if (PendingConfirmation is not null)
        {
            _listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }

        PendingConfirmation = product;
        ConfirmationRequested?.Invoke(product);
    }

    /// <summary>The player confirmed: the receipt is written, then the game is told.</summary>
    public void Confirm()
    {
        if (PendingConfirmation is not { } product || _listener is null) return;
        PendingConfirmation = null;
        var receipt = new Receipt(Guid.NewGuid().ToString("N"), product.Id, product.Type, DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture));
        Receipts.AddPending(receipt);
        Deliver(receipt, restore: false);
    }

    /// <summary>The player said no: nothing is written, the game hears of a cancelled purchase.</summary>
    public void Cancel()
    {
        if (PendingConfirmation is not { } product || _listener is null) return;
        PendingConfirmation = null;
        _listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
    }

    public void RestoreTransactions(Action<bool> completed)
    {
        if (!IsReady || _listener is null)
        {
            completed?.Invoke(false);
            return;
        }

        foreach (var r in Receipts.Finished().Where(r => r.Type == ProductType.NonConsumable)) Deliver(r, restore: true);
        completed?.Invoke(true);
    }

    /// <summary>The price as the store writes it for <see cref="Culture"/> (dollars, the culture's digits and order).</summary>
    public string FormatPrice(decimal dollars)
    {
        var f = (NumberFormatInfo)Culture.NumberFormat.Clone();
        f.CurrencySymbol = "$";
        return dollars.ToString("C", f);
    }

    private ProductMetadata Metadata(string id)
    {
        var price = Enum.TryParse<IAPKeys>(id, out var key) ? GameConfig.GetIAPItem(key)?.Price ?? 0m : 0m;
        return new ProductMetadata(FormatPrice(price), price, "USD", id);
    }

    private void Deliver(Receipt r, bool restore)
    {
        var product = WithID(r.ProductId) ?? new StoreProduct(r.ProductId, r.Type, Metadata(r.ProductId), false);
        var result = _listener!.ProcessPurchase(new PurchaseEventArgs(product, r.TransactionId, restore));
        if (result == PurchaseProcessingResult.Complete && !restore) Receipts.Finish(r.TransactionId);
    }
}
