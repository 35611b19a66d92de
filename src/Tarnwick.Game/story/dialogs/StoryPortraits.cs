/*
 * Paints speaker portraits in code, without image files, and keeps each finished texture for
 * reuse. Get looks the name up in Cache; on a miss Coat picks the colours and Paint runs Pixel for
 * every pixel of the square. Pixel stacks shapes from back to front: Circle or Box gives a
 * distance, Cover turns it into an opacity, and Over blends the colour onto what lies below. Cache
 * is the only changing state, and Get touches it under a lock.
 */
using System.Numerics;

namespace Tarnwick.Game.Story.Dialogs;

/// <summary>
/// The speakers' pictures of world dialogues, painted once: a big cat's head (ears, muzzle, eyes, nose) in the
/// speaker's coat on a round backing. Names: master (an old grey-maned cat), mate, cub, player, snowman; an
/// unknown name gives the player's picture.
/// </summary>
public static class StoryPortraits
{
    /// <summary>
    /// Side in pixels. Shapes are placed in fractions of the picture, so another size keeps the
    /// same drawing.
    /// </summary>
    private const int Size = 128;
    private static readonly Dictionary<string, Texture2D> Cache = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> Names { get; } = ["master", "mate", "cub", "player", "snowman"];

    /// <summary>
    /// Callers asking for the same name share one texture. An unknown name is cached under its own
    /// key, so it gets a separate copy of the player's picture.
    /// </summary>
    public static Texture2D Get(string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var t)) return t;
            t = Paint(Coat(name));
            Cache[name] = t;
            return t;
        }
    }

    private readonly record struct Look(Color Back, Color Fur, Color Mane, Color Muzzle, Color Eye, bool HasMane, bool Snow);

    /// <summary>
    /// Matching is exact, so "Master" falls to the last arm, which also serves "player". Mane may
    /// stay default where HasMane is false, because Pixel then never reads it.
    /// </summary>
    private static Look Coat(string name) => name switch
    {
        "master" => new(new(0.20f, 0.27f, 0.22f), new(0.76f, 0.63f, 0.46f), new(0.52f, 0.46f, 0.40f), new(0.93f, 0.88f, 0.78f), new(0.80f, 0.62f, 0.25f), true, false),
        "mate" => new(new(0.30f, 0.20f, 0.22f), new(0.86f, 0.66f, 0.40f), default, new(0.96f, 0.88f, 0.74f), new(0.85f, 0.66f, 0.20f), false, false),
        "cub" => new(new(0.26f, 0.25f, 0.16f), new(0.90f, 0.74f, 0.48f), default, new(0.98f, 0.92f, 0.80f), new(0.45f, 0.58f, 0.80f), false, false),
        "snowman" => new(new(0.16f, 0.22f, 0.33f), new(0.94f, 0.96f, 1f), default, new(0.94f, 0.96f, 1f), new(0.1f, 0.1f, 0.12f), false, true),
        _ => new(new(0.18f, 0.22f, 0.30f), new(0.88f, 0.62f, 0.30f), new(0.55f, 0.34f, 0.18f), new(0.97f, 0.90f, 0.76f), new(0.90f, 0.70f, 0.15f), true, false),
    };

    private static Texture2D Paint(Look look)
    {
        var px = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            // Samples the pixel's centre, which keeps the picture symmetrical; y grows from the
            // ears to the chin.
            var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
            var c = Pixel(p, look);
            var i = ((y * Size) + x) * 4;
            px[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255);
            px[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255);
            px[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255);
            px[i + 3] = (byte)(Math.Clamp(c.A, 0f, 1f) * 255);
        }

        return new Texture2D(Size, Size, px);
    }

    // Layers from back to front; each shape is a signed distance in picture units (negative inside), softened
    // over a pixel for clean edges.
    private static Color Pixel(Vector2 p, Look l)
    {
        var aa = 1.5f / Size;
        var c = new Color(0, 0, 0, 0);
        c = Over(c, l.Back, Cover(Circle(p, new(0.5f, 0.5f), 0.48f), aa));
        if (l.Snow)
        {
            c = Over(c, l.Fur, Cover(Circle(p, new(0.5f, 0.58f), 0.3f), aa));
            c = Over(c, new Color(0.2f, 0.2f, 0.25f), Cover(Box(p, new(0.5f, 0.24f), new(0.2f, 0.1f)), aa));
            c = Over(c, l.Eye, Cover(MathF.Min(Circle(p, new(0.4f, 0.52f), 0.035f), Circle(p, new(0.6f, 0.52f), 0.035f)), aa));
            c = Over(c, new Color(0.95f, 0.5f, 0.15f), Cover(Circle(p, new(0.5f, 0.62f), 0.04f), aa));
            return c;
        }

        // The sine moves the mane's edge between radius 0.388 and 0.412. A whole number of waves
        // (28) makes the ripple meet itself where Atan2 jumps from pi to -pi.
        if (l.HasMane) c = Over(c, l.Mane, Cover(Circle(p, new(0.5f, 0.56f), 0.4f) + (0.012f * MathF.Sin(28f * MathF.Atan2(p.Y - 0.56f, p.X - 0.5f))), aa));
        var ears = MathF.Min(Circle(p, new(0.3f, 0.31f), 0.075f), Circle(p, new(0.7f, 0.31f), 0.075f));
        c = Over(c, l.Fur * 0.75f, Cover(ears, aa));
        c = Over(c, l.Fur * 0.45f, Cover(MathF.Min(Circle(p, new(0.3f, 0.32f), 0.035f), Circle(p, new(0.7f, 0.32f), 0.035f)), aa));
        // Painted after the mane and ears, so the head hides their inner parts.
        c = Over(c, l.Fur, Cover(Circle(p, new(0.5f, 0.56f), 0.28f), aa));
        c = Over(c, l.Muzzle, Cover(MathF.Min(Circle(p, new(0.43f, 0.7f), 0.1f), Circle(p, new(0.57f, 0.7f), 0.1f)), aa));
        // Almond eyes with slit pupils, a broad nose bridge and a dark nose: a cat, not a bear.
        var eyes = MathF.Min(Box(p, new(0.4f, 0.5f), new(0.045f, 0.022f)), Box(p, new(0.6f, 0.5f), new(0.045f, 0.022f))) - 0.01f;
        // Subtracting from a distance grows the shape: this dark copy reaches 0.008 past the eyes
        // and remains as their rim.
        c = Over(c, new Color(0.12f, 0.1f, 0.1f), Cover(eyes - 0.008f, aa));
        c = Over(c, l.Eye, Cover(eyes, aa));
        c = Over(c, new Color(0.08f, 0.06f, 0.05f), Cover(MathF.Min(Box(p, new(0.4f, 0.5f), new(0.007f, 0.026f)), Box(p, new(0.6f, 0.5f), new(0.007f, 0.026f))), aa));
        c = Over(c, l.Fur * 0.9f, Cover(Box(p, new(0.5f, 0.57f), new(0.035f, 0.06f)), aa));
        c = Over(c, new Color(0.3f, 0.16f, 0.14f), Cover(Box(p, new(0.5f, 0.64f), new(0.04f, 0.022f)) - 0.01f, aa));
        c = Over(c, new Color(0.3f, 0.16f, 0.14f), Cover(Box(p, new(0.5f, 0.69f), new(0.006f, 0.03f)), aa));
        return c;
    }

    private static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    private static float Box(Vector2 p, Vector2 c, Vector2 half)
    {
        var d = Vector2.Abs(p - c) - half;
        // The first term measures outside the box, the second inside: d = (0.03, 0.04) gives 0.05,
        // d = (-0.04, -0.022) gives -0.022.
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    /// <summary>
    /// Exactly on the edge gives 0.5; half of aa inward gives 1, half outward 0.
    /// </summary>
    private static float Cover(float distance, float aa) => Math.Clamp(0.5f - (distance / aa), 0f, 1f);

    private static Color Over(Color under, Color top, float alpha)
    {
        // A top colour with zero alpha counts as opaque.
        var a = alpha * (top.A <= 0 ? 1f : top.A);
        var outA = a + (under.A * (1 - a));
        // Nothing painted yet, as in the corners: avoids dividing by zero.
        if (outA <= 0f) return new Color(0, 0, 0, 0);
        // Dividing by outA keeps the backing's soft rim in its full colour, with only alpha
        // falling.
        return new Color(
            ((top.R * a) + (under.R * under.A * (1 - a))) / outA,
            ((top.G * a) + (under.G * under.A * (1 - a))) / outA,
            ((top.B * a) + (under.B * under.A * (1 - a))) / outA,
            outA);
    }
}
