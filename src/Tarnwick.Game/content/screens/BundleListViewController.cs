using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Notices;

namespace Tarnwick.Game.Content.Screens;

/// <summary>
/// The location list: the built-in locations (from <see cref="staticScenes"/>) and the bundle manager's
/// downloadable ones, each with buy / download / play. Opened by the list button, the L key, the D-pad down and the
/// travel triggers; the message window tells why a trip cannot start (level, coins, with a way to the shop).
/// The entry of the location the player is in is left out. Listens to the bundle manager while enabled.
/// </summary>
public sealed class BundleListViewController : Component, IPlayWindow, ILocationList
{
    /// <summary>Height of one entry and the gap under it, in reference pixels.</summary>
    public const float EntryPitch = 126f;

    private static BundleListViewController? _instance;

    public Action? OnShowList;
    public Action? OnHideList;

    public SceneObject? window;
    public ScrollRect? scrollBar;
    public string viewPrefab = "Templates/UI/BundleView";
    public SceneObject? listContent;
    public List<string> staticScenes = [];
    public SceneObject? infoWidnow;
    public Text? infoWidnowtext;
    public SceneObject? shopButton;
    public Text? titleText;
    public Text? subtitleText;
    public Text? closeLabel;
    public Text? okLabel;
    public Text? shopLabel;

    private readonly List<BundleView> _sceneViews = [];
    private readonly List<BundleView> _bundleViews = [];
    private Localization? _loc;
    private PlayerNotices? _notices;
    private LocationLink? _link;
    private PlayWindows? _windows;

    public static BundleListViewController? I => _instance;

    /// <summary>Level a player needs for downloadable locations.</summary>
    public static int MinLevel => AppModel.GameState.PlayerConfig.MinDlcLevel;

    public static string CurrentSceneName => SceneManager.GetActiveScene().Name;

    public bool IsOpened => window is { ActiveSelf: true } || infoWidnow is { ActiveSelf: true };

    public IReadOnlyList<BundleView> SceneViews => _sceneViews;

    public IReadOnlyList<BundleView> BundleViews => _bundleViews;

    [Inject]
    public void Construct(Localization localization, PlayWindows windows, PlayerNotices notices, LocationLink link)
    {
        _loc = localization;
        _notices = notices;
        _link = link;
        _windows = windows;
        link.List = this;
        windows.Register(this);
    }

    internal static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        window?.SetActive(false);
        infoWidnow?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
        if (_link is not null && ReferenceEquals(_link.List, this)) _link.List = null;
    }

    /// <summary>
    /// The winter trip: the list while the location is still to be bought, its download window while it is still
    /// to be downloaded, else straight there through the download window's play action.
    /// </summary>
    public void PlayWinter()
    {
        const string winter = Locations.TakeToWinterTrigger.WINTER_BUNDLE;
        if (LevelGate()) return;
        var item = AssetBundleManager.Instance?.Bundles.FirstOrDefault(b => b.name == winter);
        if (item is not null && item.price > 0 && !BundleUtils.IsBundlePurchased(winter))
        {
            ShowSceneList();
            return;
        }

        if (LoadSceneUI.Instance is not { } ui) return;
        ui.OpenWindowForbundle(winter);
        if (BundleUtils.BundleExistsAndValid(winter)) ui.PlayBtn();
    }

    protected override void OnEnable()
    {
        AssetBundleManager.OnBundleListUpdated += UpdateBundleList;
        AssetBundleManager.OnBundleDownloaded += UpdateBundleView;
        AssetBundleManager.OnIconDownloaded += IconDownloaded;
    }

    protected override void OnDisable()
    {
        AssetBundleManager.OnBundleListUpdated -= UpdateBundleList;
        AssetBundleManager.OnBundleDownloaded -= UpdateBundleView;
        AssetBundleManager.OnIconDownloaded -= IconDownloaded;
    }

    protected override void Start()
    {
        if (titleText is not null) titleText.Value = Tr("Downloads.Title");
        if (closeLabel is not null) closeLabel.Value = Tr("Downloads.Close");
        if (okLabel is not null) okLabel.Value = Tr("Downloads.Ok");
        if (shopLabel is not null) shopLabel.Value = Tr("Downloads.Shop");
        foreach (var path in staticScenes)
        {
            if (Templates.Instantiate(path, listContent?.Transform) is not { } so || so.GetComponent<BundleView>() is not { } view) continue;
            if (view.bundleName == CurrentSceneName)
            {
                Destroy(so);
                continue;
            }

            view.isStatic = true;
            so.Transform.LocalScale = System.Numerics.Vector3.One;
            var scene = view.bundleName;
            view.PlayButton?.OnClick.AddListener(() => LoadingSceneController.LoadScene(scene));
            _sceneViews.Add(view);
        }

        UpdateBundleList();
        if (scrollBar is not null) scrollBar.VerticalNormalizedPosition = 1f;
    }

    protected override void Update()
    {
        // Another window open over play keeps its keys (the photo booth's album is L too).
        if (!IsOpened && (_windows?.AnyOpen ?? false)) return;
        if (Input.GetKeyDown(KeyCode.L) || Input.GetPadButtonDown(GamepadButton.DpadDown))
        {
            if (window is { ActiveSelf: true }) HideSceneList();
            else if (LoadSceneUI.Instance is not { IsOpened: true }) ShowSceneList();
        }
        else if (IsOpened && (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(GamepadButton.East)))
        {
            if (infoWidnow is { ActiveSelf: true }) HideWindow();
            else HideSceneList();
        }
    }

    public void ShowSceneList()
    {
        if (subtitleText is not null)
        {
            subtitleText.Value = AssetBundleManager.Instance is { ListDownloadInProgress: true } ? Tr("Downloads.Updating")
                : string.Format(Tr("Downloads.Coins"), RpgData.CoinsAmount);
        }

        UpdateButtonStates();
        window?.SetActive(true);
        OnShowList?.Invoke();
    }

    public void HideSceneList()
    {
        window?.SetActive(false);
        infoWidnow?.SetActive(false);
        OnHideList?.Invoke();
    }

    public void ShowWindow(string key, bool showShop) => ShowWindow(key, showShop, MinLevel);

    /// <summary>The message window; a "{0}" in the text is the level named.</summary>
    public void ShowWindow(string key, bool showShop, int level)
    {
        if (infoWidnowtext is not null) infoWidnowtext.Value = string.Format(Tr(key), level);
        shopButton?.SetActive(showShop);
        infoWidnow?.SetActive(true);
    }

    public void HideWindow() => infoWidnow?.SetActive(false);

    /// <summary>
    /// The message window's shop button: closes the list and opens the coin shop of the scene (or
    /// <see cref="ShopOpener"/> when one is set); a notice when the scene has no shop.
    /// </summary>
    public void OpenShop()
    {
        HideWindow();
        HideSceneList();
        if (ShopOpener is { } open) open();
        else if (ShopUIController.Instance is { } shop && Alive(shop))
        {
            if (!shop.IsOpened) shop.Open();
        }
        else _notices?.Show(Tr("Downloads.ShopMissing"));
    }

    /// <summary>Opens the coin shop in place of the scene's shop window when set.</summary>
    public Action? ShopOpener { get; set; }

    public void UpdateBundleList()
    {
        Debug.Log("Updating view for bundle list");
        foreach (var v in _bundleViews) DestroyImmediate(v.SceneObject);
        _bundleViews.Clear();
        if (AssetBundleManager.Instance is { } manager)
        {
            foreach (var item in manager.Bundles)
            {
                if (item.name == CurrentSceneName) continue;
                if (Templates.Instantiate(viewPrefab, listContent?.Transform) is not { } so || so.GetComponent<BundleView>() is not { } view) continue;
                so.Name = item.name;
                view.bundleName = item.name;
                view.desc = item.descName;
                view.price = item.price;
                so.Transform.LocalScale = System.Numerics.Vector3.One;
                if (LoadIcon(item.name) is { } tex) view.iconSpite = tex;
                var name = item.name;
                view.PlayButton?.OnClick.AddListener(() => Play(view, name));
                view.DownloadButton?.OnClick.AddListener(() => Download(name));
                view.BuyButton?.OnClick.AddListener(() => Buy(view, name));
                _bundleViews.Add(view);
            }
        }

        Layout();
    }

    public void UpdateBundleView(string name)
    {
        foreach (var v in _bundleViews)
        {
            if (v.bundleName == name) v.ShowActiveButton();
        }
    }

    /// <summary>Refreshes every entry's text and button (entries made while the list was hidden have not started yet).</summary>
    public void UpdateButtonStates()
    {
        foreach (var v in _sceneViews.Concat(_bundleViews))
        {
            v.Refresh();
            v.ShowActiveButton();
        }
    }

    /// <summary>True (and the level message shown) when the player is below the level downloadable locations need.</summary>
    private bool LevelGate()
    {
        if (RpgPlayerController.Instance is not { RPGSYS: { } rpg } || rpg.CurrentLevel >= MinLevel) return false;
        ShowWindow("NeedHigherLevelKey", false);
        return true;
    }

    private void Play(BundleView view, string name)
    {
        if (LevelGate()) return;
        if (BundleUtils.BundleExistsAndValid(name)) LoadingSceneController.LoadBundle(name);
        else view.ShowActiveButton();
    }

    private void Download(string name)
    {
        if (LevelGate()) return;
        LoadSceneUI.Instance?.OpenWindowForbundle(name);
    }

    private void Buy(BundleView view, string name)
    {
        if (LevelGate()) return;
        if (RpgData.CoinsAmount < view.price)
        {
            ShowWindow("NotEnoughCoinsKey", true);
        }
        else
        {
            RpgData.ReduceCoins(view.price);
            BundleUtils.PurchaseBundle(name);
            if (subtitleText is not null) subtitleText.Value = string.Format(Tr("Downloads.Coins"), RpgData.CoinsAmount);
        }

        view.ShowActiveButton();
    }

    private void IconDownloaded(string name)
    {
        var view = _bundleViews.FirstOrDefault(v => v.bundleName == name);
        if (view is null)
        {
            Debug.LogError("View for [" + name + "] not found");
            return;
        }

        var path = BundleUtils.GetBundleIconPath(name);
        if (!File.Exists(path))
        {
            Debug.LogError("File [" + path + "] doesn't exist");
            return;
        }

        if (PngDecoder.FromFile(path) is { } tex) view.SetIcon(tex);
        else Debug.LogError("Sprite is null");
    }

    private static Texture2D? LoadIcon(string name)
    {
        var path = BundleUtils.GetBundleIconPath(name);
        return File.Exists(path) ? PngDecoder.FromFile(path) : null;
    }

    /// <summary>Entries one under the other from the top of the list; the content grows to hold them.</summary>
    private void Layout()
    {
        var all = _sceneViews.Concat(_bundleViews).Where(v => Alive(v)).ToList();
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].SceneObject.GetComponent<RectTransform>() is { } rt)
                rt.AnchoredPosition = new System.Numerics.Vector2(0, -10 - (i * EntryPitch));
        }

        if (listContent?.GetComponent<RectTransform>() is { } content)
            content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, 10 + (all.Count * EntryPitch));
    }

    private string Tr(string key) => _loc?.Get(key) ?? key;
}
