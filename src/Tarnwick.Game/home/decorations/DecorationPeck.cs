using System.Numerics;

namespace Tarnwick.Game.Home.Decorations;

/// <summary>A small figure that dips forward to peck a few times, then looks about, in a cycle of <see cref="Period"/> seconds.</summary>
public sealed class DecorationPeck : Component
{
    private Quaternion _rest;

    public float Period = 4f;
    public float Phase;

    protected override void Awake() => _rest = Transform.LocalRotation;

    protected override void Update()
    {
        var t = ((Time.TimeSinceStart + Phase) % Period) / Period;
        // First third: three quick pecks; then a slow turn of the head-and-body to one side and back.
        var pitch = t < 0.33f ? 38f * MathF.Max(0f, MathF.Sin(t / 0.33f * 3f * MathF.PI)) : 0f;
        var yaw = t >= 0.5f ? 25f * MathF.Sin((t - 0.5f) / 0.5f * MathF.PI) : 0f;
        Transform.LocalRotation = _rest * QuaternionUtil.Euler(pitch, yaw, 0);
    }
}
