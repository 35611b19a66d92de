using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Content.Screens;

/// <summary>
/// One entry of the location list: a built-in location (its scene) or a downloadable one (its bundle), with its
/// icon, name, text, price and level, and the one button that applies: buy, download or play.
/// </summary>
public sealed class BundleView : Component
{
    /// <summary>A bundle name, or the scene name of a built-in location.</summary>
    public string bundleName = string.Empty;

    public int price;

    /// <summary>The entry's text: a localisation key ("Downloads.Location.X", whose ".Name" is the title) or plain text.</summary>
    public string desc = string.Empty;

    public bool isStatic;

    /// <summary>The icon set in the template, when any.</summary>
    public Texture2D? iconSpite;

    public Image? icon;
    public Text? sceneDesc;
    public Text? titleText;
    public Text? infoText;
    public SceneObject? downloadButton;
    public SceneObject? playButton;
    public SceneObject? buyButton;

    private Localization? _loc;

    [Inject]
    public void Construct(Localization localization) => _loc = localization;

    public Button? DownloadButton => downloadButton?.GetComponent<Button>();

    public Button? PlayButton => playButton?.GetComponent<Button>();

    public Button? BuyButton => buyButton?.GetComponent<Button>();

    /// <summary>The button on show now ("buy", "download", "play" or none).</summary>
    public string ActiveButton =>
        buyButton is { ActiveSelf: true } ? "buy" : downloadButton is { ActiveSelf: true } ? "download" : playButton is { ActiveSelf: true } ? "play" : string.Empty;

    protected override void Start()
    {
        Refresh();
        if (iconSpite is not null) SetIcon(iconSpite);
        ShowActiveButton();
    }

    /// <summary>Texts from the fields (called again when the language changes or the entry is filled).</summary>
    public void Refresh()
    {
        var isKey = _loc is not null && desc.Length > 0 && _loc.Has(desc);
        if (sceneDesc is not null) sceneDesc.Value = isKey ? _loc!.Get(desc) : desc;
        if (titleText is not null) titleText.Value = isKey && _loc!.Has(desc + ".Name") ? _loc.Get(desc + ".Name") : bundleName;
        SetLabel(buyButton, price > 0 ? string.Format(Tr("Downloads.BuyFor"), price) : Tr("Downloads.Buy"));
        SetLabel(downloadButton, Tr("Downloads.Download"));
        SetLabel(playButton, Tr("Downloads.Play"));
        if (infoText is not null)
        {
            infoText.Value = isStatic ? string.Empty
                : price > 0 ? string.Format(Tr("Downloads.PriceAndLevel"), price, BundleListViewController.MinLevel)
                : string.Format(Tr("Downloads.FreeAndLevel"), BundleListViewController.MinLevel);
        }
    }

    public void SetIcon(Texture2D texture)
    {
        if (icon is null) return;
        icon.Sprite = texture;
        icon.Color = Color.White;
    }

    public void ShowActiveButton()
    {
        if (isStatic) ShowPlayButton();
        else if (price > 0 && !BundleUtils.IsBundlePurchased(bundleName)) ShowBuyButton();
        else if (!BundleUtils.BundleExistsAndValid(bundleName)) ShowDownloadbutton();
        else ShowPlayButton();
    }

    public void ShowDownloadbutton() => Show(downloadButton);

    public void ShowPlayButton() => Show(playButton);

    public void ShowBuyButton() => Show(buyButton);

    private void Show(SceneObject? which)
    {
        foreach (var b in new[] { downloadButton, playButton, buyButton }) b?.SetActive(b == which);
    }

    private string Tr(string key) => _loc?.Get(key) ?? key;

    private static void SetLabel(SceneObject? button, string value)
    {
        if (button?.Transform.Find("Label")?.SceneObject.GetComponent<Text>() is { } t) t.Value = value;
    }
}
