/*
 * Turns progress t, clamped to 0..1, into an eased fraction running from 0 to 1; only the Back
 * curves leave that range on the way.
 */
namespace Tarnwick.Engine.UI;

/// <summary>Easing curves over 0..1.</summary>
public static class Easing
{
    private const float Back = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - ((1f - t) * (1f - t));
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f);
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.OutBack:
                {
                    // u runs from -1 to 0; t = 0.5 gives 1 - 0.338 + 0.425 = 1.088, past the end.
                    var u = t - 1f;
                    return 1f + ((Back + 1f) * u * u * u) + (Back * u * u);
                }

            case Ease.InBack: return ((Back + 1f) * t * t * t) - (Back * t * t);
            default: return t;
        }
    }
}
