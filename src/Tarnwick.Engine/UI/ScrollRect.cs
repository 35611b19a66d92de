using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (by default this object's rect) by dragging and by
/// the mouse wheel, keeping the content over the viewport: content smaller than the viewport stays at its top
/// left. With <see cref="ClipContent"/> the subtree is clipped to this object's rect. Normalised positions run
/// 0 (left) to 1 (right) and 0 (bottom) to 1 (top). Needs a raycast graphic (a background image) to be dragged
/// where no child is.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    private UiEvent<Vector2> _onValueChanged = new();

    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public bool ClipContent = true;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity = 20f;

    public UiEvent<Vector2> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value?.CopyCalls() ?? new(); }

    public Vector2 NormalizedPosition => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);

    [NonSerializedProperty]
    public float HorizontalNormalizedPosition
    {
        get => Bounds(out var c, out var v) && c.Width > v.Width ? (v.X - c.X) / (c.Width - v.Width) : 0f;
        set
        {
            if (!Bounds(out var c, out var v)) return;
            var x = v.X - (Math.Clamp(value, 0f, 1f) * MathF.Max(0, c.Width - v.Width));
            MoveBy(new Vector2(x - c.X, 0));
        }
    }

    [NonSerializedProperty]
    public float VerticalNormalizedPosition
    {
        get => Bounds(out var c, out var v) && c.Height > v.Height ? 1f - ((c.YMax - v.YMax) / (c.Height - v.Height)) : 1f;
        set
        {
            if (!Bounds(out var c, out var v)) return;
            var top = v.YMax + ((1f - Math.Clamp(value, 0f, 1f)) * MathF.Max(0, c.Height - v.Height));
            MoveBy(new Vector2(0, top - c.YMax));
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content is null) return;
        var s = Content.PixelScale;
        // Screen Y grows downwards, local Y upwards.
        var d = new Vector2(Horizontal ? e.Delta.X / MathF.Max(s.X, 1e-6f) : 0, Vertical ? -e.Delta.Y / MathF.Max(s.Y, 1e-6f) : 0);
        MoveBy(d);
    }

    public void OnScroll(PointerEventData e)
    {
        var amount = e.ScrollDelta * ScrollSensitivity;
        // Wheel away from the user shows earlier content: the content moves down (or right when only horizontal).
        var d = Vertical ? new Vector2(0, -amount) : Horizontal ? new Vector2(amount, 0) : Vector2.Zero;
        MoveBy(d);
    }

    private bool Bounds(out RectF content, out RectF view)
    {
        content = default;
        view = default;
        var vp = Viewport ?? GetComponent<RectTransform>();
        if (Content is null || Content.IsDestroyed || vp is null || Content.LayoutStamp < 0 || vp.LayoutStamp < 0) return false;
        content = Content.Rect;
        view = vp.Rect;
        return true;
    }

    private void MoveBy(Vector2 delta)
    {
        if (!Bounds(out var c, out var v)) return;
        var x = c.X + delta.X;
        var top = c.YMax + delta.Y;
        x = c.Width <= v.Width ? v.X : Math.Clamp(x, v.XMax - c.Width, v.X);
        top = c.Height <= v.Height ? v.YMax : Math.Clamp(top, v.YMax, v.Y + c.Height);
        var applied = new Vector2(x - c.X, top - c.YMax);
        if (applied == Vector2.Zero) return;
        Content!.AnchoredPosition += applied;
        // Keep the laid-out rect in step so several moves within one frame clamp correctly.
        Content.Rect = new RectF(x, top - c.Height, c.Width, c.Height);
        _onValueChanged.Invoke(NormalizedPosition);
    }
}
