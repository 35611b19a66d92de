/*
 * Poses standing idle, swimming and jumping from a normalized time, which Sample wraps for the
 * looping idle and swim and clamps for the jump. The loops are built from sine waves that repeat
 * with the clip, the jump from overlapping Bump weights. Each writer sets the body and head first
 * and then places the feet.
 */
using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

public sealed partial class QuadrupedClipSet
{
    /// <summary>
    /// One full turn in radians. A sine of Tau * t times a whole number ends a loop where it began,
    /// so looping poses that use it have no jump at the seam.
    /// </summary>
    private const float Tau = 2f * MathF.PI;

    private static void WriteIdle(PoseKit k, float t)
    {
        // Two breaths for each slow sway of head and tail.
        var breath = MathF.Sin(Tau * t * 2f);
        k.Body(new Vector3(0, breath * 0.004f * k.LegLength, 0));
        k.Spine(breath * 0.8f);
        k.Chest(-breath * 0.6f);
        k.Neck(4f + (breath * 1.2f), 8f * MathF.Sin(Tau * t));
        k.Head(-4f, 6f * MathF.Sin(Tau * t));
        k.Ears(4f * Bump(0.6f, 0.65f, 0.7f, t));
        k.Tail(-45f, 18f * MathF.Sin(Tau * t), 45f);
        k.StandFeet();
    }

    private static void WriteSwim(PoseKit k, float t)
    {
        var d = k.Dimensions;
        var l = k.LegLength;
        k.Body(new Vector3(0, -d.HipsRest.Y * 0.62f, 0), pitch: -8f, roll: 2f * MathF.Sin(Tau * t));
        k.Spine(-2f);
        k.Neck(-28f);
        k.Head(22f);
        k.Ears(15f);
        k.Tail(-2f, 20f * MathF.Sin(Tau * t), 0f);
        for (var leg = 0; leg < 4; leg++)
        {
            // Paddling: each sole turns a circle in front of and below its leg root; pairs alternate.
            var phase = (t + (leg % 2 == 0 ? 0f : 0.5f) + (QuadrupedJoints.IsFront(leg) ? 0f : 0.25f)) * Tau;
            // Height of the leg root once the body has sunk. The 0.62 must match the one in the
            // Body call above, or the paddling paths drift away from the shoulders and hips.
            var rootY = d.LegRootInRoot(leg).Y - (d.HipsRest.Y * 0.62f);
            var centre = k.RestSole(leg) + new Vector3(0, rootY - (0.62f * l), 0.1f * l);
            // Phases start at 0 for front left, 0.5 front right, 0.25 hind left and 0.75 hind
            // right of a turn, so no two soles are at the same point of the path.
            var sole = centre + new Vector3(0, 0.16f * l * MathF.Sin(phase), 0.24f * l * MathF.Cos(phase));
            k.Foot(leg, sole, 35f + (25f * MathF.Sin(phase)));
        }
    }

    private static void WriteJump(PoseKit k, float t)
    {
        var l = k.LegLength;
        // The second bump is a shallower crouch on landing, 0.6 of the first. The body is only
        // ever lowered here; the clip adds no height of its own.
        var crouch = Bump(0f, 0.22f, 0.34f, t) + (0.6f * Bump(0.85f, 0.92f, 1f, t));
        var air = Bump(0.28f, 0.45f, 0.85f, t);
        var tuck = Bump(0.4f, 0.58f, 0.8f, t);
        var reach = Bump(0.3f, 0.4f, 0.55f, t);
        var land = Bump(0.7f, 0.82f, 0.92f, t);
        k.Body(new Vector3(0, -0.22f * l * crouch, 0), pitch: (-12f * reach) + (10f * land) + (4f * crouch));
        k.Spine(-6f * reach + (8f * tuck));
        k.Neck(-10f * air + (6f * crouch));
        k.Head(8f * air);
        k.Ears(20f * air);
        k.Tail(-20f + (25f * air), 0f, 20f);
        for (var leg = 0; leg < 4; leg++)
        {
            var front = QuadrupedJoints.IsFront(leg);
            var sole = k.RestSole(leg);
            // On the ground the feet stay planted; in the air they stretch (front forward, hind back), then fold up.
            var stretch = front ? new Vector3(0, 0.35f * l, 0.45f * l) : new Vector3(0, 0.15f * l, -0.45f * l);
            var folded = new Vector3(0, 0.42f * l, front ? 0.05f * l : 0.1f * l);
            var landing = front ? new Vector3(0, 0.1f * l, 0.25f * l) : new Vector3(0, 0.2f * l, 0.05f * l);
            // Tuck fades out the other two shapes: at t = 0.58 it is 1 and only the fold remains,
            // 0.42 leg lengths up.
            var off = (stretch * reach * (1f - tuck)) + (folded * tuck) + (landing * land * (1f - tuck));
            // Air is 0 outside 0.28 to 0.85, which puts the soles back at rest for the landing
            // crouch. The extra factor holds the hind feet back until 0.42, so the forepaws leave
            // first; at 0.36 it is one half.
            var lifted = air * (front ? 1f : Smooth(0.3f, 0.42f, t));
            k.Foot(leg, sole + (off * lifted), (front ? 40f : 25f) * tuck);
        }
    }
}
