using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI.Hud;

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

    private string T(string key) => _loc?.Get(key) ?? key;

    protected override void Awake()
    {
        var canvas = CubUi.Canvas("CubCareCanvas", SortOrder, Transform);
        BuildDetails(canvas.Transform);
        BuildInteraction(canvas.Transform);
        _promptRoot = CubUi.Node("CarePrompt", canvas.Transform, new Vector2(0.5f, 0), new Vector2(-20, 150), new Vector2(440, 40));
        CubUi.Fill(_promptRoot, new Color(0, 0, 0, 0.55f), false);
        _prompt = CubUi.Label(_promptRoot.Transform, "Text", "", 21, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(430, 36), color: CubUi.Gold, bold: true);
        _promptRoot.SetActive(false);
    }

    protected override void Update()
    {
        if (_promptRoot is null || _prompt is null) return;
        var near = CubesManager.Instance?.CubInReach;
        var show = near?.Data is not null && CubDetailsUIController.Instance is { IsOpened: false } && CubInteractionUIController.Instance is { IsOpened: false };
        if (_promptRoot.ActiveSelf != show) _promptRoot.SetActive(show);
        if (show) _prompt.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, T("Cubs.CarePrompt"), near!.Data!.cubName);
    }

    private void BuildDetails(Transform canvas)
    {
        var root = CubUi.Stretched("CubDetails", canvas);
        CubUi.Fill(root, new Color(0, 0, 0, 0.35f));
        var win = CubUi.Node("Window", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(560, 470));
        CubUi.Fill(win, CubUi.WindowColor);
        var details = root.AddComponent<CubDetailsUIController>();
        details.Root = root;
        details.Term = T;
        details.title = CubUi.Label(win.Transform, "Title", "", 34, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(500, 50), bold: true);
        CubUi.Button(win.Transform, "Close", "×", new Vector2(1, 1), new Vector2(-30, -30), new Vector2(44, 44), details.Close, new Color(0.42f, 0.25f, 0.25f, 0.93f), 30);

        var view = win.AddComponent<CurrentCubViewTimers>();
        (string Key, Color Color, TimerType? Timer)[] rows =
        [
            ("Cubs.Food", CubUi.HungerColor, TimerType.TIMER_HUNGER),
            ("Cubs.Joy", CubUi.JoyColor, TimerType.TIMER_JOY),
            ("Cubs.Health", CubUi.HealthColor, TimerType.TIMER_HEALTH),
            ("Cubs.Growth", CubUi.GrowthColor, null),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = -100 - (i * 52);
            CubUi.Label(win.Transform, rows[i].Key, T(rows[i].Key), 21, new Vector2(0, 1), new Vector2(100, y), new Vector2(150, 30), TextAlign.MiddleLeft, bold: true);
            var bar = CubUi.Bar(win.Transform, rows[i].Key + "Bar", new Vector2(0, 1), new Vector2(300, y), new Vector2(230, 24), rows[i].Color);
            switch (i)
            {
                case 0: view.hungerBar = bar; break;
                case 1: view.happinessBar = bar; break;
                case 2: view.healthBar = bar; break;
                default: view.generalProgressBar = bar; break;
            }

            if (rows[i].Timer is { } type)
            {
                var t = CubUi.Label(win.Transform, rows[i].Key + "Timer", UITimer.NoHold, 19, new Vector2(0, 1), new Vector2(480, y), new Vector2(110, 30), color: CubUi.Gold);
                var timer = t.SceneObject.AddComponent<UITimer>();
                timer.text = t;
                timer.timerType = type;
                if (i == 0) view.hungerTimer = timer;
                else if (i == 1) view.joyTimer = timer;
                else view.healthTimer = timer;
            }
            else
            {
                details.growthText = CubUi.Label(win.Transform, "GrowthValue", "", 19, new Vector2(0, 1), new Vector2(480, y), new Vector2(110, 30), color: CubUi.Gold);
            }
        }

        CubUi.Label(win.Transform, "HoldNote", T("Cubs.HoldNote"), 15, new Vector2(0.5f, 1), new Vector2(0, -306), new Vector2(520, 24), color: new Color(0.8f, 0.85f, 0.75f));
        CubUi.Button(win.Transform, "Feed", T("Cubs.Feed"), new Vector2(0.5f, 0), new Vector2(-190, 80), new Vector2(170, 60), details.FeedBtn);
        CubUi.Button(win.Transform, "Play", T("Cubs.Play"), new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(170, 60), details.PlayBtn);
        CubUi.Button(win.Transform, "Heal", T("Cubs.Heal"), new Vector2(0.5f, 0), new Vector2(190, 80), new Vector2(170, 60), details.HealBtn, new Color(0.25f, 0.42f, 0.55f, 0.93f));
        var release = CubUi.Button(win.Transform, "Release", T("Cubs.Release"), new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(300, 40), details.ReleaseBtn, new Color(0.55f, 0.42f, 0.2f, 0.93f), 20);
        details.releaseButton = release.SceneObject;
        root.SetActive(false);
    }

    private void BuildInteraction(Transform canvas)
    {
        var root = CubUi.Stretched("CubInteraction", canvas);
        var panel = root.AddComponent<CubInteractionUIController>();
        panel.Root = root;
        panel.Term = T;
        var top = CubUi.Node("Top", root.Transform, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(560, 86));
        CubUi.Fill(top, new Color(0.06f, 0.09f, 0.06f, 0.78f), false);
        panel.barLabel = CubUi.Label(top.Transform, "BarLabel", "", 20, new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(520, 26), bold: true);
        panel.bar = CubUi.Bar(top.Transform, "Bar", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(500, 26), CubUi.JoyColor);
        var hintBox = CubUi.Node("Hint", root.Transform, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(700, 44));
        CubUi.Fill(hintBox, new Color(0, 0, 0, 0.55f), false);
        panel.hint = CubUi.Label(hintBox.Transform, "Text", "", 21, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(690, 40), color: CubUi.Gold, bold: true);
        panel.backButton = CubUi.Button(root.Transform, "Back", T("Cubs.Back"), new Vector2(0, 1), new Vector2(90, -60), new Vector2(150, 56), panel.BackBtn, new Color(0.42f, 0.25f, 0.25f, 0.93f));

        var feed = CubUi.Stretched("Feed", root.Transform);
        panel.feedRoot = feed;
        var feeder = feed.AddComponent<FeedController>();
        var holder = CubUi.Node("MeatHolder", feed.Transform, new Vector2(0, 1), new Vector2(1000, -540), new Vector2(120, 120));
        CubUi.Fill(holder, new Color(0, 0, 0, 0.35f), false).Sprite = HudIcons.Get("disc");
        feeder.meatHolder = holder.GetComponent<RectTransform>();
        var count = CubUi.Node("MeatCount", feed.Transform, new Vector2(0, 1), new Vector2(1000, -620), new Vector2(160, 34));
        CubUi.Fill(CubUi.Node("Icon", count.Transform, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(30, 30)), CubUi.HungerColor, false).Sprite = HudIcons.Get("meat");
        feeder.counter = CubUi.Label(count.Transform, "Text", "0", 24, new Vector2(0.5f, 0.5f), new Vector2(16, 0), new Vector2(100, 32), bold: true);
        var ham = CubUi.Node("Meat", feed.Transform, new Vector2(0, 1), new Vector2(1000, -540), new Vector2(92, 92));
        var meatImage = CubUi.Fill(ham, CubUi.HungerColor);
        meatImage.Sprite = HudIcons.Get("meat");
        feeder.ham = ham.AddComponent<HamController>();
        root.SetActive(false);
    }
}
