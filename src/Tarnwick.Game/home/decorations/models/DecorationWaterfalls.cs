using System.Numerics;
using static Tarnwick.Game.Home.Decorations.Models.DecorationShapes;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>
/// The two garden waterfalls (a rock cliff at the back, Z −4..−2, water falling down its face into a pool in
/// front, Z −2..3) and the cave's small one. The water is one moving sheet per fall: streaks slide down it and
/// start again at the lip, the pool heaves, foam bobs where the fall lands.
/// </summary>
internal static class DecorationWaterfalls
{
    /// <summary>A grey cliff with one broad fall into a round pool ringed with stones.</summary>
    public static void Grey(DecorationKit kit)
    {
        var mb = kit.Static;
        Cliff(kit, 8f, 5.4f, -3.0f, Rock, 301, 2.6f, depth: 1.6f);
        PoolRim(kit, 8f, 5f, 0.5f, Rock, 310);
        var water = kit.AddWater();
        Fall(water, V(0, 5.15f, -2.05f), V(0, 0.3f, -1.75f), 2.4f, 22, 3.6f, 321);
        water.Pool(V(0, 0.3f, 0.5f), 7.0f, 4.4f, 7, 5, 0.04f, WaterDeep, Water);
        Splash(water, V(0, 0.34f, -1.3f), 2.4f, 322);
        // Greenery on the cliff's top and the pool's edge.
        kit.Model("Bush", 0, LowPoly.At(V(-2.6f, 5.0f, -3.0f), default, 0.7f));
        kit.Model("Bush", 2, LowPoly.At(V(2.5f, 5.0f, -3.1f), V(0, 40, 0), 0.65f));
        Tufts(kit, V(-3.3f, 0, 2.3f), 0.5f, 3, 323);
        Tufts(kit, V(3.3f, 0, 2.2f), 0.5f, 3, 324);
        LowPoly.Lump(mb, V(1.6f, 0.35f, 0.4f), V(0.5f, 0.35f, 0.45f), RockDark, 325);
    }

    /// <summary>A warm sandstone cliff in two tiers: the water drops onto a ledge halfway and again into the pool.</summary>
    public static void Cascade(DecorationKit kit)
    {
        var mb = kit.Static;
        var tone = new Color(0.70f, 0.58f, 0.44f);
        Cliff(kit, 8f, 5.4f, -3.0f, tone, 331, 2.0f, depth: 1.6f);
        // A lower tier in front of the cliff: the upper fall lands on it and pours on over its face.
        Cliff(kit, 3.6f, 3.3f, -1.75f, tone * 0.95f, 340, 1.3f, depth: 0.9f, offsetX: 0.5f);
        PoolRim(kit, 8f, 5f, 0.5f, tone * 0.9f, 341);
        var water = kit.AddWater();
        Fall(water, V(0.4f, 5.15f, -2.05f), V(0.5f, 2.9f, -2.0f), 1.6f, 12, 3.2f, 351);
        Splash(water, V(0.5f, 2.9f, -1.75f), 1.2f, 355, 4);
        Fall(water, V(0.5f, 2.75f, -1.1f), V(0.6f, 0.3f, -0.95f), 1.2f, 10, 3.8f, 352);
        water.Pool(V(0, 0.3f, 0.5f), 7.0f, 4.4f, 7, 5, 0.04f, WaterDeep, Water);
        Splash(water, V(0.7f, 0.34f, -0.4f), 1.8f, 353);
        // Ferns and flowers on the ledges.
        kit.Model("Bush", 1, LowPoly.At(V(-2.6f, 5.0f, -3.1f), default, 0.7f));
        kit.Model("Bush", 0, LowPoly.At(V(-3.0f, 0.2f, -1.4f), V(0, 200, 0), 0.7f));
        kit.Model("Flowers", 0, LowPoly.At(V(2.9f, 0.05f, 2.5f)));
        kit.Model("Flowers", 2, LowPoly.At(V(-2.8f, 0.05f, 2.3f)));
        Tufts(kit, V(2.2f, 5.1f, -3.2f), 0.4f, 3, 354);
    }

    /// <summary>The cave's small waterfall: a mossy rock face 4 m wide and high, a thin fall and a little pool.</summary>
    public static void Small(DecorationKit kit)
    {
        var mb = kit.Static;
        var tone = new Color(0.46f, 0.47f, 0.46f);
        Cliff(kit, 4f, 4f, -1.45f, tone, 361, 1.4f, depth: 0.9f);
        LowPoly.Lump(mb, V(-1.1f, 3.65f, -1.45f), V(0.6f, 0.1f, 0.4f), Moss, 366, 0.1f);
        PoolRim(kit, 4f, 3f, 0.5f, tone, 367, stones: 7);
        var water = kit.AddWater();
        Fall(water, V(0, 3.8f, -1.05f), V(0, 0.25f, -0.85f), 1.0f, 9, 3.0f, 371);
        water.Pool(V(0, 0.25f, 0.5f), 3.2f, 2.4f, 4, 3, 0.03f, WaterDeep, Water);
        Splash(water, V(0, 0.28f, -0.55f), 1.0f, 372);
        kit.Model("GrassTuft", 1, LowPoly.At(V(1.6f, 0, 1.7f)));
        kit.Model("Flowers", 1, LowPoly.At(V(-1.6f, 0, 1.6f), default, 0.7f));
    }

    /// <summary>
    /// A cliff <paramref name="width"/> wide and <paramref name="height"/> high centred on Z = <paramref name="z"/>:
    /// columns of stacked lumps, with a smoother, darker notch <paramref name="notch"/> wide in the middle where the water runs.
    /// </summary>
    private static void Cliff(DecorationKit kit, float width, float height, float z, Color tone, int seed, float notch, float depth = 1.8f, float offsetX = 0f)
    {
        var mb = kit.Static;
        var columns = (int)MathF.Round(width / 1.3f);
        var colW = width / columns;
        for (var c = 0; c < columns; c++)
        {
            var x = -(width * 0.5f) + ((c + 0.5f) * colW);
            // Keep the jittered lumps of the end columns inside the width.
            x = Math.Clamp(x, -(width * 0.5f) + (colW * 0.62f * 1.2f), (width * 0.5f) - (colW * 0.62f * 1.2f));
            var inNotch = MathF.Abs(x) < notch * 0.5f;
            x += offsetX;
            var top = inNotch ? height - 0.55f : height - (0.35f * ((c * 7) % 3)) - 0.32f;
            var rows = (int)MathF.Ceiling(top / 1.4f);
            var rowH = top / rows;
            for (var r = 0; r < rows; r++)
            {
                var y = (r + 0.5f) * rowH;
                var shade = tone * (0.84f + (0.06f * ((c + r) % 3)));
                var radii = V(colW * 0.62f, rowH * 0.62f, depth * 0.5f);
                if (inNotch) LowPoly.Lump(mb, V(x, y, z - 0.15f), radii, RockDark * 0.9f, seed + (c * 17) + r, 0.08f, 3, 6);
                else LowPoly.Lump(mb, V(x, y, z), radii, shade, seed + (c * 17) + r, 0.18f, 3, 6);
            }

            // A cap stone on each column; the notch gets a flat lip the water pours over.
            if (inNotch) LowPoly.Box(mb, V(x, top, z + 0.2f), V(colW * 1.05f, 0.3f, depth * 0.9f), RockDark);
            else LowPoly.Lump(mb, V(x, top, z), V(colW * 0.6f, 0.28f, depth * 0.48f), tone * (c % 2 == 0 ? 1.05f : 0.95f), seed + 500 + c, 0.15f, 2, 6);
        }

        kit.Solid(V(offsetX, height * 0.5f, z), V(width, height, depth * 0.9f));
    }

    /// <summary>A ring of rocks round a pool <paramref name="width"/> × <paramref name="depth"/> whose centre is at Z = <paramref name="z"/>.</summary>
    private static void PoolRim(DecorationKit kit, float width, float depth, float z, Color tone, int seed, int stones = 13)
    {
        var mb = kit.Static;
        // The pool's floor, dark under the water.
        LowPoly.Box(mb, V(0, 0.05f, z), V(width - 0.6f, 0.1f, depth - 0.4f), new Color(0.22f, 0.30f, 0.30f));
        var hx = (width * 0.5f) - 0.85f;
        var hz = (depth * 0.5f) - 0.75f;
        for (var k = 0; k < stones; k++)
        {
            // Round the front and the sides; the cliff closes the back.
            var a = MathF.PI * (k / (float)(stones - 1));
            var p = V(-MathF.Cos(a) * hx, 0, z + (MathF.Sin(a) * hz));
            if (MathF.Sin(a) < 0.2f) p.Z = z - (hz * 0.5f) + (0.2f * MathF.Sin(a) * hz);
            var size = 0.42f + (0.12f * ((k * 5) % 3));
            LowPoly.Lump(mb, p + V(0, size * 0.45f, 0), V(size, size * 0.62f, size * 0.85f), tone * (0.88f + (0.06f * (k % 3))), seed + k, 0.2f, 3, 5);
        }

        // Low solid kerbs on the sides and front keep walkers' feet out of the water's edge stones.
        kit.Solid(V(-hx, 0.3f, z), V(0.7f, 0.6f, depth - 0.6f));
        kit.Solid(V(hx, 0.3f, z), V(0.7f, 0.6f, depth - 0.6f));
    }

    /// <summary>
    /// A fall from <paramref name="top"/> to <paramref name="bottom"/>, <paramref name="width"/> wide: a translucent
    /// still sheet with <paramref name="streaks"/> light streaks sliding down it.
    /// </summary>
    private static void Fall(DecorationWater water, Vector3 top, Vector3 bottom, float width, int streaks, float speed, int seed)
    {
        var facing = V(0, 0.15f, 1f);
        var half = V(width * 0.5f, 0, 0);
        water.Still(top - half, top + half, bottom + half + V(0.1f, 0, 0), bottom - half - V(0.1f, 0, 0), Water with { A = 0.7f });
        var rnd = new WorldRandom(seed, 8);
        var run = (bottom - top).Length();
        for (var k = 0; k < streaks; k++)
        {
            var x = ((k + 0.5f) / streaks - 0.5f) * width * 0.92f;
            var length = rnd.Range(0.5f, 1.2f) * MathF.Min(1f, run / 3f);
            var color = Color.Lerp(Water, Spray, rnd.Range(0.45f, 0.95f));
            var lift = V(0, 0, 0.04f + (0.02f * (k % 3)));
            water.Streak(top + V(x, 0, 0) + lift, bottom + V(x, 0, 0) + lift, (width / streaks) * rnd.Range(0.7f, 1.1f), length, speed * rnd.Range(0.8f, 1.2f), rnd.NextFloat(), facing, color);
        }
    }

    /// <summary>Bobbing foam where a fall lands.</summary>
    private static void Splash(DecorationWater water, Vector3 center, float width, int seed, int count = 9)
    {
        var rnd = new WorldRandom(seed, 9);
        for (var k = 0; k < count; k++)
        {
            var p = center + V(rnd.Range(-0.5f, 0.5f) * width, 0.02f * k, rnd.Range(-0.25f, 0.45f));
            water.Foam(p, rnd.Range(0.35f, 0.7f), 0.06f, Spray with { A = 0.9f });
        }
    }
}
