using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Places an interface object inside its parent's rectangle. Local units are canvas units (screen pixels
/// divided by the canvas scale factor) with Y up: anchor (0, 0) is the parent's lower left corner, (1, 1)
/// its upper right, and a positive <see cref="AnchoredPosition"/>.Y moves up. The object's Transform gives
/// the hierarchy, its LocalScale (X, Y) scales the object about its pivot and its Z rotation turns images;
/// its LocalPosition is not used by the layout. The interface computes <see cref="Rect"/> and
/// <see cref="ScreenRect"/> every frame before drawing and before routing the pointer.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Pivot position relative to the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition;

    /// <summary>Left out by the layout group of its parent, which neither places nor counts it.</summary>
    public bool IgnoreLayout;

    /// <summary>Size added to the distance between the anchors (with equal anchors it is the size itself).</summary>
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>The rectangle in the parent's local units (Y up, X/Y its lower left corner), as last laid out.</summary>
    [NonSerializedProperty]
    public RectF Rect { get; internal set; }

    /// <summary>The rectangle on screen in pixels, origin top left, as last laid out.</summary>
    [NonSerializedProperty]
    public RectF ScreenRect { get; internal set; }

    /// <summary>Screen pixels per local unit along X and Y (canvas scale times every ancestor's and its own scale).</summary>
    [NonSerializedProperty]
    public Vector2 PixelScale { get; internal set; } = Vector2.One;

    /// <summary>Frame of the last layout that reached this object; stale when it was hidden since.</summary>
    internal int LayoutStamp = -1;

    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>Sets anchors to the parent's corners and offsets to zero, so the rect fills its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Sets a fixed size with both anchors at <paramref name="anchor"/>.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>Computes this rect inside <paramref name="parent"/> (both in the parent's local units, Y up).</summary>
    public RectF ComputeRect(RectF parent)
    {
        var minX = parent.X + (AnchorMin.X * parent.Width);
        var minY = parent.Y + (AnchorMin.Y * parent.Height);
        var maxX = parent.X + (AnchorMax.X * parent.Width);
        var maxY = parent.Y + (AnchorMax.Y * parent.Height);
        var w = maxX - minX + SizeDelta.X;
        var h = maxY - minY + SizeDelta.Y;
        var px = minX + ((maxX - minX) * Pivot.X) + AnchoredPosition.X;
        var py = minY + ((maxY - minY) * Pivot.Y) + AnchoredPosition.Y;
        return new RectF(px - (w * Pivot.X), py - (h * Pivot.Y), w, h);
    }

    /// <summary>True when the last layout reached this object and the screen point lies inside its rect.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);
}
