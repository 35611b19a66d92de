using Quorbel;
using Scripts_new.Services.Ads;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Monetisation.Skins;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.Monetisation.Ads;

/// <summary>
/// The full-screen ad card of the local ad network, over everything else. It shows one house ad (a location
/// with its painted picture, or a coat for sale with the animal wearing it live). An interstitial can be
/// closed after <see cref="LocalAdSettings.InterstitialCloseSeconds"/>; a rewarded video counts down
/// <see cref="LocalAdSettings.VideoSeconds"/> and reports "watched" when the count reaches 0. Closing a video
/// earlier asks once more ("no reward") and then reports "not watched". While the card is up the game's time
/// stands still and the card is the one modal window, so no other window or the animal takes input; real
/// time runs its count. Enter presses the card's button once it may be used.
/// </summary>
public sealed class AdCard : Component, IPlayWindow
{
    private const float PictureX = 30, PictureY = 64, PictureW = 760, PictureH = 320, CardW = 820, CardH = 540;

    private LocalAdSettings _settings = null!;
    private Localization _localization = null!;
    private SkinPreviewStudio _studio = null!;
    private PlayWindows _windows = null!;
    private SceneObject _panel = null!;
    private Text _kind = null!;
    private Text _count = null!;
    private Text _title = null!;
    private Text _tagline = null!;
    private Image _picture = null!;
    private Image _progress = null!;
    private SceneObject _progressBack = null!;
    private Button _close = null!;
    private Text _closeLabel = null!;
    private Action<bool>? _finished;
    private bool _rewarded;
    private bool _completed;
    private bool _askedToForfeit;
    private float _elapsed;
    private float _savedTimeScale = 1f;

    public bool IsOpened => _panel is not null && Alive(_panel) && _panel.ActiveSelf;

    /// <summary>Seconds left of the video's count (0 once completed; interstitials: until closable).</summary>
    public float SecondsLeft => Math.Max(0, (_rewarded ? _settings.VideoSeconds : _settings.InterstitialCloseSeconds) - _elapsed);

    /// <summary>True when the button closes the card now (an interstitial past its wait, a completed video).</summary>
    public bool CanCloseFreely => IsOpened && (_rewarded ? _completed : SecondsLeft <= 0);

    /// <summary>The house ad on the card (its title).</summary>
    public string Title => _title?.Value ?? string.Empty;

    public string CloseLabel => _closeLabel?.Value ?? string.Empty;

    internal static AdCard Create(LocalAdSettings settings, Localization localization, SkinPreviewStudio studio, PlayWindows windows)
    {
        var root = UiKit.Canvas("AdCard", 2000);
        DontDestroyOnLoad(root);
        var card = root.AddComponent<AdCard>();
        card._settings = settings;
        card._localization = localization;
        card._studio = studio;
        card._windows = windows;
        card.Build(root);
        windows.Register(card);
        return card;
    }

    /// <summary>Puts <paramref name="ad"/> on screen; <paramref name="finished"/> gets "watched to the end".</summary>
    public void Present(bool rewarded, HouseAd ad, Action<bool> finished)
    {
        if (IsOpened) Finish(false);
        _rewarded = rewarded;
        _finished = finished;
        _completed = false;
        _askedToForfeit = false;
        _elapsed = 0;
        _kind.Value = T(rewarded ? "Economy.AdRewarded" : "Economy.AdInterstitial");
        _title.Value = ad.Title;
        _tagline.Value = ad.Tagline;
        if (ad.Picture is not null)
        {
            _picture.Sprite = ad.Picture;
            _picture.Color = Color.White;
            _studio.Hide();
        }
        else
        {
            // The coat ads show the animal itself, live from the studio.
            _studio.Show(ad.Recipe ?? "bigcat_male", ad.Coat, (int)PictureW, (int)PictureH);
            _picture.Sprite = _studio.Picture;
            _picture.Color = Color.White;
        }

        _progressBack.SetActive(rewarded);
        _savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        _windows.Modal = this;
        _panel.SetActive(true);
        Refresh();
    }

    /// <summary>The card's button: closes, or for an unfinished video asks once and then forfeits.</summary>
    public void OnClose()
    {
        if (!IsOpened) return;
        if (!_rewarded)
        {
            if (SecondsLeft <= 0) Finish(true);
            return;
        }

        if (_completed)
        {
            Close();
            return;
        }

        if (!_askedToForfeit)
        {
            _askedToForfeit = true;
            Refresh();
            return;
        }

        Finish(false);
    }

    protected override void Update()
    {
        if (!IsOpened) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (_rewarded && !_completed && _elapsed >= _settings.VideoSeconds)
        {
            _completed = true;
            Report(true);
        }

        if (Input.GetKeyDown(KeyCode.Return))
        {
            if (CanCloseFreely) OnClose();
        }

        Refresh();
    }

    private void Refresh()
    {
        var left = (int)MathF.Ceiling(SecondsLeft);
        if (_rewarded)
        {
            _progress.FillAmount = _settings.VideoSeconds <= 0 ? 1f : Math.Clamp(_elapsed / _settings.VideoSeconds, 0, 1);
            _count.Value = _completed ? T("Economy.AdRewardEarned") : string.Format(System.Globalization.CultureInfo.CurrentCulture, T("Economy.AdRewardIn"), left);
            _closeLabel.Value = _completed ? T("Economy.AdCollect") : T(_askedToForfeit ? "Economy.AdCloseNoReward" : "Economy.AdClose");
            _close.SceneObject.GetComponent<Image>()!.Color = _completed ? UiPalette.ButtonGreen : _askedToForfeit ? UiPalette.ShopRed : UiPalette.Card;
            _close.SceneObject.SetActive(true);
        }
        else
        {
            var closable = SecondsLeft <= 0;
            _count.Value = closable ? string.Empty : string.Format(System.Globalization.CultureInfo.CurrentCulture, T("Economy.AdCloseIn"), left);
            _closeLabel.Value = T("Economy.AdClose");
            _close.SceneObject.GetComponent<Image>()!.Color = UiPalette.Card;
            _close.SceneObject.SetActive(closable);
        }
    }

    private void Finish(bool watched)
    {
        if (!_rewarded || !_completed) Report(watched);
        Close();
    }

    private void Report(bool watched)
    {
        var f = _finished;
        _finished = null;
        f?.Invoke(watched);
    }

    private void Close()
    {
        _panel.SetActive(false);
        _studio.Hide();
        if (_windows.Modal == (IPlayWindow)this) _windows.Modal = null;
        if (Time.TimeScale == 0f) Time.TimeScale = _savedTimeScale;
    }

    protected override void OnDestroy()
    {
        // A card destroyed while up (the run ends) still answers its ad, as not watched.
        if (IsOpened) Report(false);
    }

    private string T(string key) => _localization.Get(key);

    private void Build(SceneObject root)
    {
        _panel = UiKit.Stretched("Panel", root.Transform);
        var cardX = (1280 - CardW) / 2;
        var cardY = (720 - CardH) / 2;
        UiKit.Paint(_panel, new Color(0.02f, 0.03f, 0.02f, 0.92f));
        var card = UiKit.Box(_panel, "Card", cardX, cardY, CardW, CardH);
        UiKit.Paint(card, UiPalette.SolidWindow);
        var pic = UiKit.Box(card, "Picture", PictureX, PictureY, PictureW, PictureH);
        _picture = UiKit.Paint(pic, Color.White);

        var badge = UiKit.Box(card, "Badge", 30, 18, 52, 30);
        UiKit.Paint(badge, UiPalette.ButtonOrange, raycast: false);
        UiKit.Write(UiKit.Stretched("Text", badge.Transform), "AD", 18, UiPalette.Ink, TextAlign.MiddleCenter, bold: true, TextLook.FittedPlain);
        _kind = UiKit.Label(card, "Kind", 94, 16, 400, 34, string.Empty, 20, UiPalette.Dim);
        _count = UiKit.Label(card, "Count", 430, 16, 360, 34, string.Empty, 20, UiPalette.Amber, TextAlign.MiddleRight, bold: true);
        _title = UiKit.Label(card, "Title", 30, 396, 760, 44, string.Empty, 32, UiPalette.Amber, TextAlign.MiddleLeft, bold: true);
        _tagline = UiKit.Label(card, "Tagline", 30, 440, 760, 32, string.Empty, 21, UiPalette.Ink);
        _progressBack = UiKit.Box(card, "Progress", 30, 494, 540, 16);
        UiKit.Paint(_progressBack, new Color(0, 0, 0, 0.5f), raycast: false);
        var fill = UiKit.Stretched("Fill", _progressBack.Transform);
        _progress = UiKit.Paint(fill, UiPalette.Amber, raycast: false);
        _progress.Type = ImageType.Filled;
        _progress.FillMethod = FillMethod.Horizontal;
        _close = UiKit.Button(card, "Close", 590, 480, 200, 44, string.Empty, UiPalette.Card, OnClose, 19);
        _closeLabel = UiKit.LabelOf(_close)!;
        _panel.SetActive(false);
    }
}
