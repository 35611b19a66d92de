using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Monetisation.UI;

/// <summary>
/// Builds the widgets of the shop, offer and ad windows in code, in the look of the game's other windows (dark
/// green panels, warm light text). Positions are reference pixels of the 1280×720 canvas measured from the
/// parent's top-left corner, so a layout reads like the screen regions it occupies.
/// </summary>
public static class EconomyWidgets
{
    public const int UiLayer = 5;

    public static readonly Color Ink = new(1f, 0.973f, 0.91f);
    public static readonly Color Gold = new(1f, 0.85f, 0.42f);
    public static readonly Color Dim = new(0.78f, 0.82f, 0.74f);
    public static readonly Color Window = new(0.12f, 0.17f, 0.12f, 1f);
    public static readonly Color Card = new(0.2f, 0.27f, 0.19f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.72f);
    public static readonly Color Green = new(0.25f, 0.42f, 0.25f, 0.95f);
    public static readonly Color Orange = new(0.78f, 0.45f, 0.16f, 0.97f);
    public static readonly Color Red = new(0.45f, 0.23f, 0.22f, 0.95f);

    /// <summary>A root canvas (scaled from 1280×720) under <paramref name="parent"/>, or at the top of the scene.</summary>
    public static SceneObject Canvas(string name, int sortOrder, Transform? parent = null)
    {
        var root = new SceneObject(name) { Layer = UiLayer };
        if (parent is not null) root.Transform.SetParent(parent, false);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280, 720);
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }

    /// <summary>An empty object filling its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var o = Child(parent, name);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    /// <summary>An empty object at (x, y) from the parent's top-left, w × h.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = Child(parent, name);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return o;
    }

    /// <summary>A box centred in its parent, offset by (dx, dy) pixels (down is positive).</summary>
    public static SceneObject Centered(SceneObject parent, string name, float w, float h, float dx = 0, float dy = 0)
    {
        var o = Child(parent, name);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(dx, -dy), new Vector2(w, h));
        return o;
    }

    public static Image Paint(SceneObject o, Color color, bool blocksPointer = true, Texture2D? sprite = null)
    {
        var i = o.AddComponent<Image>();
        i.Color = color;
        i.Sprite = sprite;
        i.RaycastTarget = blocksPointer;
        return i;
    }

    public static Text Label(SceneObject parent, string name, float x, float y, float w, float h, string value, float size,
        Color color, TextAlign align = TextAlign.MiddleLeft, bool bold = false)
    {
        var o = Box(parent, name, x, y, w, h);
        return Write(o, value, size, color, align, bold);
    }

    /// <summary>A text filling <paramref name="o"/>.</summary>
    public static Text Write(SceneObject o, string value, float size, Color color, TextAlign align = TextAlign.MiddleCenter, bool bold = false)
    {
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.MinFontSize = Math.Min(size, 12);
        t.BestFit = true;
        t.Color = color;
        t.Alignment = align;
        t.Bold = bold;
        t.RichText = false;
        t.RaycastTarget = false;
        return t;
    }

    public static Button Button(SceneObject parent, string name, float x, float y, float w, float h, string label, Color color, Action onClick,
        float labelSize = 22)
    {
        var o = Box(parent, name, x, y, w, h);
        Paint(o, color);
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(onClick);
        var l = Fill(o, "Label");
        Write(l, label, labelSize, Ink, TextAlign.MiddleCenter, bold: true);
        return b;
    }

    /// <summary>The label text of a button made by <see cref="Button"/>.</summary>
    public static Text? LabelOf(Button b) => b.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>();

    /// <summary>
    /// Covers a parent of w × h with <paramref name="color"/> except the hole (hx, hy, hw, hh), with four boxes
    /// (the 3D studio shows through the hole). With <paramref name="bleed"/> the outer boxes reach far past the
    /// parent, so a full-screen cover also covers a wider window.
    /// </summary>
    public static void Frame(SceneObject parent, string name, float w, float h, float hx, float hy, float hw, float hh, Color color, bool bleed = false)
    {
        var Far = bleed ? 2000f : 0f;
        Paint(Box(parent, name + "Top", -Far, -Far, w + (2 * Far), Far + hy), color);
        Paint(Box(parent, name + "Bottom", -Far, hy + hh, w + (2 * Far), Far + h - hy - hh), color);
        Paint(Box(parent, name + "Left", -Far, hy, Far + hx, hh), color);
        Paint(Box(parent, name + "Right", hx + hw, hy, Far + w - hx - hw, hh), color);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name) { Layer = UiLayer };
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}
