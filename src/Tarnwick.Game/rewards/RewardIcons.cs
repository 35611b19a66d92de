/*
 * Paints icon textures in code from signed-distance functions and keeps them by name. A name's
 * first request picks its shape, samples it at each pixel centre and stores the texture, which
 * later requests share. Shapes combine small distance helpers: the minimum joins them, the maximum
 * intersects them, and the maximum with a negated shape cuts it out. The dictionary is the only
 * mutable state and is used under its own lock.
 */
using System.Numerics;

namespace Tarnwick.Game.Rewards;

/// <summary>
/// Icons of the reward windows painted once from simple shapes as white-on-transparent textures (tinted by the
/// image colour): gift, wheel, medal, camera, star, lock, tick, album, arrow. Kept for the whole run; an unknown
/// name gives a disc.
/// </summary>
public static class RewardIcons
{
    private const int Size = 96;
    private static readonly Dictionary<string, Texture2D> Cache = new(StringComparer.Ordinal);

    public static Texture2D Get(string name)
    {
        // Painting inside the lock keeps two threads from painting the same new name twice.
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var t)) return t;
            t = Paint(Size, Shape(name));
            Cache[name] = t;
            return t;
        }
    }

    /// <summary>
    /// The absolute circle distance minus t gives a ring 2t wide: the wheel's rim, radius 0.38 and
    /// t 0.05, runs from 0.33 to 0.43. The lock's shackle is such a ring kept only above y 0.58.
    /// </summary>
    private static Func<Vector2, float> Shape(string name) => name switch
    {
        "gift" => p => Min(Box(p, new(0.5f, 0.36f), new(0.3f, 0.2f)), Box(p, new(0.5f, 0.6f), new(0.34f, 0.06f)),
            MathF.Abs(Circle(p, new(0.4f, 0.76f), 0.09f)) - 0.035f, MathF.Abs(Circle(p, new(0.6f, 0.76f), 0.09f)) - 0.035f),
        "wheel" => p => Min(MathF.Abs(Circle(p, new(0.5f, 0.5f), 0.38f)) - 0.05f, Spokes(p), Circle(p, new(0.5f, 0.5f), 0.09f)),
        "medal" => p => Min(MathF.Abs(Circle(p, new(0.5f, 0.4f), 0.24f)) - 0.05f, Star(p, new(0.5f, 0.4f), 0.14f),
            Seg(p, new(0.36f, 0.9f), new(0.44f, 0.62f), 0.05f), Seg(p, new(0.64f, 0.9f), new(0.56f, 0.62f), 0.05f)),
        "camera" => p => Min(MathF.Max(Box(p, new(0.5f, 0.45f), new(0.36f, 0.24f)), -Circle(p, new(0.5f, 0.45f), 0.16f)),
            Circle(p, new(0.5f, 0.45f), 0.09f), Box(p, new(0.5f, 0.74f), new(0.12f, 0.06f))),
        "star" => p => Star(p, new(0.5f, 0.5f), 0.42f),
        "lock" => p => Min(Box(p, new(0.5f, 0.36f), new(0.26f, 0.2f)),
            MathF.Max(MathF.Abs(Circle(p, new(0.5f, 0.6f), 0.17f)) - 0.05f, 0.58f - p.Y)),
        "tick" => p => Min(Seg(p, new(0.22f, 0.5f), new(0.42f, 0.28f), 0.08f), Seg(p, new(0.42f, 0.28f), new(0.8f, 0.72f), 0.08f)),
        "album" => p => Min(MathF.Max(Box(p, new(0.5f, 0.5f), new(0.34f, 0.3f)), -Box(p, new(0.5f, 0.54f), new(0.26f, 0.19f))),
            Circle(p, new(0.4f, 0.6f), 0.06f), Tri(p, new(0.3f, 0.38f), new(0.52f, 0.62f), new(0.7f, 0.38f))),
        "arrow" => p => Tri(p, new(0.5f, 0.12f), new(0.2f, 0.82f), new(0.8f, 0.82f)),
        "tripod" => p => Min(Box(p, new(0.5f, 0.72f), new(0.22f, 0.12f)), Seg(p, new(0.5f, 0.6f), new(0.22f, 0.12f), 0.04f),
            Seg(p, new(0.5f, 0.6f), new(0.78f, 0.12f), 0.04f), Seg(p, new(0.5f, 0.6f), new(0.5f, 0.12f), 0.04f)),
        "orbit" => p => Min(MathF.Abs(Circle(p, new(0.5f, 0.5f), 0.36f)) - 0.04f, Circle(p, new(0.5f, 0.5f), 0.12f),
            Tri(p, new(0.78f, 0.62f), new(0.96f, 0.5f), new(0.72f, 0.42f))),
        _ => p => Circle(p, new(0.5f, 0.5f), 0.46f),
    };

    /// <summary>Paints a signed-distance shape (icon units 0..1, y up; negative inside) into a white alpha mask.</summary>
    internal static Texture2D Paint(int size, Func<Vector2, float> sdf)
    {
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Row 0 is the image's top while shapes have y up, hence the flip.
                var p = new Vector2((x + 0.5f) / size, 1f - ((y + 0.5f) / size));
                // Multiplying by size turns the distance into pixels and gives a soft edge one
                // pixel wide: half a pixel inside is opaque, the outline itself 0.5, half a pixel
                // outside clear.
                var a = Math.Clamp(0.5f - (sdf(p) * size), 0f, 1f);
                var i = ((y * size) + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        }

        return new Texture2D(size, size, px);
    }

    private static float Spokes(Vector2 p)
    {
        var d = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            // Four bars 45 degrees apart, each crossing the centre, make eight spokes.
            var a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.36f;
            d = MathF.Min(d, Seg(p, new Vector2(0.5f) - dir, new Vector2(0.5f) + dir, 0.03f));
        }

        return d;
    }

    internal static float Star(Vector2 p, Vector2 c, float r)
    {
        // Inside when the point lies within the five-pointed outline: polar test against the star's radius.
        var q = p - c;
        var angle = MathF.Atan2(q.X, q.Y);
        var sector = MathF.PI * 2f / 5f;
        // The double remainder brings negative angles into 0..sector, since % keeps the sign. The
        // result is 1 on a sector's borders and 0 in its middle, so with r 0.42 the tips reach
        // 0.42 and the notches 0.45 * 0.42 = 0.189.
        var local = MathF.Abs(((angle % sector) + sector) % sector - (sector / 2f)) / (sector / 2f);
        var edge = r * (0.45f + (0.55f * local * local));
        return q.Length() - edge;
    }

    private static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    private static float Box(Vector2 p, Vector2 c, Vector2 half)
    {
        var d = Vector2.Abs(p - c) - half;
        // Outside, the positive parts give the distance; inside, the nearest side gives a negative
        // one: with half (0.3, 0.2) the centre yields -0.2.
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    private static float Seg(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping to the ends rounds the bar off into a capsule; a and b must differ, or this
        // divides zero by zero.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - r;
    }

    private static float Tri(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
        var s1 = Cross(b - a, p - a);
        var s2 = Cross(c - b, p - b);
        var s3 = Cross(a - c, p - c);
        // The three cross products agree in sign inside the triangle, whichever way its corners
        // are wound.
        var inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
        var d = MathF.Min(Seg(p, a, b, 0f), MathF.Min(Seg(p, b, c, 0f), Seg(p, c, a, 0f)));
        return inside ? -d : d;
    }

    private static float Min(params float[] values) => values.Min();
}
