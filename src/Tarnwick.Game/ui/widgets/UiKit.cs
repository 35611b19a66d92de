using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Game.UI.Hud;

namespace Tarnwick.Game.UI.Widgets;

/// <summary>
/// Builders for the windows composed in code: canvases, panels, labels, buttons, bars and sliders in the look of
/// the game's other windows (colours in <see cref="UiPalette"/>, text looks in <see cref="TextLook"/>).
/// Two ways to place a widget, both in the 1280 × 720 reference units of the canvas:
/// anchored (<see cref="Rect"/>, <see cref="Label(Transform, string, string, float, Vector2, Vector2, Vector2, TextAlign, Color?, bool, TextLook?)"/>,
/// <see cref="Button(Transform, string, string, Vector2, Vector2, Vector2, Color, Action, float, TextLook?)"/>): a position relative to an
/// anchor of the parent, Y up; and from the parent's top-left corner (<see cref="Box"/> and the overloads taking x, y, w, h),
/// Y down, so a layout reads like the screen regions it fills.
/// </summary>
public static class UiKit
{
    /// <summary>The layer every interface object is on.</summary>
    public const int UiLayer = 5;

    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A root canvas scaled from the reference resolution, under <paramref name="parent"/> or at the top of the scene.</summary>
    public static SceneObject Canvas(string name, int sortOrder, Transform? parent = null)
    {
        var root = Node(name, parent);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        root.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }

    /// <summary>An interface object with no rect yet.</summary>
    public static SceneObject Node(string name, Transform? parent)
    {
        var o = new SceneObject(name) { Layer = UiLayer };
        if (parent is not null) o.Transform.SetParent(parent, false);
        return o;
    }

    /// <summary>An object of <paramref name="size"/> at <paramref name="pos"/> from <paramref name="anchor"/> of the parent.</summary>
    public static SceneObject Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var o = Node(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.Place(anchor, pos, size);
        if (pivot is { } p) rt.Pivot = p;
        return o;
    }

    /// <summary>An object filling its parent.</summary>
    public static SceneObject Stretched(string name, Transform parent)
    {
        var o = Node(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    /// <summary>An object filling its parent, painted <paramref name="color"/>.</summary>
    public static SceneObject Stretched(string name, Transform parent, Color color, bool raycast = true)
    {
        var o = Stretched(name, parent);
        Paint(o, color, raycast);
        return o;
    }

    /// <summary>An object of w × h at (x, y) from the parent's top-left corner.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = Node(name, parent.Transform);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return o;
    }

    /// <summary>An object of w × h centred in its parent, offset by (dx, dy) with down positive.</summary>
    public static SceneObject Centered(SceneObject parent, string name, float w, float h, float dx = 0, float dy = 0)
    {
        var o = Node(name, parent.Transform);
        o.AddComponent<RectTransform>().Place(Middle, new Vector2(dx, -dy), new Vector2(w, h));
        return o;
    }

    /// <summary>Paints <paramref name="o"/>; with <paramref name="raycast"/> the panel takes the pointer, so clicks do not reach what lies under it.</summary>
    public static Image Paint(SceneObject o, Color color, bool raycast = true, Texture2D? sprite = null)
    {
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A dark full-screen shade with a centred window of <paramref name="size"/>; returns the window.</summary>
    public static SceneObject Modal(Transform root, string name, Vector2 size, out SceneObject shade)
    {
        shade = Stretched(name, root, UiPalette.Shade);
        var window = Rect("Window", shade.Transform, Middle, Vector2.Zero, size);
        Paint(window, UiPalette.Window);
        return window;
    }

    /// <summary>
    /// Covers a parent of w × h with <paramref name="color"/> except the hole (hx, hy, hw, hh), with four boxes (what
    /// lies behind shows through the hole). With <paramref name="bleed"/> the outer boxes reach far past the parent,
    /// so a full-screen cover also covers a wider window.
    /// </summary>
    public static void Frame(SceneObject parent, string name, float w, float h, float hx, float hy, float hw, float hh, Color color, bool bleed = false)
    {
        var far = bleed ? 2000f : 0f;
        Paint(Box(parent, name + "Top", -far, -far, w + (2 * far), far + hy), color);
        Paint(Box(parent, name + "Bottom", -far, hy + hh, w + (2 * far), far + h - hy - hh), color);
        Paint(Box(parent, name + "Left", -far, hy, far + hx, hh), color);
        Paint(Box(parent, name + "Right", hx + hw, hy, far + w - hx - hw, hh), color);
    }

    /// <summary>Puts a text filling <paramref name="o"/>; it never takes the pointer.</summary>
    public static Text Write(SceneObject o, string value, float size, Color color, TextAlign align = TextAlign.MiddleCenter, bool bold = false,
        TextLook? look = null)
    {
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = align;
        t.Color = color;
        t.Bold = bold;
        t.RaycastTarget = false;
        (look ?? TextLook.Fitted).ApplyTo(t);
        return t;
    }

    /// <summary>A label in a box of <paramref name="box"/> at <paramref name="pos"/> from <paramref name="anchor"/>; the colour defaults to <see cref="UiPalette.Ink"/>.</summary>
    public static Text Label(Transform parent, string name, string value, float size, Vector2 anchor, Vector2 pos, Vector2 box,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null, bool bold = false, TextLook? look = null) =>
        Write(Rect(name, parent, anchor, pos, box), value, size, color ?? UiPalette.Ink, align, bold, look);

    /// <summary>A label of w × h at (x, y) from the parent's top-left corner, in the shop's look unless told otherwise.</summary>
    public static Text Label(SceneObject parent, string name, float x, float y, float w, float h, string value, float size,
        Color color, TextAlign align = TextAlign.MiddleLeft, bool bold = false, TextLook? look = null) =>
        Write(Box(parent, name, x, y, w, h), value, size, color, align, bold, look ?? TextLook.FittedPlain);

    /// <summary>
    /// A painted button with a bold label "Label" (<paramref name="ink"/>, by default <see cref="UiPalette.Ink"/>) filling it, at <paramref name="pos"/> from <paramref name="anchor"/>;
    /// <paramref name="onClick"/> plays no sound of its own.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 pos, Vector2 size, Color color, Action onClick,
        float labelSize = 24, TextLook? look = null, Color? ink = null) =>
        MakeButton(Rect(name, parent, anchor, pos, size), label, color, onClick, labelSize, look ?? TextLook.Fitted, ink);

    /// <summary>A button of w × h at (x, y) from the parent's top-left corner, in the shop's look unless told otherwise.</summary>
    public static Button Button(SceneObject parent, string name, float x, float y, float w, float h, string label, Color color, Action onClick,
        float labelSize = 22, TextLook? look = null, Color? ink = null) =>
        MakeButton(Box(parent, name, x, y, w, h), label, color, onClick, labelSize, look ?? TextLook.FittedPlain, ink);

    /// <summary>The label of a button made by <see cref="UiKit"/>.</summary>
    public static Text? LabelOf(Button b) => b.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>();

    /// <summary>A round icon button (the heads-up display's look) with its key written under it.</summary>
    public static Button RoundButton(Transform parent, string name, Texture2D icon, string key, Vector2 anchor, Vector2 pos, float size, Action onClick)
    {
        var o = Rect(name, parent, anchor, pos, new(size, size));
        var img = Paint(o, Color.FromBytes(0x14, 0x1a, 0x12, 0xa6), sprite: HudIcons.Get("disc"));
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        var inner = size * 0.62f;
        Paint(Rect("Icon", o.Transform, Middle, Vector2.Zero, new(inner, inner)), UiPalette.Ink, raycast: false, sprite: icon);
        var k = Label(o.Transform, "Key", key, 15, new(0.5f, 0f), new(0, -12), new(120, 22), color: UiPalette.Gold, bold: true);
        k.OutlineColor = new Color(0, 0, 0, 0.8f);
        return b;
    }

    /// <summary>A horizontal bar: a dark back and a fill whose amount shows 0..1.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color)
    {
        var back = Rect(name, parent, anchor, pos, size);
        Paint(back, new Color(0, 0, 0, 0.6f), false);
        var img = Paint(Rect("Fill", back.Transform, Middle, Vector2.Zero, size - new Vector2(4, 4)), color, false);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 1f;
        return img;
    }

    /// <summary>A horizontal slider from 0 to 1 with a track, a fill and a handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Action<float> onChange)
    {
        var so = Rect(name, parent, anchor, pos, size);
        Paint(so, new Color(0, 0, 0, 0.55f));
        var fillArea = Rect("Fill", so.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, size.Y), new Vector2(0, 0.5f));
        var fillRt = fillArea.GetComponent<RectTransform>()!;
        fillRt.AnchorMin = new Vector2(0, 0);
        fillRt.AnchorMax = new Vector2(0, 1);
        fillRt.SizeDelta = Vector2.Zero;
        Paint(fillArea, new Color(0.85f, 0.64f, 0.25f), false);
        var handle = Rect("Handle", so.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(16, 12));
        Paint(handle, UiPalette.PaleInk, false);
        var slider = so.AddComponent<Slider>();
        slider.FillRect = fillRt;
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.OnValueChanged.AddListener(onChange);
        return slider;
    }

    /// <summary>Makes <paramref name="widget"/>'s <paramref name="target"/> follow <paramref name="path"/> of the holder's context (or of <paramref name="source"/>).</summary>
    public static Platform.PropertyBinding Bind(Component widget, string path, string target = "Text", string format = "", object? source = null, bool invert = false)
    {
        var b = widget.SceneObject.AddComponent<Platform.PropertyBinding>();
        b.Path = path;
        b.Target = target;
        b.Format = format;
        b.Invert = invert;
        if (source is not null) b.Bind(source);
        return b;
    }

    private static Button MakeButton(SceneObject o, string label, Color color, Action onClick, float labelSize, TextLook look, Color? ink)
    {
        var img = Paint(o, color);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        Write(Stretched("Label", o.Transform), label, labelSize, ink ?? UiPalette.Ink, TextAlign.MiddleCenter, bold: true, look);
        return b;
    }
}
