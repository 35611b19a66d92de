using Quorbel;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Home.Decorations;

/// <summary>
/// The home's decorations for sale (one per home scene): every <see cref="ElementToBuy"/> below it, each put in
/// its bought or not-bought state when the home starts, and the current element (the one whose zone the player
/// entered last; leaving a zone keeps it). Buying and previewing act on the current element.
/// </summary>
public sealed class BuyableObjectsController : Component
{
    private static readonly ILog Log = LogManager.GetLogger("BuyableObjectsController");
    private static BuyableObjectsController? _instance;

    private readonly List<ElementToBuy> _elements = [];
    private bool _previewing;

    public static BuyableObjectsController? Instance => _instance is not null && Alive(_instance) ? _instance : null;

    public IReadOnlyList<ElementToBuy> Elements => _elements;

    public ElementToBuy? CurrentElement { get; private set; }

    /// <summary>True while the current element's preview camera shows it.</summary>
    public bool IsPreviewing => _previewing;

    /// <summary>Raised after a decoration was bought here and shown (or removed) in the scene.</summary>
    public event Action<ElementToBuy>? OnElementBought;

    internal static void ResetStatics() => _instance = null;

    protected override void Awake() => SceneInstance.Take(ref _instance, this);

    protected override void Start()
    {
        ElementToBuyTrigger.OnElementTriggered += OnElementTriggered;
        _elements.Clear();
        _elements.AddRange(GetComponentsInChildren<ElementToBuy>(true));
        foreach (var e in _elements) e.Apply();

        // The cubs' grid may have been made before the decorations stood as they do now (the wall up, what was
        // bought in earlier runs shown): it is made again from what stands.
        var opened = 0;
        foreach (var e in _elements)
            if (e.IsBought) opened |= e.OpensNavigation;
        CubesManager.Instance?.RebuildGrid(opened);
    }

    protected override void OnDestroy()
    {
        ElementToBuyTrigger.OnElementTriggered -= OnElementTriggered;
        SceneInstance.Release(ref _instance, this);
    }

    public ElementToBuy? Find(HomeItemType type) => _elements.Find(e => e.homeItemType == type);

    /// <summary>Makes the element of <paramref name="type"/> current (what a zone does when the player walks in).</summary>
    public void SetCurrent(HomeItemType type)
    {
        if (Find(type) is { } e) CurrentElement = e;
    }

    private void OnElementTriggered(HomeItemType type) => SetCurrent(type);

    /// <summary>Hides every zone's floating marker (true) or puts each back as its zone's state says (false).</summary>
    public void SuppressIcons(bool suppressed)
    {
        foreach (var e in _elements)
            if (e.Trigger?.GetComponent<ElementToBuyTrigger>() is { } t) t.SetIconSuppressed(suppressed);
    }

    /// <summary>
    /// Shows the current element through its preview camera as it will look once bought; the player's camera
    /// goes off meanwhile. False when there is nothing to preview.
    /// </summary>
    public bool PreviewCurrentObject()
    {
        if (CurrentElement is not { } e) return false;
        _previewing = true;
        SuppressIcons(true);
        e.PreviewCamera?.GetComponent<PreviewCameraAim>()?.Lift();
        e.PreviewCamera?.SetActive(true);
        PlayerCameraObject()?.SetActive(false);
        e.ShowBoughtState();
        return true;
    }

    /// <summary>Ends the preview: the preview camera off, the player's camera back, the model as it really is.</summary>
    public void ClosePreview()
    {
        if (!_previewing) return;
        _previewing = false;
        SuppressIcons(false);
        if (CurrentElement is not { } e) return;
        e.PreviewCamera?.SetActive(false);
        PlayerCameraObject()?.SetActive(true);
        e.ShowCurrentState();
    }

    /// <summary>
    /// Buys the current element: unlocks it for good, shows (or for a remove item hides) its model, switches its
    /// zone off and takes the price; the player's animal turns to look at it. Returns false, changing nothing,
    /// without an element, when it is already bought, or when the coins do not reach the price (the out-of-money
    /// window opens then).
    /// </summary>
    public bool BuyCurrentObject()
    {
        if (CurrentElement is not { } e || e.IsBought) return false;
        if (AppModel.GameState.GetHomeObject(e.homeItemType.ToString()) is not { } record)
        {
            // Not for sale: a decoration the configuration gives no price is not handed out for nothing.
            Log.ErrF("No price for the decoration {0}; it cannot be bought", e.homeItemType);
            return false;
        }

        var price = record.Price;
        if (RpgData.CoinsAmount < price)
        {
            OutOfMoneyUIController.I?.Open();
            return false;
        }

        if (_previewing) ClosePreview();
        InfoAboutBuyaleController.Instance?.HideAll();
        RpgData.OpenHomeElement(e.homeItemType);
        AnalyticsController.OpenHomeElement(e.homeItemType);
        if (e.IsRemove) e.Model?.SetActive(false);
        else e.Model?.SetActive(true);
        e.Trigger?.SetActive(false);
        RpgData.ReduceCoins(price);
        if (RpgPlayerController.Instance is { } player && Alive(player) && e.Model is { } model) player.FaceHorizontally(model.Transform.Position);
        CubesManager.Instance?.RebuildGrid(e.OpensNavigation);
        OnElementBought?.Invoke(e);
        return true;
    }

    private static SceneObject? PlayerCameraObject() =>
        GameController.Instance is { } gc && Alive(gc) ? (gc.PlayerCamera ?? gc.GetCurrentCamera())?.SceneObject : null;
}
