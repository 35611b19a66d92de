/*
 * Computes the wheel's disc texture pixel by pixel, without an image asset: each pixel centre
 * becomes a distance and a clockwise angle from the middle, and those two values choose its
 * colour. Disc keeps no state and builds a new texture on each call.
 */
using System.Numerics;

namespace Tarnwick.Game.Rewards.Wheel;

/// <summary>Paints the wheel's disc: eight coloured wedges with a gold rim and pegs, sector s centred 45° × (s − 1) clockwise from the top.</summary>
public static class WheelArt
{
    /// <summary>
    /// Indexed by sector index − 1, so the first colour is the wedge at the top and the rest follow
    /// clockwise.
    /// </summary>
    private static readonly Color[] Wedges =
    [
        new(0.85f, 0.33f, 0.25f), new(0.95f, 0.72f, 0.25f), new(0.30f, 0.62f, 0.35f), new(0.25f, 0.50f, 0.78f),
        new(0.80f, 0.36f, 0.55f), new(0.96f, 0.55f, 0.22f), new(0.36f, 0.70f, 0.66f), new(0.52f, 0.40f, 0.75f),
    ];

    public static Texture2D Disc(int size)
    {
        var px = new byte[size * size * 4];
        var c = new Vector2(size / 2f);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - c;
                var d = p.Length();
                // Clockwise angle from the top in screen terms (texture rows run downwards).
                var angle = (MathF.Atan2(p.X, -p.Y) * Mathf.Rad2Deg + 360f + 22.5f) % 360f;
                // The 22.5° added above centres wedge 0 on the top: straight up gives 22.5 and
                // wedge 0, straight right gives 112.5 and wedge 2.
                var wedge = (int)(angle / 45f) % 8;
                // Degrees to the nearer wedge border. Below it is turned into an arc length in
                // pixels, so the pale dividing line keeps the same width from hub to rim.
                var edge = MathF.Min(angle % 45f, 45f - (angle % 45f));
                Color col;
                // Alpha falls from 1 to 0 across the outermost pixel, which smooths the edge and
                // leaves the corners clear.
                if (d > r - 1f) col = new Color(0, 0, 0, Math.Clamp(r - d, 0f, 1f));
                else if (d > r * 0.9f) col = new Color(0.86f, 0.66f, 0.24f);
                else if (d < r * 0.13f) col = new Color(0.86f, 0.66f, 0.24f);
                else if (edge * Mathf.Deg2Rad * d < 1.6f) col = new Color(0.98f, 0.94f, 0.82f);
                else
                {
                    col = Wedges[wedge];
                    var shade = 1f - (0.18f * (d / r));
                    col = new Color(col.R * shade, col.G * shade, col.B * shade);
                }

                var i = ((y * size) + x) * 4;
                px[i] = (byte)(Mathf.Clamp01(col.R) * 255f);
                px[i + 1] = (byte)(Mathf.Clamp01(col.G) * 255f);
                px[i + 2] = (byte)(Mathf.Clamp01(col.B) * 255f);
                px[i + 3] = (byte)(Mathf.Clamp01(col.A) * 255f);
            }
        }

        return new Texture2D(size, size, px);
    }
}
