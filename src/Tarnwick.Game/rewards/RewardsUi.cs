using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Game.UI.Hud;

namespace Tarnwick.Game.Rewards;

/// <summary>
/// Builders for the reward windows, which are composed in code: panels, labels, buttons and bound labels in
/// the look of the other windows (dark green panels, warm light text). Positions are in the 1280 × 720
/// reference units of the canvas, Y up, relative to the anchor.
/// </summary>
public static class RewardsUi
{
    public static readonly Color Ink = Color.FromBytes(0xff, 0xf8, 0xe8, 0xff);
    public static readonly Color Gold = Color.FromBytes(0xff, 0xe9, 0xa8, 0xff);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Window = Color.FromBytes(0x1f, 0x2b, 0x1f, 0xf0);
    public static readonly Color Tile = Color.FromBytes(0x2c, 0x3d, 0x2a, 0xff);
    public static readonly Color ButtonGreen = Color.FromBytes(0x3f, 0x6b, 0x3f, 0xee);
    public static readonly Color ButtonRed = Color.FromBytes(0x6b, 0x3f, 0x3f, 0xee);
    public static readonly Color ButtonGold = Color.FromBytes(0xc9, 0x8e, 0x2a, 0xf2);

    /// <summary>A root canvas object at the reference resolution.</summary>
    public static SceneObject Canvas(string name, int sortOrder, Transform? parent = null)
    {
        var root = Node(name, parent);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280, 720);
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }

    public static SceneObject Node(string name, Transform? parent)
    {
        var o = new SceneObject(name) { Layer = 5 };
        if (parent is not null) o.Transform.SetParent(parent, false);
        return o;
    }

    /// <summary>An object with a rect placed at <paramref name="anchor"/>.</summary>
    public static SceneObject Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var o = Node(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.Place(anchor, pos, size);
        if (pivot is { } p) rt.Pivot = p;
        return o;
    }

    /// <summary>A full-parent object.</summary>
    public static SceneObject Fill(string name, Transform parent)
    {
        var o = Node(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    public static Image Panel(SceneObject o, Color color, bool raycast = true)
    {
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A dark full-screen shade with a centred window of <paramref name="size"/>; returns the window.</summary>
    public static SceneObject Modal(Transform root, string name, Vector2 size, out SceneObject shade)
    {
        shade = Fill(name, root);
        Panel(shade, Shade);
        var window = Rect("Window", shade.Transform, new(0.5f, 0.5f), Vector2.Zero, size);
        Panel(window, Window);
        return window;
    }

    public static Text Label(Transform parent, string name, string value, float size, Vector2 anchor, Vector2 pos, Vector2 box,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null, bool bold = false)
    {
        var o = Rect(name, parent, anchor, pos, box);
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = align;
        t.Color = color ?? Ink;
        t.Bold = bold;
        t.RaycastTarget = false;
        t.BestFit = true;
        t.MinFontSize = Math.Min(12, size);
        return t;
    }

    /// <summary>A button with a centred label; <paramref name="onClick"/> plays no sound of its own.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 pos, Vector2 size, Color color, Action onClick,
        float labelSize = 24)
    {
        var o = Rect(name, parent, anchor, pos, size);
        var img = Panel(o, color);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        var text = Label(o.Transform, "Label", label, labelSize, new(0.5f, 0.5f), Vector2.Zero, size - new Vector2(12, 6), bold: true);
        text.RectTransform!.Stretch();
        return b;
    }

    /// <summary>A round icon button (the heads-up display's look) with its key written under it.</summary>
    public static Button RoundButton(Transform parent, string name, string icon, string key, Vector2 anchor, Vector2 pos, float size, Action onClick)
    {
        var o = Rect(name, parent, anchor, pos, new(size, size));
        var img = Panel(o, Color.FromBytes(0x14, 0x1a, 0x12, 0xa6));
        img.Sprite = HudIcons.Get("disc");
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        var inner = size * 0.62f;
        var iconObj = Rect("Icon", o.Transform, new(0.5f, 0.5f), Vector2.Zero, new(inner, inner));
        var iconImg = Panel(iconObj, Ink, raycast: false);
        iconImg.Sprite = RewardIcons.Get(icon);
        var k = Label(o.Transform, "Key", key, 15, new(0.5f, 0f), new(0, -12), new(120, 22), color: Gold, bold: true);
        k.OutlineColor = new Color(0, 0, 0, 0.8f);
        return b;
    }

    /// <summary>A label whose text follows <paramref name="path"/> of the holder's context (or of <paramref name="source"/>).</summary>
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
}
