/*
 * Creates the cub care interface in code and wires it to its controllers. Awake makes one canvas
 * and builds the details window, the close-up panel and the prompt on it, leaving all three
 * hidden. The build methods fill the controllers' public fields and pass them T for their texts
 * and their own methods as button handlers. After that Update handles the prompt alone, from
 * CubesManager.CubInReach and the open state of the two windows.
 */
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.Family.Cubs.Ui;

/// <summary>
/// Builds the home's care screens on their own canvas above the heads-up display: the cub details window, the
/// close-up panel with the meat piece, and the prompt shown when the player stands by a cub.
/// </summary>
public sealed class CubCareScreens : Component
{
    public const int SortOrder = 20;

    private Localization? _loc;
    private Text? _prompt;
    private SceneObject? _promptRoot;

    [Inject]
    public void Construct(Localization loc) => _loc = loc;

    /// <summary>
    /// Falls back to the key itself when no Localization was injected or it returns null. Fixed
    /// captions are looked up once during Awake, so Construct must have run by then or they show
    /// raw keys.
    /// </summary>
    private string T(string key) => _loc?.Get(key) ?? key;

    protected override void Awake()
    {
        var canvas = UiKit.Canvas("CubCareCanvas", SortOrder, Transform);
        BuildDetails(canvas.Transform);
        BuildInteraction(canvas.Transform);
        _promptRoot = UiKit.Rect("CarePrompt", canvas.Transform, new Vector2(0.5f, 0), new Vector2(-20, 150), new Vector2(440, 40));
        UiKit.Paint(_promptRoot, new Color(0, 0, 0, 0.55f), false);
        _prompt = UiKit.Label(_promptRoot.Transform, "Text", "", 21, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(430, 36), color: UiPalette.Gold, bold: true, look: TextLook.Outlined);
        _promptRoot.SetActive(false);
    }

    protected override void Update()
    {
        if (_promptRoot is null || _prompt is null) return;
        var near = CubesManager.Instance?.CubInReach;
        // The property patterns also fail on null, so the prompt stays hidden while either
        // controller is missing, not just while a window is open. Testing Data here is what makes
        // the null-forgiving access below valid.
        var show = near?.Data is not null && CubDetailsUIController.Instance is { IsOpened: false } && CubInteractionUIController.Instance is { IsOpened: false };
        // Switches the object when the state changes, not every frame.
        if (_promptRoot.ActiveSelf != show) _promptRoot.SetActive(show);
        // Formatted anew each frame, because the nearest cub can change while the prompt stays
        // visible.
        if (show) _prompt.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, T("Cubs.CarePrompt"), near!.Data!.cubName);
    }

    private void BuildDetails(Transform canvas)
    {
        // The controller sits on the full-canvas root and the bars and buttons on the window below
        // it, so hiding the root hides the shade and the window together.
        var root = UiKit.Stretched("CubDetails", canvas);
        UiKit.Paint(root, new Color(0, 0, 0, 0.35f));
        var win = UiKit.Rect("Window", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(560, 470));
        UiKit.Paint(win, UiPalette.DarkWindow);
        var details = root.AddComponent<CubDetailsUIController>();
        details.Root = root;
        // Passed as a delegate, so the controller's own texts are looked up again at each refresh,
        // unlike the captions built here.
        details.Term = T;
        details.title = UiKit.Label(win.Transform, "Title", "", 34, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(500, 50), bold: true, look: TextLook.Outlined);
        UiKit.Button(win.Transform, "Close", "×", new Vector2(1, 1), new Vector2(-30, -30), new Vector2(44, 44), new Color(0.42f, 0.25f, 0.25f, 0.93f), details.Close, 30, look: TextLook.OutlinedFitted);

        var view = win.AddComponent<CurrentCubViewTimers>();
        (string Key, Color Color, TimerType? Timer)[] rows =
        [
            ("Cubs.Food", UiPalette.HungerColor, TimerType.TIMER_HUNGER),
            ("Cubs.Joy", UiPalette.JoyColor, TimerType.TIMER_JOY),
            ("Cubs.Health", UiPalette.HealthColor, TimerType.TIMER_HEALTH),
            ("Cubs.Growth", UiPalette.GrowthColor, null),
        ];
        // The position of a row in the table decides which fields it fills, here and in the timer
        // choice below; reordering the rows means changing both.
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows are 52 units apart: -100, -152, -204 and -256 for i = 0 to 3. The hold note at
            // -306 sits below the last one, so a fifth row at -308 would run into it.
            var y = -100 - (i * 52);
            UiKit.Label(win.Transform, rows[i].Key, T(rows[i].Key), 21, new Vector2(0, 1), new Vector2(100, y), new Vector2(150, 30), TextAlign.MiddleLeft, bold: true, look: TextLook.Outlined);
            var bar = UiKit.Bar(win.Transform, rows[i].Key + "Bar", new Vector2(0, 1), new Vector2(300, y), new Vector2(230, 24), rows[i].Color);
            switch (i)
            {
                case 0: view.hungerBar = bar; break;
                case 1: view.happinessBar = bar; break;
                case 2: view.healthBar = bar; break;
                default: view.generalProgressBar = bar; break;
            }

            // Growth has no timer type and gets a plain value label in the same column, which the
            // details controller fills with the percentage.
            if (rows[i].Timer is { } type)
            {
                var t = UiKit.Label(win.Transform, rows[i].Key + "Timer", UITimer.NoHold, 19, new Vector2(0, 1), new Vector2(480, y), new Vector2(110, 30), color: UiPalette.Gold, look: TextLook.Outlined);
                // The timer component shares the label's object and writes to that label; the
                // NoHold text stands there until it does.
                var timer = t.SceneObject.AddComponent<UITimer>();
                timer.text = t;
                timer.timerType = type;
                // The last branch means health, since row 3 has a null timer and does not get
                // here.
                if (i == 0) view.hungerTimer = timer;
                else if (i == 1) view.joyTimer = timer;
                else view.healthTimer = timer;
            }
            else
            {
                details.growthText = UiKit.Label(win.Transform, "GrowthValue", "", 19, new Vector2(0, 1), new Vector2(480, y), new Vector2(110, 30), color: UiPalette.Gold, look: TextLook.Outlined);
            }
        }

        UiKit.Label(win.Transform, "HoldNote", T("Cubs.HoldNote"), 15, new Vector2(0.5f, 1), new Vector2(0, -306), new Vector2(520, 24), color: new Color(0.8f, 0.85f, 0.75f), look: TextLook.Outlined);
        // The three care buttons are 170 wide with centres 190 apart, which leaves gaps of 20.
        // Their handlers work on CubSystem.CurrentCubId, so the current cub must be set before the
        // window opens, as CubesManager.OpenDetails does.
        UiKit.Button(win.Transform, "Feed", T("Cubs.Feed"), new Vector2(0.5f, 0), new Vector2(-190, 80), new Vector2(170, 60), UiPalette.ButtonGreen, details.FeedBtn, look: TextLook.OutlinedFitted);
        UiKit.Button(win.Transform, "Play", T("Cubs.Play"), new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(170, 60), UiPalette.ButtonGreen, details.PlayBtn, look: TextLook.OutlinedFitted);
        UiKit.Button(win.Transform, "Heal", T("Cubs.Heal"), new Vector2(0.5f, 0), new Vector2(190, 80), new Vector2(170, 60), new Color(0.25f, 0.42f, 0.55f, 0.93f), details.HealBtn, look: TextLook.OutlinedFitted);
        var release = UiKit.Button(win.Transform, "Release", T("Cubs.Release"), new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(300, 40), new Color(0.55f, 0.42f, 0.2f, 0.93f), details.ReleaseBtn, 20, look: TextLook.OutlinedFitted);
        // The controller keeps the button's object to show or hide it by growth: at progress 0.99
        // it is hidden, at 1 it appears. ReleaseBtn tests the progress again before letting the
        // cub go.
        details.releaseButton = release.SceneObject;
        // Hidden last, once the parts are attached and wired; opening is left to the controller.
        root.SetActive(false);
    }

    /// <summary>
    /// Builds one panel for all close-up modes: the bar, hint and back button hang directly on its
    /// root, while the meat parts have a root of their own that the panel receives as feedRoot.
    /// </summary>
    private void BuildInteraction(Transform canvas)
    {
        var root = UiKit.Stretched("CubInteraction", canvas);
        var panel = root.AddComponent<CubInteractionUIController>();
        panel.Root = root;
        panel.Term = T;
        var top = UiKit.Rect("Top", root.Transform, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(560, 86));
        UiKit.Paint(top, new Color(0.06f, 0.09f, 0.06f, 0.78f), false);
        panel.barLabel = UiKit.Label(top.Transform, "BarLabel", "", 20, new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(520, 26), bold: true, look: TextLook.Outlined);
        panel.bar = UiKit.Bar(top.Transform, "Bar", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(500, 26), UiPalette.JoyColor);
        var hintBox = UiKit.Rect("Hint", root.Transform, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(700, 44));
        UiKit.Paint(hintBox, new Color(0, 0, 0, 0.55f), false);
        panel.hint = UiKit.Label(hintBox.Transform, "Text", "", 21, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(690, 40), color: UiPalette.Gold, bold: true, look: TextLook.Outlined);
        panel.backButton = UiKit.Button(root.Transform, "Back", T("Cubs.Back"), new Vector2(0, 1), new Vector2(90, -60), new Vector2(150, 56), new Color(0.42f, 0.25f, 0.25f, 0.93f), panel.BackBtn, look: TextLook.OutlinedFitted);

        var feed = UiKit.Stretched("Feed", root.Transform);
        panel.feedRoot = feed;
        var feeder = feed.AddComponent<FeedController>();
        // The holder and the meat share anchor and position (1000, -540), so the 92-unit meat
        // starts centred on the 120-unit disc. Move one and the other must follow, along with the
        // counter 80 units below.
        var holder = UiKit.Rect("MeatHolder", feed.Transform, new Vector2(0, 1), new Vector2(1000, -540), new Vector2(120, 120));
        UiKit.Paint(holder, new Color(0, 0, 0, 0.35f), false).Sprite = HudIcons.Get("disc");
        feeder.meatHolder = holder.GetComponent<RectTransform>();
        var count = UiKit.Rect("MeatCount", feed.Transform, new Vector2(0, 1), new Vector2(1000, -620), new Vector2(160, 34));
        UiKit.Paint(UiKit.Rect("Icon", count.Transform, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(30, 30)), UiPalette.HungerColor, false).Sprite = HudIcons.Get("meat");
        feeder.counter = UiKit.Label(count.Transform, "Text", "0", 24, new Vector2(0.5f, 0.5f), new Vector2(16, 0), new Vector2(100, 32), bold: true, look: TextLook.Outlined);
        var ham = UiKit.Rect("Meat", feed.Transform, new Vector2(0, 1), new Vector2(1000, -540), new Vector2(92, 92));
        var meatImage = UiKit.Paint(ham, UiPalette.HungerColor);
        meatImage.Sprite = HudIcons.Get("meat");
        // The feeder gets its holder, counter and meat by reference, so all three must be assigned
        // before feeding starts.
        feeder.ham = ham.AddComponent<HamController>();
        root.SetActive(false);
    }
}
