namespace Tarnwick.Engine.UI;

/// <summary>A piece of one laid-out line in one style. X and Width in pixels from the line's start; Size in pixels.</summary>
internal readonly record struct TextRun(string Text, float X, float Width, float Size, Color? Color, bool Bold);
