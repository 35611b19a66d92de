using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>A rectangle in screen pixels, origin at the top left.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>The overlap of two rects; empty (zero size) when they do not overlap.</summary>
    public RectF Intersect(RectF o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        var w = MathF.Min(XMax, o.XMax) - x;
        var h = MathF.Min(YMax, o.YMax) - y;
        return w <= 0 || h <= 0 ? new RectF(x, y, 0, 0) : new RectF(x, y, w, h);
    }
}

public enum UiDrawKind
{
    /// <summary>A filled rectangle, optionally textured (Texture with Uv in 0..1), rotated by Rotation degrees about its centre.</summary>
    Quad,

    /// <summary>A line of text drawn inside Rect with the given alignment and size in pixels.</summary>
    Text,

    /// <summary>Restricts later commands to Rect until the matching PopClip.</summary>
    PushClip,

    PopClip,

    /// <summary>
    /// A Quad of which only a pie sector about the rect's centre is drawn: it starts at
    /// <see cref="UiDrawCommand.FillStartDegrees"/> (0 = straight up, growing clockwise on screen) and sweeps
    /// <see cref="UiDrawCommand.FillAmount"/> × 360 degrees, clockwise unless <see cref="UiDrawCommand.FillClockwise"/> is false.
    /// </summary>
    RadialFill,
}

public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>One thing the window backend draws for the interface, in order.</summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    RectF Rect,
    Color Color,
    Texture2D? Texture = null,
    RectF Uv = default,
    string? Text = null,
    float FontSize = 16,
    TextAlign Align = TextAlign.MiddleCenter,
    float Rotation = 0,
    bool Bold = false)
{
    /// <summary>Share of the pie drawn by <see cref="UiDrawKind.RadialFill"/>, 0..1.</summary>
    public float FillAmount { get; init; } = 1f;

    /// <summary>Where a <see cref="UiDrawKind.RadialFill"/> sector starts, in degrees clockwise from straight up.</summary>
    public float FillStartDegrees { get; init; }

    public bool FillClockwise { get; init; } = true;
}

/// <summary>The interface of one frame as a flat list of commands, built headless and drawn by the backend.</summary>
public sealed class UiDrawList
{
    public List<UiDrawCommand> Commands { get; } = [];

    public void Clear() => Commands.Clear();

    public void Add(in UiDrawCommand c) => Commands.Add(c);
}

/// <summary>Measures text in pixels. The window backend installs one over the real font; headless uses an estimate.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);

    /// <summary>The size of bold text, which is wider; measurers without a bold face measure the regular one.</summary>
    Vector2 Measure(string text, float fontSize, bool bold) => Measure(text, fontSize);
}

/// <summary>Average-advance estimate used when no font is loaded (headless runs).</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
