namespace Tarnwick.Game.Family.Cubs;

public static class CubUtils
{
    /// <summary>The uniform model scale for a growth progress: 0.6 newborn, 0.9 grown (not clamped).</summary>
    public static float GetCubScaleByProgress(float progress) =>
        CubConstants.startScale + progress * (CubConstants.endScale - CubConstants.startScale);
}
