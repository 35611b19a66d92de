using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Widgets;

/// <summary>
/// A bar that grows from a square (its height) to its background's width and turns from red through yellow to
/// green. The sizes come from the background (this object's rectangle) on first use.
/// </summary>
public sealed class ProgressBarGradient : Component
{
    public Image? progressBar;
    public Color lowColor = new(1f, 0f, 0f);
    public Color midColor = new(1f, 1f, 0f);
    public Color highColor = new(0f, 1f, 0f);
    public bool isInverse;
    public float progress;
    public float minWidth;
    public float maxWidth;

    private bool _measured;

    public void SetProgress(float p)
    {
        if (!_measured && GetComponent<RectTransform>() is { } back)
        {
            _measured = true;
            minWidth = back.SizeDelta.Y;
            maxWidth = back.SizeDelta.X;
        }

        var q = Mathf.Clamp01(p);
        if (isInverse) q = 1f - q;
        progress = q;
        if (progressBar is null) return;
        if (progressBar.RectTransform is { } rt) rt.SizeDelta = new Vector2(minWidth + (q * (maxWidth - minWidth)), minWidth);
        progressBar.Color = q < 0.5f ? Color.Lerp(lowColor, midColor, 2f * q) : Color.Lerp(midColor, highColor, 2f * (q - 0.5f));
    }
}
