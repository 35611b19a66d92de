using System.Globalization;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Game.UI.Widgets;

namespace Quorbel;

/// <summary>
/// The money notice of a game scene: an icon and a line ("+3 000 coins", "Video closed early: no reward")
/// in a small box above the middle of the screen for a few real seconds (it also counts while an ad or a
/// window pauses the game). One per scene, in <see cref="Instance"/>.
/// </summary>
public sealed class InfoAboutReceiveMoney : Component
{
    public const string GoldIcon = "coin";
    public const string MeatIcon = "meat";
    public const float DefaultSeconds = 3f;

    private static InfoAboutReceiveMoney? _instance;

    private Localization? _localization;
    private SceneObject? _box;
    private Image? _icon;
    private Text? _text;
    private float _left;

    public static InfoAboutReceiveMoney? Instance => _instance;

    /// <summary>The line on screen, or null when the notice is hidden.</summary>
    public string? Showing => _box is { ActiveSelf: true } ? _text?.Value : null;

    [Inject]
    public void Construct(Localization localization) => _localization = localization;

    internal static void ResetStatics() => _instance = null;

    /// <summary>
    /// Shows the notice of <paramref name="term"/> with <paramref name="icon"/> and plays <paramref name="sound"/>
    /// (none when null), or logs that the scene has no notice.
    /// </summary>
    public static void Notify(string icon, string term, string? sound)
    {
        if (_instance is { } i && Alive(i)) i.ShowNotification(icon, i.Term(term), sound, DefaultSeconds);
        else Debug.LogWarning("Instance not found: InfoAboutReceiveMoney");
    }

    /// <summary>Coins bought with real money arrived.</summary>
    public void ShowNotificationRealMoney(int reward) =>
        ShowNotification(GoldIcon, string.Format(CultureInfo.CurrentCulture, Term("Economy.CoinsReceived"), Coins(reward)), null, DefaultSeconds);

    public void ShowNotification(string icon, string text, string? sound, float seconds)
    {
        if (_box is null) Build();
        _icon!.Sprite = HudIcons.Get(icon);
        _text!.Value = text;
        _left = seconds;
        _box!.SetActive(true);
        if (sound is not null) GlobalAudioManager.PlaySound(sound);
    }

    /// <summary>A coin amount with blanks between thousands ("15 000").</summary>
    public static string Coins(long amount)
    {
        var f = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        f.NumberGroupSeparator = " ";
        return amount.ToString("n0", f);
    }

    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref _instance, this, destroyObject: false)) return;
        Build();
    }

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    protected override void Update()
    {
        if (_box is not { ActiveSelf: true }) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0) _box.SetActive(false);
    }

    private string Term(string key) => _localization?.Get(key) ?? key;

    private void Build()
    {
        var canvas = UiKit.Canvas("MoneyNotice", 900, Transform);
        _box = UiKit.Box(canvas, "Box", 420, 212, 440, 76);
        UiKit.Paint(_box, new Color(0.07f, 0.09f, 0.06f, 0.93f), raycast: false);
        var icon = UiKit.Box(_box, "Icon", 14, 10, 56, 56);
        _icon = UiKit.Paint(icon, UiPalette.Amber, raycast: false, HudIcons.Get(GoldIcon));
        _text = UiKit.Label(_box, "Text", 82, 8, 346, 60, string.Empty, 24, UiPalette.Ink, bold: true);
        _box.SetActive(false);
    }
}
