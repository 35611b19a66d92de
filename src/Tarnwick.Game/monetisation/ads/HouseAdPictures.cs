/*
 * Computes the pictures pixel by pixel from fixed formulas, with no image files or random input,
 * so a name gives the same pixels each time. Location looks the name up under a lock and calls
 * Paint on a miss. Paint lays sky, sun, far hills and near hills over one another, then lets
 * Features replace the colour where a tree or hut stands. Positions run from 0 to 1, with v
 * growing downwards from the top of the sky.
 */
using System.Numerics;

namespace Tarnwick.Game.Monetisation.Ads;

/// <summary>
/// Paints the pictures of the house ads for the game's locations: a sky, a sun and rolling hills in the
/// location's colours, with trees, snow-capped pines or the home's den. Painted once per kind and kept.
/// </summary>
public static class HouseAdPictures
{
    /// <summary>
    /// Twice the height, which the formulas rely on: they double u to measure in picture heights,
    /// and with another ratio the sun and hut would come out oval.
    /// </summary>
    public const int Width = 480;
    public const int Height = 240;

    private static readonly Dictionary<string, Texture2D> Cache = new(StringComparer.Ordinal);

    /// <summary>"forest", "home" or "winter"; any other name paints the forest.</summary>
    public static Texture2D Location(string kind)
    {
        // Held while painting too, so two threads asking for the same new kind cannot both paint
        // it; callers share the one cached texture.
        lock (Cache)
        {
            if (Cache.TryGetValue(kind, out var t)) return t;
            t = Paint(kind);
            Cache[kind] = t;
            return t;
        }
    }

    private static Texture2D Paint(string kind)
    {
        var (skyTop, skyLow, far, near, sun) = kind switch
        {
            "winter" => (new Vector3(0.45f, 0.6f, 0.82f), new Vector3(0.86f, 0.9f, 0.95f), new Vector3(0.78f, 0.84f, 0.9f), new Vector3(0.95f, 0.97f, 1f), new Vector3(1f, 0.98f, 0.9f)),
            "home" => (new Vector3(0.95f, 0.55f, 0.35f), new Vector3(1f, 0.83f, 0.55f), new Vector3(0.55f, 0.45f, 0.3f), new Vector3(0.42f, 0.5f, 0.25f), new Vector3(1f, 0.9f, 0.6f)),
            _ => (new Vector3(0.35f, 0.6f, 0.9f), new Vector3(0.8f, 0.9f, 0.95f), new Vector3(0.45f, 0.6f, 0.4f), new Vector3(0.72f, 0.62f, 0.3f), new Vector3(1f, 0.95f, 0.75f)),
        };
        var px = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var u = x / (float)Width;
                var v = y / (float)Height;
                var c = Vector3.Lerp(skyTop, skyLow, v);
                // The centre lies at pixel (348, 72); the disc's radius of 0.09 is about 22
                // pixels, and the glow fades into the sky by 0.16.
                var sunD = Vector2.Distance(new Vector2(u * 2f, v), new Vector2(1.45f, 0.3f));
                if (sunD < 0.09f) c = sun;
                else if (sunD < 0.16f) c = Vector3.Lerp(sun, c, (sunD - 0.09f) / 0.07f);
                // Stays within 0.46 to 0.64, while the near line stays within 0.65 to 0.79, so a
                // strip of far hills shows in every column.
                var farLine = 0.55f + (0.06f * MathF.Sin((u * 9f) + 1f)) + (0.03f * MathF.Sin(u * 23f));
                if (v > farLine) c = Vector3.Lerp(far, skyLow, 0.15f);
                var nearLine = 0.72f + (0.05f * MathF.Sin((u * 5f) + 2f)) + (0.02f * MathF.Sin(u * 31f));
                if (v > nearLine) c = near * (1f - ((v - nearLine) * 0.6f));
                c = Features(kind, u, v, nearLine, c);
                var i = ((y * Width) + x) * 4;
                px[i] = (byte)(Math.Clamp(c.X, 0, 1) * 255);
                px[i + 1] = (byte)(Math.Clamp(c.Y, 0, 1) * 255);
                px[i + 2] = (byte)(Math.Clamp(c.Z, 0, 1) * 255);
                px[i + 3] = 255;
            }
        }

        return new Texture2D(Width, Height, px);
    }

    private static Vector3 Features(string kind, float u, float v, float ground, Vector3 c)
    {
        switch (kind)
        {
            case "winter":
                // Pines: dark triangles with white tips.
                foreach (var tx in new[] { 0.12f, 0.2f, 0.33f, 0.68f, 0.8f, 0.9f })
                {
                    // Repeats the far line's slow wave but starts 0.05 lower; the omitted fast
                    // wave reaches only 0.03, so the foot never floats above the hill.
                    var baseY = 0.6f + (0.06f * MathF.Sin((tx * 9f) + 1f));
                    var top = baseY - 0.22f;
                    if (v < top || v > baseY) continue;
                    // Grows from 0 at the tip to 0.035 at the foot, about 17 pixels to each side.
                    var half = (v - top) / (baseY - top) * 0.035f;
                    if (MathF.Abs(u - tx) < half) return v < top + 0.05f ? new Vector3(0.97f, 0.98f, 1f) : new Vector3(0.16f, 0.3f, 0.26f);
                }

                return c;
            case "home":
                // The den: a round hut with a dark door.
                var d = Vector2.Distance(new Vector2(u * 2f, v), new Vector2(0.7f, ground + 0.02f));
                // Keeps only the upper part of the circle; ground is this column's own hill line,
                // so the hut's base follows the slope.
                if (v < ground + 0.02f && d < 0.2f)
                    return MathF.Abs((u * 2f) - 0.7f) < 0.05f && v > ground - 0.09f ? new Vector3(0.15f, 0.1f, 0.07f) : new Vector3(0.6f, 0.42f, 0.25f);
                return c;
            default:
                // Acacias: a trunk and a flat crown.
                foreach (var tx in new[] { 0.18f, 0.62f, 0.85f })
                {
                    var baseY = 0.58f + (0.06f * MathF.Sin((tx * 9f) + 1f));
                    // Tested before the crown, whose lower edge hangs to 0.14 above the foot, so
                    // the trunk's top shows in front of it.
                    if (MathF.Abs(u - tx) < 0.006f && v > baseY - 0.16f && v < baseY) return new Vector3(0.3f, 0.22f, 0.14f);
                    var crown = new Vector2((u - tx) / 0.07f, (v - (baseY - 0.17f)) / 0.03f);
                    if (crown.LengthSquared() < 1f) return new Vector3(0.24f, 0.38f, 0.2f);
                }

                return c;
        }
    }
}
