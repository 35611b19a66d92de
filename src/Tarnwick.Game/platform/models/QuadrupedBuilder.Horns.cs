/*
 * Draws a recipe's horns, antlers or nose horns, and its tusks, as tapered frustums in the detail
 * mesh, all bound to the head joint. AddNeckAndHead calls it once per level of detail, and no
 * level is tested here, so the coarser copies keep the same parts with fewer sides. Finish gets no
 * painter for details, so the HornColor set here survives the coat's colouring.
 */
using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

public static partial class QuadrupedBuilder
{
    private static void AddHorns(Geometry g, QuadrupedSpec s, int head)
    {
        var hs = s.HeadSize;
        var hl = s.HornLength;
        var c = s.HornColor;
        for (var side = -1; side <= 1; side += 2)
        {
            var sd = side;
            switch (s.Horns)
            {
                case HornKind.Straight:
                    // The base centre is sunk in the cranium, which tops out at 0.50 hs, so the
                    // bottom is left open. Sides(5) gives 5 sides, then 3 in both coarser copies.
                    g.AddDetail(head, mb => LowPoly.Frustum(mb, hs * 0.07f, hs * 0.01f, hl, g.Sides(5), c, At(new Vector3(sd * hs * 0.14f, hs * 0.36f, hs * 0.02f), new Vector3(-35, 0, sd * -12f)), capBottom: false));
                    break;
                case HornKind.Curved:
                    {
                        var baseAt = new Vector3(sd * hs * 0.18f, hs * 0.36f, 0);
                        var outDir = Vector3.Normalize(new Vector3(sd, -0.15f, 0.1f));
                        // The first piece is 0.62 hl long but the second starts at 0.6 hl, so they
                        // overlap by 0.02 hl; both are 0.08 hs thick there.
                        var tipAt = baseAt + (outDir * hl * 0.6f);
                        g.AddDetail(head, mb => LowPoly.Frustum(mb, hs * 0.13f, hs * 0.08f, hl * 0.62f, g.Sides(6), c, Along(outDir, baseAt), capBottom: false));
                        g.AddDetail(head, mb => LowPoly.Frustum(mb, hs * 0.08f, 0f, hl * 0.45f, g.Sides(6), c, Along(Vector3.Normalize(new Vector3(-sd * 0.3f, 1f, -0.25f)), tipAt), capBottom: false));
                        break;
                    }

                case HornKind.Antlers:
                    {
                        var baseAt = new Vector3(sd * hs * 0.16f, hs * 0.38f, -hs * 0.02f);
                        var beam = Vector3.Normalize(new Vector3(sd * 0.45f, 1f, -0.35f));
                        g.AddDetail(head, mb => LowPoly.Frustum(mb, hs * 0.08f, hs * 0.04f, hl, g.Sides(5), c, Along(beam, baseAt), capBottom: false));
                        foreach (var f in new[] { 0.35f, 0.7f })
                        {
                            // Tines root on the beam's axis, at 35% and 70% of its length, which
                            // relies on beam being normalized.
                            var at = baseAt + (beam * hl * f);
                            var tine = Vector3.Normalize(new Vector3(sd * 0.1f, 0.7f, 1f));
                            g.AddDetail(head, mb => LowPoly.Frustum(mb, hs * 0.05f, 0f, hl * 0.38f, g.Sides(4), c, Along(tine, at), capBottom: false));
                        }

                        break;
                    }

                // Nose horns sit on the centre line, so only the pass with side 1 draws them;
                // otherwise they would be doubled.
                case HornKind.Nose when side > 0:
                    {
                        var snout = (hs * 0.36f) + s.SnoutLength;
                        g.AddDetail(head, mb => LowPoly.Frustum(mb, hs * 0.17f, 0f, hl, g.Sides(6), c, At(new Vector3(0, hs * 0.1f, snout - (hs * 0.12f)), new Vector3(22, 0, 0))));
                        g.AddDetail(head, mb => LowPoly.Frustum(mb, hs * 0.12f, 0f, hl * 0.45f, g.Sides(6), c, At(new Vector3(0, hs * 0.2f, snout - (hs * 0.45f)), new Vector3(10, 0, 0))));
                        break;
                    }
            }

            if (s.Tusks)
            {
                // Tusks are independent of the horn kind and move forward with 80% of the snout's
                // length.
                var at = new Vector3(sd * hs * 0.2f, -hs * 0.16f, (hs * 0.3f) + (s.SnoutLength * 0.8f));
                g.AddDetail(head, mb => LowPoly.Frustum(mb, hs * 0.05f, 0f, hs * 0.42f, g.Sides(4), c, Along(Vector3.Normalize(new Vector3(sd * 0.5f, 1f, 0.35f)), at), capBottom: false));
            }
        }
    }
}
