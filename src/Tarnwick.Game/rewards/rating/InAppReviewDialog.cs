/*
 * Shows a five-star review window and thanks the player on submit. While enabled it answers
 * RateGameController.ReviewLaunched with Show; Build makes the window once, from Start or from a
 * Show that comes earlier, and leaves it hidden. Clicks, keys and pad buttons all change the
 * rating through SetStars, which also repaints the stars. Closing only hides the window, so the
 * next Show reuses it and starts again at five stars.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Notices;
using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.Rewards.Rating;

/// <summary>
/// The in-window stand-in for a store's in-app review: five stars to pick (click, 1–5, left and right) and a
/// submit button. What it shows is the review; nothing leaves the machine. Enter (A) submits, Backspace (B) closes.
/// </summary>
public sealed class InAppReviewDialog : Component, IPlayWindow
{
    public const int SortOrder = 38;

    [Inject] private Localization _loc = null!;

    /// <summary>
    /// Null until Build has run; afterwards its active state is what tells whether the dialog is
    /// open.
    /// </summary>
    private SceneObject? _shade;
    private readonly List<Image> _stars = [];
    private int _openedFrame = -1;

    public int Stars { get; private set; } = 5;

    public bool IsOpened => _shade is not null && _shade.ActiveSelf;

    [Inject]
    public void JoinPlayWindows(PlayWindows windows) => windows.Register(this);

    protected override void Start() => Build();

    protected override void OnEnable() => RateGameController.ReviewLaunched += Show;

    protected override void OnDisable() => RateGameController.ReviewLaunched -= Show;

    public void Show()
    {
        if (_shade is null) Build();
        // The key press that led here can still read as down in this frame; Update skips the
        // frame, so one Enter cannot both launch the review and submit it.
        _openedFrame = Time.FrameCount;
        SetStars(5);
        _shade!.SetActive(true);
    }

    public void SetStars(int count)
    {
        // Left and right pass Stars - 1 and Stars + 1 unchecked, so the clamp holds the rating at
        // 1 and 5. A rating of 3 paints stars 0 to 2 gold and leaves 3 and 4 faint.
        Stars = Math.Clamp(count, 1, 5);
        for (var i = 0; i < _stars.Count; i++) _stars[i].Color = i < Stars ? UiPalette.Gold : new Color(1, 1, 1, 0.25f);
    }

    public void Submit()
    {
        GlobalAudioManager.PlaySound("click");
        _shade?.SetActive(false);
        GameServices.TryGet<PlayerNotices>()?.Show(_loc.Get("Rate.Thanks"));
    }

    public void Dismiss() => _shade?.SetActive(false);

    protected override void Update()
    {
        if (!IsOpened || Time.FrameCount == _openedFrame) return;
        // The digit key codes are consecutive, so k = 2 reads the 3 key and sets three stars.
        for (var k = 0; k < 5; k++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + k)) SetStars(k + 1);
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetPadButtonDown(GamepadButton.DpadLeft)) SetStars(Stars - 1);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetPadButtonDown(GamepadButton.DpadRight)) SetStars(Stars + 1);
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetPadButtonDown(GamepadButton.South)) Submit();
        else if (Input.GetKeyDown(KeyCode.Backspace) || Input.GetPadButtonDown(GamepadButton.East)) Dismiss();
    }

    private void Build()
    {
        if (_shade is not null) return;
        var canvas = UiKit.Canvas("ReviewCanvas", SortOrder, Transform);
        var window = UiKit.Modal(canvas.Transform, "Review", new Vector2(560, 300), out var shade);
        _shade = shade;
        var w = window.Transform;
        UiKit.Label(w, "Title", _loc.Get("Rate.ReviewTitle"), 30, new(0.5f, 1f), new(0, -42), new(520, 44), bold: true, color: UiPalette.Gold);
        for (var i = 0; i < 5; i++)
        {
            // Each click handler needs its own copy: a lambda capturing i would see its final
            // value, 5, for every star.
            var count = i + 1;
            // The offsets run from -160 to 160 in steps of 80, which centres the row and leaves 12
            // between stars 68 wide.
            var star = UiKit.Rect("Star" + count, w, new(0.5f, 0.5f), new((i - 2) * 80, 14), new(68, 68));
            var img = UiKit.Paint(star, UiPalette.Gold);
            img.Sprite = RewardIcons.Get("star");
            star.AddComponent<Button>().OnClick.AddListener(() => SetStars(count));
            _stars.Add(img);
        }

        UiKit.Button(w, "SubmitButton", _loc.Get("Rate.Submit"), new(0.5f, 0f), new(0, 50), new(220, 58), UiPalette.ButtonGold, Submit);
        shade.SetActive(false);
    }
}
