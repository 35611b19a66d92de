/*
 * Builds the meshes for trees, small plants and a cloud, by appending overlapping coloured
 * primitives to the builder passed in. Get calls these methods through the Builders table with v
 * already wrapped to 0..2, and caches the result, so a builder's output should depend on v alone.
 * Frustum grows along local +Y from the position given to At, while Blob and Box positions are
 * centres. End caps are left out where the ground or another part hides the opening.
 */
using System.Numerics;

namespace Tarnwick.Engine;

public static partial class ProceduralModels
{
    private static void Pine(MeshBuilder mb, int v)
    {
        var green = Pick(v, new Color(0.17f, 0.38f, 0.23f), new Color(0.22f, 0.44f, 0.24f), new Color(0.16f, 0.36f, 0.31f));
        LowPoly.Frustum(mb, 0.24f, 0.16f, 1.3f, 5, Bark, Matrix4x4.Identity, capBottom: false, capTop: false);
        // The tiers overlap in height (0.9 to 3.3, 2.1 to 4.2, 3.2 to 5.1), so no gap shows
        // between them, and the lowest swallows the open trunk top at 1.3. The 25 degree yaw on
        // the next tier is about half of a seven-sided facet, which keeps the edges from lining
        // up.
        LowPoly.Frustum(mb, 1.7f, 0f, 2.4f, 7, green * 0.9f, LowPoly.At(V(0, 0.9f, 0)));
        LowPoly.Frustum(mb, 1.3f, 0f, 2.1f, 7, green, LowPoly.At(V(0, 2.1f, 0), V(0, 25, 0)));
        LowPoly.Frustum(mb, 0.9f, 0f, 1.9f, 6, green * 1.1f, LowPoly.At(V(0, 3.2f, 0), V(0, 50, 0)));
    }

    private static void Broadleaf(MeshBuilder mb, int v)
    {
        var green = Pick(v, new Color(0.33f, 0.56f, 0.24f), new Color(0.42f, 0.62f, 0.22f), new Color(0.52f, 0.60f, 0.24f));
        // The trunk can stay uncapped because its top at 2.4 lies inside the main blob, which
        // starts at 3.4 - 1.5 = 1.9.
        LowPoly.Frustum(mb, 0.3f, 0.2f, 2.4f, 5, Bark, Matrix4x4.Identity, capBottom: false, capTop: false);
        LowPoly.Blob(mb, V(0, 3.4f, 0), V(1.9f, 1.5f, 1.9f), green);
        LowPoly.Blob(mb, V(1.0f, 3.0f, 0.4f), V(1.1f, 0.9f, 1.1f), green * 0.92f);
        LowPoly.Blob(mb, V(-0.7f, 3.8f, -0.6f), V(1.0f, 0.9f, 1.0f), green * 1.08f);
    }

    private static void Acacia(MeshBuilder mb, int v)
    {
        var green = Pick(v, new Color(0.45f, 0.52f, 0.24f), new Color(0.52f, 0.56f, 0.26f), new Color(0.40f, 0.48f, 0.26f));
        LowPoly.Frustum(mb, 0.22f, 0.14f, 2.6f, 5, Bark, LowPoly.At(V(0, 0, 0), V(0, 0, 8)), capBottom: false);
        // The leaning trunk ends near 2.57, below the canopy, so the branches bridge the gap: this
        // one climbs 1.6 * cos 40 = 1.23 from 2.3 and ends at 3.53, inside the slab spanning 3.3
        // to 3.8.
        LowPoly.Frustum(mb, 0.12f, 0.08f, 1.6f, 4, Bark, LowPoly.At(V(-0.35f, 2.3f, 0), V(0, 0, 40)), capBottom: false);
        LowPoly.Frustum(mb, 0.12f, 0.08f, 1.5f, 4, Bark, LowPoly.At(V(-0.35f, 2.3f, 0), V(-30, 0, -30)), capBottom: false);
        LowPoly.Frustum(mb, 2.6f, 2.2f, 0.5f, 7, green, LowPoly.At(V(-0.6f, 3.3f, 0)));
        LowPoly.Frustum(mb, 1.5f, 1.1f, 0.4f, 6, green * 1.1f, LowPoly.At(V(0.8f, 3.0f, 0.9f)));
    }

    private static void Palm(MeshBuilder mb, int v)
    {
        var green = Pick(v, new Color(0.30f, 0.55f, 0.22f), new Color(0.38f, 0.58f, 0.20f), new Color(0.28f, 0.50f, 0.26f));
        var trunk = new Color(0.55f, 0.44f, 0.30f);
        var pos = Vector3.Zero;
        for (var k = 0; k < 4; k++)
        {
            var lean = 6f + (k * 5f);
            LowPoly.Frustum(mb, 0.22f - (k * 0.02f), 0.2f - (k * 0.02f), 1.3f, 5, trunk * (k % 2 == 0 ? 1f : 0.9f), LowPoly.At(pos, V(0, 0, -lean)), capBottom: k == 0, capTop: false);
            // Advances 1.25 along a segment 1.3 long, so the next one starts 0.05 inside it and
            // hides the joint despite the extra 5 degrees of lean. After four steps pos is about
            // (1.16, 4.84, 0), where the fronds attach.
            pos += Vector3.Transform(V(0, 1.25f, 0), QuaternionUtil.Euler(0, 0, -lean));
        }

        // A pitch of 100 degrees from upright leaves each frond drooping 10 degrees below
        // horizontal. The fan needs that pitch applied before the yaw; the other way round, the
        // yaw would only spin the cones about their own axis.
        for (var k = 0; k < 6; k++)
            LowPoly.Frustum(mb, 0.32f, 0f, 2.6f, 3, green * (k % 2 == 0 ? 1f : 0.88f), LowPoly.At(pos, V(100, k * 60f, 0)));
    }

    private static void DeadTree(MeshBuilder mb, int v)
    {
        var wood = Pick(v, new Color(0.45f, 0.40f, 0.35f), new Color(0.50f, 0.44f, 0.36f), new Color(0.38f, 0.33f, 0.30f));
        LowPoly.Frustum(mb, 0.26f, 0.12f, 3.2f, 5, wood, Matrix4x4.Identity, capBottom: false);
        // Limbs start on the trunk's axis, so their open lower ends are buried in the wood.
        LowPoly.Frustum(mb, 0.1f, 0.03f, 1.4f, 4, wood, LowPoly.At(V(0, 1.8f, 0), V(0, 0, -45)), capBottom: false);
        LowPoly.Frustum(mb, 0.09f, 0.03f, 1.2f, 4, wood, LowPoly.At(V(0, 2.4f, 0), V(40, 20, 0)), capBottom: false);
        LowPoly.Frustum(mb, 0.08f, 0.02f, 1.0f, 4, wood, LowPoly.At(V(0, 2.8f, 0), V(0, 0, 50)), capBottom: false);
    }

    private static void Bush(MeshBuilder mb, int v)
    {
        var green = Pick(v, new Color(0.28f, 0.50f, 0.22f), new Color(0.36f, 0.55f, 0.20f), new Color(0.30f, 0.46f, 0.28f));
        LowPoly.Blob(mb, V(0, 0.55f, 0), V(0.9f, 0.65f, 0.9f), green);
        LowPoly.Blob(mb, V(0.55f, 0.4f, 0.3f), V(0.55f, 0.45f, 0.55f), green * 1.1f);
        // Only variant 1 carries the red cubes; steps of 2.1 radians are close to a third of a
        // turn.
        if (v == 1)
            for (var k = 0; k < 3; k++) LowPoly.Box(mb, V(0.7f * MathF.Cos(k * 2.1f), 0.75f, 0.7f * MathF.Sin(k * 2.1f)), V(0.14f, 0.14f, 0.14f), new Color(0.8f, 0.2f, 0.25f));
    }

    private static void GrassTuft(MeshBuilder mb, int v)
    {
        var green = Pick(v, new Color(0.40f, 0.64f, 0.28f), new Color(0.52f, 0.66f, 0.30f), new Color(0.62f, 0.62f, 0.32f));
        for (var k = 0; k < 5; k++)
        {
            var a = k * 72f * Mathf.Deg2Rad;
            // The two tilt angles lean each blade 18 degrees outward from its place on the ring:
            // at a = 0 it stands at +X and tips towards +X.
            LowPoly.Frustum(mb, 0.07f, 0f, 0.55f + (0.1f * (k % 2)), 3, green * (0.9f + (0.05f * k)), LowPoly.At(V(0.12f * MathF.Cos(a), 0, 0.12f * MathF.Sin(a)), V(18f * MathF.Sin(a), 0, -18f * MathF.Cos(a))), capBottom: false);
        }
    }

    private static void Flowers(MeshBuilder mb, int v)
    {
        var petal = Pick(v, new Color(0.92f, 0.30f, 0.30f), new Color(0.98f, 0.85f, 0.30f), new Color(0.70f, 0.50f, 0.90f));
        var stem = new Color(0.35f, 0.58f, 0.25f);
        Vector3[] spots = [V(0, 0, 0), V(0.25f, 0, 0.15f), V(-0.2f, 0, 0.2f), V(0.05f, 0, -0.25f)];
        for (var k = 0; k < spots.Length; k++)
        {
            var h = 0.35f + (0.08f * k);
            LowPoly.Frustum(mb, 0.03f, 0f, h, 3, stem, LowPoly.At(spots[k]), capBottom: false);
            LowPoly.Box(mb, spots[k] + V(0, h, 0), V(0.14f, 0.06f, 0.14f), petal, V(0, 45, 0));
        }
    }

    private static void Cactus(MeshBuilder mb, int v)
    {
        var green = Pick(v, new Color(0.36f, 0.55f, 0.30f), new Color(0.30f, 0.50f, 0.28f), new Color(0.42f, 0.58f, 0.32f));
        LowPoly.Frustum(mb, 0.28f, 0.24f, 2.4f, 6, green, Matrix4x4.Identity, capBottom: false);
        // An arm is a level piece plus an upright one. This piece runs from x 0.2 to 0.8, and the
        // upright starts at 0.75, slightly below its axis, so the uncapped base stays hidden in
        // the elbow.
        LowPoly.Frustum(mb, 0.14f, 0.14f, 0.6f, 5, green * 0.92f, LowPoly.At(V(0.2f, 1.1f, 0), V(0, 0, -90)));
        LowPoly.Frustum(mb, 0.14f, 0.12f, 0.7f, 5, green * 0.92f, LowPoly.At(V(0.75f, 1.05f, 0)), capBottom: false);
        if (v != 2)
        {
            LowPoly.Frustum(mb, 0.12f, 0.12f, 0.5f, 5, green * 0.95f, LowPoly.At(V(-0.2f, 1.5f, 0), V(0, 0, 90)));
            LowPoly.Frustum(mb, 0.12f, 0.1f, 0.55f, 5, green * 0.95f, LowPoly.At(V(-0.65f, 1.45f, 0)), capBottom: false);
        }
    }

    /// <summary>
    /// Here v changes the shape, not the colour, by moving the side blobs outwards. The cloud is
    /// centred on the origin and reaches 3.2 below it, so whoever places it must supply the
    /// altitude.
    /// </summary>
    private static void Cloud(MeshBuilder mb, int v)
    {
        var white = new Color(0.97f, 0.97f, 0.99f);
        LowPoly.Blob(mb, V(0, 0, 0), V(9f, 3.2f, 6f), white, 3, 7);
        LowPoly.Blob(mb, V(6f + v, 0.8f, 1f), V(6f, 2.6f, 4.5f), white * 0.97f, 3, 6);
        LowPoly.Blob(mb, V(-6f, 0.3f, -1f - v), V(5.5f, 2.2f, 4f), white * 0.98f, 3, 6);
    }
}
