/*
 * Asks the player to rate the game and stores either answer in RpgData.IsRated. Start builds the
 * window hidden; RequestOpen, called directly or through the opener given to the progression
 * effects, brings it up by way of the popup queue when there is one. The buttons and Update's key
 * checks end in the same two methods, OpenPlayMarketLink and RejectToRate. Awake keeps a single
 * live instance, and OnDisable and OnDestroy take back the opener, the queued request and the
 * static reference.
 */
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.Rewards;
using Tarnwick.Game.UI.Widgets;

namespace Quorbel;

/// <summary>
/// The rate-the-game window: rate (the store's review or page) or decline; either answer stores the game as
/// rated. It opens from the level-up on every third level (it hands the progression effects its opener while
/// enabled). Enter (A) rates, Backspace (B) declines.
/// </summary>
public sealed class RateUsUIController : AbstractUIConroller
{
    public const int SortOrder = 37;

    private static RateUsUIController? _instance;

    [Inject] private Localization _loc = null!;
    [Inject] private PlayerProgressEffects? _effects = null;

    private int _openedFrame = -1;

    /// <summary>
    /// Gives null for a destroyed controller too, even while the field still refers to it.
    /// </summary>
    public static RateUsUIController? Instance => _instance is not null && Alive(_instance) ? _instance : null;

    internal static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        // The first live instance stays; a later one destroys itself without touching the static
        // field.
        if (Instance is not null && Instance != this)
        {
            Destroy(this);
            return;
        }

        _instance = this;
    }

    protected override void Start()
    {
        Build();
        Root?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (_effects is not null) _effects.OpenRateWindow = OpenRateWindow;
    }

    protected override void OnDisable()
    {
        // Delegates compare by target and method, so this clears only this controller's own opener
        // and leaves one that another controller has set since.
        if (_effects is not null && _effects.OpenRateWindow == OpenRateWindow) _effects.OpenRateWindow = null;
    }

    protected override void OnDestroy()
    {
        // The key must match the one used in RequestOpen, or the waiting request would outlive
        // this component.
        _popups?.Cancel("rate-us");
        if (_instance == this) _instance = null;
    }

    [Inject] private global::Tarnwick.Game.UI.PopupQueue? _popups = null;

    private void OpenRateWindow() => RequestOpen();

    /// <summary>Asks for the window (the level-up, a new cub); it waits its turn behind the other windows that open by themselves.</summary>
    public void RequestOpen()
    {
        if (IsOpened) return;
        if (_popups is null)
        {
            Open();
            return;
        }

        // The request may run much later, so the first callback checks again that the controller
        // is alive and the window closed; it returns true only if it opened the window. The second
        // reports whether the window is still up.
        _popups.Request("rate-us", global::Tarnwick.Game.UI.PopupQueue.RateUs, () =>
        {
            if (!Alive(this) || IsOpened) return false;
            Open();
            return true;
        }, () => Alive(this) && IsOpened);
    }

    public override void Open()
    {
        // Update ignores input in this frame, so the key press that opened the window cannot also
        // answer it.
        _openedFrame = Time.FrameCount;
        base.Open();
        // The pop-in plays on the child named "Window", not on the whole Root; without such a
        // child the window opens unanimated.
        if (Root?.Transform.Find("Window") is { } w) Tween.PopIn(w.SceneObject);
    }

    /// <summary>
    /// Hides the window without storing an answer, so IsRated stays as it was.
    /// </summary>
    public void HideRateWindow() => Root?.SetActive(false);

    /// <summary>The rate button.</summary>
    public void OpenPlayMarketLink()
    {
        // Stored before the review or page is launched, so it records that the player agreed, not
        // that a rating was given.
        RpgData.IsRated = true;
        Close();
        RateGameController.RateGame();
    }

    /// <summary>The decline button.</summary>
    public void RejectToRate()
    {
        RpgData.IsRated = true;
        Close();
    }

    protected override void Update()
    {
        if (!IsOpened || Time.FrameCount == _openedFrame) return;
        // If both keys go down in one frame, rating wins over declining.
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetPadButtonDown(GamepadButton.South)) OpenPlayMarketLink();
        else if (Input.GetKeyDown(KeyCode.Backspace) || Input.GetPadButtonDown(GamepadButton.East)) RejectToRate();
    }

    private void Build()
    {
        var canvas = UiKit.Canvas("RateCanvas", SortOrder, Transform);
        var window = UiKit.Modal(canvas.Transform, "Rate", new Vector2(620, 330), out var shade);
        // Root is the shade around the window, so switching it shows or hides both together.
        Root = shade;
        var w = window.Transform;
        for (var i = 0; i < 5; i++)
        {
            // The offsets run from -112 to 112 in steps of 56. These stars are decoration only,
            // hence no raycast.
            var star = UiKit.Rect("Star" + i, w, new(0.5f, 1f), new((i - 2) * 56, -52), new(48, 48));
            UiKit.Paint(star, UiPalette.Gold, raycast: false).Sprite = RewardIcons.Get("star");
        }

        UiKit.Label(w, "Title", _loc.Get("Rate.Title"), 34, new(0.5f, 1f), new(0, -112), new(580, 46), bold: true, color: UiPalette.Gold);
        UiKit.Label(w, "Text", _loc.Get("Rate.Text"), 20, new(0.5f, 1f), new(0, -166), new(560, 56));
        // The two buttons, each 220 wide and centred at -130 and 130, leave a gap of 40 between
        // them.
        UiKit.Button(w, "RateButton", _loc.Get("Rate.Rate"), new(0.5f, 0f), new(-130, 56), new(220, 62), UiPalette.ButtonGold, OpenPlayMarketLink);
        UiKit.Button(w, "LaterButton", _loc.Get("Rate.Later"), new(0.5f, 0f), new(130, 56), new(220, 62), UiPalette.ButtonGreen, RejectToRate, 22);
    }
}
