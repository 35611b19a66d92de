/*
 * Builds the garden and cave plants from low-poly primitives. Each method writes trunk, limbs and
 * crown into kit.Static in local coordinates, with the plant rooted near the origin at y 0.
 * Methods that don't use the Trunk helper register their solids themselves, apart from Grove,
 * which runs other tree methods on separate kits and merges them. Scattered details such as fruit,
 * petals and bark marks draw from a WorldRandom made from constants; the draws are taken in
 * sequence, so adding or removing one changes the details after it.
 */
using System.Numerics;
using static Tarnwick.Game.Home.Decorations.Models.DecorationShapes;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>The nine garden trees, the grove, the cave's tree and its two bushes.</summary>
internal static class DecorationTrees
{
    /// <summary>A tall pine: four tiers of cones over a dark trunk.</summary>
    public static void Pine(DecorationKit kit)
    {
        var mb = kit.Static;
        Trunk(kit, Vector3.Zero, 0.38f, 0.22f, 2.2f, BarkDark);
        var green = new Color(0.16f, 0.37f, 0.24f);
        // Base radius of each tier from the bottom up; the loop takes its count from this array.
        float[] r = [2.6f, 2.1f, 1.6f, 1.05f];
        // Tiers start 1.7 apart but are 2.9 to 2.15 high, so each covers the tip of the one below:
        // the first ends at 4.4 and the second begins at 3.2. The 22 degree turn is about half of
        // an eight-sided cone's 45 degree facet, which keeps the edges from lining up.
        for (var k = 0; k < r.Length; k++)
            LowPoly.Frustum(mb, r[k], 0f, 2.9f - (k * 0.25f), 8, green * (0.88f + (k * 0.07f)), LowPoly.At(V(0, 1.5f + (k * 1.7f), 0), V(0, k * 22f, 0)));
        Tufts(kit, Vector3.Zero, 1.6f, 4, 21);
    }

    /// <summary>A broad oak: a thick trunk forking into two limbs under a wide crown of lumps.</summary>
    public static void Oak(DecorationKit kit)
    {
        var mb = kit.Static;
        Trunk(kit, Vector3.Zero, 0.55f, 0.4f, 2.6f, Bark, 7);
        // Both limbs start below the trunk's top at 2.6, so their open lower ends are hidden
        // inside it. A positive roll leans towards -X: this tip lands near (-1.26, 4.1), inside
        // the crown's left lump.
        LowPoly.Frustum(mb, 0.32f, 0.16f, 2.2f, 5, Bark, LowPoly.At(V(0, 2.3f, 0), V(0, 0, 35)), capBottom: false);
        LowPoly.Frustum(mb, 0.3f, 0.15f, 2.0f, 5, Bark, LowPoly.At(V(0, 2.2f, 0), V(-30, 0, -25)), capBottom: false);
        var green = new Color(0.30f, 0.52f, 0.22f);
        Foliage(mb, V(0, 5.0f, 0), V(2.3f, 1.6f, 2.2f), green, 31);
        Foliage(mb, V(-1.2f, 4.5f, 0.6f), V(1.4f, 1.1f, 1.3f), green * 1.1f, 32);
        Foliage(mb, V(1.3f, 4.3f, -0.5f), V(1.3f, 1.1f, 1.3f), green * 0.92f, 33);
        Foliage(mb, V(0.4f, 6.1f, 0.4f), V(1.3f, 0.9f, 1.2f), green * 1.15f, 34);
        foreach (var a in new[] { 20f, 140f, 260f })
            LowPoly.Frustum(mb, 0.2f, 0.02f, 1.0f, 4, Bark, LowPoly.At(V(0, 0.15f, 0), V(0, a, 75)), capBottom: false);
        Tufts(kit, Vector3.Zero, 2.2f, 5, 35);
    }

    /// <summary>A birch: a slender white trunk with dark marks and a light, airy crown.</summary>
    public static void Birch(DecorationKit kit)
    {
        var mb = kit.Static;
        var white = new Color(0.96f, 0.95f, 0.91f);
        Trunk(kit, Vector3.Zero, 0.24f, 0.14f, 6.2f, white, 6);
        LowPoly.Frustum(mb, 0.1f, 0.04f, 1.6f, 4, white, LowPoly.At(V(0, 3.6f, 0), V(0, 0, -38)), capBottom: false);
        var rnd = new WorldRandom(41, 1);
        for (var k = 0; k < 9; k++)
        {
            // Marks climb from y 0.5 to 5.3 in even steps; only their direction round the trunk is
            // random.
            var y = 0.5f + (k * 0.6f);
            var a = rnd.Range(0f, 360f);
            // Follows the trunk's taper from 0.24 to 0.14 over its 6.2 height, so marks stay on
            // the bark: at y 5.3 the radius is about 0.155. Change it along with the Trunk call
            // above.
            var rad = 0.24f - (0.1f * y / 6.2f);
            var d = new Vector3(MathF.Cos(a * Mathf.Deg2Rad), 0, MathF.Sin(a * Mathf.Deg2Rad));
            // Centred on the surface, so half of the box is buried and a thin dark patch shows.
            // The yaw is -a because a turn about Y runs opposite to the angle used for d; this
            // points the box's side outwards.
            LowPoly.Box(mb, (d * rad) + V(0, y, 0), V(0.16f, 0.05f, 0.16f), new Color(0.15f, 0.14f, 0.13f), V(0, -a, 0));
        }

        var green = new Color(0.56f, 0.70f, 0.28f);
        Foliage(mb, V(0, 6.4f, 0), V(1.4f, 1.9f, 1.4f), green, 42);
        Foliage(mb, V(0.9f, 5.2f, 0.3f), V(1.0f, 1.2f, 1.0f), green * 0.92f, 43);
        Foliage(mb, V(-0.8f, 4.7f, -0.4f), V(0.9f, 1.1f, 0.9f), green * 1.06f, 44);
        Foliage(mb, V(-1.4f, 3.8f, 0.2f), V(0.6f, 0.8f, 0.6f), green * 0.96f, 45);
        Tufts(kit, Vector3.Zero, 1.4f, 4, 46);
    }

    /// <summary>A weeping willow: a short trunk, a wide dome and curtains of hanging strands round it.</summary>
    public static void Willow(DecorationKit kit)
    {
        var mb = kit.Static;
        Trunk(kit, Vector3.Zero, 0.5f, 0.34f, 3.4f, Bark, 7);
        LowPoly.Frustum(mb, 0.26f, 0.12f, 1.8f, 5, Bark, LowPoly.At(V(0, 3.0f, 0), V(25, 0, 30)), capBottom: false);
        var green = new Color(0.48f, 0.62f, 0.26f);
        Foliage(mb, V(0, 5.0f, 0), V(2.5f, 1.3f, 2.5f), green, 51);
        Foliage(mb, V(0.3f, 5.9f, -0.2f), V(1.5f, 0.8f, 1.5f), green * 1.08f, 52);
        for (var k = 0; k < 18; k++)
        {
            // Eighteen strands at 20 degrees go once round the dome.
            var a = k * 20f * Mathf.Deg2Rad;
            var r = 2.1f + (0.25f * (k % 3));
            var foot = V(MathF.Cos(a) * r, 4.9f, MathF.Sin(a) * r);
            // Multiplying by 7 before the remainder shuffles the lengths: 2.6, 4.1, 3.6, 3.1, and
            // again. Hung from y 4.9, even the longest ends 0.8 above the ground.
            var len = 2.6f + (0.5f * ((k * 7) % 4));
            // A strand hangs from the dome's rim: a thin cone pointing down.
            LowPoly.Frustum(mb, 0.32f, 0.05f, len, 3, green * (k % 2 == 0 ? 0.86f : 0.95f), LowPoly.At(foot, V(180, k * 37f, 0)), capBottom: false, capTop: false);
        }

        Tufts(kit, Vector3.Zero, 2.0f, 5, 53);
    }

    /// <summary>A fruit tree: a round crown hung with red apples over a short crooked trunk.</summary>
    public static void Apple(DecorationKit kit)
    {
        var mb = kit.Static;
        Trunk(kit, Vector3.Zero, 0.3f, 0.2f, 1.9f, Bark, 6, V(0, 0, 6));
        LowPoly.Frustum(mb, 0.16f, 0.08f, 1.3f, 5, Bark, LowPoly.At(V(-0.15f, 1.7f, 0), V(0, 0, 35)), capBottom: false);
        var green = new Color(0.36f, 0.60f, 0.24f);
        Foliage(mb, V(-0.2f, 3.6f, 0), V(2.2f, 1.7f, 2.1f), green, 61);
        Foliage(mb, V(-0.9f, 3.2f, 0.8f), V(1.1f, 0.9f, 1.0f), green * 1.08f, 62);
        var red = new Color(0.86f, 0.16f, 0.14f);
        var rnd = new WorldRandom(63, 2);
        for (var k = 0; k < 16; k++)
        {
            var a = rnd.Range(0f, MathF.Tau);
            // Height on the crown as a fraction of its radius. It has to stay within -1 and 1 for
            // the square roots below, and the chosen range also keeps apples off the very top and
            // bottom.
            var up = rnd.Range(-0.6f, 0.5f);
            // A point on an ellipsoid slightly smaller than the main crown, so apples sit half in
            // the leaves. The root shrinks the circle with height: for up = -0.6 it is 0.8, giving
            // y 2.64 and an x reach of 1.64.
            var p = V(-0.2f + (MathF.Cos(a) * 2.05f * MathF.Sqrt(1 - (up * up))), 3.6f + (up * 1.6f), MathF.Sin(a) * 1.95f * MathF.Sqrt(1 - (up * up)));
            LowPoly.Box(mb, p, V(0.24f, 0.24f, 0.24f), red * rnd.Range(0.85f, 1.1f), V(rnd.Range(0f, 90f), rnd.Range(0f, 90f), 0));
        }

        // A few windfalls in the grass.
        foreach (var p in new[] { V(1.4f, 0.1f, 0.9f), V(-1.1f, 0.1f, 1.5f), V(0.5f, 0.1f, -1.6f) })
            LowPoly.Box(mb, p, V(0.22f, 0.2f, 0.22f), red * 0.8f, V(0, 30, 20));
        Tufts(kit, Vector3.Zero, 2.0f, 5, 64);
    }

    /// <summary>A blossom tree: a dark twisting trunk under clouds of pink blossom, petals on the ground.</summary>
    public static void Blossom(DecorationKit kit)
    {
        var mb = kit.Static;
        var bark = new Color(0.30f, 0.20f, 0.17f);
        Trunk(kit, Vector3.Zero, 0.3f, 0.22f, 1.6f, bark, 6, V(0, 0, -10));
        // The trunk leans 10 degrees towards +X, which brings its top to about (0.28, 1.58). Both
        // limbs start just below that, so a new lean or trunk height means moving them too.
        LowPoly.Frustum(mb, 0.22f, 0.12f, 2.0f, 5, bark, LowPoly.At(V(0.25f, 1.5f, 0), V(0, 0, 28)), capBottom: false);
        LowPoly.Frustum(mb, 0.2f, 0.1f, 1.9f, 5, bark, LowPoly.At(V(0.25f, 1.5f, 0), V(-35, 0, -20)), capBottom: false);
        var pink = new Color(0.96f, 0.66f, 0.78f);
        Foliage(mb, V(-0.8f, 3.6f, 0.2f), V(1.5f, 1.0f, 1.4f), pink, 71);
        Foliage(mb, V(1.1f, 3.9f, -0.7f), V(1.4f, 1.0f, 1.3f), pink * 1.04f, 72);
        Foliage(mb, V(0.2f, 4.6f, 0.5f), V(1.3f, 0.9f, 1.2f), new Color(0.99f, 0.80f, 0.88f), 73);
        Foliage(mb, V(0.5f, 3.3f, 1.2f), V(0.9f, 0.7f, 0.8f), pink * 0.94f, 74);
        var rnd = new WorldRandom(75, 3);
        for (var k = 0; k < 14; k++)
        {
            var a = rnd.Range(0f, MathF.Tau);
            var r = rnd.Range(0.8f, 2.6f);
            // Petals are 0.04 thick and centred at y 0.03, which leaves them just clear of the
            // ground plane.
            LowPoly.Box(mb, V(MathF.Cos(a) * r, 0.03f, MathF.Sin(a) * r), V(0.22f, 0.04f, 0.16f), pink * rnd.Range(0.9f, 1.05f), V(0, rnd.Range(0f, 180f), 0));
        }
    }

    /// <summary>A baobab: a fat bottle trunk with a few stubby limbs, each with a flat tuft of leaves.</summary>
    public static void Baobab(DecorationKit kit)
    {
        var mb = kit.Static;
        var bark = new Color(0.58f, 0.50f, 0.44f);
        // The bottle is two frustums that meet at y 1.6 with the same radius, 1.45. The caps at
        // the joint would lie inside the trunk and are left off; keep both radii equal or a gap
        // shows.
        LowPoly.Frustum(mb, 1.25f, 1.45f, 1.6f, 9, bark, Matrix4x4.Identity, capBottom: false, capTop: false);
        LowPoly.Frustum(mb, 1.45f, 0.75f, 3.6f, 9, bark * 1.04f, LowPoly.At(V(0, 1.6f, 0)), capBottom: false);
        // A 2.2 wide square against a trunk up to 2.9 across: the bulge sticks out past the box's
        // sides, while its corners reach slightly beyond the bark.
        kit.Solid(V(0, 2.4f, 0), V(2.2f, 4.8f, 2.2f));
        var green = new Color(0.42f, 0.56f, 0.24f);
        for (var k = 0; k < 5; k++)
        {
            var a = (k * 72f) + 15f;
            var dir = V(MathF.Cos(a * Mathf.Deg2Rad), 0, MathF.Sin(a * Mathf.Deg2Rad));
            // Starts 0.4 out and 0.3 below the trunk's top at 5.2, where the trunk is still about
            // 0.8 in radius, so the limb's open end is buried.
            var foot = V(0, 4.9f, 0) + (dir * 0.4f);
            var tilt = 48f + (k % 2 * 12f);
            // The right-hand turn applies first: the limb tilts from upright towards +Z, then
            // yaws. A yaw of 90 - a carries +Z onto dir, so the limb leans the way its foot was
            // moved.
            var rot = QuaternionUtil.Euler(0, -a + 90f, 0) * QuaternionUtil.Euler(tilt, 0, 0);
            var m = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(foot);
            LowPoly.Frustum(mb, 0.28f, 0.12f, 1.7f, 5, bark, m, capBottom: false);
            // The far end of the limb, found by sending its local top through the same matrix. The
            // 1.7 must match the limb's length above, or the leaves come away from it.
            var tip = Vector3.Transform(V(0, 1.7f, 0), m);
            LowPoly.Frustum(mb, 0.95f, 0.7f, 0.45f, 6, green * (k % 2 == 0 ? 1f : 0.9f), LowPoly.At(tip + V(0, -0.1f, 0), V(0, k * 20f, 0)));
        }

        LowPoly.Frustum(mb, 0.8f, 0.6f, 0.5f, 7, green * 1.08f, LowPoly.At(V(0, 5.1f, 0)));
        Tufts(kit, Vector3.Zero, 2.3f, 6, 81);
    }

    /// <summary>A dead tree: bare grey limbs, moss on the crotches and foot, moss strands hanging.</summary>
    public static void Mossy(DecorationKit kit)
    {
        var mb = kit.Static;
        var wood = new Color(0.50f, 0.46f, 0.40f);
        Trunk(kit, Vector3.Zero, 0.42f, 0.18f, 5.2f, wood, 6, V(0, 0, 4));
        (Vector3 Foot, Vector3 Euler, float Len)[] limbs =
        [
            (V(0.05f, 2.4f, 0), V(0, 0, -50), 2.2f), (V(0.1f, 3.2f, 0), V(45, 30, 0), 1.9f),
            (V(0.12f, 3.9f, 0), V(0, 0, 55), 1.7f), (V(0.15f, 4.4f, 0), V(-40, 0, -20), 1.4f),
        ];
        var moss = new Color(0.40f, 0.58f, 0.22f);
        foreach (var (foot, euler, len) in limbs)
        {
            // Places the limb and is used again to find a point on it, so the moss follows when a
            // limb's foot, angles or length change.
            var m = LowPoly.At(foot, euler);
            LowPoly.Frustum(mb, 0.16f, 0.04f, len, 5, wood * 0.95f, m, capBottom: false);
            var mid = Vector3.Transform(V(0, len * 0.45f, 0), m);
            LowPoly.Blob(mb, mid + V(0, 0.12f, 0), V(0.3f, 0.16f, 0.3f), moss);
            // Uses the position of mid but not the limb's rotation; the 180 degree pitch makes the
            // strand hang straight down however the limb leans.
            LowPoly.Frustum(mb, 0.12f, 0.02f, 1.1f, 3, moss * 0.85f, LowPoly.At(mid, V(180, 0, 0)), capBottom: false, capTop: false);
        }

        LowPoly.Lump(mb, V(0, 0.2f, 0), V(0.9f, 0.35f, 0.9f), moss * 0.9f, 91, 0.2f, 3, 7);
        LowPoly.Blob(mb, V(0.05f, 2.45f, 0), V(0.4f, 0.22f, 0.4f), moss * 1.05f);
        LowPoly.Lump(mb, V(1.4f, 0.25f, 0.6f), V(0.5f, 0.3f, 0.4f), Rock, 92);
        kit.Model("Flowers", 2, LowPoly.At(V(-1.2f, 0, 0.9f)));
        Tufts(kit, Vector3.Zero, 1.8f, 5, 93);
    }

    /// <summary>A tall cypress: a narrow dark-green spire.</summary>
    public static void Cypress(DecorationKit kit)
    {
        var mb = kit.Static;
        Trunk(kit, Vector3.Zero, 0.26f, 0.18f, 1.4f, BarkDark);
        var green = new Color(0.14f, 0.34f, 0.20f);
        // Three stacked frustums form one outline: radius 1.25 is shared at y 3.5 and 1.05 at y
        // 6.1, and the point is at 9.7. The inner caps are left off at the joints; this lowest
        // piece keeps its bottom cap because it starts above the ground and can be seen from
        // below.
        LowPoly.Frustum(mb, 0.9f, 1.25f, 2.6f, 8, green * 0.9f, LowPoly.At(V(0, 0.9f, 0)), capTop: false);
        LowPoly.Frustum(mb, 1.25f, 1.05f, 2.6f, 8, green, LowPoly.At(V(0, 3.5f, 0)), capBottom: false, capTop: false);
        LowPoly.Frustum(mb, 1.05f, 0f, 3.6f, 8, green * 1.1f, LowPoly.At(V(0, 6.1f, 0)), capBottom: false);
        Foliage(mb, V(0.5f, 4.2f, 0.5f), V(0.8f, 1.6f, 0.7f), green * 1.05f, 101);
        Foliage(mb, V(-0.5f, 2.6f, -0.4f), V(0.8f, 1.4f, 0.8f), green * 0.95f, 102);
        Tufts(kit, Vector3.Zero, 1.4f, 3, 103);
    }

    /// <summary>A grove of mixed trees in a 12 m square, with bushes, rocks and grass between them.</summary>
    public static void Grove(DecorationKit kit)
    {
        (Action<DecorationKit> Tree, Vector3 At, float Yaw, float Scale)[] trees =
        [
            (Pine, V(-3.6f, 0, -3.4f), 0f, 0.85f), (Oak, V(1.4f, 0, -3.0f), 40f, 0.8f), (Birch, V(4.1f, 0, -0.2f), 10f, 0.9f),
            (Pine, V(-4.2f, 0, 1.6f), 70f, 0.7f), (Birch, V(-1.0f, 0, 0.4f), 120f, 0.8f), (Cypress, V(3.8f, 0, 3.9f), 0f, 0.75f),
            (Apple, V(-0.8f, 0, 4.2f), 200f, 0.75f), (Pine, V(4.2f, 0, -4.4f), 150f, 0.6f),
        ];
        // Runs the same methods that make the single trees, so a change to the pine, oak, birch,
        // cypress or apple also alters the grove. Repeated kinds differ by yaw and scale.
        foreach (var (tree, at, yaw, scale) in trees)
        {
            // Tree methods build around the origin, so each gets an empty kit of its own, which
            // Include then adds at its place, turn and size. Passing the grove's kit straight in
            // would pile the trees up in the middle.
            var one = new DecorationKit();
            tree(one);
            kit.Include(one, at, yaw, scale);
        }

        kit.Model("Bush", 0, LowPoly.At(V(-2.4f, 0, -1.2f)));
        kit.Model("Bush", 1, LowPoly.At(V(2.0f, 0, 1.8f), V(0, 60, 0)));
        kit.Model("Bush", 2, LowPoly.At(V(-4.6f, 0, 4.6f), V(0, 20, 0), 0.8f));
        LowPoly.Lump(kit.Static, V(1.6f, 0.3f, -0.6f), V(0.7f, 0.45f, 0.55f), Rock, 111);
        kit.Model("Flowers", 0, LowPoly.At(V(0.5f, 0, 2.4f)));
        kit.Model("Flowers", 1, LowPoly.At(V(-3.2f, 0, -0.6f)));
        Tufts(kit, Vector3.Zero, 5.2f, 14, 112);
    }

    /// <summary>The cave's tree: a crooked, wind-bent pine with flat pads of needles, at home on rock.</summary>
    public static void CaveTree(DecorationKit kit)
    {
        var mb = kit.Static;
        LowPoly.Lump(mb, V(0, 0.25f, 0), V(1.3f, 0.5f, 1.1f), RockDark, 121, 0.2f, 3, 6);
        kit.Solid(V(0, 0.3f, 0), V(1.8f, 0.6f, 1.6f));
        var bark = new Color(0.36f, 0.27f, 0.22f);
        // Rises out of the rock from y 0.4. Leaning 18 degrees towards +X over 2.2, it ends near
        // (0.68, 2.49), which is where the next piece of trunk begins before bending back the
        // other way.
        LowPoly.Frustum(mb, 0.3f, 0.22f, 2.2f, 6, bark, LowPoly.At(V(0, 0.4f, 0), V(0, 0, -18)), capBottom: false);
        // An upright box in place of the leaning trunk, centred near the middle of the lean and
        // covering y 0.4 to 2.4; the upper trunk and the pads have no solid.
        kit.Solid(V(0.3f, 1.4f, 0), V(0.5f, 2.0f, 0.5f));
        LowPoly.Frustum(mb, 0.22f, 0.12f, 2.4f, 5, bark, LowPoly.At(V(0.68f, 2.45f, 0), V(0, 0, 28)), capBottom: false);
        LowPoly.Frustum(mb, 0.14f, 0.06f, 1.6f, 4, bark, LowPoly.At(V(0.5f, 2.0f, 0), V(-20, 0, -60)), capBottom: false);
        var green = new Color(0.20f, 0.42f, 0.26f);
        (Vector3 At, float R)[] pads = [(V(-0.6f, 5.0f, 0), 1.5f), (V(0.9f, 4.2f, 0.4f), 1.2f), (V(1.6f, 2.7f, -0.2f), 0.9f), (V(-0.2f, 5.8f, 0.2f), 0.9f)];
        // Each pad is a low frustum that narrows to 0.55 of its radius, turned 25 degrees more and
        // tinted slightly lighter than the one before.
        for (var k = 0; k < pads.Length; k++)
            LowPoly.Frustum(mb, pads[k].R, pads[k].R * 0.55f, 0.55f, 7, green * (0.92f + (k * 0.05f)), LowPoly.At(pads[k].At, V(0, k * 25f, 0)));
        Tufts(kit, Vector3.Zero, 1.8f, 4, 122);
    }

    /// <summary>A round leafy bush studded with blue berries.</summary>
    public static void BerryBush(DecorationKit kit)
    {
        var mb = kit.Static;
        var green = new Color(0.26f, 0.48f, 0.24f);
        Foliage(mb, V(0, 0.8f, 0), V(1.2f, 0.85f, 1.1f), green, 131);
        Foliage(mb, V(0.6f, 0.55f, 0.5f), V(0.7f, 0.55f, 0.7f), green * 1.1f, 132);
        Foliage(mb, V(-0.6f, 0.6f, -0.4f), V(0.7f, 0.6f, 0.7f), green * 0.92f, 133);
        var berry = new Color(0.30f, 0.34f, 0.80f);
        var rnd = new WorldRandom(134, 4);
        for (var k = 0; k < 12; k++)
        {
            var a = rnd.Range(0f, MathF.Tau);
            // Mostly positive, so berries sit on the upper part of the bush, from y 0.715 to 1.48,
            // where they can be seen.
            var up = rnd.Range(-0.1f, 0.8f);
            // The same ellipsoid formula as for the apples, sized close to the main lump so that
            // the berries lie at its surface.
            var p = V(MathF.Cos(a) * 1.15f * MathF.Sqrt(1 - (up * up)), 0.8f + (up * 0.85f), MathF.Sin(a) * 1.05f * MathF.Sqrt(1 - (up * up)));
            LowPoly.Box(mb, p, V(0.15f, 0.15f, 0.15f), berry * rnd.Range(0.85f, 1.15f), V(45, 45, 0));
        }

        // Narrower than the leaves, which spread about 1.2 from the middle, so the outer foliage
        // lies outside the solid.
        kit.Solid(V(0, 0.7f, 0), V(1.6f, 1.4f, 1.6f));
    }

    /// <summary>A fern bush: fronds fanned out in a rosette, a few taller in the middle.</summary>
    public static void Fern(DecorationKit kit)
    {
        var mb = kit.Static;
        var green = new Color(0.34f, 0.58f, 0.26f);
        for (var k = 0; k < 14; k++)
        {
            // Fourteen steps of 25.7 degrees make 359.8, so the fronds close the circle without
            // one landing on the first.
            var yaw = k * 25.7f;
            // Degrees from upright, cycling through 50, 59 and 68, so neighbouring fronds end at
            // different heights, between about 1.06 and 0.62.
            var tilt = 50f + (k % 3 * 9f);
            var m = Matrix4x4.CreateFromQuaternion(QuaternionUtil.Euler(0, yaw, 0) * QuaternionUtil.Euler(tilt, 0, 0));
            // A frond: a flattened cone leaning out from the middle.
            LowPoly.Frustum(mb, 0.42f, 0f, 1.65f, 4, green * (k % 2 == 0 ? 0.9f : 1.05f), Matrix4x4.CreateScale(1f, 1f, 0.28f) * m, capBottom: false);
        }

        for (var k = 0; k < 5; k++)
        {
            // The inner fronds lean only 22 degrees and are longer, so they rise to about 1.76,
            // above the outer ring.
            var m = Matrix4x4.CreateFromQuaternion(QuaternionUtil.Euler(0, (k * 72f) + 20f, 0) * QuaternionUtil.Euler(22f, 0, 0));
            LowPoly.Frustum(mb, 0.34f, 0f, 1.9f, 4, green * 1.12f, Matrix4x4.CreateScale(1f, 1f, 0.28f) * m, capBottom: false);
        }

        LowPoly.Lump(mb, V(0.9f, 0.15f, -0.5f), V(0.4f, 0.25f, 0.35f), Rock, 141);
        // Blocks only the core of the plant; the fronds spread well beyond this box.
        kit.Solid(V(0, 0.5f, 0), V(0.9f, 1.0f, 0.9f));
    }
}
