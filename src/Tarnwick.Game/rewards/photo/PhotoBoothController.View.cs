/*
 * Builds the photo booth's interface once, called by Start, and leaves it hidden until EnterBooth.
 * Build keeps in fields the widgets that the rest of the class later fills or switches on and off,
 * and wires the buttons to the same methods the keys call. Layout numbers assume a 1280 × 720
 * screen. The square drawn here and the share of the view that TakePic captures both come from
 * Frame, so they change together.
 */
using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.Rewards.Photo;

/// <summary>The booth's own interface: the framing overlay, the mode bar and the picture panel.</summary>
public sealed partial class PhotoBoothController
{
    /// <summary>The framed square in reference units (of 720 high): the picture is exactly what it frames.</summary>
    private const float Frame = 480f;

    private void Build()
    {
        _boothCanvas = UiKit.Canvas("BoothCanvas", SortOrder, Transform);
        var root = _boothCanvas.Transform;

        _camFocus = UiKit.Stretched("CamFocus", root);
        var f = _camFocus.Transform;
        // Room beside and above the square: (1280 − 480) / 2 = 400 and (720 − 480) / 2 = 120.
        var side = (1280f - Frame) / 2f;
        var band = (720f - Frame) / 2f;
        var dim = new Color(0, 0, 0, 0.4f);
        UiKit.Paint(UiKit.Rect("ShadeLeft", f, new(0f, 0.5f), new(side / 2f, 0), new(side, 720)), dim, raycast: false);
        UiKit.Paint(UiKit.Rect("ShadeRight", f, new(1f, 0.5f), new(-side / 2f, 0), new(side, 720)), dim, raycast: false);
        // Only as wide as the square, since the side shades already run the full height;
        // overlapping them would darken the corners twice.
        UiKit.Paint(UiKit.Rect("ShadeTop", f, new(0.5f, 1f), new(0, -band / 2f), new(Frame, band)), dim, raycast: false);
        UiKit.Paint(UiKit.Rect("ShadeBottom", f, new(0.5f, 0f), new(0, band / 2f), new(Frame, band)), dim, raycast: false);
        const float arm = 60f;
        const float thick = 5f;
        foreach (var (sx, sy) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
        {
            // Each arm lies just inside its corner: for (−1, 1) the corner is (−240, 240), the
            // flat arm is centred at (−210, 237.5) and covers x −240 to −180, and the upright one
            // is centred at (−237.5, 210).
            var corner = new Vector2(sx * (Frame / 2f), sy * (Frame / 2f));
            UiKit.Paint(UiKit.Rect("H", f, new(0.5f, 0.5f), corner - new Vector2(sx * arm / 2f, sy * thick / 2f), new(arm, thick)), UiPalette.Ink, raycast: false);
            UiKit.Paint(UiKit.Rect("V", f, new(0.5f, 0.5f), corner - new Vector2(sx * thick / 2f, sy * arm / 2f), new(thick, arm)), UiPalette.Ink, raycast: false);
        }

        UiKit.Paint(UiKit.Rect("CrossH", _camFocus.Transform, new(0.5f, 0.5f), Vector2.Zero, new(30, 2)), new Color(1, 1, 1, 0.7f), raycast: false);
        UiKit.Paint(UiKit.Rect("CrossV", _camFocus.Transform, new(0.5f, 0.5f), Vector2.Zero, new(2, 30)), new Color(1, 1, 1, 0.7f), raycast: false);

        var hint = UiKit.Rect("Hint", root, new(0.5f, 1f), new(0, -34), new(1000, 44));
        UiKit.Paint(hint, new Color(0, 0, 0, 0.55f), raycast: false);
        UiKit.Label(hint.Transform, "Text", _loc.Get("Booth.Hint"), 18, new(0.5f, 0.5f), Vector2.Zero, new(980, 40));

        var bar = UiKit.Rect("Bar", root, new(0.5f, 0f), new(0, 60), new(1180, 84));
        // Painted without turning raycasts off, unlike the overlay, so clicks on the bar count as
        // over the interface and do not grab the tripod.
        UiKit.Paint(bar, new Color(0.06f, 0.09f, 0.06f, 0.85f));
        var b = bar.Transform;
        UiKit.Button(b, "TakeButton", _loc.Get("Booth.Take"), new(0.5f, 0.5f), new(0, 4), new(240, 64), UiPalette.ButtonGold, TakePic, 24);
        // Orbit and tripod buttons share one place; the mode methods show only the one that leads
        // to the other mode.
        _orbitModBtn = UiKit.Button(b, "OrbitButton", _loc.Get("Booth.Orbit"), new(0.5f, 0.5f), new(-280, 4), new(210, 56), UiPalette.ButtonGreen, EnableOrbitalMode, 20);
        _tripodModBtn = UiKit.Button(b, "TripodButton", _loc.Get("Booth.Tripod"), new(0.5f, 0.5f), new(-280, 4), new(210, 56), UiPalette.ButtonGreen, EnableTripodMode, 20);
        _placeBtn = UiKit.Button(b, "PlaceButton", _loc.Get("Booth.Place"), new(0.5f, 0.5f), new(-500, 4), new(200, 56), UiPalette.ButtonGreen, PlaceBtn, 17);
        UiKit.Button(b, "AlbumButton", _loc.Get("Booth.Album"), new(0.5f, 0.5f), new(270, 4), new(170, 56), UiPalette.ButtonGreen, OpenAlbum, 20);
        UiKit.Button(b, "LeaveButton", _loc.Get("Booth.Leave"), new(0.5f, 0.5f), new(480, 4), new(170, 56), UiPalette.ButtonRed, LeaveBooth, 20);
        UiKit.Label(b, "Keys", _loc.Get("Booth.Keys"), 14, new(0.5f, 0f), new(0, 8), new(1160, 18), color: new Color(1, 1, 1, 0.7f));

        // The picture just taken, on a polaroid.
        _picsPanel = UiKit.Stretched("PicsPanel", root);
        UiKit.Paint(_picsPanel, new Color(0, 0, 0, 0.6f));
        var polaroid = UiKit.Rect("Polaroid", _picsPanel.Transform, new(0.5f, 0.5f), new(0, 20), new(440, 540));
        UiKit.Paint(polaroid, new Color(0.97f, 0.96f, 0.92f), raycast: false);
        // A 400 square centred 220 below the top of the 440 × 540 card leaves a border of 20 and a
        // strip of 120 for the caption and status.
        var pic = UiKit.Rect("Picture", polaroid.Transform, new(0.5f, 1f), new(0, -220), new(400, 400));
        _picData = UiKit.Paint(pic, Color.White, raycast: false);
        _picCaption = UiKit.Label(polaroid.Transform, "Caption", string.Empty, 28, new(0.5f, 0f), new(0, 80), new(400, 40), color: new Color(0.2f, 0.2f, 0.25f), bold: true);
        _picStatus = UiKit.Label(polaroid.Transform, "Status", string.Empty, 18, new(0.5f, 0f), new(0, 40), new(400, 30), color: new Color(0.3f, 0.45f, 0.3f));
        UiKit.Button(_picsPanel.Transform, "BackButton", _loc.Get("Booth.Back"), new(0.5f, 0f), new(-110, 28), new(200, 48), UiPalette.ButtonGreen, HidePicture, 20);
        UiKit.Button(_picsPanel.Transform, "AlbumButton", _loc.Get("Booth.Album"), new(0.5f, 0f), new(110, 28), new(200, 48), UiPalette.ButtonGreen, OpenAlbum, 20);
        _picsPanel.SetActive(false);
        _boothCanvas.SetActive(false);
    }
}
