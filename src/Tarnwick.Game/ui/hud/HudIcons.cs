/*
 * Draws icons in code and hands them out by name through Get, which paints a texture on the first
 * request and returns the cached one afterwards. Shape turns a name into a distance function over
 * a unit square with y up, and Paint samples that function at each pixel centre to get the alpha.
 * The distance functions combine by simple rules: the minimum joins shapes, the maximum intersects
 * them, the maximum with a negated shape cuts it out, and an absolute value less a width leaves an
 * outline. The vignette is a gradient, so it bypasses Shape and Paint.
 */
using System.Numerics;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// Icons of the heads-up display, painted once from simple shapes as white-on-transparent textures (tinted by
/// the image colour). Names: disc, ring, jump, attack, pounce, slash, run, grab, drop, eat, drink, coin,
/// meat, camera-fixed, camera-free, marker, heart, home, male, female, lie, sleep, roar, vignette. An unknown name
/// gives the disc.
/// </summary>
public static class HudIcons
{
    /// <summary>
    /// Side of a painted icon in pixels, and also the factor by which Paint turns icon-unit
    /// distances into pixels.
    /// </summary>
    private const int Size = 96;
    /// <summary>
    /// Keyed by the requested name, case included, so two different unknown names each get their
    /// own disc texture.
    /// </summary>
    private static readonly Dictionary<string, Texture2D> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Get does not consult this list. A new icon needs an arm in Shape as well as an entry here,
    /// or it is painted as the disc.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } =
        ["disc", "ring", "jump", "attack", "pounce", "slash", "run", "grab", "drop", "eat", "drink", "coin", "meat", "camera-fixed", "camera-free", "marker", "heart", "home", "male", "female", "lie", "sleep", "roar", "vignette"];

    public static Texture2D Get(string name)
    {
        // Icons may be requested off the main thread. The lock is held through the painting, so a
        // second caller for the same name waits and receives the same texture instead of painting
        // another.
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var t)) return t;
            t = name == "vignette" ? Vignette() : Paint(Shape(name));
            Cache[name] = t;
            return t;
        }
    }

    /// <summary>Signed distance (in icon units, 0..1 across) of the named shape; negative inside.</summary>
    private static Func<Vector2, float> Shape(string name) => name switch
    {
        "ring" => p => MathF.Abs(Circle(p, C, 0.42f)) - 0.04f,
        "jump" => p => Min(Chevron(p, new(0.5f, 0.62f), 0.26f, 0.2f, 0.07f), Seg(p, new(0.26f, 0.26f), new(0.74f, 0.26f), 0.06f)),
        "attack" => Paw,
        "pounce" => p => Min(Seg(p, new(0.24f, 0.3f), new(0.72f, 0.72f), 0.07f), Seg(p, new(0.72f, 0.72f), new(0.44f, 0.74f), 0.07f),
            Seg(p, new(0.72f, 0.72f), new(0.7f, 0.44f), 0.07f)),
        "slash" => p => Min(Seg(p, new(0.22f, 0.3f), new(0.5f, 0.8f), 0.045f), Seg(p, new(0.38f, 0.24f), new(0.66f, 0.74f), 0.045f),
            Seg(p, new(0.54f, 0.18f), new(0.82f, 0.68f), 0.045f)),
        "run" => p => Min(ChevronRight(p, new(0.42f, 0.5f)), ChevronRight(p, new(0.66f, 0.5f))),
        "grab" => p => Min(MathF.Max(MathF.Abs(Circle(p, new(0.5f, 0.5f), 0.26f)) - 0.06f, p.Y - 0.55f),
            Seg(p, new(0.24f, 0.55f), new(0.24f, 0.78f), 0.06f), Seg(p, new(0.76f, 0.55f), new(0.76f, 0.78f), 0.06f)),
        "drop" => p => Min(Seg(p, new(0.5f, 0.8f), new(0.5f, 0.36f), 0.065f), Chevron(p, new(0.5f, 0.3f), 0.2f, -0.16f, 0.065f),
            Seg(p, new(0.24f, 0.18f), new(0.76f, 0.18f), 0.05f)),
        "eat" or "meat" => p => Min(Circle(p, new(0.6f, 0.6f), 0.22f), Seg(p, new(0.48f, 0.48f), new(0.26f, 0.26f), 0.07f),
            Circle(p, new(0.22f, 0.3f), 0.07f), Circle(p, new(0.3f, 0.22f), 0.07f)),
        "drink" => p => MathF.Min(Circle(p, new(0.5f, 0.4f), 0.22f), Triangle(p)),
        "coin" => p => MathF.Min(MathF.Abs(Circle(p, C, 0.4f)) - 0.05f, Box(p, C, new(0.06f, 0.2f))),
        "camera-fixed" => p => Min(MathF.Max(Box(p, new(0.5f, 0.48f), new(0.32f, 0.2f)), -Circle(p, new(0.5f, 0.48f), 0.12f)),
            Circle(p, new(0.5f, 0.48f), 0.06f), Box(p, new(0.36f, 0.72f), new(0.08f, 0.05f))),
        "camera-free" => p => Min(MathF.Max(Box(p, new(0.5f, 0.5f), new(0.22f, 0.14f)), -Circle(p, new(0.5f, 0.5f), 0.08f)),
            MathF.Max(MathF.Abs(Circle(p, C, 0.4f)) - 0.035f, -Box(p, new(0.5f, 0.5f), new(0.5f, 0.1f)))),
        "marker" => DownArrow,
        "heart" => Heart,
        "home" => House,
        "male" => p => Min(MathF.Abs(Circle(p, new(0.42f, 0.42f), 0.2f)) - 0.055f, Seg(p, new(0.56f, 0.56f), new(0.78f, 0.78f), 0.055f),
            Seg(p, new(0.78f, 0.78f), new(0.58f, 0.8f), 0.055f), Seg(p, new(0.78f, 0.78f), new(0.8f, 0.58f), 0.055f)),
        "female" => p => Min(MathF.Abs(Circle(p, new(0.5f, 0.6f), 0.2f)) - 0.055f, Seg(p, new(0.5f, 0.4f), new(0.5f, 0.12f), 0.055f),
            Seg(p, new(0.36f, 0.24f), new(0.64f, 0.24f), 0.055f)),
        "lie" => p => Min(Ellipse(p, new(0.46f, 0.42f), new(0.28f, 0.12f)), Circle(p, new(0.76f, 0.5f), 0.1f),
            Seg(p, new(0.14f, 0.26f), new(0.86f, 0.26f), 0.035f)),
        "sleep" => p => Min(MathF.Max(Circle(p, new(0.42f, 0.48f), 0.28f), -Circle(p, new(0.56f, 0.58f), 0.24f)),
            Seg(p, new(0.66f, 0.8f), new(0.82f, 0.8f), 0.03f), Seg(p, new(0.82f, 0.8f), new(0.66f, 0.64f), 0.03f),
            Seg(p, new(0.66f, 0.64f), new(0.82f, 0.64f), 0.03f)),
        "roar" => p => Min(Circle(p, new(0.3f, 0.5f), 0.13f),
            MathF.Max(MathF.Abs(Circle(p, new(0.3f, 0.5f), 0.3f)) - 0.04f, 0.44f - p.X),
            MathF.Max(MathF.Abs(Circle(p, new(0.3f, 0.5f), 0.46f)) - 0.04f, 0.5f - p.X)),
        _ => p => Circle(p, C, 0.46f),
    };

    /// <summary>A solid arrow pointing down, rounded a little at its corners.</summary>
    private static float DownArrow(Vector2 p)
    {
        // The two slanted edges run up from this tip; left and right are directions along them,
        // turned below into outward normals.
        var tip = new Vector2(0.5f, 0.12f);
        var left = Vector2.Normalize(new Vector2(-0.38f, 0.7f));
        var right = Vector2.Normalize(new Vector2(0.38f, 0.7f));
        // Inside: below the top edge and on the inner side of both slanted edges.
        var dLeft = Vector2.Dot(p - tip, new Vector2(-left.Y, left.X));
        var dRight = Vector2.Dot(p - tip, new Vector2(right.Y, -right.X));
        // The largest of the three edge distances is negative only inside all of them. Subtracting
        // 0.02 moves each edge outward, so the top lies at 0.86. At (0.5, 0.5) the slanted edges
        // give about -0.18 and the top -0.34, so the result is about -0.20.
        return MathF.Max(MathF.Max(dLeft, dRight), p.Y - 0.84f) - 0.02f;
    }

    private static readonly Vector2 C = new(0.5f, 0.5f);

    /// <summary>Two round lobes over a square turned by 45 degrees.</summary>
    private static float Heart(Vector2 p)
    {
        // The point is turned about the square's centre instead of the square itself, so the
        // upright Box can measure it. The lowest corner ends up 0.2 times the root of two below
        // the centre, at y of about 0.157.
        var q = p - new Vector2(0.5f, 0.44f);
        const float k = 0.70710678f;
        var turned = new Vector2((q.X * k) + (q.Y * k), (q.Y * k) - (q.X * k));
        return Min(Circle(p, new(0.355f, 0.6f), 0.175f), Circle(p, new(0.645f, 0.6f), 0.175f), Box(turned, Vector2.Zero, new(0.2f, 0.2f)));
    }

    /// <summary>A house: a walled body with a door under a pointed roof.</summary>
    private static float House(Vector2 p)
    {
        // The door reaches down to y 0.15, just past the bottom of the body at 0.16, so the
        // opening cuts through the lower edge and leaves no sill.
        var body = MathF.Max(Box(p, new(0.5f, 0.34f), new(0.23f, 0.18f)), -Box(p, new(0.5f, 0.24f), new(0.06f, 0.09f)));
        // The roof: inside both slanted edges (outward normals up-left and up-right) and above its base.
        var apex = new Vector2(0.5f, 0.84f);
        // These are normals, not edge directions as in DownArrow. At the base, y 0.52, the roof
        // spans x 0.16 to 0.84 and overhangs the walls, which end at 0.27 and 0.73.
        var left = Vector2.Normalize(new Vector2(-0.32f, 0.34f));
        var right = Vector2.Normalize(new Vector2(0.32f, 0.34f));
        var roof = MathF.Max(MathF.Max(Vector2.Dot(p - apex, left), Vector2.Dot(p - apex, right)), 0.52f - p.Y);
        return MathF.Min(body, roof);
    }

    private static float Paw(Vector2 p) => Min(
        Ellipse(p, new(0.5f, 0.36f), new(0.2f, 0.16f)),
        Circle(p, new(0.26f, 0.58f), 0.08f), Circle(p, new(0.4f, 0.7f), 0.085f),
        Circle(p, new(0.6f, 0.7f), 0.085f), Circle(p, new(0.74f, 0.58f), 0.08f));

    /// <summary>
    /// A positive drop puts the arms below the tip, so the chevron points up; a negative one, as
    /// the "drop" icon passes, points it down.
    /// </summary>
    private static float Chevron(Vector2 p, Vector2 tip, float half, float drop, float r) =>
        MathF.Min(Seg(p, tip, tip + new Vector2(-half, -drop), r), Seg(p, tip, tip + new Vector2(half, -drop), r));

    private static float ChevronRight(Vector2 p, Vector2 tip) =>
        MathF.Min(Seg(p, tip, tip + new Vector2(-0.17f, 0.2f), 0.065f), Seg(p, tip, tip + new Vector2(-0.17f, -0.2f), 0.065f));

    private static float Triangle(Vector2 p)
    {
        // The tip of the water drop: the region between two lines meeting at the top, above the circle.
        var a = Vector2.Normalize(new Vector2(0.22f, 0.4f));
        var left = Vector2.Dot(p - new Vector2(0.5f, 0.84f), new Vector2(-a.Y, a.X));
        var right = Vector2.Dot(p - new Vector2(0.5f, 0.84f), new Vector2(-a.Y, -a.X));
        return MathF.Max(MathF.Max(-left, right), 0.4f - p.Y);
    }

    private static float Min(params float[] d) => d.Min();

    private static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    private static float Ellipse(Vector2 p, Vector2 c, Vector2 r)
    {
        // Measures in a space where the ellipse is a unit circle, then scales back by the smaller
        // radius. The outline is exact but distances off it are approximate: with radii 0.2 and
        // 0.16, a point 0.1 beyond the long end gives 0.08. Both radii must be above zero.
        var q = (p - c) / r;
        return (q.Length() - 1f) * MathF.Min(r.X, r.Y);
    }

    private static float Box(Vector2 p, Vector2 c, Vector2 half)
    {
        // Per axis, positive means beyond the side. Outside, only the length term counts, which
        // rounds the distance around corners; inside, only the second term does, giving the
        // negative distance to the nearest side.
        var d = Vector2.Abs(p - c) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    private static float Seg(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        // Clamping to the ends gives the stroke round caps of radius r. The points a and b must
        // differ, or this divides zero by zero and yields NaN.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - r;
    }

    private static Texture2D Paint(Func<Vector2, float> sdf)
    {
        var px = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Texture rows run top to bottom; icon space has y up.
                var p = new Vector2((x + 0.5f) / Size, 1f - ((y + 0.5f) / Size));
                // Smooths the edge over one pixel: alpha is a half on the outline, full from half
                // a pixel inside and zero from half a pixel outside. A quarter pixel inside gives
                // 0.75, stored as 191.
                var a = Math.Clamp(0.5f - (sdf(p) * Size), 0f, 1f);
                var i = ((y * Size) + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        }

        return new Texture2D(Size, Size, px);
    }

    /// <summary>Transparent in the middle, opaque towards the edges and corners.</summary>
    private static Texture2D Vignette()
    {
        const int n = 128;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                // Distance from the centre as a share of the distance to a corner, so the middle
                // of a side is about 0.71 and a corner about 1. The pattern is symmetric, so the
                // rows need no flip as in Paint.
                var d = new Vector2(((x + 0.5f) / n * 2f) - 1f, ((y + 0.5f) / n * 2f) - 1f).Length() / MathF.Sqrt(2f);
                var a = Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(0.35f, 1f, d));
                var i = ((y * n) + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        }

        return new Texture2D(n, n, px);
    }
}
