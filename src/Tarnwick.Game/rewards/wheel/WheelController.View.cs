/*
 * Builds the whole wheel window once, from Awake, and fills the fields that the rest of the
 * controller reads: the wheel, its labels, lamps and arrow on the left, the spin column on the
 * right and three hidden notices on top. Buttons are wired straight to the controller's methods.
 * Texts that change during play are created empty here and filled by Start, OnOpened and the timer
 * refresh. The wheel component has to exist before the arrow and the label follower, which both
 * take a reference to it.
 */
using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.Rewards.Wheel;

/// <summary>The wheel window's widgets, composed in code.</summary>
public sealed partial class WheelController
{
    /// <summary>
    /// Also sets the stand's size, the lamp ring and the label ring, so these scale together when
    /// it changes. The disc texture has its own resolution.
    /// </summary>
    private const float DiscSize = 430f;

    /// <summary>
    /// Kept so that CheckPriceLabel can hide the coin while the price row shows the free-spin text
    /// instead of a number.
    /// </summary>
    private SceneObject? _priceCoin;

    private void Build()
    {
        var canvas = UiKit.Canvas("WheelCanvas", SortOrder, Transform);
        var window = UiKit.Modal(canvas.Transform, "Wheel", new Vector2(1040, 620), out var shade);
        // The shade, not the window inside it, is the root, so hiding it takes the notices
        // parented to it below along with the window.
        Root = shade;
        var w = window.Transform;

        // The disc, its lamps and the arrow on the left.
        var stand = UiKit.Rect("Stand", w, new(0f, 0.5f), new(290, -10), new(DiscSize + 70, DiscSize + 70));
        UiKit.Paint(stand, new Color(0.33f, 0.2f, 0.1f), raycast: false).Sprite = HudIcons.Get("disc");
        var disc = UiKit.Rect("Disc", stand.Transform, new(0.5f, 0.5f), Vector2.Zero, new(DiscSize, DiscSize));
        UiKit.Paint(disc, Color.White, raycast: false).Sprite = WheelArt.Disc(320);
        // The component sits on the stand but gets only the disc as its circle. Labels, lamps and
        // arrow are siblings of the disc, not children, so turning the disc does not carry them
        // round.
        Wheel = stand.AddComponent<FortuneWheelManager>();
        Wheel.Circle = disc.Transform;
        // Array positions run against the sector indices: position 0 gets weight 20 and is sector
        // 8, the one that pays 5000. The double bound lets the two arrays differ in length without
        // an index error.
        for (var i = 0; i < Wheel.Sectors.Length && i < sectorWeights.Length; i++) Wheel.Sectors[i].Probability = sectorWeights[i];
        var labels = UiKit.Stretched("Labels", stand.Transform);
        // One label for each win, in sector order. Start refuses to go on if the two counts
        // differ, and it writes the amounts.
        for (var s = 0; s < sectorWins.Length; s++)
        {
            var t = UiKit.Label(labels.Transform, "Sector" + (s + 1), string.Empty, 26, new(0.5f, 0.5f), Vector2.Zero, new(110, 36), bold: true);
            t.OutlineColor = new Color(0, 0, 0, 0.75f);
            t.OutlineWidth = 2f;
            sectorLabels.Add(t);
        }

        var lamps = new List<Image>();
        const int lampCount = 16;
        for (var i = 0; i < lampCount; i++)
        {
            // Sine for x and cosine for y run clockwise from the top: lamp 0 is at the top and
            // lamp 4 at the right. The chase lights rely on this order in the list.
            var a = i * MathF.Tau / lampCount;
            // 215 + 20 = 235, which puts the 20-unit lamps between the disc's edge at 215 and the
            // stand's at 250.
            var r = (DiscSize / 2f) + 20f;
            var lamp = UiKit.Rect("Lamp" + i, stand.Transform, new(0.5f, 0.5f), new(MathF.Sin(a) * r, MathF.Cos(a) * r), new(20, 20));
            var img = UiKit.Paint(lamp, Color.White, raycast: false);
            img.Sprite = HudIcons.Get("disc");
            lamps.Add(img);
        }

        var arrowHolder = UiKit.Rect("ArrowHolder", stand.Transform, new(0.5f, 1f), new(0, -14), new(56, 70), new Vector2(0.5f, 0.8f));
        // 14 units larger than the green arrow each way, so it shows as a dark border round it.
        // Both hang on the holder, which is what ArrowController is given, so they move as one.
        var arrowBack = UiKit.Rect("Shadow", arrowHolder.Transform, new(0.5f, 0.5f), new(0, 0), new(62, 74));
        UiKit.Paint(arrowBack, new Color(0.2f, 0.12f, 0.05f), raycast: false).Sprite = RewardIcons.Get("arrow");
        var arrowImg = UiKit.Rect("Arrow", arrowHolder.Transform, new(0.5f, 0.5f), new(0, 2), new(48, 60));
        UiKit.Paint(arrowImg, new Color(0.42f, 0.85f, 0.4f), raycast: false).Sprite = RewardIcons.Get("arrow");
        var arrow = arrowHolder.AddComponent<ArrowController>();
        arrow.Arrow = arrowHolder.Transform;
        arrow.Wheel = Wheel;
        controller = stand.AddComponent<SpinningWheelController>();
        controller.arrow = arrow;
        controller.Lamps = lamps;
        // The radius is about 146 units, between the hub at 28 and the gold rim that begins at
        // about 194. The follower keeps this same list, not a copy.
        stand.AddComponent<WheelLabelsFollower>().Set(Wheel, sectorLabels, DiscSize * 0.34f);

        // The spin column on the right.
        var col = UiKit.Rect("Column", w, new(1f, 0.5f), new(-230, 0), new(420, 600)).Transform;
        UiKit.Label(col, "Title", _loc.Get("Wheel.Title"), 40, new(0.5f, 1f), new(0, -50), new(420, 56), bold: true, color: UiPalette.Gold);
        balanceLabel = UiKit.Label(col, "Balance", string.Empty, 24, new(0.5f, 1f), new(0, -104), new(420, 32));
        freeSpinCounterLabel = UiKit.Label(col, "FreeSpins", string.Empty, 22, new(0.5f, 1f), new(0, -146), new(420, 32));
        var priceRow = UiKit.Rect("PriceRow", col, new(0.5f, 1f), new(0, -200), new(300, 48));
        UiKit.Label(priceRow.Transform, "Caption", _loc.Get("Wheel.Price"), 22, new(0f, 0.5f), new(60, 0), new(120, 40));
        _priceCoin = UiKit.Rect("Coin", priceRow.Transform, new(0.5f, 0.5f), new(-12, 0), new(38, 38));
        UiKit.Paint(_priceCoin, UiPalette.Gold, raycast: false).Sprite = HudIcons.Get("coin");
        priceLabel = UiKit.Label(priceRow.Transform, "Price", string.Empty, 30, new(1f, 0.5f), new(-55, 0), new(150, 44), TextAlign.MiddleLeft, bold: true);
        spinButton = UiKit.Button(col, "SpinButton", string.Empty, new(0.5f, 1f), new(0, -290), new(300, 96), UiPalette.ButtonGold, Spin, 40);
        // The button's own caption doubles as the cooldown clock: SetTimer writes the time left
        // into it and ResetTimer puts the spin text back. The lookup depends on the button having
        // a child named "Label".
        spinBtnTimerText = spinButton.Transform.Find("Label")!.SceneObject.GetComponent<Text>();
        spinBtnTimerText!.Value = _loc.Get("Wheel.Spin");
        winCoinsLabel = UiKit.Label(col, "Win", string.Empty, 28, new(0.5f, 1f), new(0, -380), new(420, 44), bold: true, color: UiPalette.Gold);
        UiKit.Button(col, "CloseButton", _loc.Get("Wheel.Close"), new(0.5f, 0f), new(0, 84), new(240, 64), UiPalette.ButtonGreen, Close);
        UiKit.Label(col, "Keys", _loc.Get("Wheel.Keys"), 16, new(0.5f, 0f), new(0, 30), new(420, 24), color: new Color(1, 1, 1, 0.7f));

        // The only notice whose timer text is kept, since SetTimer counts down in it. The other
        // two discard theirs and it stays empty.
        waitingWindow = Notice(canvas.Transform, "WaitingWindow", _loc.Get("Wheel.CooldownTitle"), _loc.Get("Wheel.CooldownText"), out var timer);
        cooldownWindowTimerText = timer;
        // Notice returns the shade, so the buttons must look up its "Window" child to land on the
        // panel itself.
        UiKit.Button(waitingWindow.Transform.Find("Window")!, "SkipButton", _loc.Get("Wheel.Skip"), new(0.5f, 0f), new(-120, 60), new(220, 60), UiPalette.ButtonGold, SkipWithAds, 22);
        UiKit.Button(waitingWindow.Transform.Find("Window")!, "OkButton", _loc.Get("Wheel.Ok"), new(0.5f, 0f), new(120, 60), new(180, 60), UiPalette.ButtonGreen, () => waitingWindow.SetActive(false));
        NoFreeSpinsWindow = Notice(canvas.Transform, "NoFreeSpinsWindow", _loc.Get("Wheel.NoFreeTitle"), _loc.Get("Wheel.NoFreeText"), out _);
        UiKit.Button(NoFreeSpinsWindow.Transform.Find("Window")!, "OkButton", _loc.Get("Wheel.Ok"), new(0.5f, 0f), new(0, 60), new(180, 60), UiPalette.ButtonGreen, () => NoFreeSpinsWindow.SetActive(false));
        NoMoneyWindow = Notice(canvas.Transform, "NoMoneyWindow", _loc.Get("Wheel.NoMoneyTitle"), _loc.Get("Wheel.NoMoney"), out _);
        UiKit.Button(NoMoneyWindow.Transform.Find("Window")!, "ShopButton", _loc.Get("Wheel.Shop"), new(0.5f, 0f), new(-120, 60), new(220, 60), UiPalette.ButtonGold, OpenShop, 22);
        UiKit.Button(NoMoneyWindow.Transform.Find("Window")!, "OkButton", _loc.Get("Wheel.Ok"), new(0.5f, 0f), new(120, 60), new(180, 60), UiPalette.ButtonGreen, () => NoMoneyWindow.SetActive(false));
        // The notices show over the wheel window, so they sit in its shade.
        waitingWindow.Transform.SetParent(shade.Transform, false);
        NoFreeSpinsWindow.Transform.SetParent(shade.Transform, false);
        NoMoneyWindow.Transform.SetParent(shade.Transform, false);
    }

    /// <summary>
    /// Builds a hidden message box and returns its shade, so that one SetActive call shows or hides
    /// box and backdrop together. Callers add their own buttons in the space left at the bottom.
    /// </summary>
    private static SceneObject Notice(Transform parent, string name, string title, string text, out Text timer)
    {
        var window = UiKit.Modal(parent, name, new Vector2(560, 320), out var shade);
        UiKit.Label(window.Transform, "Title", title, 30, new(0.5f, 1f), new(0, -40), new(520, 44), bold: true, color: UiPalette.Gold);
        UiKit.Label(window.Transform, "Text", text, 20, new(0.5f, 1f), new(0, -104), new(500, 70));
        timer = UiKit.Label(window.Transform, "Timer", string.Empty, 34, new(0.5f, 1f), new(0, -170), new(300, 44), bold: true);
        shade.SetActive(false);
        return shade;
    }
}
