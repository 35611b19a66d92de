using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// A looping gait. Each leg is on the ground for the first <see cref="Duty"/> of its own cycle, which starts at
/// its phase offset; on the ground its sole slides back by <see cref="Stride"/> metres at constant speed, in the
/// air it swings forward again. The body covers <see cref="CycleDistance"/> per cycle, so at playback speed
/// <see cref="SpeedFor"/>(ground speed) the feet stay put on the ground.
/// </summary>
public sealed class GaitClip : QuadrupedPoseClip
{
    private readonly float[] _offsets;
    private readonly float _lift;
    private readonly float _drop;
    private readonly float _bob;
    private readonly float _flex;

    /// <param name="offsets">Phase offsets in leg order (front left, front right, hind left, hind right); a leg touches down at normalized time 1 - offset.</param>
    /// <param name="stride">Stance travel in leg lengths.</param>
    /// <param name="lift">Swing height in leg lengths.</param>
    /// <param name="drop">How much lower than standing the body is carried, in leg lengths.</param>
    /// <param name="bob">Vertical bounce in leg lengths.</param>
    /// <param name="flex">Spine flexion in degrees (galloping).</param>
    public GaitClip(string name, float length, QuadrupedDimensions dimensions, float duty, float[] offsets, float stride, float lift, float drop, float bob, float flex)
        : base(name, length, loop: true, dimensions)
    {
        Duty = duty;
        _offsets = offsets;
        Stride = stride * Kit.LegLength;
        _lift = lift * Kit.LegLength;
        _drop = drop * Kit.LegLength;
        _bob = bob * Kit.LegLength;
        _flex = flex;
    }

    public float Duty { get; }

    /// <summary>Metres a sole travels back relative to the body while on the ground.</summary>
    public float Stride { get; }

    /// <summary>Metres the body moves per cycle when the feet do not slide.</summary>
    public float CycleDistance => Stride / Duty;

    /// <summary>Ground speed in metres per second at playback speed 1.</summary>
    public float NominalSpeed => CycleDistance / Length;

    public float PhaseOffset(int leg) => _offsets[leg];

    /// <summary>Playback speed that matches <paramref name="groundSpeed"/> (metres per second).</summary>
    public float SpeedFor(float groundSpeed) => MathF.Max(0f, groundSpeed) / NominalSpeed;

    /// <summary>True when the leg is on the ground at normalized time <paramref name="t"/>.</summary>
    public bool InStance(int leg, float t) => Phase(leg, t) < Duty;

    private float Phase(int leg, float t)
    {
        var p = t + _offsets[leg];
        return p - MathF.Floor(p);
    }

    /// <summary>Writes the gait at <paramref name="t"/> through another clip's kit (a clip that plays this gait backwards).</summary>
    internal void WriteAt(PoseKit kit, float t) => Write(kit, t - MathF.Floor(t));

    protected override void Write(PoseKit kit, float t)
    {
        var tau = 2f * MathF.PI;
        var flex = _flex * MathF.Sin(tau * (t - 0.2f));
        var bounce = _flex > 0 ? _bob * MathF.Sin(tau * (t - 0.05f)) : -_bob * MathF.Cos(2f * tau * t);
        kit.Body(new Vector3(0, -_drop + bounce, 0), pitch: _flex > 0 ? -flex * 0.3f : 0f, roll: _flex > 0 ? 0f : 1.5f * MathF.Sin(tau * t));
        kit.Spine(flex * 0.6f, yaw: _flex > 0 ? 0f : 2f * MathF.Sin(tau * t));
        kit.Chest(flex * 0.4f);
        var nod = _flex > 0 ? 6f * MathF.Sin(tau * (t + 0.3f)) : 3f * MathF.Cos(2f * tau * t);
        kit.Neck(10f + nod);
        kit.Head(-6f - (nod * 0.5f));
        kit.Ears(_flex > 0 ? 25f : 5f);
        kit.Tail(_flex > 0 ? -10f : -35f, 12f * MathF.Sin(tau * t), _flex > 0 ? 10f : 40f);

        for (var leg = 0; leg < 4; leg++)
        {
            var p = Phase(leg, t);
            var sole = kit.RestSole(leg);
            var front = QuadrupedJoints.IsFront(leg);
            var pawPitch = 0f;
            if (p < Duty)
            {
                sole.Z += (Stride * 0.5f) - (Stride * (p / Duty));
            }
            else
            {
                var s = (p - Duty) / (1f - Duty);
                var e = s * s * (3f - (2f * s));
                sole.Z += (-Stride * 0.5f) + (Stride * e);
                var arc = MathF.Sin(MathF.PI * s);
                sole.Y += _lift * arc;
                pawPitch = (front ? 55f : 30f) * arc;
            }

            kit.Foot(leg, sole, pawPitch);
        }
    }
}
