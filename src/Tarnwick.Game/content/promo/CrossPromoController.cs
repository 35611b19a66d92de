using System.Collections;
using Quorbel.Config;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Storage;
using Assets.Scripts;
using Quorbel.Tarnwick;

namespace Quorbel.CrossPromo;

/// <summary>
/// Once a run, asks the API server for a campaign promoting another app; when it is enabled, the app is not
/// installed and the player has not followed it before, the promotion window opens with the campaign's picture and
/// colours. Following it opens the store page (or the external link) and is remembered, so the campaign never
/// comes back. Lives for the whole run; a second copy destroys itself.
/// </summary>
public sealed class CrossPromoController : Component
{
    public const string IMAGE_FILE = "Quorbel_Cross_Promo_Image.png";
    private const string FollowedPrefix = "quorbel_crosspromo_";

    private static CrossPromoController? _instance;

    public bool LogOn = true;
    public SceneObject? PromoWindow;
    public Button? PlayBtn;
    public Button? OkBtn;
    public Image? PromoImage;
    public Image? FrameImage;
    public Image? NewTextImage;
    public Text? PlayBtnText;
    public Text? TitleText;

    private CrossPromoDescriptor? _desc;

    [global::Tarnwick.Engine.DI.Inject] private global::Tarnwick.Game.UI.PopupQueue? _popups = null;

    public static CrossPromoController? I => _instance;

    /// <summary>The campaign was asked for in this run.</summary>
    public static bool AdShown { get; private set; }

    public CrossPromoDescriptor? Descriptor => _desc;

    public bool IsShowing => PromoWindow is { ActiveSelf: true };

    internal static void ResetStatics()
    {
        _instance = null;
        AdShown = false;
    }

    protected override void Awake()
    {
        PromoWindow?.SetActive(false);
        if (_instance is not null && _instance != this && Alive(_instance))
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        SceneObject.Transform.SetParent(null);
        Utils.DontDestroyOnLoad(SceneObject);
        if (!AdShown) StartCoroutine(Download());
    }

    protected override void OnDestroy()
    {
        _popups?.Cancel("cross-promo");
        if (_instance == this) _instance = null;
    }

    public static string ImagePath => Path.Combine(Application.PersistentDataPath, IMAGE_FILE);

    /// <summary>The API server, or empty when the game runs without servers (no content server set: tests, offline).</summary>
    private static string ApiServer => global::Tarnwick.Game.Content.NetworkConfig.ServerUrl1.Length > 0 ? GameConfig.ApiServer : string.Empty;

    private static string Key(string k) => FollowedPrefix + k;

    private IEnumerator Download()
    {
        AdShown = true;
        if (ApiServer.Length == 0)
        {
            AdShown = false;
            Destroy(SceneObject);
            yield break;
        }

        var r = EngineRuntime.Current.Web.Get(Api.CrossPromoUrl, 256 * 1024);
        yield return new WaitUntil(() => r.IsDone);
        if (r.IsNetworkError || !r.IsSuccessStatus)
        {
            AdShown = false;
            Debug.LogError("CrossPromo: WWW error: " + r.Error);
            Destroy(SceneObject);
            yield break;
        }

        if (LogOn) Debug.Log("CrossPromo: Descriptor downloaded");
        yield return Handle(r.Text);
    }

    /// <summary>Decides on a campaign document and shows it when it applies.</summary>
    public IEnumerator Handle(string text)
    {
        _desc = CrossPromoDescriptor.Parse(text);
        if (_desc is null || !_desc.IsEnabled || InstalledApps.IsInstalled(_desc.AppId))
        {
            if (LogOn) Debug.Log("CrossPromo: promo window disabled on server");
            Destroy(SceneObject);
            yield break;
        }

        var iconUrl = CrossPromoDescriptor.Resolve(Api.CrossPromoUrl, _desc.IconUrl);
        var ok = false;
        if (iconUrl is not null)
        {
            var r = EngineRuntime.Current.Web.Get(iconUrl, 4L * 1024 * 1024);
            yield return new WaitUntil(() => r.IsDone);
            if (r.IsNetworkError || !r.IsSuccessStatus) Debug.LogError("CrossPromo: WWW error: " + r.Error);
            else if (PngDecoder.Decode(r.Bytes) is not null)
            {
                File.WriteAllBytes(ImagePath, r.Bytes);
                ok = true;
            }
        }

        if (!ok)
        {
            Debug.LogError("CrossPromo: Failded to load image");
            yield break;
        }

        var followed = _desc.ExternalLink ? IsFollowed(_desc.ExternalUrl) : IsFollowed(_desc.AppId);
        if (followed)
        {
            if (LogOn) Debug.Log(_desc.ExternalLink ? "Already visited" : "Cross promo already visited");
            Destroy(SceneObject);
            yield break;
        }

        Show();
    }

    private static bool IsFollowed(string key) => key.Length > 0 && LocalStorage.GetInt(Key(key), 0) == 1;

    /// <summary>The window waits its turn behind the other windows that open by themselves.</summary>
    private void Show()
    {
        if (_popups is null)
        {
            ShowNow();
            return;
        }

        _popups.Request("cross-promo", global::Tarnwick.Game.UI.PopupQueue.CrossPromo, () =>
        {
            if (!Alive(this) || _desc is null) return false;
            ShowNow();
            return true;
        }, () => Alive(this) && IsShowing);
    }

    private void ShowNow()
    {
        var d = _desc!;
        PlayBtn?.OnClick.RemoveAllListeners();
        OkBtn?.OnClick.RemoveAllListeners();
        PlayBtn?.OnClick.AddListener(Follow);
        OkBtn?.OnClick.AddListener(Follow);
        if (PromoImage is not null && PngDecoder.FromFile(ImagePath) is { } tex)
        {
            PromoImage.Sprite = tex;
            PromoImage.Color = Color.White;
        }

        if (FrameImage is not null) FrameImage.Color = d.FrameColor;
        if (NewTextImage is not null) NewTextImage.Color = d.NewTextColor;
        if (PlayBtn?.SceneObject.GetComponent<Image>() is { } btn) btn.Color = d.PlayBtnColor;
        if (PlayBtnText is not null)
        {
            PlayBtnText.Color = d.PlayBtnTextColor;
            if (d.PlayBtnText.Length > 0) PlayBtnText.Value = d.PlayBtnText;
        }

        if (TitleText is not null) TitleText.Value = d.AppTitle;
        PromoWindow?.SetActive(true);
        AppModel.Analytics?.RegisterEvent("crossPromoShown", new Dictionary<string, string> { ["campaignId"] = d.CampaignId });
    }

    /// <summary>Both buttons: the store page (or the external link), remembered so the campaign does not return.</summary>
    public void Follow()
    {
        if (_desc is null) return;
        if (!_desc.ExternalLink)
        {
            LocalStorage.SetInt(Key(_desc.AppId), 1);
            Application.OpenUrl(InstalledApps.StorePage(_desc.AppId));
            PromoWindow?.SetActive(false);
            WindowClosed();
        }
        else
        {
            Application.OpenUrl(_desc.ExternalUrl);
            PromoWindow?.SetActive(false);
            LocalStorage.SetInt(Key(_desc.ExternalUrl), 1);
            AppModel.Analytics?.RegisterEvent("crossPromoClicked", new Dictionary<string, string> { ["campaignId"] = _desc.CampaignId });
        }
    }

    /// <summary>The close button.</summary>
    public void CloseWindow()
    {
        PromoWindow?.SetActive(false);
        Destroy(SceneObject, 0.2f);
    }

    public void WindowClosed()
    {
        if (PromoImage is not null) PromoImage.Sprite = null;
    }
}
