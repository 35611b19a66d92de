/*
 * Keeps the pulse's position in the image's own alpha: Awake starts it at zero, and each Update
 * turns round at either end, then steps.
 */
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Widgets;

/// <summary>Pulses its image between transparent and <see cref="maxAlpha"/> with a period of twice <see cref="duration"/>.</summary>
public sealed class SpriteFader : Component
{
    public float maxAlpha = 1f;
    public float duration = 1f;

    private Image? _image;
    private float _dir = 1f;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        if (_image is not null) _image.Color = _image.Color with { A = 0f };
    }

    protected override void Update()
    {
        if (_image is null) return;
        var a = _image.Color.A;
        if (a <= 0f)
        {
            a = 0f;
            _dir = 1f;
        }
        else if (a >= maxAlpha)
        {
            a = maxAlpha;
            _dir = -1f;
        }

        // The step may overshoot an end; the next frame clamps it. With maxAlpha 0.5 and duration
        // 2, a 0.1 s frame moves alpha by 0.025.
        _image.Color = _image.Color with { A = a + (_dir * Time.DeltaTime * maxAlpha / MathF.Max(duration, 0.0001f)) };
    }
}
