using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Something the interface draws in its object's rect. The layout fills the internal state every frame; a
/// graphic that the last layout did not reach (inactive, disabled, or outside every canvas) is neither drawn
/// nor hit by the pointer. <see cref="RaycastTarget"/> graphics take the pointer even when fully transparent.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color Color = Color.White;
    public bool RaycastTarget = true;

    internal RectF DrawRect;
    internal RectF ClipRect;
    internal bool HasClip;
    internal float GroupAlpha = 1f;
    internal bool BlocksRaycasts = true;
    internal float Rotation;
    internal Vector2 PixelScale = Vector2.One;
    internal int LayoutStamp = -1;

    /// <summary>Multiplied into <see cref="Color"/> by a selectable's colour transition.</summary>
    internal Color Tint = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    public RectTransform? RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed) _rect = GetComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>Screen rect of the last layout.</summary>
    public RectF ScreenRect => DrawRect;

    /// <summary>The colour drawn: colour × transition tint, alpha × every canvas group above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c with { A = c.A * GroupAlpha };
        }
    }

    internal bool IsLaidOut(int stamp) => LayoutStamp == stamp;

    /// <summary>True when this graphic takes the pointer at the screen point (in its rect and inside its clip).</summary>
    internal bool Hits(Vector2 p) => RaycastTarget && BlocksRaycasts && DrawRect.Contains(p) && (!HasClip || ClipRect.Contains(p));

    /// <summary>Appends this graphic's commands; <see cref="DrawRect"/> and the other layout state are current.</summary>
    protected internal abstract void Populate(UiDrawList list, UiSystem ui);
}
