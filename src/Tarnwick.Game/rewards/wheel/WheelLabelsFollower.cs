using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Rewards.Wheel;

/// <summary>
/// Keeps the sector numbers on their wedges as the disc turns: texts do not rotate, so each label is moved to
/// its wedge's centre (sector s sits 45° × (s − 1) clockwise from the top of the unturned disc).
/// </summary>
public sealed class WheelLabelsFollower : Component
{
    private FortuneWheelManager? _wheel;
    private List<Text> _labels = [];
    private float _radius;

    public void Set(FortuneWheelManager wheel, List<Text> labels, float radius)
    {
        _wheel = wheel;
        _labels = labels;
        _radius = radius;
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (_wheel is null) return;
        for (var s = 0; s < _labels.Count; s++)
        {
            var a = (_wheel.CurrentAngle + (45f * s)) * Mathf.Deg2Rad;
            if (_labels[s].RectTransform is { } rt) rt.AnchoredPosition = new Vector2(MathF.Sin(a) * _radius, MathF.Cos(a) * _radius);
        }
    }
}
