using Quorbel;
using Quorbel.Config;
using Tarnwick.Engine;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation.Store;

// A game process that buys one coin pack in the local store and stops at a chosen point, for the test that
// kills it there: "answered" stops once the store's answer (the receipt) is on disk, before the game hears
// of it; "granted" stops after the game granted and saved the purchase, before it told the store so.
// Usage: Tarnwick.PurchaseChild DATA_DIR CONTENT_DIR answered|granted
var (data, content, stopAt) = (args[0], args[1], args[2]);
var preferences = new FilePreferenceStore(data);
var host = new HeadlessHost(new EngineOptions { ContentRoot = content, DataFolder = data, Preferences = preferences }, 1f / 60f);
host.Runtime.MakeCurrent();
var store = new LocalPurchaseStore(new LocalStoreSettings(), null, Path.Combine(data, "receipts"));
var container = new DiContainer();
container.Install(new GameStateInstaller());
container.BindInstance(store);
container.Build();
host.Runtime.Injector = container;
var purchaser = new SceneObject("Purchaser").AddComponent<Purchaser>();
store.Initialize(new StopAt(stopAt, purchaser), GameConfig.IAPItems.Select(i => (i.Sku.ToString(), i.ProductType)));
store.InitiatePurchase(store.WithID(nameof(IAPKeys.thirty_thousand_velkor_sku))!);
store.Confirm();

internal sealed class StopAt(string point, Purchaser purchaser) : IStoreListener
{
    public void OnInitialized(IStoreController controller, IExtensionProvider extensions) => purchaser.OnInitialized(controller, extensions);

    public void OnInitializeFailed(InitializationFailureReason error) => Console.WriteLine("failed " + error);

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        if (point == "granted") purchaser.ProcessPurchase(args);
        Console.WriteLine(point);
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Console.WriteLine("failed " + reason);
}
