/*
 * Builds the cub care screens' interface objects in code, as static helpers that keep no state
 * beyond shared constants and colours. A screen starts from Canvas, which makes the scaled root,
 * and hangs the other widgets below it by passing a parent transform. Node creates and places a
 * single rectangle; Label, Button and Bar build on it and add their graphics, while Stretched
 * makes a rectangle without a given position or size. Label, Button and Bar return the component
 * that callers go on to change, not the scene object.
 */
using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Family.Cubs.Ui;

/// <summary>Builders for the care screens' widgets, in the look of the game's other windows.</summary>
public static class CubUi
{
    /// <summary>
    /// Set explicitly on each object created here, so no helper counts on a child taking its
    /// parent's layer.
    /// </summary>
    public const int UiLayer = 5;

    public static readonly Color Ink = new(1f, 0.973f, 0.91f);
    public static readonly Color Gold = new(1f, 0.914f, 0.659f);
    public static readonly Color WindowColor = new(0.106f, 0.149f, 0.106f, 0.94f);
    public static readonly Color ButtonColor = new(0.247f, 0.42f, 0.247f, 0.93f);
    public static readonly Color BoyColor = new(0.36f, 0.62f, 0.95f);
    public static readonly Color GirlColor = new(0.96f, 0.5f, 0.7f);
    public static readonly Color HungerColor = new(0.88f, 0.48f, 0.37f);
    public static readonly Color JoyColor = new(0.95f, 0.79f, 0.3f);
    public static readonly Color HealthColor = new(0.85f, 0.27f, 0.23f);
    public static readonly Color GrowthColor = new(0.45f, 0.78f, 0.4f);

    /// <summary>
    /// Sizes and positions below this root are in units of a 1280 by 720 screen. The sort order
    /// also decides visibility in a cub close-up: enabled root canvases below
    /// CubInteractionUIController.KeepSortOrder are switched off, except the panel's own.
    /// </summary>
    public static SceneObject Canvas(string name, int sort, Transform? parent = null)
    {
        var root = new SceneObject(name) { Layer = UiLayer };
        if (parent is not null) root.Transform.SetParent(parent, false);
        root.AddComponent<Canvas>().SortOrder = sort;
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280, 720);
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }

    public static SceneObject Node(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var o = new SceneObject(name) { Layer = UiLayer };
        o.Transform.SetParent(parent, false);
        var rt = o.AddComponent<RectTransform>();
        rt.Place(anchor, pos, size);
        // Applied after Place, so a given pivot has the last word; null keeps the one already
        // there.
        if (pivot is { } p) rt.Pivot = p;
        return o;
    }

    public static SceneObject Stretched(string name, Transform parent)
    {
        var o = new SceneObject(name) { Layer = UiLayer };
        o.Transform.SetParent(parent, false);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    public static Image Fill(SceneObject o, Color color, bool raycast = true)
    {
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Text Label(Transform parent, string name, string value, float size, Vector2 anchor, Vector2 pos, Vector2 box,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null, bool bold = false)
    {
        var o = Node(name, parent, anchor, pos, box);
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = align;
        t.Color = color ?? Ink;
        t.Bold = bold;
        // The caption lies over the button's image, so it must not take the pointer from it.
        t.RaycastTarget = false;
        t.WrapText = false;
        t.OutlineColor = new Color(0, 0, 0, 0.75f);
        t.OutlineWidth = 1.2f;
        return t;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 pos, Vector2 size, Action onClick, Color? color = null, float labelSize = 24)
    {
        var o = Node(name, parent, anchor, pos, size);
        var img = Fill(o, color ?? ButtonColor);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        var t = Label(o.Transform, "Label", label, labelSize, new Vector2(0.5f, 0.5f), Vector2.Zero, size, bold: true);
        t.BestFit = true;
        t.MinFontSize = 12;
        return b;
    }

    /// <summary>A horizontal bar: a dark back and a fill whose amount shows 0..1.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color)
    {
        var back = Node(name, parent, anchor, pos, size);
        Fill(back, new Color(0, 0, 0, 0.6f), false);
        // The fill is 4 units smaller both ways, leaving a dark rim: a 200 by 20 bar gets a 196 by
        // 16 fill.
        var fill = Node("Fill", back.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(4, 4));
        var img = Fill(fill, color, false);
        // FillAmount only crops an image of the Filled type. The bar starts full until its owner
        // sets an amount.
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 1f;
        return img;
    }
}
