/*
 * Assembles interface widgets by creating a scene object, parenting it and adding its components
 * in one call, with no state kept between calls. A window starts from Canvas, whose transform
 * serves as the parent for the rest. Rect and Fill make the child objects, and Label, Button and
 * Slider build on them. Positions and sizes are in the canvas's 1280 by 720 reference units.
 */
using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Settings;

/// <summary>Small builders for interface windows composed in code: panels, labels, buttons and sliders in the look of the game's windows.</summary>
public static class UiBuild
{
    public const int UiLayer = 5;

    public static readonly Color Ink = new(0.97f, 0.95f, 0.88f);
    public static readonly Color Accent = new(1f, 0.91f, 0.66f);
    public static readonly Color ButtonColor = new(0.25f, 0.42f, 0.25f, 0.93f);
    public static readonly Color ChosenColor = new(0.78f, 0.58f, 0.2f, 0.96f);
    public static readonly Color Warning = new(1f, 0.45f, 0.38f);

    /// <summary>A canvas covering the window at the reference size of the game's screens.</summary>
    public static SceneObject Canvas(string name, int sortOrder)
    {
        var root = new SceneObject(name) { Layer = UiLayer };
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 720);
        // Weighs width and height equally, so a screen that is not 16:9 scales by a compromise
        // between the two ratios.
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }

    public static SceneObject Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var so = new SceneObject(name, parent.SceneObject.Scene) { Layer = UiLayer };
        so.Transform.SetParent(parent, false);
        var rt = so.AddComponent<RectTransform>();
        rt.Place(anchor, pos, size);
        // Set after Place, so a pivot passed in is the one that stays.
        if (pivot is { } p) rt.Pivot = p;
        return so;
    }

    public static SceneObject Fill(string name, Transform parent, Color color, bool raycast = true)
    {
        var so = new SceneObject(name, parent.SceneObject.Scene) { Layer = UiLayer };
        so.Transform.SetParent(parent, false);
        so.AddComponent<RectTransform>().Stretch();
        var img = so.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = raycast;
        return so;
    }

    public static Image Panel(SceneObject so, Color color)
    {
        var img = so.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>
    /// With a box the label is placed by anchor and pos, centred on the parent by default; without
    /// one it fills the parent, and anchor and pos are ignored.
    /// </summary>
    public static Text Label(Transform parent, string value, float size, TextAlign align, Color color, bool bold = false, Vector2? anchor = null, Vector2? pos = null, Vector2? box = null)
    {
        var so = box is { } b ? Rect("Label", parent, anchor ?? new Vector2(0.5f), pos ?? Vector2.Zero, b) : Fill("Label", parent, default, false);
        // Only the Fill branch brings an image; it is removed because the label should draw
        // nothing but its text.
        if (so.GetComponent<Image>() is { } img) EngineObject.Destroy(img);
        var t = so.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = align;
        t.Color = color;
        t.Bold = bold;
        t.WrapText = false;
        t.BestFit = true;
        t.MinFontSize = 11;
        t.RichText = false;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// The label is a child that ignores the pointer, so clicks land on the button's own image. The
    /// label and image are returned too, so a caller can change the wording or colour later.
    /// </summary>
    public static (Button Button, Text Label, Image Image) Button(Transform parent, string name, string label, Vector2 anchor, Vector2 pos, Vector2 size, Action onClick, float fontSize = 20)
    {
        var so = Rect(name, parent, anchor, pos, size);
        var img = Panel(so, ButtonColor);
        var b = so.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        var t = Label(so.Transform, label, fontSize, TextAlign.MiddleCenter, Ink, bold: true);
        return (b, t, img);
    }

    /// <summary>A horizontal slider from 0 to 1 with a track, a fill and a handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Action<float> onChange)
    {
        var so = Rect(name, parent, anchor, pos, size);
        Panel(so, new Color(0, 0, 0, 0.55f));
        var fillArea = Rect("Fill", so.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, size.Y), new Vector2(0, 0.5f));
        var fillRt = fillArea.GetComponent<RectTransform>()!;
        // Pins the fill to the track's left edge over its full height. Height then counts relative
        // to the anchors, so the size.Y given above has to become zero: a 12-unit track would
        // otherwise get a fill 24 units high.
        fillRt.AnchorMin = new Vector2(0, 0);
        fillRt.AnchorMax = new Vector2(0, 1);
        fillRt.SizeDelta = Vector2.Zero;
        Panel(fillArea, new Color(0.85f, 0.64f, 0.25f)).RaycastTarget = false;
        var handle = Rect("Handle", so.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(16, 12));
        Panel(handle, Ink).RaycastTarget = false;
        var slider = so.AddComponent<Slider>();
        slider.FillRect = fillRt;
        slider.HandleRect = handle.GetComponent<RectTransform>();
        // No starting value is set here; the settings window supplies its own with
        // SetValueWithoutNotify, which leaves onChange uncalled.
        slider.OnValueChanged.AddListener(onChange);
        return slider;
    }
}
