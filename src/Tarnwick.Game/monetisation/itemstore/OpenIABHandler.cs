using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;

namespace Quorbel;

/// <summary>
/// The item store's old real-money hook. It buys nothing: every purchase it is asked for is logged as matching
/// no product, and only failures are passed on. Real purchases go through <see cref="Purchaser"/>.
/// </summary>
public sealed class OpenIABHandler : Component
{
    private static readonly ILog Log = LogManager.GetLogger("OpenIABHandler");
    private static OpenIABHandler? _instance;

    public static OpenIABHandler? Instance => _instance;

    public Action? OnPurchaseSucceeded;
    public Action<int, string>? OnPurchaseFailed;

    internal static void ResetStatics() => _instance = null;

    protected override void Awake() => SceneInstance.Take(ref _instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    public void mapSku()
    {
    }

    public void PurchaseProduct(int price)
    {
        if (price <= 0) Log.Err("Price must be bigger than 0");
        Log.Info("PurchaseProduct price: " + price);
        Log.Info("The price does match with no product");
    }

    public void purchaseFailedEvent(int errorCode, string errorMessage)
    {
        Log.Info("purchaseFailedEvent: " + errorMessage);
        OnPurchaseFailed?.Invoke(errorCode, errorMessage);
    }
}
