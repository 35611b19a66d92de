using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// The dimming overlay with a hole over the control the tutorial points at: four dark panels around the hole
/// (they let clicks through: a left click anywhere is also the attack), a pulsing frame around it and a
/// label beside it naming the desktop key or button that does the same. The hole follows the control's place on
/// screen every frame. With no control to point at nothing is dimmed.
/// </summary>
public sealed class TutorialHighlight : Component
{
    /// <summary>Canvas units of clear space around the control.</summary>
    public float padding = 12f;

    public RectTransform? top;
    public RectTransform? bottom;
    public RectTransform? left;
    public RectTransform? right;
    public RectTransform? frame;
    public RectTransform? keyBox;
    public Text? keyLabel;

    private RectTransform? _target;
    private float _t;

    /// <summary>The control the hole is over, or null.</summary>
    public RectTransform? Target => _target;

    public string KeyText => keyLabel?.Value ?? string.Empty;

    /// <summary>Points at <paramref name="target"/>; <paramref name="keyText"/> (may be empty) is shown beside it.</summary>
    public void Show(RectTransform? target, string keyText)
    {
        _target = target;
        _t = 0f;
        if (keyLabel is not null) keyLabel.Value = keyText ?? string.Empty;
        keyBox?.SceneObject.SetActive(!string.IsNullOrEmpty(keyText));
        SceneObject.SetActive(target is not null);
        Place();
    }

    public void Hide()
    {
        _target = null;
        SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        _t += Time.UnscaledDeltaTime;
        Place();
        if (frame?.GetComponent<Image>() is { } ring) ring.Alpha = 0.55f + (0.45f * MathF.Abs(MathF.Sin(_t * 3f)));
    }

    // The target's screen rectangle in this canvas's units, measured from the top left corner.
    private void Place()
    {
        if (_target is null || !Alive(_target) || GetComponent<RectTransform>() is not { } own) return;
        var scale = own.PixelScale.X > 0 ? own.PixelScale : Vector2.One;
        var origin = new Vector2(own.ScreenRect.X, own.ScreenRect.Y);
        var s = _target.ScreenRect;
        var w = own.ScreenRect.Width > 0 ? own.ScreenRect.Width / scale.X : 1280f;
        var h = own.ScreenRect.Height > 0 ? own.ScreenRect.Height / scale.Y : 720f;
        var x0 = Math.Clamp(((s.X - origin.X) / scale.X) - padding, 0f, w);
        var y0 = Math.Clamp(((s.Y - origin.Y) / scale.Y) - padding, 0f, h);
        var x1 = Math.Clamp(((s.XMax - origin.X) / scale.X) + padding, x0, w);
        var y1 = Math.Clamp(((s.YMax - origin.Y) / scale.Y) + padding, y0, h);
        Put(top, 0, 0, w, y0);
        Put(bottom, 0, y1, w, h - y1);
        Put(left, 0, y0, x0, y1 - y0);
        Put(right, x1, y0, w - x1, y1 - y0);
        Put(frame, x0 - 4, y0 - 4, x1 - x0 + 8, y1 - y0 + 8);
        if (keyBox is not null)
        {
            // Beside the hole on the side with room, at its middle height.
            var boxW = keyBox.SizeDelta.X;
            var boxH = keyBox.SizeDelta.Y;
            var bx = x1 + 16 + boxW <= w ? x1 + 16 : x0 - 16 - boxW;
            var by = Math.Clamp(((y0 + y1) / 2) - (boxH / 2), 0, h - boxH);
            if (bx < 0)
            {
                bx = Math.Clamp(((x0 + x1) / 2) - (boxW / 2), 0, w - boxW);
                by = y0 - boxH - 12 >= 0 ? y0 - boxH - 12 : y1 + 12;
            }

            Put(keyBox, bx, by, boxW, boxH);
        }
    }

    private static void Put(RectTransform? r, float x, float y, float w, float h)
    {
        if (r is null) return;
        r.AnchorMin = new Vector2(0, 1);
        r.AnchorMax = new Vector2(0, 1);
        r.Pivot = new Vector2(0, 1);
        r.AnchoredPosition = new Vector2(x, -y);
        r.SizeDelta = new Vector2(MathF.Max(0, w), MathF.Max(0, h));
    }
}
