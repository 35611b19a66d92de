/*
 * Draws the coat and most details of a quadruped: torso, neck and head, ears, legs and tail.
 * Blueprint runs these methods once per level of detail on a fresh Geometry, with the same joint
 * indices, and Geometry decides how many sides and rings remain. Shapes are placed in the space of
 * their own joint, with +Z forward; AddCoat and AddDetail run the draw callback at once and record
 * its vertices for that joint, and Finish later moves them to the rest pose. Neighbouring parts
 * overlap so that bending joints stay covered.
 */
using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

public static partial class QuadrupedBuilder
{
    /// <summary>
    /// Vertex colour handed to coat parts. Finish replaces it with the painter's colour for the
    /// part's role and normal, so a part that needs its own colour belongs in the details.
    /// </summary>
    private static readonly Color White = Color.White;

    private static void AddTorso(Geometry g, QuadrupedSpec s, QuadrupedDimensions d, int hips, int spine, int chest)
    {
        var l = s.BodyLength;
        var bh = s.BodyHeight;
        var bw = s.BodyWidth;
        // A patterned coat gets a denser torso: 8 rings by 12 sides instead of 6 by 10, which
        // Geometry cuts to 4 by 7 for the middle copy.
        var fine = s.Pattern != CoatPattern.Plain;
        var rings = g.Rings(fine ? 8 : 6);
        var segs = g.Sides(fine ? 12 : 10);
        var cs = s.ChestSize;
        // Three overlapping ellipsoids (rump, barrel, chest) long enough that the body reads as one barrel, not beads.
        g.AddCoat(hips, CoatRole.Body, mb => mb.Sphere(new Vector3(bw * 0.5f, bh * 0.5f, 0.34f * l), White, At(new Vector3(0, bh * 0.12f, 0.04f * l)), rings, segs));
        // The barrel's width factor is midway between the rump's 1 and the chest's cs: a ChestSize
        // of 1.3 gives 1.15.
        g.AddCoat(spine, CoatRole.Body, mb => mb.Sphere(new Vector3(bw * 0.5f * ((1f + cs) * 0.5f), bh * 0.5f, 0.4f * l), White, At(new Vector3(0, bh * 0.11f, 0)), rings, segs));
        // The chest is shifted back by 0.04 l and the rump forward by as much, so both reach into
        // the barrel.
        g.AddCoat(chest, CoatRole.Body, mb => mb.Sphere(new Vector3(bw * 0.52f * cs, bh * 0.55f * cs, 0.33f * l), White, At(new Vector3(0, bh * 0.12f, -0.04f * l)), rings, segs));
        // The mane is split over the chest, neck and head joints so it follows them;
        // AddNeckAndHead draws the other two parts.
        if (s.Mane)
            g.AddCoat(chest, CoatRole.Mane, mb => mb.Sphere(new Vector3(bw * 0.42f * cs, bh * 0.5f, 0.13f * l), White, At(new Vector3(0, -bh * 0.02f, 0.17f * l)), g.Rings(5), g.Sides(8)));
        if (s.CrestHeight > 0f && s.CrestAlongBack && !g.Coarse)
        {
            // Bristles along the spine, tallest over the shoulders.
            var ch = s.CrestHeight;
            (int Joint, float Top, float Scale)[] along = [(hips, bh * 0.6f, 0.55f), (spine, bh * 0.55f, 0.8f), (chest, (bh * 0.12f) + (bh * 0.53f * cs), 1f)];
            // Top lies just under the crown of the joint's ellipsoid: at the hips 0.60 bh against
            // 0.12 + 0.50 = 0.62 bh. Changing the torso's heights means changing these too, or the
            // bristles float or sink.
            foreach (var (joint, top, scale) in along)
                for (var k = -2; k <= 2; k++)
                {
                    var z = k * 0.065f * l;
                    // The middle bristle of a joint has full height, the outermost two 0.76 of it.
                    var h = ch * scale * (1f - (0.12f * MathF.Abs(k)));
                    // Rotation comes first in the product, so the bristle leans about 20 degrees
                    // towards the tail around its own root.
                    g.AddCoat(joint, CoatRole.Mane, mb => LowPoly.Frustum(mb, ch * 0.28f, 0f, h, 4, White,
                        Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(0, top - (ch * 0.15f), z), capBottom: false));
                }
        }

        _ = d;
    }

    private static void AddNeckAndHead(Geometry g, QuadrupedSpec s, QuadrupedDimensions d, int neck, int head, int jaw, int earL, int earR)
    {
        var nt = s.NeckThickness;
        var hs = s.HeadSize;
        var sl = s.SnoutLength;
        var dir = d.NeckDirection;
        // The tube starts 0.4 nt behind the neck joint and ends 0.1 nt beyond NeckLength, burying
        // its open ends.
        g.AddCoat(neck, CoatRole.Body, mb => mb.Cylinder(nt * 0.55f, nt * 0.42f, s.NeckLength + (nt * 0.5f), White, Along(dir, -dir * (nt * 0.4f)), g.Sides(8), caps: false));
        if (s.Mane)
        {
            var ms = s.ManeSize;
            // The mane's ellipsoid is long along Z, so Z is turned onto the neck here, unlike
            // Along, which turns Y.
            var q = QuaternionUtil.FromToRotation(Vector3.UnitZ, dir);
            g.AddCoat(neck, CoatRole.Mane, mb => mb.Sphere(new Vector3(hs * 0.72f * ms, hs * 0.78f * ms, (s.NeckLength * 0.6f) + (hs * 0.3f)), White,
                Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation((dir * s.NeckLength * 0.5f) + new Vector3(0, hs * 0.05f, 0)), g.Rings(6), g.Sides(10)));
            g.AddCoat(head, CoatRole.Mane, mb => mb.Sphere(new Vector3(hs * 0.7f * ms, hs * 0.72f * ms, hs * 0.4f), White, At(new Vector3(0, hs * 0.02f, -hs * 0.12f)), g.Rings(6), g.Sides(10)));
        }

        if (s.CrestHeight > 0f)
        {
            // A stiff crest along the top of the neck, from the withers to behind the ears.
            var ch = s.CrestHeight;
            // Perpendicular to the neck within the side plane: a direction of (0, 0.6, 0.8) gives
            // (0, 0.8, -0.6).
            var up = new Vector3(0, dir.Z, -dir.Y);
            var len = s.NeckLength + (hs * 0.25f);
            var centre = (dir * (len * 0.45f)) + (up * ((nt * 0.38f) + (ch * 0.4f)));
            // The block's long side is Z, so this pitch has to agree with NeckDirection, which
            // placed its centre.
            g.AddCoat(neck, CoatRole.Mane, mb => g.Block(mb, centre, new Vector3(nt * 0.16f, ch, len), White, new Vector3(-s.NeckAngle, 0, 0)));
        }

        // Cranium, muzzle and nose; the jaw is its own joint so the mouth can open.
        g.AddCoat(head, CoatRole.Head, mb => mb.Sphere(new Vector3(hs * 0.5f, hs * 0.44f, hs * 0.52f), White, At(new Vector3(0, hs * 0.06f, hs * 0.05f)), g.Rings(6), g.Sides(10)));
        // The muzzle's rear end lies at 0.2 hs - 0.1 sl, well inside the cranium, whose front is
        // at 0.57 hs.
        var snoutZ = (hs * 0.32f) + (sl * 0.5f);
        g.AddCoat(head, CoatRole.Muzzle, mb => mb.Sphere(new Vector3(hs * 0.3f, hs * 0.24f, (sl * 0.6f) + (hs * 0.12f)), White, At(new Vector3(0, -hs * 0.08f, snoutZ)), g.Rings(5), g.Sides(8)));
        // Front of the nose block before its tilt, 0.42 hs + sl; the fangs are placed from it too.
        // AddHorns works out its own snout position, so keep the two in step.
        var tip = (hs * 0.36f) + sl + (hs * 0.06f);
        g.AddDetail(head, mb => g.Block(mb, new Vector3(0, -hs * 0.02f, tip - (hs * 0.06f)), new Vector3(hs * 0.24f, hs * 0.13f, hs * 0.12f), s.NoseColor, new Vector3(-15, 0, 0)));
        // Eyes are a few pixels from the far level's distance, fangs already from the middle one's: the copies
        // for there leave them out.
        for (var side = -1; side <= 1 && !g.Far; side += 2)
        {
            var eye = new Vector3(side * hs * 0.27f, hs * 0.14f, hs * 0.36f);
            g.AddDetail(head, mb => mb.Sphere(new Vector3(hs * 0.075f), s.EyeColor, At(eye), g.Coarse ? 2 : 3, g.Coarse ? 4 : 5));
        }

        var jawLen = (hs * 0.28f) + sl;
        // Centred at half its length, so the rear end sits on the jaw joint and the mouth opens
        // around it.
        g.AddCoat(jaw, CoatRole.Muzzle, mb => g.Block(mb, new Vector3(0, -hs * 0.04f, jawLen * 0.5f), new Vector3(hs * 0.36f, hs * 0.12f, jawLen), White));
        if (s.Feet == FootKind.Paw && !g.Coarse)
            for (var side = -1; side <= 1; side += 2)
            {
                var fang = new Vector3(side * hs * 0.1f, -hs * 0.1f, tip - (hs * 0.14f));
                // The half turn points the fang down. It hangs from the head joint, so it stays
                // put when the jaw opens.
                g.AddDetail(head, mb => LowPoly.Frustum(mb, hs * 0.03f, 0f, hs * 0.1f, 4, s.HornColor, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(fang), capBottom: false, capTop: false));
            }

        AddEar(g, s, earL, -1);
        AddEar(g, s, earR, 1);
        AddHorns(g, s, head);
    }

    /// <summary>
    /// The joint is the ear's root, and side (-1 left, 1 right) mirrors the tilt.
    /// </summary>
    private static void AddEar(Geometry g, QuadrupedSpec s, int joint, int side)
    {
        var es = s.EarSize;
        switch (s.EarShape)
        {
            case EarShape.Round:
                g.AddCoat(joint, CoatRole.Ear, mb => mb.Sphere(new Vector3(es * 0.75f, es * 0.8f, es * 0.3f), White, At(new Vector3(0, es * 0.45f, 0), new Vector3(0, 0, side * -12f)), g.Rings(3), g.Sides(6)));
                break;
            case EarShape.Pointed:
                g.AddCoat(joint, CoatRole.Ear, mb => LowPoly.Frustum(mb, es * 0.55f, 0f, es * 1.7f, g.Sides(4), White, At(Vector3.Zero, new Vector3(0, 45, side * -12f)), capBottom: false));
                break;
            default:
                // At turns the ellipsoid about its own centre, not the joint, so the centre is
                // also moved sideways, mirrored by side.
                g.AddCoat(joint, CoatRole.Ear, mb => mb.Sphere(new Vector3(es * 0.35f, es * 1.05f, es * 0.18f), White, At(new Vector3(side * es * 0.55f, es * 0.75f, 0), new Vector3(-15, 0, side * -45f)), g.Rings(3), g.Sides(6)));
                break;
        }
    }

    private static void AddLeg(Geometry g, QuadrupedSpec s, QuadrupedDimensions d, int leg, (int Upper, int Lower, int Paw) j)
    {
        var lt = s.LegThickness;
        var front = QuadrupedJoints.IsFront(leg);
        // Hind legs start thicker than front ones, but both taper to 0.42 lt at the knee.
        var top = front ? lt * 0.62f : lt * 0.8f;
        var upper = d.UpperLength(leg);
        var lower = d.LowerLength(leg);
        var down = Matrix4x4.CreateRotationX(MathF.PI);
        // Starting 0.35 lt above the joint and adding as much length puts the end exactly on the
        // lower joint: with upper 0.4 and lt 0.1 it runs from 0.035 down to -0.4.
        g.AddCoat(j.Upper, CoatRole.Leg, mb => mb.Cylinder(top, lt * 0.42f, upper + (lt * 0.35f), White, down * Matrix4x4.CreateTranslation(0, lt * 0.35f, 0), g.Sides(7), caps: false));
        // The ball has the radius of the upper leg's end, so it fills the gap between the uncapped
        // tubes when the knee bends.
        if (!g.Coarse) g.AddCoat(j.Lower, CoatRole.Leg, mb => mb.Sphere(new Vector3(lt * 0.42f), White, null, 3, 6));
        g.AddCoat(j.Lower, CoatRole.Leg, mb => mb.Cylinder(lt * 0.41f, lt * 0.32f, lower, White, down, g.Sides(6), caps: false));
        var ph = d.PawHeight;
        var ps = s.PawSize;
        switch (s.Feet)
        {
            case FootKind.Hoof:
                g.AddCoat(j.Paw, CoatRole.Leg, mb => mb.Cylinder(lt * 0.25f, lt * 0.27f, ph * 0.45f, White, down, g.Sides(6), caps: false));
                // The hoof spans 0.44 to 1.00 ph below the joint, so it just overlaps the 0.45 ph
                // pastern above and ends at the paw height.
                g.AddDetail(j.Paw, mb => g.Block(mb, new Vector3(0, -ph * 0.72f, ps * 0.08f), new Vector3(lt * 0.5f, ph * 0.56f, ps * 0.62f), s.HornColor * 0.45f));
                break;
            case FootKind.Pad:
                // Not flipped like the other leg tubes: it rises from the sole to the joint, wider
                // at the bottom, and is capped to close the sole.
                g.AddCoat(j.Paw, CoatRole.Leg, mb => mb.Cylinder(lt * 0.42f, lt * 0.3f, ph, White, Matrix4x4.CreateTranslation(0, -ph, 0), g.Sides(7), caps: true));
                break;
            default:
                g.AddCoat(j.Paw, CoatRole.Leg, mb => mb.Sphere(new Vector3(lt * 0.5f, ph * 0.55f, ps * 0.62f), White, At(new Vector3(0, -ph * 0.5f, ps * 0.2f)), g.Rings(4), g.Sides(7)));
                break;
        }
    }

    /// <summary>
    /// Needs at least one tail joint, since the last one is indexed below.
    /// </summary>
    private static void AddTail(Geometry g, QuadrupedSpec s, QuadrupedDimensions d, int[] tail)
    {
        var back = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
        for (var i = 0; i < tail.Length; i++)
        {
            // The radius falls by 45% over the whole tail, and r1 equals the next segment's r0:
            // three segments give 1, 0.85, 0.70 and 0.55 of the half thickness.
            var r0 = s.TailThickness * 0.5f * (1f - (0.45f * i / tail.Length));
            var r1 = s.TailThickness * 0.5f * (1f - (0.45f * (i + 1) / tail.Length));
            g.AddCoat(tail[i], CoatRole.Tail, mb => mb.Cylinder(r0, r1, d.TailSegmentLength * 1.05f, White, back, g.Sides(5), caps: false));
        }

        var last = tail[^1];
        // End of the last segment in its joint's space. A tuft is drawn there at all levels;
        // without one, a small ball closes the open tube except in the far copy.
        var end = new Vector3(0, 0, -d.TailSegmentLength);
        if (s.TailTuft)
            g.AddCoat(last, CoatRole.Tuft, mb => mb.Sphere(new Vector3(s.TailThickness * 1.3f, s.TailThickness * 1.3f, s.TailThickness * 2.2f), White, At(end), g.Rings(4), g.Sides(6)));
        else if (!g.Far)
            g.AddCoat(last, CoatRole.Tail, mb => mb.Sphere(new Vector3(s.TailThickness * 0.3f), White, At(end), 2, 4));
    }
}
