namespace Tarnwick.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> screen pixels.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the reference resolution's layout at any screen size.</summary>
    ScaleWithScreenSize,
}
