using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>A rectangle in screen pixels, origin at the top left.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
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
    bool Bold = false);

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
}

/// <summary>Average-advance estimate used when no font is loaded (headless runs).</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
