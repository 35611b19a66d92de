/*
 * Builds the statues from low-poly primitives. Each public method takes a DecorationKit, adds its
 * shapes to the builder in kit.Static and registers plain boxes through kit.Solid, which follow
 * the drawn shape only roughly. Coordinates are local to the statue: y 0 is the ground and faces
 * look along +Z. The three cats stand on a Plinth, and the height given to it must be repeated as
 * the y offset of whatever rests on top; two of them leave the body to Cat. The methods keep no
 * state between calls, so their order is free.
 */
using System.Numerics;
using static Tarnwick.Game.Home.Decorations.Models.DecorationShapes;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>The statues: the stone head, the three big-cat masters, the rabbit, the cave's idol and its hedgehog.</summary>
internal static class DecorationStatues
{
    private static readonly Color Jade = new(0.50f, 0.60f, 0.50f);
    /// <summary>
    /// Used for the stone head's ear blocks, the sitting cat's body, the lying cat's front plate
    /// and the totem's third mouth and crown, so a change here shows on four statues.
    /// </summary>
    private static readonly Color Gold = new(0.86f, 0.70f, 0.36f);
    private static readonly Color Bronze = new(0.38f, 0.52f, 0.44f);

    /// <summary>A huge carved head in greenish stone: a tall headdress, deep eyes, a broad nose and a square mouth.</summary>
    public static void StoneHead(DecorationKit kit)
    {
        var mb = kit.Static;
        var stone = new Color(0.55f, 0.58f, 0.50f);
        var dark = new Color(0.18f, 0.20f, 0.17f);
        // Boxes are given by centre and full size: this foot fills y 0 to 0.5, and the head block
        // above it, centred at 2.0 and 3.0 high, starts exactly at 0.5.
        LowPoly.Box(mb, V(0, 0.25f, 0), V(3.2f, 0.5f, 2.8f), stone * 0.8f);
        LowPoly.Box(mb, V(0, 2.0f, 0), V(2.6f, 3.0f, 2.2f), stone);
        // Headdress: a band, a crest of blocks and ear flaps.
        LowPoly.Box(mb, V(0, 3.7f, 0), V(2.9f, 0.5f, 2.4f), stone * 0.9f);
        // Five crest blocks 0.55 apart. The middle one is 0.2 taller and its centre is raised by
        // half of that, so the undersides stay level: 4.3 - 0.4 and 4.4 - 0.5 both give 3.9, just
        // inside the band, which ends at 3.95.
        for (var k = 0; k < 5; k++)
            LowPoly.Box(mb, V(-1.1f + (k * 0.55f), 4.3f + (k == 2 ? 0.1f : 0f), -0.1f), V(0.42f, 0.8f + (k == 2 ? 0.2f : 0f), 1.6f), Jade * (k % 2 == 0 ? 1f : 0.9f));
        foreach (var x in new[] { -1.45f, 1.45f })
        {
            LowPoly.Box(mb, V(x, 2.3f, 0.1f), V(0.3f, 1.6f, 0.9f), stone * 0.88f);
            LowPoly.Box(mb, V(x * 1.06f, 1.6f, 0.1f), V(0.35f, 0.45f, 0.45f), Gold);
        }

        // The face on the front (+Z).
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            // The head's front face lies at z 1.1. The brow spans z 1.07 to 1.17 and the eye below
            // it 1.08 to 1.14, so their backs are buried and their fronts stand clear of the face
            // instead of sharing its plane.
            LowPoly.Box(mb, V(x, 2.75f, 1.12f), V(0.75f, 0.18f, 0.1f), stone * 0.8f);
            LowPoly.Box(mb, V(x, 2.45f, 1.11f), V(0.55f, 0.32f, 0.06f), dark);
        }

        LowPoly.Gable(mb, 0.7f, 0.45f, 1.1f, stone * 1.08f, stone * 0.95f, LowPoly.At(V(0, 1.75f, 1.1f), V(-90, 0, 0)));
        LowPoly.Box(mb, V(0, 1.1f, 1.12f), V(1.2f, 0.28f, 0.08f), dark);
        LowPoly.Box(mb, V(0, 0.85f, 1.12f), V(1.5f, 0.14f, 0.12f), stone * 0.8f);
        LowPoly.Lump(mb, V(-1.0f, 4.05f, 1.0f), V(0.5f, 0.12f, 0.3f), Moss, 401, 0.1f);
        LowPoly.Lump(mb, V(1.1f, 0.55f, 1.3f), V(0.5f, 0.1f, 0.25f), Moss, 402, 0.1f);
        // One box from the ground to y 4.8 stands in for the whole head. The foot is slightly
        // larger than the box and sticks out 0.1 at the sides and 0.15 at front and back.
        kit.Solid(V(0, 2.4f, 0), V(3.0f, 4.8f, 2.5f));
        Tufts(kit, Vector3.Zero, 2.1f, 6, 403);
    }

    /// <summary>The old master: a big cat in golden stone sitting upright on a plinth, maned head held high.</summary>
    public static void SittingCat(DecorationKit kit)
    {
        var mb = kit.Static;
        Plinth(kit, 2.6f, 2.2f, 0.9f, StoneLight * 0.9f);
        // The 0.9 offset equals the plinth height above; change both together, or the cat floats
        // or sinks.
        Cat(mb, V(0, 0.9f, 0), Gold * 0.92f, mane: true, sitting: true);
        // Starts where the plinth's own solid ends: 2.4 - 1.5 = 0.9, and reaches up to 3.9, about
        // the top of the mane.
        kit.Solid(V(0, 2.4f, 0), V(1.4f, 3.0f, 2.0f));
    }

    /// <summary>The second master: a lioness in green-patinated bronze lying with head raised, on a long low plinth.</summary>
    public static void LyingCat(DecorationKit kit)
    {
        var mb = kit.Static;
        Plinth(kit, 1.8f, 3.8f, 0.8f, new Color(0.36f, 0.35f, 0.34f));
        // Raised by the plinth's 0.8 and set back 0.2, which keeps the outstretched forelegs,
        // ending at z 1.35, well within the plinth's front edge at 1.9.
        Cat(mb, V(0, 0.8f, -0.2f), Bronze, mane: false, sitting: false);
        kit.Solid(V(0, 1.6f, 0), V(1.4f, 1.6f, 3.6f));
        // A plate on the plinth's front. That face is at depth 3.8 / 2 = 1.9, and the plate's back
        // touches it at 1.92 - 0.02.
        LowPoly.Box(mb, V(0, 0.45f, 1.92f), V(1.0f, 0.3f, 0.04f), Gold * 0.8f);
    }

    /// <summary>The broken master: a plinth with the cat's paws, its body cracked and fallen, the head in the grass.</summary>
    public static void BrokenCat(DecorationKit kit)
    {
        var mb = kit.Static;
        var tone = StoneLight * 0.82f;
        Plinth(kit, 2.6f, 2.2f, 0.9f, tone * 0.95f);
        // The paws and the stumps of the legs still on the plinth.
        foreach (var x in new[] { -0.35f, 0.35f })
        {
            // The legs start at the plinth's top, y 0.9, so the lower cap would be hidden and is
            // left out.
            LowPoly.Frustum(mb, 0.2f, 0.16f, 0.9f, 6, tone, LowPoly.At(V(x, 0.9f, 0.6f)), capBottom: false);
            LowPoly.Box(mb, V(x, 0.98f, 0.8f), V(0.32f, 0.16f, 0.42f), tone);
        }

        LowPoly.Lump(mb, V(0, 1.35f, -0.3f), V(0.6f, 0.45f, 0.55f), tone, 411, 0.25f);
        // The fallen body, cracked in two, and the head lying face up by the plinth.
        LowPoly.Lump(mb, V(-1.2f, 0.45f, 0.5f), V(0.5f, 0.45f, 0.7f), tone * 0.95f, 412, 0.15f);
        LowPoly.Lump(mb, V(-0.8f, 0.3f, 1.5f), V(0.35f, 0.3f, 0.4f), tone * 0.9f, 413, 0.2f);
        // The pose shared by all pieces of the head. They are laid out upright in the head's own
        // space and tipped over together, so moving the head means changing this matrix alone.
        var head = LowPoly.At(V(0.8f, 0.5f, 1.0f), V(70, 30, 15));
        LowPoly.Frustum(mb, 0.72f, 0.55f, 0.55f, 8, tone * 1.02f, head);
        // This box is placed by a centre, so it is first built as a small mesh in head space and
        // then appended through the head's matrix, which keeps it fitted to the frustum's upper
        // end at local y 0.55.
        mb.Append(MeshOf(m => LowPoly.Box(m, V(0, 0.8f, 0.1f), V(0.6f, 0.5f, 0.55f), tone)), Color.White, head);
        mb.Append(MeshOf(m => LowPoly.Box(m, V(0, 0.9f, 0.42f), V(0.3f, 0.24f, 0.3f), tone * 0.9f)), Color.White, head);
        // Rubble behind the plinth: x runs from -1.8 to 1.45 in steps of 0.65, while the sine
        // moves z by up to 0.3 either way so the pieces don't form a straight row. The seeds 414
        // to 419 give every piece its own shape.
        for (var k = 0; k < 6; k++)
            LowPoly.Lump(mb, V(-1.8f + (k * 0.65f), 0.1f, -1.4f + (0.3f * MathF.Sin(k * 2f))), V(0.2f, 0.12f, 0.18f), tone * 0.88f, 414 + k, 0.25f, 2, 5);
        LowPoly.Lump(mb, V(-1.2f, 0.9f, 0.5f), V(0.35f, 0.08f, 0.4f), Moss, 421, 0.1f);
        // Three boxes beyond the plinth's own: the remains on top, the two pieces of the body
        // together, and the head. Their positions are written out by hand, so they must follow if
        // the drawn pieces move.
        kit.Solid(V(0, 1.3f, 0), V(1.6f, 1.0f, 1.6f));
        kit.Solid(V(-1.1f, 0.4f, 0.8f), V(0.9f, 0.8f, 1.6f));
        kit.Solid(V(0.8f, 0.4f, 1.0f), V(1.1f, 0.8f, 1.1f));
        Tufts(kit, Vector3.Zero, 1.9f, 8, 422);
    }

    /// <summary>A white stone rabbit sitting up on a round plinth, ears tall.</summary>
    public static void Rabbit(DecorationKit kit)
    {
        var mb = kit.Static;
        var white = new Color(0.88f, 0.87f, 0.83f);
        LowPoly.Frustum(mb, 1.0f, 0.9f, 0.6f, 8, Stone * 0.85f, Matrix4x4.Identity);
        // The square's corners lie about 0.99 from the centre, so it just fits the round base of
        // radius 1.0.
        kit.Solid(V(0, 0.3f, 0), V(1.4f, 0.6f, 1.4f));
        LowPoly.Blob(mb, V(0, 1.2f, -0.1f), V(0.5f, 0.62f, 0.55f), white, 3, 7);
        LowPoly.Blob(mb, V(0, 0.85f, -0.2f), V(0.55f, 0.3f, 0.6f), white * 0.96f, 3, 7);
        LowPoly.Blob(mb, V(0, 1.95f, 0.12f), V(0.34f, 0.32f, 0.36f), white, 3, 7);
        foreach (var x in new[] { -0.14f, 0.14f })
        {
            LowPoly.Blob(mb, V(x, 2.55f, 0.02f), V(0.08f, 0.42f, 0.05f), white, 3, 5);
            // The pink inner ear reaches z 0.09 and the white ear only 0.07, so it shows at the
            // front and stays hidden from behind.
            LowPoly.Blob(mb, V(x, 2.55f, 0.07f), V(0.04f, 0.32f, 0.02f), new Color(0.92f, 0.72f, 0.72f), 2, 4);
            LowPoly.Box(mb, V(x, 1.98f, 0.46f), V(0.06f, 0.08f, 0.02f), new Color(0.2f, 0.2f, 0.2f));
            LowPoly.Blob(mb, V(x * 1.4f, 0.68f, 0.32f), V(0.12f, 0.08f, 0.18f), white * 0.95f, 2, 5);
        }

        LowPoly.Blob(mb, V(0, 0.95f, -0.72f), V(0.16f, 0.16f, 0.16f), white * 1.05f, 2, 5);
        LowPoly.Box(mb, V(0, 1.88f, 0.48f), V(0.07f, 0.05f, 0.03f), new Color(0.85f, 0.55f, 0.6f));
        // Covers y 0.6, the plinth's top, to 2.4. The ears rise to about 2.97 and have no solid at
        // their tips.
        kit.Solid(V(0, 1.5f, 0), V(0.9f, 1.8f, 0.9f));
        kit.Model("Flowers", 1, LowPoly.At(V(1.2f, 0, 0.8f), default, 0.8f));
        kit.Model("Flowers", 0, LowPoly.At(V(-1.1f, 0, 1.0f), default, 0.8f));
    }

    /// <summary>The cave's idol: a totem of three carved blocks with faces, on a square foot.</summary>
    public static void Totem(DecorationKit kit)
    {
        var mb = kit.Static;
        var wood = new Color(0.55f, 0.40f, 0.28f);
        var dark = new Color(0.16f, 0.12f, 0.10f);
        LowPoly.Box(mb, V(0, 0.15f, 0), V(1.1f, 0.3f, 1.1f), Stone * 0.8f);
        // One colour for each of the three blocks, indexed by k below; the second is used again
        // for the wings and the third for the crown.
        Color[] paint = [new(0.75f, 0.30f, 0.22f), new(0.30f, 0.50f, 0.62f), Gold];
        for (var k = 0; k < 3; k++)
        {
            // Blocks are 0.74 high but stacked 0.72 apart, so each sinks 0.02 into the next and no
            // seam opens. The first starts at 0.3, the top of the foot.
            var y = 0.3f + (k * 0.72f);
            LowPoly.Box(mb, V(0, y + 0.37f, 0), V(0.75f - (k * 0.05f), 0.74f, 0.75f - (k * 0.05f)), wood * (k % 2 == 0 ? 1f : 0.9f));
            // Each block is 0.05 narrower than the one below, which moves its front face back by
            // 0.025. Eyes, mouth and nose subtract the same k * 0.025 to stay on that face.
            foreach (var x in new[] { -0.17f, 0.17f })
                LowPoly.Box(mb, V(x, y + 0.5f, 0.37f - (k * 0.025f)), V(0.16f, 0.1f, 0.04f), dark);
            LowPoly.Box(mb, V(0, y + 0.22f, 0.37f - (k * 0.025f)), V(0.36f, 0.08f, 0.04f), paint[k]);
            LowPoly.Box(mb, V(0, y + 0.36f, 0.38f - (k * 0.025f)), V(0.1f, 0.16f, 0.1f), wood * 0.8f);
        }

        // Wings on the top block and a pointed crown.
        foreach (var x in new[] { -0.55f, 0.55f })
            LowPoly.Box(mb, V(x, 2.05f, 0), V(0.45f, 0.16f, 0.3f), paint[1], V(0, 0, x < 0 ? -15 : 15));
        LowPoly.Frustum(mb, 0.36f, 0f, 0.45f, 4, paint[2], LowPoly.At(V(0, 2.46f, 0), V(0, 45, 0)));
        // Encloses the column only: the wings reach x 0.77 or so, past the box's 0.4, and the
        // crown's point ends 0.11 above it.
        kit.Solid(V(0, 1.4f, 0), V(0.8f, 2.8f, 0.8f));
    }

    /// <summary>A hedgehog figure of the forest: a round brown body under a coat of spines, a pointed snout.</summary>
    public static void Hedgehog(DecorationKit kit)
    {
        var mb = kit.Static;
        var body = new Color(0.55f, 0.42f, 0.32f);
        var spine = new Color(0.30f, 0.23f, 0.18f);
        LowPoly.Blob(mb, V(0, 0.42f, -0.05f), V(0.6f, 0.42f, 0.7f), body * 0.9f, 3, 8);
        // Spines: short cones standing out of the back in rings.
        for (var ring = 0; ring < 4; ring++)
        {
            // phi sets how far a ring lies from the rear. Rings hold 7, 8, 7 and 8 spines, 30 in
            // all.
            var phi = 0.35f + (ring * 0.3f);
            var count = 7 + (ring % 2);
            for (var k = 0; k < count; k++)
            {
                // Spreads the spines over half a turn, across the back from side to side. Odd
                // rings shift by half a step so their spines stand between those of the
                // neighbouring rings.
                var theta = ((k + (ring % 2 * 0.5f)) / count * MathF.PI) + 0.1f;
                var dir = V(MathF.Cos(theta) * MathF.Sin(phi + 0.4f), MathF.Sin(theta) * MathF.Sin(phi + 0.4f), -MathF.Cos(phi + 0.4f));
                // Adding to Y keeps spines from pointing level or down, and taking from Z leans
                // them to the rear. Even the foremost ring, with phi + 0.4 = 1.65, ends slightly
                // behind the middle (0.08 - 0.1), which leaves the face bare.
                dir = Vector3.Normalize(V(dir.X, MathF.Abs(dir.Y) + 0.2f, dir.Z - 0.1f));
                // The scale is a little smaller than the body's radii of 0.6, 0.42 and 0.7, so
                // each spine is rooted below the skin and needs no bottom cap.
                var foot = V(0, 0.42f, -0.05f) + (dir * V(0.5f, 0.36f, 0.6f));
                // A frustum grows along +Y, so this turns it to point along dir. The matrix must
                // rotate before it translates; the other way round the foot would swing about the
                // origin.
                var rot = QuaternionUtil.FromToRotation(Vector3.UnitY, dir);
                LowPoly.Frustum(mb, 0.1f, 0f, 0.36f, 4, spine * (k % 2 == 0 ? 1f : 1.2f), Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(foot), capBottom: false);
            }
        }

        var face = new Color(0.78f, 0.66f, 0.52f);
        LowPoly.Frustum(mb, 0.3f, 0.05f, 0.5f, 6, face, LowPoly.At(V(0, 0.36f, 0.42f), V(80, 0, 0)));
        LowPoly.Blob(mb, V(0, 0.31f, 0.9f), V(0.07f, 0.07f, 0.07f), new Color(0.1f, 0.08f, 0.08f), 2, 4);
        foreach (var x in new[] { -0.15f, 0.15f })
        {
            LowPoly.Blob(mb, V(x, 0.5f, 0.68f), V(0.05f, 0.06f, 0.04f), new Color(0.08f, 0.07f, 0.07f), 2, 4);
            LowPoly.Blob(mb, V(x * 1.8f, 0.62f, 0.5f), V(0.08f, 0.08f, 0.04f), face * 0.9f, 2, 4);
            LowPoly.Frustum(mb, 0.08f, 0.06f, 0.2f, 4, body * 0.8f, LowPoly.At(V(x * 2f, 0, 0.35f)), capBottom: false);
            LowPoly.Frustum(mb, 0.08f, 0.06f, 0.2f, 4, body * 0.8f, LowPoly.At(V(x * 2f, 0, -0.4f)), capBottom: false);
        }

        LowPoly.Blob(mb, V(0.55f, 0.08f, 0.55f), V(0.14f, 0.12f, 0.14f), new Color(0.85f, 0.2f, 0.2f), 2, 5);
        // The box ends at z 0.65, so the tip of the snout reaches beyond it.
        kit.Solid(V(0, 0.45f, 0), V(1.0f, 0.9f, 1.3f));
    }

    /// <summary>
    /// Draws a stepped base and registers its solid. The wide foot takes the lower 0.4 of the
    /// height and the block the rest: for 0.9, the foot ends at 0.36 and the block at 0.9. The top
    /// rim also ends exactly at height, so callers can set things down at that y. The solid has the
    /// foot's footprint all the way up.
    /// </summary>
    private static void Plinth(DecorationKit kit, float width, float depth, float height, Color tone)
    {
        var mb = kit.Static;
        LowPoly.Box(mb, V(0, height * 0.2f, 0), V(width + 0.3f, height * 0.4f, depth + 0.3f), tone * 0.9f);
        LowPoly.Box(mb, V(0, height * 0.7f, 0), V(width, height * 0.6f, depth), tone);
        LowPoly.Box(mb, V(0, height - 0.04f, 0), V(width + 0.12f, 0.08f, depth + 0.12f), tone * 1.05f);
        kit.Solid(V(0, height * 0.5f, 0), V(width + 0.3f, height, depth + 0.3f));
    }

    /// <summary>A stylised big cat on <paramref name="at"/>, facing +Z: sitting upright, or lying like a sphinx.</summary>
    private static void Cat(MeshBuilder mb, Vector3 at, Color tone, bool mane, bool sitting)
    {
        var dark = tone * 0.7f;
        // Both poses set this point, and the mane and face below are placed relative to it alone,
        // so one head serves both.
        Vector3 headAt;
        if (sitting)
        {
            LowPoly.Lump(mb, at + V(0, 0.65f, -0.35f), V(0.62f, 0.6f, 0.7f), tone, 431, 0.08f, 3, 7);
            LowPoly.Lump(mb, at + V(0, 1.35f, 0.05f), V(0.5f, 0.75f, 0.5f), tone * 1.04f, 432, 0.08f, 3, 7);
            foreach (var x in new[] { -0.28f, 0.28f })
            {
                LowPoly.Frustum(mb, 0.16f, 0.13f, 1.25f, 6, tone, LowPoly.At(at + V(x, 0.05f, 0.45f), V(-4, 0, 0)), capBottom: false);
                LowPoly.Box(mb, at + V(x, 0.08f, 0.62f), V(0.28f, 0.16f, 0.38f), tone * 0.95f);
                // The seed differs by side, 433 left and 434 right, so the haunches aren't
                // identical copies.
                LowPoly.Lump(mb, at + V(x * 2.2f, 0.4f, -0.35f), V(0.22f, 0.38f, 0.5f), tone * 0.96f, 433 + (x > 0 ? 1 : 0), 0.08f, 3, 6);
            }

            // The tail curls round the front.
            LowPoly.Frustum(mb, 0.09f, 0.07f, 1.4f, 5, tone * 0.95f, LowPoly.At(at + V(0.55f, 0.08f, -0.9f), V(90, 30, 0)), capBottom: false);
            headAt = at + V(0, 2.3f, 0.2f);
        }
        else
        {
            LowPoly.Lump(mb, at + V(0, 0.5f, -0.3f), V(0.55f, 0.45f, 1.2f), tone, 441, 0.08f, 3, 7);
            LowPoly.Lump(mb, at + V(0, 0.75f, 0.55f), V(0.5f, 0.55f, 0.5f), tone * 1.04f, 442, 0.08f, 3, 7);
            foreach (var x in new[] { -0.3f, 0.3f })
            {
                LowPoly.Box(mb, at + V(x, 0.12f, 1.05f), V(0.26f, 0.22f, 1.0f), tone * 0.96f);
                LowPoly.Lump(mb, at + V(x * 1.7f, 0.3f, -1.0f), V(0.2f, 0.3f, 0.45f), tone * 0.95f, 443 + (x > 0 ? 1 : 0), 0.08f, 3, 6);
            }

            LowPoly.Frustum(mb, 0.08f, 0.06f, 0.7f, 5, tone * 0.95f, LowPoly.At(at + V(0.35f, 0.12f, -1.35f), V(90, 150, 0)), capBottom: false);
            headAt = at + V(0, 1.3f, 0.85f);
        }

        if (mane)
        {
            for (var k = 0; k < 10; k++)
            {
                // Ten lumps at 36 degree steps close the ring without doubling the first. They sit
                // about 0.27 apart with a radius of 0.3, so they overlap, and 0.12 behind the
                // head's centre so the face stays free.
                var a = k * 36f * Mathf.Deg2Rad;
                var p = headAt + V(MathF.Cos(a) * 0.42f, MathF.Sin(a) * 0.45f, -0.12f);
                LowPoly.Lump(mb, p, V(0.3f, 0.3f, 0.32f), dark * 1.15f, 450 + k, 0.15f, 2, 5);
            }
        }

        // A broad, flat-browed feline head: whisker pads either side of a short muzzle, a dark nose on top,
        // slanted eyes, small round ears set wide.
        LowPoly.Lump(mb, headAt, V(0.42f, 0.34f, 0.38f), tone * 1.06f, 461, 0.06f, 3, 7);
        LowPoly.Box(mb, headAt + V(0, 0.2f, 0.12f), V(0.5f, 0.1f, 0.34f), tone * 1.08f);
        foreach (var x in new[] { -0.1f, 0.1f })
            LowPoly.Blob(mb, headAt + V(x, -0.14f, 0.36f), V(0.12f, 0.1f, 0.1f), tone * 1.1f, 2, 6);
        LowPoly.Box(mb, headAt + V(0, -0.24f, 0.3f), V(0.16f, 0.08f, 0.12f), tone * 0.95f);
        LowPoly.Gable(mb, 0.16f, 0.08f, 0.12f, dark * 0.45f, dark * 0.45f, LowPoly.At(headAt + V(0, -0.04f, 0.44f), V(180, 0, 0)));
        foreach (var x in new[] { -0.15f, 0.15f })
        {
            // The tilt changes sign with the side, which makes the two eyes mirror images.
            LowPoly.Box(mb, headAt + V(x, 0.07f, 0.36f), V(0.12f, 0.04f, 0.04f), dark * 0.45f, V(0, 0, x < 0 ? -14 : 14));
            LowPoly.Blob(mb, headAt + V(x * 2.2f, 0.3f, -0.08f), V(0.09f, 0.09f, 0.05f), tone * 0.95f, 2, 5);
        }
    }

    /// <summary>
    /// Runs build once on a fresh builder and returns the result as a mesh, so that pieces can be
    /// laid out in a space of their own and then placed with a single matrix.
    /// </summary>
    private static Mesh MeshOf(Action<MeshBuilder> build)
    {
        var mb = new MeshBuilder();
        build(mb);
        return mb.ToMesh();
    }
}
