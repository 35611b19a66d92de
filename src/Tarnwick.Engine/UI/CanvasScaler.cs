using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Chooses the scale factor of the canvas on the same object. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/>
/// the factor blends width ratio and height ratio logarithmically: <see cref="MatchWidthOrHeight"/> 0 follows the
/// width, 1 the height (1280×720 at a 2560×1440 screen gives 2 either way; at 1280×1440 it gives 1 or 2).
/// </summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution = new(1280, 720);
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor = 1f;

    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0 ? ScaleFactor : 1f;
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        var lw = MathF.Log2(screenWidth / ReferenceResolution.X);
        var lh = MathF.Log2(screenHeight / ReferenceResolution.Y);
        var m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, lw + ((lh - lw) * m));
    }
}
