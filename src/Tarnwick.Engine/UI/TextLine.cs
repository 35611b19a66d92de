namespace Tarnwick.Engine.UI;

/// <summary>One laid-out line: its runs in <c>TextLayout.Runs</c>, its width and height in pixels.</summary>
internal readonly record struct TextLine(int FirstRun, int RunCount, float Width, float Height);
