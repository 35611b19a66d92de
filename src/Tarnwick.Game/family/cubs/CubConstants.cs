namespace Tarnwick.Game.Family.Cubs;

/// <summary>Scale range of a cub's model and the progress from which it is too big to carry.</summary>
public static class CubConstants
{
    public const float startScale = 0.6f;
    public const float endScale = 0.9f;
    public const float adultCubProgress = 0.72f;
}
