using System.Numerics;
using static Tarnwick.Game.Home.Decorations.Models.DecorationShapes;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>
/// Rock groups, the stepping-stone path, the jump rock, the rising ramp, the three stairs, the cave's stones and
/// the blocking wall. Stairs and the ramp are drawn rising from +Z (at the ground) to −Z and used turned half round, so
/// the finished ones climb towards the front they face (see DecorationModels); their solids
/// are smooth turned boxes under the steps, so the cat walks up them as up a slope.
/// </summary>
internal static class DecorationStones
{
    /// <summary>Three big grey boulders leaning together with smaller stones and moss.</summary>
    public static void GreyGroup(DecorationKit kit)
    {
        Boulder(kit, V(-0.6f, 1.2f, -0.5f), V(1.5f, 1.5f, 1.3f), Rock, 201);
        Boulder(kit, V(1.2f, 0.9f, 0.2f), V(1.1f, 1.0f, 1.0f), Rock * 1.05f, 202);
        Boulder(kit, V(-0.2f, 0.55f, 1.3f), V(0.9f, 0.6f, 0.7f), Rock * 0.93f, 203);
        Boulder(kit, V(1.9f, 0.3f, 1.6f), V(0.45f, 0.32f, 0.4f), RockDark, 204, solid: false);
        Boulder(kit, V(-2.2f, 0.3f, 0.9f), V(0.5f, 0.3f, 0.45f), Rock, 205, solid: false);
        var moss = new Color(0.38f, 0.55f, 0.22f);
        LowPoly.Lump(kit.Static, V(-0.7f, 2.55f, -0.4f), V(0.8f, 0.22f, 0.7f), moss, 206, 0.15f);
        LowPoly.Lump(kit.Static, V(1.1f, 1.8f, 0.2f), V(0.5f, 0.15f, 0.5f), moss * 1.1f, 207, 0.15f);
        kit.Model("Flowers", 1, LowPoly.At(V(0.9f, 0, 1.8f)));
        Tufts(kit, Vector3.Zero, 2.6f, 7, 208);
    }

    /// <summary>Sandstone slabs stacked in layers and a standing stone beside them.</summary>
    public static void SandstoneStack(DecorationKit kit)
    {
        var mb = kit.Static;
        var tone = Sandstone;
        Slab(mb, V(-0.4f, 0, -0.3f), 1.9f, 0.7f, 7, tone, 211);
        Slab(mb, V(-0.3f, 0.7f, -0.4f), 1.5f, 1.3f, 6, tone * 1.06f, 212, 0.7f);
        Slab(mb, V(-0.5f, 1.3f, -0.2f), 1.0f, 1.75f, 6, tone * 0.95f, 213, 1.3f);
        kit.Solid(V(-0.4f, 0.88f, -0.3f), V(2.2f, 1.75f, 2.2f));
        // The standing stone, leaning a little.
        LowPoly.Frustum(mb, 0.55f, 0.35f, 3.4f, 5, tone * 0.9f, LowPoly.At(V(1.8f, 0, 0.9f), V(6, 20, -5)), capBottom: false);
        kit.Solid(V(1.85f, 1.6f, 0.9f), V(0.8f, 3.2f, 0.8f));
        Boulder(kit, V(0.7f, 0.25f, 1.9f), V(0.45f, 0.3f, 0.4f), tone * 0.85f, 214, solid: false);
        Boulder(kit, V(-2.2f, 0.2f, 1.0f), V(0.4f, 0.25f, 0.35f), tone * 0.9f, 215, solid: false);
        Tufts(kit, Vector3.Zero, 2.5f, 6, 216);
    }

    /// <summary>Flat stepping stones along Z in a gentle zigzag, grass between them.</summary>
    public static void SteppingPath(DecorationKit kit)
    {
        var mb = kit.Static;
        for (var k = 0; k < 8; k++)
        {
            var z = -5.2f + (k * 1.48f);
            var x = (k % 2 == 0 ? -0.28f : 0.28f) + (0.1f * MathF.Sin(k * 1.7f));
            var top = 0.14f + (0.04f * (k % 3));
            Slab(mb, V(x, 0, z), 0.58f, top, 7, Stone * (0.92f + (0.04f * (k % 3))), 221 + k, -0.05f);
        }

        // One low, flat solid under all the stones: separate boxes would leave gaps a walker's round foot wedges in.
        kit.Solid(V(0, 0.07f, 0), V(1.8f, 0.14f, 11.6f));

        var rnd = new WorldRandom(229, 5);
        for (var k = 0; k < 10; k++)
        {
            var p = V(rnd.Range(-0.8f, 0.8f), 0, rnd.Range(-5.6f, 5.6f));
            kit.Model("GrassTuft", k % 3, LowPoly.At(p, V(0, rnd.Range(0f, 360f), 0), 0.7f));
        }

        kit.Model("Flowers", 0, LowPoly.At(V(0.7f, 0, -2.2f), default, 0.8f));
        kit.Model("Flowers", 2, LowPoly.At(V(-0.7f, 0, 3.1f), default, 0.8f));
    }

    /// <summary>A flat-topped rock 2.5 m high with a ledge halfway up at the front, so the cat gets on it in two jumps.</summary>
    public static void JumpRock(DecorationKit kit)
    {
        var mb = kit.Static;
        // A broad plateau, so stairs and ramps set against it reach its top.
        var centre = V(0, 0, -0.2f);
        Slab(mb, centre, 2.4f, 2.5f, 9, Rock, 231, 0f, minScale: 0.95f);
        // Boulders bedded in its flanks break up the drum's outline.
        for (var k = 0; k < 7; k++)
        {
            var a = (k * 51f * Mathf.Deg2Rad) + 0.4f;
            var r = 0.55f + (0.12f * (k % 3));
            if (MathF.Abs(a - (MathF.PI * 0.5f)) < 0.5f) continue;
            var d = 2.75f - (1.18f * r);
            LowPoly.Lump(mb, centre + V(MathF.Cos(a) * d, 0.5f + (0.45f * (k % 3)), MathF.Sin(a) * d), V(r, r * 0.9f, r), Rock * (0.86f + (0.05f * (k % 3))), 232 + k, 0.18f);
        }

        // Its solid: four crossed bars, a sixteen-sided star close to the plateau's outline.
        for (var k = 0; k < 4; k++) kit.Solid(centre + V(0, 1.25f, 0), V(4.8f, 2.5f, 1.7f), V(0, k * 45f, 0));
        // The ledge halfway up at the front, for getting on it in two jumps.
        Slab(mb, V(0.3f, 0, 2.05f), 0.85f, 1.25f, 7, Rock * 0.95f, 234);
        kit.Solid(V(0.3f, 0.62f, 2.05f), V(1.2f, 1.25f, 1.2f));
        var moss = new Color(0.40f, 0.57f, 0.24f);
        LowPoly.Lump(mb, V(-0.6f, 2.52f, -0.9f), V(0.8f, 0.05f, 0.7f), moss, 235, 0.1f);
        Boulder(kit, V(-1.6f, 0.25f, 1.9f), V(0.45f, 0.3f, 0.4f), RockDark, 236, solid: false);
        Tufts(kit, V(1.5f, 0, 1.4f), 0.3f, 3, 237);
        Tufts(kit, V(-2.0f, 0, 0.3f), 0.3f, 3, 238);
    }

    /// <summary>A rock ramp rising 3 m over 8 m towards the back, rough slabs on a wedge with boulders along its sides.</summary>
    public static void RiseUp(DecorationKit kit)
    {
        var mb = kit.Static;
        const float front = 4f;
        const float back = -4f;
        const float height = 3f;
        float Top(float z) => height * (front - z) / (front - back);
        // The wedge's body: side faces and the back face.
        var tone = new Color(0.58f, 0.54f, 0.48f);
        foreach (var x in new[] { -1.5f, 1.5f })
        {
            var a = V(x, 0, front);
            var b = V(x, 0, back);
            var c = V(x, height, back);
            if (x < 0) LowPoly.Tri(mb, a, c, b, tone * 0.85f);
            else LowPoly.Tri(mb, a, b, c, tone * 0.85f);
        }

        LowPoly.Quad(mb, V(-1.5f, 0, back), V(-1.5f, height, back), V(1.5f, height, back), V(1.5f, 0, back), tone * 0.8f);
        // The walking surface: seven slabs, each a flat tilted box, slightly different in tone and turn.
        for (var k = 0; k < 7; k++)
        {
            var z0 = front - (k * 8f / 7f);
            var z1 = z0 - (8f / 7f);
            var mid = (z0 + z1) * 0.5f;
            var pitch = MathF.Atan2(height, front - back) * Mathf.Rad2Deg;
            LowPoly.Box(mb, V(0.05f * MathF.Sin(k * 2.3f), Top(mid) - 0.08f, k == 6 ? mid + 0.06f : k == 0 ? mid - 0.08f : mid), V(2.84f, 0.22f, 1.1f), tone * (0.95f + (0.05f * (k % 3))), V(pitch, 4f * MathF.Sin(k * 1.3f), 0));
        }

        // The wedge's top under the slabs, so no gap between them shows the ground through.
        LowPoly.Quad(mb, V(-1.45f, 0, front), V(1.45f, 0, front), V(1.45f, height - 0.05f, back), V(-1.45f, height - 0.05f, back), tone * 0.7f);
        kit.Ramp(V(0, 0.05f, front), V(0, height, back), 3f);
        kit.Solid(V(0, height * 0.25f, -2.5f), V(2.8f, height * 0.5f, 3f));
    }

    /// <summary>Rough steps of natural stone between boulders.</summary>
    public static void RoughStairs(DecorationKit kit)
    {
        var mb = kit.Static;
        Stairs(kit, 3.0f, (k, z0, z1, top) =>
        {
            var mid = (z0 + z1) * 0.5f;
            var tone = Rock * (0.9f + (0.06f * (k % 3)));
            LowPoly.Box(mb, V(0.04f * MathF.Sin(k * 2.1f), top * 0.5f, mid), V(2.6f, top, (z0 - z1) + (k < 12 ? 0.06f : -0.1f)), tone, V(0, k is > 0 and < 12 ? 3f * MathF.Sin(k * 1.7f) : 0f, 0));
        });
        for (var k = 0; k < 5; k++)
        {
            var z = 2.4f - (k * 1.2f);
            var h = (3f - z) * 0.45f;
            foreach (var side in new[] { -1f, 1f })
                LowPoly.Lump(mb, V(side * 1.25f, h * 0.5f + 0.1f, z), V(0.2f, (h * 0.5f) + 0.35f, 0.5f), Rock * (side > 0 ? 0.9f : 1f), 250 + k + (side > 0 ? 10 : 0), 0.15f);
        }

        Tufts(kit, V(-1.1f, 0, 2.6f), 0.1f, 2, 258);
        Tufts(kit, V(1.1f, 0, 2.2f), 0.1f, 2, 259);
    }

    /// <summary>Carved pale stairs with low balustrades and a ball on each end post.</summary>
    public static void CarvedStairs(DecorationKit kit)
    {
        var mb = kit.Static;
        Stairs(kit, 2.4f, (k, z0, z1, top) =>
        {
            var mid = (z0 + z1) * 0.5f;
            LowPoly.Box(mb, V(0, top * 0.5f, mid), V(2.4f, top, z0 - z1), StoneLight * (k % 2 == 0 ? 1f : 0.95f));
            LowPoly.Box(mb, V(0, top + 0.02f, z0 - 0.04f), V(2.42f, 0.05f, 0.1f), StoneLight * 0.85f);
        });
        // Balustrades: a sloping rail on squat posts, from the front post to the landing.
        foreach (var x in new[] { -1.25f, 1.25f })
        {
            var wall = StoneLight * 0.9f;
            for (var k = 0; k < 6; k++)
            {
                var z = 3f - (k * 1.0f);
                var foot = Step(z);
                LowPoly.Box(mb, V(x, (foot + 0.9f) * 0.5f, z - 0.5f), V(0.34f, foot + 0.9f, 1.0f), wall * (k % 2 == 0 ? 1f : 0.96f));
            }

            kit.Solid(V(x, 1.9f, 0), V(0.34f, 3.8f, 6f));
            LowPoly.Box(mb, V(x, 1.2f, 2.7f), V(0.5f, 0.3f, 0.5f), StoneLight);
            LowPoly.Blob(mb, V(x, 1.55f, 2.7f), V(0.24f, 0.24f, 0.24f), StoneLight * 1.05f);
        }

            }

    /// <summary>Dark slate steps between two stone lanterns, moss in the joints.</summary>
    public static void LanternStairs(DecorationKit kit)
    {
        var mb = kit.Static;
        var slate = new Color(0.40f, 0.42f, 0.45f);
        Stairs(kit, 2.2f, (k, z0, z1, top) =>
        {
            var mid = (z0 + z1) * 0.5f;
            LowPoly.Box(mb, V(0, top * 0.5f, mid), V(2.2f, top, z0 - z1), slate * (k % 2 == 0 ? 1f : 0.92f));
            if (k % 3 == 1) LowPoly.Box(mb, V(-0.7f + (0.5f * (k % 2)), top + 0.01f, z0 - 0.12f), V(0.6f, 0.04f, 0.2f), Moss);
        });
        // Two stone lanterns at the foot and two at the landing.
        foreach (var (x, z) in new[] { (-1.22f, 2.5f), (1.22f, 2.5f), (-1.22f, -2.5f), (1.22f, -2.5f) })
        {
            var foot = Step(z);
            var stone = new Color(0.55f, 0.55f, 0.52f);
            LowPoly.Box(mb, V(x, foot + 0.12f, z), V(0.4f, 0.24f, 0.4f), stone);
            LowPoly.Box(mb, V(x, foot + 0.42f, z), V(0.18f, 0.36f, 0.18f), stone * 0.95f);
            LowPoly.Box(mb, V(x, foot + 0.73f, z), V(0.34f, 0.26f, 0.34f), new Color(0.98f, 0.84f, 0.45f));
            LowPoly.Frustum(mb, 0.36f, 0f, 0.3f, 4, stone * 0.9f, LowPoly.At(V(x, foot + 0.86f, z), V(0, 45, 0)));
            kit.Solid(V(x, (foot + 1.16f) * 0.5f, z), V(0.4f, foot + 1.16f, 0.4f));
        }
    }

    /// <summary>Three cairns of balanced stones on a bed of pebbles.</summary>
    public static void Cairns(DecorationKit kit)
    {
        var mb = kit.Static;
        (Vector3 At, int Count)[] cairns = [(V(-0.6f, 0, -0.4f), 5), (V(0.9f, 0, 0.2f), 4), (V(-0.1f, 0, 1.1f), 3)];
        var seed = 261;
        foreach (var (at, count) in cairns)
        {
            var y = 0f;
            for (var k = 0; k < count; k++)
            {
                var r = 0.55f - (k * 0.08f);
                var h = 0.36f - (k * 0.03f);
                LowPoly.Lump(mb, at + V(0.05f * MathF.Sin(k * 2f), y + (h * 0.5f), 0), V(r, h * 0.5f, r * 0.85f), Rock * (0.88f + (0.05f * (k % 3))), seed++, 0.12f, 3, 6);
                y += h * 0.92f;
            }

            kit.Solid(at + V(0, y * 0.5f, 0), V(0.8f, y, 0.8f));
        }

        var rnd = new WorldRandom(269, 6);
        for (var k = 0; k < 12; k++)
        {
            var a = rnd.Range(0f, MathF.Tau);
            var r = rnd.Range(0.6f, 1.8f);
            LowPoly.Lump(mb, V(MathF.Cos(a) * r, 0.06f, MathF.Sin(a) * r), V(0.16f, 0.09f, 0.13f), Stone * rnd.Range(0.85f, 1.05f), seed++, 0.2f, 2, 5);
        }
    }

    /// <summary>A wall of rough masonry 10 m long, 3 m high and 1.5 m thick, its top uneven, ivy on its face.</summary>
    public static void LockWall(DecorationKit kit)
    {
        var mb = kit.Static;
        var rnd = new WorldRandom(271, 7);
        var y = 0f;
        var row = 0;
        while (y < 2.7f)
        {
            var h = rnd.Range(0.5f, 0.7f);
            var x = -5f + (row % 2 == 0 ? 0f : rnd.Range(0.2f, 0.6f));
            if (row % 2 == 1) LowPoly.Box(mb, V(-5f + ((x + 5f) * 0.5f), y + (h * 0.5f), 0), V(x + 5f, h, 1.5f), Stone * 0.9f);
            while (x < 5f - 0.05f)
            {
                var w = MathF.Min(rnd.Range(0.9f, 1.7f), 5f - x);
                var top = MathF.Min(y + h, 3f);
                var tone = Stone * rnd.Range(0.82f, 1.04f);
                LowPoly.Box(mb, V(x + (w * 0.5f), (y + top) * 0.5f, 0), V(w - 0.04f, top - y - 0.03f, 1.5f - (0.06f * rnd.NextFloat())), tone);
                x += w;
            }

            y += h;
            row++;
        }

        // Crenel-like broken top stones.
        for (var k = 0; k < 5; k++)
        {
            var x = -4.2f + (k * 2.1f);
            LowPoly.Lump(mb, V(x, 2.95f, 0), V(0.5f, 0.04f, 0.6f), Stone * 0.85f, 280 + k, 0.05f, 2, 5);
        }

        var ivy = new Color(0.26f, 0.48f, 0.22f);
        foreach (var (x, len) in new[] { (-3.4f, 2.2f), (-2.6f, 1.4f), (1.2f, 2.6f), (3.8f, 1.8f) })
            for (var k = 0; k < 4; k++)
                LowPoly.Box(mb, V(x + (0.2f * MathF.Sin(k * 1.9f)), 2.8f - (k * len / 4f) - 0.2f, 0.76f), V(0.5f, len / 4f, 0.04f), ivy * (k % 2 == 0 ? 1f : 0.88f), V(0, 0, 10f * MathF.Sin(k * 1.4f)));
        kit.Solid(V(0, 1.5f, 0), V(10f, 3f, 1.5f));
    }

    /// <summary>The top of the stairs' step at <paramref name="z"/>: 12 steps from the front, then a 1 m landing at 3 m.</summary>
    private static float Step(float z) => z <= -2f ? 3f : MathF.Min(3f, MathF.Ceiling((3f - z) / (5f / 12f) - 1e-3f) * 0.25f);

    /// <summary>
    /// Lays out stairs 3 m high along Z: twelve steps of 0.25 m from the front (Z 3) to a landing from Z −2 to −3;
    /// <paramref name="drawStep"/> draws step k from z0 down to z1 with its top at <c>top</c>. Adds the smooth ramp
    /// the cat walks on and the landing's block.
    /// </summary>
    private static void Stairs(DecorationKit kit, float width, Action<int, float, float, float> drawStep)
    {
        const int steps = 12;
        const float run = 5f / steps;
        for (var k = 0; k < steps; k++)
        {
            var z0 = 3f - (k * run);
            drawStep(k, z0, z0 - run, (k + 1) * 0.25f);
        }

        drawStep(steps, -2f, -3f, 3f);
        kit.Ramp(V(0, 0.12f, 3f), V(0, 3f, -2f), width);
        kit.Solid(V(0, 1.5f, -2.5f), V(width, 3f, 1f));
    }
}
