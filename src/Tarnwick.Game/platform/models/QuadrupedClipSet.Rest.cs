/*
 * Poses eating, drinking, lying and sleeping. WriteLying takes a blend weight rather than a time:
 * the LieDown clip runs it from 0 to 1 and StandUp from 1 to 0. WriteSleep starts from its fully
 * lying pose and writes its own over it, and both place the feet through LyingFeet.
 */
using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

public sealed partial class QuadrupedClipSet
{
    /// <summary>Forelegs spread, head down at the carcass, tearing and chewing.</summary>
    private static void WriteEat(PoseKit k, float t)
    {
        var l = k.LegLength;
        // The absolute value turns two sine cycles into four jaw openings per loop.
        var chew = MathF.Abs(MathF.Sin(Tau * t * 2f));
        var tug = MathF.Sin(Tau * t);
        k.Body(new Vector3(0, -0.1f * l, -0.03f * l), pitch: 12f);
        k.Spine(3f);
        k.Neck(55f + (4f * tug), 5f * tug);
        k.Head(22f - (8f * tug), 0f, 6f * tug);
        k.Jaw(6f + (16f * chew));
        k.Ears(10f);
        k.Tail(-40f, 12f * MathF.Sin(Tau * t * 0.5f), 40f);
        k.StandFeet(0.16f * l, 0f);
    }

    /// <summary>Crouched at the water's edge, head low, lapping.</summary>
    private static void WriteDrink(PoseKit k, float t)
    {
        var l = k.LegLength;
        // Cutting off the negative half gives four laps per loop with the mouth closed in between.
        var lap = MathF.Max(0f, MathF.Sin(Tau * t * 4f));
        k.Body(new Vector3(0, -0.16f * l, -0.02f * l), pitch: 16f);
        k.Spine(4f);
        k.Neck(62f);
        k.Head(24f + (4f * lap));
        k.Jaw(10f * lap);
        k.Ears(5f);
        k.Tail(-45f, 0f, 40f);
        k.StandFeet(0.28f * l, 0.02f * l);
    }

    /// <summary>Blends from standing (<paramref name="w"/> 0) to lying on the belly, forelegs out in front (1).</summary>
    private static void WriteLying(PoseKit k, float w)
    {
        var d = k.Dimensions;
        var s = d.Recipe;
        var l = k.LegLength;
        // The hindquarters go down first and the front follows from 0.3. Played backwards for
        // standing up, the front rises first.
        var hind = Smooth(0f, 0.6f, w);
        var front = Smooth(0.3f, 1f, w);
        var drop = (d.HipsRest.Y - (s.BodyHeight * 0.42f)) * hind;
        var frontDrop = (d.LegRootInRoot(QuadrupedJoints.FrontLeft).Y - (s.BodyHeight * 0.42f)) * front;
        // Tilts the body so that hips and shoulders each sink by their own amount. With the hips
        // down 0.3, the front not yet moved and 0.64 between them, atan2(-0.3, 0.64) gives about
        // -25 degrees, front end up.
        var pitch = MathF.Atan2(frontDrop - drop, d.LegRootInRoot(QuadrupedJoints.FrontLeft).Z - d.HipsRest.Z) * Mathf.Rad2Deg;
        k.Body(new Vector3(0, -drop, 0), pitch: pitch);
        k.Neck(-8f * w);
        k.Head(6f * w);
        k.Ears(0f);
        k.Tail(-40f + (30f * w), 20f * w, 40f);
        LyingFeet(k, hind, front);
    }

    /// <summary>
    /// Expects weights of 0..1; at 0 the soles are at rest. Forepaws slide straight ahead, while
    /// hind paws move forward and outwards, Side choosing the direction.
    /// </summary>
    private static void LyingFeet(PoseKit k, float hind, float front)
    {
        var s = k.Dimensions.Recipe;
        var l = k.LegLength;
        for (var leg = 0; leg < 4; leg++)
        {
            var sole = k.RestSole(leg);
            if (QuadrupedJoints.IsFront(leg))
                k.Foot(leg, sole + new Vector3(0, 0, s.FrontLegLength * 0.55f * front), -20f * front);
            else
                k.Foot(leg, sole + new Vector3(QuadrupedJoints.Side(leg) * s.BodyWidth * 0.25f * hind, 0, 0.32f * l * hind), 60f * hind);
        }
    }

    /// <summary>Lying curled a little to one side, head on the forepaws, breathing slowly.</summary>
    private static void WriteSleep(PoseKit k, float t)
    {
        // Has to come first, because body, neck, head, ears, tail and feet are all written again
        // below with the sleeping values.
        WriteLying(k, 1f);
        var d = k.Dimensions;
        var breath = MathF.Sin(Tau * t * 2f);
        var lean = 14f;
        // The same hip drop that WriteLying reaches at weight 1. Keep 0.42 equal in both, or the
        // animal changes height when lying down passes into sleep.
        var drop = d.HipsRest.Y - (d.Recipe.BodyHeight * 0.42f);
        k.Body(new Vector3(-d.Recipe.BodyWidth * 0.08f, -drop + (breath * 0.006f * k.LegLength), 0), pitch: 0f, roll: lean);
        k.Spine(breath * 1.2f, 8f);
        k.Chest(-breath * 0.8f, 6f);
        // Neck and head each take back half of the body's 14 degree roll, 7 and 7.
        k.Neck(40f, 18f, -lean * 0.5f);
        k.Head(22f, 10f, -lean * 0.5f);
        k.Jaw(0f);
        k.Ears(20f);
        k.Tail(-20f, 70f, 10f);
        LyingFeet(k, 1f, 1f);
    }
}
