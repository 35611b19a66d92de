using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// A sprite or a plain colour in the object's rect. <see cref="UvRect"/> picks part of the texture (0..1, top
/// row first; all zero means the whole texture). <see cref="PreserveAspect"/> fits the sprite inside the rect,
/// centred, keeping its proportions.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Texture2D? Sprite;
    public RectF UvRect;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public int FillOrigin;
    public bool FillClockwise = true;
    public bool PreserveAspect;

    /// <summary>Share drawn when <see cref="Type"/> is Filled, clamped to 0..1 (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public RectF EffectiveUv => UvRect.Width == 0 && UvRect.Height == 0 ? new RectF(0, 0, 1, 1) : UvRect;

    protected internal override void Populate(UiDrawList list, UiSystem ui)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        var rect = DrawRect;
        var uv = EffectiveUv;
        if (PreserveAspect && Sprite is { Width: > 0, Height: > 0 } s) rect = FitAspect(rect, s.Width * uv.Width / (s.Height * uv.Height));

        if (Type == ImageType.Filled && _fillAmount < 1f)
        {
            if (_fillAmount <= 0f) return;
            if (FillMethod == FillMethod.Radial360)
            {
                // Origins bottom, right, top, left as degrees clockwise from straight up.
                var start = (FillOrigin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
                list.Add(new UiDrawCommand(UiDrawKind.RadialFill, rect, color, Sprite, uv, Rotation: Rotation)
                {
                    FillAmount = _fillAmount,
                    FillStartDegrees = start,
                    FillClockwise = FillClockwise,
                });
                return;
            }

            (rect, uv) = Crop(rect, uv, FillMethod, FillOrigin, _fillAmount);
        }

        list.Add(new UiDrawCommand(UiDrawKind.Quad, rect, color, Sprite, uv, Rotation: Rotation));
    }

    /// <summary>The visible part of a horizontally or vertically filled rect and the matching texture part.</summary>
    internal static (RectF Rect, RectF Uv) Crop(RectF r, RectF uv, FillMethod method, int origin, float f)
    {
        if (method == FillMethod.Horizontal)
        {
            return origin == 1
                ? (new RectF(r.XMax - (r.Width * f), r.Y, r.Width * f, r.Height), new RectF(uv.XMax - (uv.Width * f), uv.Y, uv.Width * f, uv.Height))
                : (r with { Width = r.Width * f }, uv with { Width = uv.Width * f });
        }

        // Screen and texture rows both run top to bottom, so "bottom" is the far end of each.
        return origin == 1
            ? (r with { Height = r.Height * f }, uv with { Height = uv.Height * f })
            : (new RectF(r.X, r.YMax - (r.Height * f), r.Width, r.Height * f), new RectF(uv.X, uv.YMax - (uv.Height * f), uv.Width, uv.Height * f));
    }

    private static RectF FitAspect(RectF r, float aspect)
    {
        if (r.Width <= 0 || r.Height <= 0 || aspect <= 0 || float.IsNaN(aspect)) return r;
        var size = r.Width / r.Height > aspect ? new Vector2(r.Height * aspect, r.Height) : new Vector2(r.Width, r.Width / aspect);
        var c = r.Center;
        return new RectF(c.X - (size.X / 2), c.Y - (size.Y / 2), size.X, size.Y);
    }
}
