/*
 * Poses a quadruped's attacks, roar, flinch and death as functions of normalized time. The clip
 * set's constructor hands these writers to its clips, whose Sample passes in a time clamped to
 * 0..1 because none of them loops. Smooth and Bump turn that time into overlapping 0..1 weights
 * that scale angles and offsets, with distances taken from leg length or body width so the motion
 * fits the animal. The writers keep no state between calls, so any time can be sampled in any
 * order.
 */
using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

public sealed partial class QuadrupedClipSet
{
    /// <summary>Rears a little on the hind legs and swipes the right forepaw across, landing at <see cref="Attack1Impact"/>.</summary>
    private static void WriteSwipe(PoseKit k, float t)
    {
        var l = k.LegLength;
        var raise = Bump(0.05f, 0.3f, 0.75f, t);
        // Reaches 1 exactly at Attack1Impact, when the "OnAttack" event fires, holds until 0.6 and
        // is gone by 0.9. Sharing the constant keeps the paw and the event together.
        var strike = Smooth(0.28f, Attack1Impact, t) * (1f - Smooth(0.6f, 0.9f, t));
        k.Body(new Vector3(0, -0.05f * l * raise, -0.04f * l * raise), pitch: -10f * raise, roll: -4f * raise);
        k.Spine(-4f * raise);
        k.Neck(12f * strike - (8f * raise), -6f * raise);
        k.Head(6f * strike);
        k.Jaw(20f * Bump(0.25f, Attack1Impact, 0.7f, t));
        k.Ears(45f * raise);
        k.Tail(-20f, 25f * raise, 30f);
        k.Foot(QuadrupedJoints.FrontLeft, k.RestSole(QuadrupedJoints.FrontLeft) + new Vector3(0, 0, 0.05f * l));
        k.Foot(QuadrupedJoints.HindLeft, k.RestSole(QuadrupedJoints.HindLeft));
        k.Foot(QuadrupedJoints.HindRight, k.RestSole(QuadrupedJoints.HindRight));
        // The swiping paw goes up and forward, then sweeps down and inwards through the target.
        var up = new Vector3(0.05f * l, 0.55f * l, 0.45f * l);
        var through = new Vector3(-0.2f * l, 0.12f * l, 0.55f * l);
        // At t = 0.3 raise is 1 and strike about 0.06, so the paw is almost at the top. At 0.42
        // strike is 1 and raise no longer counts. Raise is 0 from 0.75 on, so the paw then goes
        // home in a straight line instead of back over the top.
        var sole = k.RestSole(QuadrupedJoints.FrontRight) + Vector3.Lerp(up * raise, through, strike);
        k.Foot(QuadrupedJoints.FrontRight, sole, 60f * raise);
    }

    /// <summary>Coils back, lunges forward with the mouth open and bites shut at <see cref="PounceImpact"/>.</summary>
    private static void WriteBite(PoseKit k, float t)
    {
        var l = k.LegLength;
        var coil = Bump(0f, Attack2Start, 0.45f, t);
        var lunge = Smooth(Attack2Start, PounceImpact, t) * (1f - Smooth(0.7f, 1f, t));
        // Coil fades out by 0.45 while lunge grows until 0.55, so their sum stays within 1 and the
        // body sinks at most 0.08 leg lengths. Forward travel runs from -0.08 leg lengths at t =
        // 0.3 to +0.2 at 0.55.
        k.Body(new Vector3(0, -0.08f * l * (coil + lunge), (-0.08f * coil + (0.2f * lunge)) * l), pitch: 6f * lunge);
        k.Spine(3f * coil);
        k.Neck((25f * lunge) - (10f * coil));
        k.Head((-12f * lunge) + (8f * coil));
        // Widest at 0.48 and back to 0 at PounceImpact, so the jaws meet as "OnPounce" fires. The
        // peak must stay between the two constants.
        k.Jaw(38f * Bump(Attack2Start, 0.48f, PounceImpact, t));
        k.Ears(50f * (coil + lunge));
        k.Tail(-25f, 0f, 20f + (20f * lunge));
        k.StandFeet(0.04f * l * lunge, -0.02f * l * coil);
    }

    /// <summary>Crouches, leaps forward with the forepaws reaching, strikes down at <see cref="Attack3Impact"/> and recovers.</summary>
    private static void WritePounce(PoseKit k, float t)
    {
        var l = k.LegLength;
        var crouch = Bump(0f, 0.25f, 0.38f, t);
        var leap = Bump(0.28f, 0.45f, Attack3Impact, t);
        var pin = Bump(0.5f, Attack3Impact, 0.95f, t);
        // Scaling by crouch confines the side-to-side wiggle, at most 3 degrees, to the wind-up;
        // it has died away by 0.38, before the height of the leap.
        var wiggle = MathF.Sin(t * 60f) * crouch * 3f;
        // Pin starts at 0.5, before leap ends at 0.6, so landing takes over from flight without a
        // halt. At t = 0.45 the body is 0.32 leg lengths up and 0.45 ahead; at the impact leap is
        // 0 and pin 1, giving 0.1 down and 0.3 ahead.
        k.Body(new Vector3(0, ((-0.28f * crouch) + (0.32f * leap) - (0.1f * pin)) * l, ((0.45f * leap) + (0.3f * pin)) * l),
            pitch: (6f * crouch) - (16f * leap) + (14f * pin), yaw: wiggle);
        k.Spine((-8f * leap) + (6f * pin));
        k.Neck((-8f * leap) + (20f * pin) + (8f * crouch));
        k.Head(10f * leap);
        k.Jaw(30f * Bump(0.4f, Attack3Impact, 0.85f, t));
        k.Ears(55f * Math.Max(crouch, Math.Max(leap, pin)));
        k.Tail(-15f + (20f * leap), 8f * wiggle, 15f);
        for (var leg = 0; leg < 4; leg++)
        {
            var sole = k.RestSole(leg);
            if (QuadrupedJoints.IsFront(leg))
            {
                // Forepaws: reach forward and up in flight, come down ahead of the body on the prey.
                var reach = new Vector3(0, 0.4f * l, 0.7f * l) * leap;
                // Side is -1 on the left and +1 on the right, so the negative factor draws both
                // paws towards the middle.
                var strike = new Vector3(QuadrupedJoints.Side(leg) * -0.04f * l, 0.05f * l, 0.6f * l) * pin;
                k.Foot(leg, sole + reach + strike, 45f * leap);
            }
            else
            {
                // The hind feet trail up and back, furthest at 0.5, and lose this offset by 0.8.
                // The forward step added below starts at 0.5 and is undone by 1, so the clip ends
                // on the rest soles.
                var push = new Vector3(0, 0.18f * l, -0.3f * l) * Smooth(0.38f, 0.5f, t) * (1f - Smooth(0.5f, 0.8f, t));
                k.Foot(leg, sole + push + new Vector3(0, 0, 0.35f * l * Smooth(0.5f, 0.95f, t) * (1f - Smooth(0.85f, 1f, t))), 20f * leap);
            }
        }
    }

    /// <summary>Head up, mouth wide open, then closing.</summary>
    private static void WriteRoar(PoseKit k, float t)
    {
        var l = k.LegLength;
        var up = Bump(0f, 0.25f, 0.9f, t);
        // Starts after the head begins to rise and ends before it is fully down (0.18 to 0.85
        // against 0 to 0.9), so the mouth is shut at both ends.
        var open = Bump(0.18f, 0.32f, 0.85f, t);
        var shake = MathF.Sin(t * 70f) * open * 1.5f;
        k.Body(new Vector3(0, -0.02f * l * up, -0.02f * l * up), pitch: -7f * up);
        k.Spine(-3f * up);
        k.Neck((-22f * up) + shake);
        k.Head((-12f * up) + (8f * open), shake);
        k.Jaw(42f * open);
        k.Ears(35f * up);
        k.Tail(-35f + (15f * up), 10f * open, 40f);
        k.StandFeet(0.03f * l * up);
    }

    /// <summary>A short flinch back and aside.</summary>
    private static void WriteDamage(PoseKit k, float t)
    {
        var l = k.LegLength;
        // The uneven bump makes the hit sudden and the recovery slow: full at 15% of the clip,
        // then easing back to standing over the rest.
        var f = Bump(0f, 0.15f, 1f, t);
        k.Body(new Vector3(0, -0.05f * l * f, -0.07f * l * f), pitch: -4f * f, roll: 7f * f);
        k.Spine(4f * f, 6f * f);
        k.Neck(15f * f, -20f * f);
        k.Head(10f * f, -10f * f);
        k.Jaw(18f * f);
        k.Ears(60f * f);
        k.Tail(-30f, -20f * f, 20f);
        k.StandFeet();
    }

    /// <summary>The legs give way and the body collapses onto its left side.</summary>
    private static void WriteDeath(PoseKit k, float t)
    {
        var d = k.Dimensions;
        var s = d.Recipe;
        var l = k.LegLength;
        var buckle = Smooth(0f, 0.35f, t);
        var fall = Smooth(0.25f, 0.8f, t);
        var settle = Smooth(0.7f, 1f, t);
        // How far the hips must drop to end 0.48 body widths above the ground, about half the
        // width of a body on its side. With hips at 0.93 and a width of 0.5 that is 0.69, leaving
        // them at 0.24.
        var lying = d.HipsRest.Y - (s.BodyWidth * 0.48f);
        // The buckling sink fades as fall grows, so at the end only the lying drop is left and the
        // two never add up to push the body into the ground.
        k.Body(new Vector3(-s.BodyWidth * 0.25f * fall, -(0.2f * l * buckle * (1f - fall)) - (lying * fall), 0), pitch: 4f * buckle * (1f - fall), roll: 84f * fall);
        k.Spine(0f, 0f, 3f * fall);
        k.Neck((20f * buckle) + (5f * settle), 0f, 6f * fall);
        k.Head(10f * settle, 0f, 8f * fall);
        k.Jaw(10f * settle);
        k.Ears(40f * fall);
        k.Tail(-25f * (1f - fall), -15f * fall, 10f);
        // Until about t = 0.32 the feet stay planted while the legs buckle. After that the legs
        // are set by joint angles instead, since the soles can't stay on the ground as the body
        // rolls over.
        if (fall < 0.05f)
        {
            k.StandFeet();
            return;
        }

        for (var leg = 0; leg < 4; leg++)
        {
            var front = QuadrupedJoints.IsFront(leg);
            k.LegAngles(leg, (front ? -15f : 20f) * fall, (front ? 15f : -25f) * fall, 20f * fall);
        }
    }
}
