using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Widgets;

/// <summary>The gradient bar's size rule with sizes set on the component and no colour.</summary>
public sealed class MaskedProgressBar : Component
{
    public Image? progressBar;
    public bool isInverse;
    public float progress;
    public float minWidth;
    public float maxWidth = 100f;

    public void SetProgress(float p)
    {
        var q = Mathf.Clamp01(p);
        if (isInverse) q = 1f - q;
        progress = q;
        if (progressBar?.RectTransform is { } rt) rt.SizeDelta = new Vector2(minWidth + (q * (maxWidth - minWidth)), minWidth);
    }
}
