using System.Numerics;
using static Tarnwick.Game.Home.Decorations.Models.DecorationShapes;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>The temple, the chicken farm, the three ruined entrances and the mushroom patch.</summary>
internal static class DecorationBuildings
{
    private static readonly Color Red = new(0.66f, 0.24f, 0.18f);
    private static readonly Color Gold = new(0.86f, 0.70f, 0.36f);

    /// <summary>
    /// A stepped temple 14 m square: three tiers of mossy sandstone, a broad stair up the front to a shrine with a
    /// red roof. The stair and the tiers are walkable.
    /// </summary>
    public static void Temple(DecorationKit kit)
    {
        var mb = kit.Static;
        var stone = new Color(0.72f, 0.64f, 0.50f);
        // Tiers set back towards the rear, so the stair up the front is no steeper than a cat can climb.
        (float Size, float Back, float Top)[] tiers = [(14f, 0f, 1.5f), (10f, -1f, 3.0f), (6f, -2f, 4.5f)];
        var bottom = 0f;
        for (var t = 0; t < tiers.Length; t++)
        {
            var (size, back, top) = tiers[t];
            var h = top - bottom;
            // The tier in three blocks: left and right of the stair's lane, and in the lane only behind where the
            // stair has climbed above the tier (in front of that the steps show and the cat walks up them).
            var tone = stone * (0.88f + (t * 0.05f));
            var front = back + (size * 0.5f);
            var rear = back - (size * 0.5f);
            var reach = MathF.Min(front, 7f - (top / 0.75f));
            const float lane = 1.6f;
            var side = (size * 0.5f) - lane;
            foreach (var s in new[] { -1f, 1f })
            {
                var c = V(s * (lane + (side * 0.5f)), bottom + (h * 0.5f), back);
                LowPoly.Box(mb, c, V(side, h, size), tone);
                LowPoly.Box(mb, c + V(t == 0 ? 0f : s * 0.05f, (h * 0.5f) - 0.1f, 0), V(side + (t == 0 ? 0f : 0.1f), 0.2f, size + (t == 0 ? 0f : 0.1f)), tone * 0.9f);
                kit.Solid(c, V(side, h, size));
            }

            var lc = V(0, bottom + (h * 0.5f), (rear + reach) * 0.5f);
            LowPoly.Box(mb, lc, V(lane * 2f, h, reach - rear), tone);
            kit.Solid(lc, V(lane * 2f, h, reach - rear));
            // Moss creeping over the tier's front edge, here and there.
            for (var k = 0; k < 4; k++)
            {
                var x = (-size * 0.4f) + (k * size * 0.27f);
                if (MathF.Abs(x) < 2f) continue;
                LowPoly.Box(mb, V(x, top - 0.35f, back + (size * 0.5f) + 0.02f), V(0.9f, 0.5f, 0.04f), Moss * (k % 2 == 0 ? 1f : 0.85f));
            }

            bottom = top;
        }

        // The front stair: 18 steps of 0.25 m from the ground at Z 7 to the top tier at Z 1.
        const int steps = 18;
        const float run = 6f / steps;
        for (var k = 0; k < steps; k++)
        {
            var z0 = 7f - (k * run);
            var top = (k + 1) * (4.5f / steps);
            LowPoly.Box(mb, V(0, top * 0.5f, z0 - (run * 0.5f)), V(3.2f, top, run), stone * (k % 2 == 0 ? 1.02f : 0.96f));
        }

        foreach (var x in new[] { -1.85f, 1.85f })
        {
            LowPoly.Box(mb, V(x, 2.45f, 4f), V(0.5f, 0.5f, 7.2f), stone * 0.8f, V(36.87f, 0, 0));
            LowPoly.Box(mb, V(x, 0.3f, 6.8f), V(0.5f, 0.6f, 0.4f), stone * 0.82f);
        }

        kit.Ramp(V(0, 0.1f, 7f), V(0, 4.5f, 1.0f), 3.2f);
        // The shrine: four posts, a back wall, a red roof, a golden idol inside.
        const float sz = -2f;
        foreach (var (x, z) in new[] { (-2f, sz + 2f), (2f, sz + 2f), (-2f, sz - 2f), (2f, sz - 2f) })
        {
            LowPoly.Box(mb, V(x, 6.0f, z), V(0.6f, 3.0f, 0.6f), stone * 1.05f);
            kit.Solid(V(x, 6.0f, z), V(0.6f, 3.0f, 0.6f));
        }

        LowPoly.Box(mb, V(0, 5.6f, sz - 2f), V(4.6f, 2.2f, 0.4f), stone);
        kit.Solid(V(0, 5.6f, sz - 2f), V(4.6f, 2.2f, 0.4f));
        LowPoly.Box(mb, V(0, 7.65f, sz), V(5.0f, 0.3f, 5.0f), Gold * 0.9f);
        LowPoly.Frustum(mb, 3.9f, 0f, 2.1f, 4, Red, LowPoly.At(V(0, 7.8f, sz), V(0, 45, 0)));
        LowPoly.Box(mb, V(0, 9.8f, sz), V(0.3f, 0.2f, 0.3f), Gold);
        LowPoly.Box(mb, V(0, 4.9f, sz - 0.8f), V(1.2f, 0.8f, 1.0f), stone * 0.8f);
        LowPoly.Lump(mb, V(0, 5.7f, sz - 0.8f), V(0.4f, 0.55f, 0.35f), Gold, 501, 0.1f, 3, 6);
        LowPoly.Box(mb, V(0, 6.35f, sz - 0.8f), V(0.5f, 0.35f, 0.45f), Gold * 1.05f);
        kit.Solid(V(0, 5.3f, sz - 0.8f), V(1.2f, 1.6f, 1.0f));
        // Braziers at the stair's foot.
        foreach (var x in new[] { -2.7f, 2.7f })
        {
            LowPoly.Frustum(mb, 0.25f, 0.4f, 1.0f, 6, RockDark, LowPoly.At(V(x, 0, 6.5f)));
            LowPoly.Frustum(mb, 0.3f, 0f, 0.5f, 5, new Color(1f, 0.62f, 0.2f), LowPoly.At(V(x, 1.0f, 6.5f)));
            kit.Solid(V(x, 0.5f, 6.5f), V(0.8f, 1f, 0.8f));
        }

        kit.Model("Bush", 0, LowPoly.At(V(-5.5f, 1.5f, 5.8f), default, 0.7f));
        kit.Model("Bush", 2, LowPoly.At(V(4.6f, 3.0f, -4.6f), default, 0.6f));
        Tufts(kit, V(-5.5f, 0, 6.5f), 0.4f, 2, 502);
        Tufts(kit, V(5.6f, 0, 6.4f), 0.4f, 2, 503);
    }

    /// <summary>A wooden coop with a ramp and a fenced yard 8 × 6 with a feed trough and four pecking chickens.</summary>
    public static void ChickenFarm(DecorationKit kit)
    {
        var mb = kit.Static;
        // The yard's ground: straw.
        LowPoly.Box(mb, V(0, 0.02f, 0), V(7.6f, 0.04f, 5.6f), new Color(0.76f, 0.66f, 0.40f));
        // Fence round the yard, with a gate gap in the front.
        var post = WoodDark;
        for (var k = 0; k <= 8; k++)
        {
            var x = -3.8f + (k * 0.95f);
            foreach (var z in new[] { -2.8f, 2.8f })
                if (z < 0 || MathF.Abs(x) > 0.8f) LowPoly.Box(mb, V(x, 0.5f, z), V(0.14f, 1.0f, 0.14f), post);
        }

        for (var k = 1; k < 6; k++)
            foreach (var x in new[] { -3.8f, 3.8f })
                LowPoly.Box(mb, V(x, 0.5f, -2.8f + (k * 0.93f)), V(0.14f, 1.0f, 0.14f), post);
        foreach (var y in new[] { 0.4f, 0.8f })
        {
            LowPoly.Box(mb, V(0, y, -2.8f), V(7.6f, 0.1f, 0.06f), Wood);
            LowPoly.Box(mb, V(-2.3f, y, 2.8f), V(3.0f, 0.1f, 0.06f), Wood);
            LowPoly.Box(mb, V(2.3f, y, 2.8f), V(3.0f, 0.1f, 0.06f), Wood);
            foreach (var x in new[] { -3.8f, 3.8f }) LowPoly.Box(mb, V(x, y, 0), V(0.06f, 0.1f, 5.6f), Wood);
        }

        kit.Solid(V(0, 0.5f, -2.8f), V(7.7f, 1.0f, 0.2f));
        kit.Solid(V(-2.3f, 0.5f, 2.8f), V(3.1f, 1.0f, 0.2f));
        kit.Solid(V(2.3f, 0.5f, 2.8f), V(3.1f, 1.0f, 0.2f));
        kit.Solid(V(-3.8f, 0.5f, 0), V(0.2f, 1.0f, 5.7f));
        kit.Solid(V(3.8f, 0.5f, 0), V(0.2f, 1.0f, 5.7f));
        // The coop on stilts at the back left, its door and ramp facing the yard.
        var wall = new Color(0.78f, 0.56f, 0.34f);
        foreach (var (x, z) in new[] { (-3.3f, -2.3f), (-1.3f, -2.3f), (-3.3f, -0.7f), (-1.3f, -0.7f) })
            LowPoly.Box(mb, V(x, 0.3f, z), V(0.16f, 0.6f, 0.16f), post);
        LowPoly.Box(mb, V(-2.3f, 1.3f, -1.5f), V(2.2f, 1.4f, 1.8f), wall);
        for (var k = 0; k < 4; k++) LowPoly.Box(mb, V(-2.3f, 0.75f + (k * 0.35f), -0.59f), V(2.22f, 0.04f, 0.02f), wall * 0.8f);
        LowPoly.Gable(mb, 2.6f, 1.0f, 2.2f, Red, wall * 0.95f, LowPoly.At(V(-2.3f, 2.0f, -1.5f)));
        LowPoly.Box(mb, V(-2.0f, 0.95f, -0.58f), V(0.45f, 0.55f, 0.04f), new Color(0.2f, 0.14f, 0.1f));
        LowPoly.Box(mb, V(-2.0f, 0.35f, 0.05f), V(0.45f, 0.05f, 1.4f), Wood, V(-25, 0, 0));
        LowPoly.Box(mb, V(-2.8f, 1.5f, -0.58f), V(0.4f, 0.35f, 0.04f), new Color(0.95f, 0.85f, 0.5f));
        kit.Solid(V(-2.3f, 1.1f, -1.5f), V(2.2f, 2.2f, 1.8f));
        // Feed trough, a water bowl, a straw bale.
        LowPoly.Box(mb, V(1.6f, 0.2f, -1.6f), V(1.6f, 0.3f, 0.4f), WoodDark);
        LowPoly.Box(mb, V(1.6f, 0.36f, -1.6f), V(1.4f, 0.04f, 0.3f), new Color(0.9f, 0.78f, 0.4f));
        LowPoly.Frustum(mb, 0.3f, 0.35f, 0.18f, 8, new Color(0.55f, 0.56f, 0.58f), LowPoly.At(V(2.9f, 0, 0.3f)));
        LowPoly.Box(mb, V(2.7f, 0.35f, 1.9f), V(1.2f, 0.7f, 0.7f), new Color(0.90f, 0.78f, 0.42f));
        kit.Solid(V(2.7f, 0.35f, 1.9f), V(1.2f, 0.7f, 0.7f));
        (Vector3 At, float Yaw, bool Brown)[] hens = [(V(0.9f, 0.04f, -0.9f), 200f, false), (V(2.1f, 0.04f, -0.8f), 150f, true), (V(-0.4f, 0.04f, 0.9f), 60f, true), (V(0.9f, 0.04f, 1.3f), -40f, false)];
        for (var k = 0; k < hens.Length; k++)
        {
            var hen = kit.AddFigure(hens[k].At, hens[k].Yaw);
            hen.Phase = k * 1.1f;
            Hen(hen.Mesh, hens[k].Brown);
        }
    }

    /// <summary>A ruined arch: two pillars of stacked blocks, the lintel fallen at one end, rubble round the feet.</summary>
    public static void BrokenArch(DecorationKit kit)
    {
        var mb = kit.Static;
        var tone = new Color(0.70f, 0.66f, 0.58f);
        foreach (var (x, courses) in new[] { (-2.2f, 6), (2.2f, 4) })
        {
            for (var k = 0; k < courses; k++)
            {
                var y = 0.35f + (k * 0.7f);
                LowPoly.Box(mb, V(x + (0.04f * MathF.Sin(k * 2.3f)), y, 0), V(1.2f - (0.03f * k), 0.66f, 1.2f), tone * (0.9f + (0.05f * (k % 3))), V(0, 4f * MathF.Sin(k * 1.7f), 0));
            }

            kit.Solid(V(x, courses * 0.35f, 0), V(1.2f, courses * 0.7f, 1.2f));
        }

        // The lintel rests on the tall pillar and slants down onto the rubble at the short one.
        LowPoly.Box(mb, V(0.1f, 3.75f, 0), V(5.6f, 0.7f, 1.1f), tone * 1.04f, V(0, 0, -14));
        kit.Solid(V(0.1f, 3.75f, 0), V(5.6f, 0.7f, 1.1f), V(0, 0, -14));
        foreach (var (p, s) in new[] { (V(2.3f, 0.3f, 0.85f), 0.5f), (V(1.2f, 0.25f, 0.95f), 0.35f), (V(-1.2f, 0.2f, -1.0f), 0.3f), (V(0.5f, 0.3f, -0.9f), 0.45f) })
            LowPoly.Box(mb, p, V(s * 1.4f, s, s), tone * 0.9f, V(10, p.X * 20f, 8));
        LowPoly.Lump(mb, V(-2.2f, 4.25f, 0), V(0.6f, 0.12f, 0.6f), Moss, 521, 0.1f);
        Ivy(mb, V(-2.2f, 3.8f, 0.62f), 3.4f, 522);
        Tufts(kit, V(-2.2f, 0, 0.9f), 0.5f, 3, 523);
        Tufts(kit, V(2.4f, 0, -0.9f), 0.5f, 3, 524);
    }

    /// <summary>A gate of two tall monoliths carved with glyphs under a heavy lintel, vines hanging.</summary>
    public static void Monoliths(DecorationKit kit)
    {
        var mb = kit.Static;
        var tone = new Color(0.50f, 0.52f, 0.54f);
        var glyph = new Color(0.80f, 0.66f, 0.36f);
        foreach (var x in new[] { -2.1f, 2.1f })
        {
            LowPoly.Frustum(mb, 0.95f, 0.75f, 4.1f, 4, tone, LowPoly.At(V(x, 0, 0), V(0, 45, 0)), capBottom: false);
            kit.Solid(V(x, 2.05f, 0), V(1.2f, 4.1f, 1.2f));
            for (var k = 0; k < 3; k++)
            {
                var y = 1.0f + (k * 1.0f);
                LowPoly.Box(mb, V(x, y, 0.63f - (k * 0.04f)), V(0.5f, 0.5f, 0.04f), glyph * (k % 2 == 0 ? 1f : 0.85f), V(0, 0, 45));
                LowPoly.Box(mb, V(x, y, 0.655f - (k * 0.04f)), V(0.22f, 0.22f, 0.04f), tone * 0.7f, V(0, 0, 45));
            }
        }

        LowPoly.Box(mb, V(0, 4.45f, 0), V(6f, 0.7f, 1.3f), tone * 0.95f);
        LowPoly.Box(mb, V(0, 4.86f, 0), V(4.2f, 0.12f, 1.0f), tone * 1.05f);
        LowPoly.Box(mb, V(0, 4.45f, 0.66f), V(1.1f, 0.45f, 0.04f), glyph);
        kit.Solid(V(0, 4.45f, 0), V(6f, 0.7f, 1.3f));
        var vine = new Color(0.30f, 0.52f, 0.22f);
        foreach (var (x, len) in new[] { (-2.7f, 1.6f), (-1.5f, 1.0f), (0.9f, 1.3f), (2.6f, 2.0f) })
            LowPoly.Frustum(mb, 0.14f, 0.02f, len, 3, vine, LowPoly.At(V(x, 4.1f, 0.6f), V(180, 0, 0)), capBottom: false, capTop: false);
        LowPoly.Lump(mb, V(1.8f, 4.86f, 0), V(0.7f, 0.12f, 0.5f), Moss, 531, 0.1f);
        Boulder(kit, V(-2.3f, 0.3f, 0.95f), V(0.4f, 0.3f, 0.35f), RockDark, 532, solid: false);
        Tufts(kit, V(2.1f, 0, 0.95f), 0.25f, 3, 533);
        Tufts(kit, V(-2.1f, 0, -0.95f), 0.25f, 3, 534);
    }

    /// <summary>A round arch of wedge stones with its right side broken away, the fallen stones in the grass.</summary>
    public static void RoundArch(DecorationKit kit)
    {
        var mb = kit.Static;
        var tone = new Color(0.78f, 0.70f, 0.58f);
        foreach (var x in new[] { -2.3f, 2.3f })
        {
            var h = x < 0 ? 2.6f : 2.0f;
            LowPoly.Box(mb, V(x, h * 0.5f, 0), V(1.0f, h, 1.0f), tone * 0.95f);
            LowPoly.Box(mb, V(x, 0.15f, 0), V(1.3f, 0.3f, 1.3f), tone * 0.85f);
            kit.Solid(V(x, h * 0.5f, 0), V(1.0f, h, 1.0f));
        }

        // Wedge stones on a half circle of radius 2.3 from the left springer; the last three have fallen.
        const int stones = 9;
        for (var k = 0; k < stones - 3; k++)
        {
            var a = MathF.PI * (k + 0.5f) / stones;
            var p = V(-MathF.Cos(a) * 2.3f, 2.6f + (MathF.Sin(a) * 2.0f), 0);
            LowPoly.Box(mb, p, V(0.95f, 0.62f, 1.0f), tone * (k % 2 == 0 ? 1.04f : 0.96f), V(0, 0, 90f - (a * Mathf.Rad2Deg)));
            kit.Solid(p, V(0.95f, 0.62f, 1.0f), V(0, 0, 90f - (a * Mathf.Rad2Deg)));
        }

        foreach (var (p, yaw) in new[] { (V(2.0f, 0.3f, 0.9f), 30f), (V(0.9f, 0.3f, 0.85f), -50f), (V(2.2f, 0.3f, -0.9f), 80f) })
            LowPoly.Box(mb, p, V(0.9f, 0.55f, 0.62f), tone * 0.9f, V(0, yaw, 12));
        Ivy(mb, V(-2.3f, 2.4f, 0.52f), 2.2f, 541);
        kit.Model("Flowers", 2, LowPoly.At(V(-1.5f, 0, 0.9f), default, 0.8f));
        Tufts(kit, V(0, 0, 0.3f), 1.0f, 6, 542);
    }

    /// <summary>Big mushrooms growing on two mossy logs: red caps with white spots, brown caps, a tall pale one.</summary>
    public static void MushroomPatch(DecorationKit kit)
    {
        var mb = kit.Static;
        foreach (var (at, yaw, len) in new[] { (V(-0.3f, 0.35f, -0.9f), 10f, 3.4f), (V(0.5f, 0.3f, 0.9f), -20f, 2.6f) })
        {
            var m = Matrix4x4.CreateFromQuaternion(QuaternionUtil.Euler(0, yaw, 90)) * Matrix4x4.CreateTranslation(at + Vector3.Transform(V(len * 0.5f, 0, 0), QuaternionUtil.Euler(0, yaw, 0)));
            LowPoly.Frustum(mb, 0.36f, 0.32f, len, 7, Bark, m);
            kit.Solid(at, V(len * 0.95f, 0.65f, 0.65f), V(0, yaw, 0));
            LowPoly.Lump(mb, at + V(0, 0.3f, 0), V(len * 0.3f, 0.08f, 0.25f), Moss, (int)(len * 10), 0.1f);
        }

        var red = new Color(0.82f, 0.18f, 0.14f);
        var brown = new Color(0.62f, 0.42f, 0.26f);
        var pale = new Color(0.90f, 0.86f, 0.74f);
        (Vector3 At, float Stem, float Cap, Color Color)[] caps =
        [
            (V(-1.2f, 0.6f, -0.8f), 0.9f, 0.7f, red), (V(0.2f, 0.65f, -0.9f), 0.6f, 0.5f, red), (V(1.2f, 0.55f, -1.1f), 1.4f, 0.8f, brown),
            (V(-1.0f, 0, 0.8f), 2.0f, 0.9f, pale), (V(0.9f, 0.55f, 1.1f), 0.7f, 0.55f, red), (V(1.6f, 0, 0.2f), 0.5f, 0.38f, brown),
            (V(-0.2f, 0, 0.1f), 1.1f, 0.6f, brown), (V(-1.7f, 0, -1.6f), 0.4f, 0.3f, red),
        ];
        var white = new Color(0.96f, 0.95f, 0.92f);
        foreach (var (at, stem, cap, color) in caps)
        {
            LowPoly.Frustum(mb, cap * 0.22f, cap * 0.18f, stem, 6, white * 0.95f, LowPoly.At(at), capBottom: false);
            LowPoly.Frustum(mb, cap, cap * 0.35f, cap * 0.5f, 8, color, LowPoly.At(at + V(0, stem * 0.92f, 0)));
            LowPoly.Frustum(mb, cap * 0.35f, 0f, cap * 0.12f, 8, color * 1.05f, LowPoly.At(at + V(0, (stem * 0.92f) + (cap * 0.5f), 0)));
            if (color == red)
                for (var k = 0; k < 5; k++)
                {
                    var a = k * 72f * Mathf.Deg2Rad;
                    LowPoly.Box(mb, at + V(MathF.Cos(a) * cap * 0.6f, (stem * 0.92f) + (cap * 0.3f), MathF.Sin(a) * cap * 0.6f), V(cap * 0.2f, cap * 0.1f, cap * 0.2f), white, V(0, k * 30f, 0));
                }
        }

        kit.Solid(V(-1.0f, 1.0f, 0.8f), V(0.5f, 2.0f, 0.5f));
        Tufts(kit, Vector3.Zero, 1.8f, 6, 551);
    }

    /// <summary>Hanging ivy: leaves down a face from <paramref name="top"/>, <paramref name="length"/> long.</summary>
    private static void Ivy(MeshBuilder mb, Vector3 top, float length, int seed)
    {
        var rnd = new WorldRandom(seed, 12);
        var ivy = new Color(0.28f, 0.50f, 0.22f);
        for (var k = 0; k < (int)(length / 0.3f); k++)
            LowPoly.Box(mb, top + V(rnd.Range(-0.3f, 0.3f), -k * 0.3f, 0), V(0.28f, 0.24f, 0.04f), ivy * rnd.Range(0.85f, 1.1f), V(0, 0, rnd.Range(-30f, 30f)));
    }

    /// <summary>A hen facing +Z, about 0.5 m tall.</summary>
    private static void Hen(MeshBuilder mb, bool brown)
    {
        var feathers = brown ? new Color(0.66f, 0.40f, 0.22f) : new Color(0.95f, 0.94f, 0.90f);
        var beak = new Color(0.95f, 0.70f, 0.20f);
        var comb = new Color(0.86f, 0.16f, 0.14f);
        LowPoly.Blob(mb, V(0, 0.3f, -0.04f), V(0.17f, 0.16f, 0.23f), feathers, 3, 6);
        LowPoly.Frustum(mb, 0.1f, 0.04f, 0.18f, 4, feathers * 0.9f, LowPoly.At(V(0, 0.36f, -0.2f), V(-50, 0, 0)));
        LowPoly.Blob(mb, V(0, 0.5f, 0.14f), V(0.09f, 0.1f, 0.09f), feathers, 2, 6);
        LowPoly.Frustum(mb, 0.035f, 0f, 0.09f, 4, beak, LowPoly.At(V(0, 0.5f, 0.22f), V(90, 0, 0)));
        LowPoly.Box(mb, V(0, 0.61f, 0.14f), V(0.03f, 0.06f, 0.1f), comb);
        LowPoly.Box(mb, V(0, 0.44f, 0.21f), V(0.03f, 0.05f, 0.03f), comb);
        foreach (var x in new[] { -0.06f, 0.06f })
            LowPoly.Box(mb, V(x, 0.08f, 0), V(0.025f, 0.16f, 0.025f), beak);
    }
}
