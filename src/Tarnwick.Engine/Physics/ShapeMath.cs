/*
 * Answers contact and ray questions about rounded, box and terrain shapes from closest points,
 * clipped ray intervals and height samples. Raycast, Overlap, ClosestPoint, BoundsOf and
 * Penetration branch on the shape's kind, and their pair tests rest on the segment and box
 * projections, with a separating-axis test for two boxes. Nothing is stored between calls, so they
 * need no order. Terrain counts as solid at and below its surface, wherever the field contains the
 * point. Box rotations must be unit quaternions, because their conjugates serve as inverses. The
 * trigger pass of PhysicsWorld settles new and moved pairs through Overlap.
 */
using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Closest points, ray tests, overlaps and penetration for <see cref="Shape"/>s. Rays that start inside a
/// shape do not report it, so ground probes from inside a body see what is below it.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// As a limit on squared lengths, this makes a segment shorter than about 0.001 count as a
    /// point.
    /// </summary>
    private const float Eps = 1e-6f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Without this exit a zero-length segment, which is how a sphere is stored, would divide
        // zero by zero below.
        if (len2 < Eps) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Closest points between segments p1–q1 and p2–q2.</summary>
    public static (Vector3 C1, Vector3 C2) ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        // The distance is minimised over s on the first segment and t on the second, both kept in
        // 0..1; a and e are the squared lengths, and a degenerate segment pins its own parameter
        // to 0.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps) return (p1, p2);
        if (a <= Eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = (a * e) - (b * b);
                // Parallel segments bring denom to about zero, and no single s is best; starting
                // from s = 0 is enough, since t is then fitted to it and s corrected if t leaves
                // its range.
                s = denom > Eps ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                // This is the unclamped best t for the chosen s. If it falls outside 0..1, t is
                // pinned to an end and s must be solved again for that end, or the pair would not
                // be the closest.
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    // For example, segments (0,0,0)–(2,0,0) and (1,1,0)–(3,1,0) are parallel, so s
                    // starts at 0 and t comes out as -0.5; pinning t to 0 gives s = 2 / 4 = 0.5,
                    // and the points (1,0,0) and (1,1,0) lie 1 apart.
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return (p1 + (d1 * s), p2 + (d2 * t));
    }

    /// <summary>
    /// Turns the point into the box's own axes, clamps it to the half extents and turns it back, so
    /// a point already inside comes back unchanged apart from rounding. Half extents must not be
    /// negative.
    /// </summary>
    public static Vector3 ClosestOnBox(in Shape box, Vector3 p)
    {
        var inv = Quaternion.Conjugate(box.Rotation);
        var local = Vector3.Transform(p - box.Center, inv);
        local = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return box.Center + Vector3.Transform(local, box.Rotation);
    }

    /// <summary>
    /// Points exactly on a face count as inside; there is no tolerance for rounding.
    /// </summary>
    public static bool InsideBox(in Shape box, Vector3 p)
    {
        var local = Vector3.Transform(p - box.Center, Quaternion.Conjugate(box.Rotation));
        var h = box.HalfExtents;
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
    }

    /// <summary>Closest pair between a segment and a box, by alternating projections (both are convex).</summary>
    public static (Vector3 OnSegment, Vector3 OnBox) ClosestSegmentBox(Vector3 a, Vector3 b, in Shape box)
    {
        // Starting at the segment's point nearest the box centre matters for a deep overlap: if
        // that point is inside the box, both projections return it and the loop ends at once with
        // a zero distance.
        var x = ClosestOnSegment(a, b, box.Center);
        var y = ClosestOnBox(box, x);
        // Each projection can only keep or shorten the distance; the cap bounds the cost when
        // progress is slow, so the result is then an approximation.
        for (var i = 0; i < 12; i++)
        {
            var nx = ClosestOnSegment(a, b, y);
            var ny = ClosestOnBox(box, nx);
            var moved = (nx - x).LengthSquared() + (ny - y).LengthSquared();
            x = nx;
            y = ny;
            // The limit is squared: the loop stops once both points together move less than about
            // 0.00001.
            if (moved < 1e-10f) break;
        }

        return (x, y);
    }

    /// <summary>
    /// Treats each shape as solid, so a point inside is its own closest point and the distance to
    /// it is zero.
    /// </summary>
    public static Vector3 ClosestPoint(in Shape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Rounded:
                {
                    var c = ClosestOnSegment(s.A, s.B, p);
                    var d = p - c;
                    var len = d.Length();
                    // The first branch also covers len = 0, which keeps the division away from
                    // zero.
                    return len <= s.Radius ? p : c + (d * (s.Radius / len));
                }

            case ShapeKind.Box:
                return ClosestOnBox(s, p);
            default:
                {
                    var f = s.Field!;
                    // Beside the field, X and Z are clamped to its square border and the surface
                    // point there is returned, whatever the height of p.
                    if (!f.Contains(p.X, p.Z))
                    {
                        var cx = Math.Clamp(p.X, f.Origin.X, f.Origin.X + f.Size);
                        var cz = Math.Clamp(p.Z, f.Origin.Z, f.Origin.Z + f.Size);
                        return new Vector3(cx, f.SampleHeight(cx, cz), cz);
                    }

                    var h = f.SampleHeight(p.X, p.Z);
                    // Above ground the answer is the point straight below, not the nearest point
                    // of a slope.
                    return p.Y <= h ? p : new Vector3(p.X, h, p.Z);
                }
        }
    }

    public static Bounds BoundsOf(in Shape s)
    {
        switch (s.Kind)
        {
            case ShapeKind.Rounded:
                {
                    var r = new Vector3(s.Radius);
                    return Bounds.FromMinMax(Vector3.Min(s.A, s.B) - r, Vector3.Max(s.A, s.B) + r);
                }

            case ShapeKind.Box:
                {
                    var m = Matrix4x4.CreateFromQuaternion(s.Rotation);
                    var h = s.HalfExtents;
                    // With row vectors, the matrix rows are the box's rotated axes, so each world
                    // extent sums one column weighted by the half extents. A box with half extents
                    // (2, 1, 1) turned 90° about Z gets (1, 2, 1).
                    var e = new Vector3(
                        (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
                        (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
                        (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
                    // e holds half sizes, while Bounds is given the full size here.
                    return new Bounds(s.Center, e * 2f);
                }

            default:
                {
                    var f = s.Field!;
                    // The range is relative to the field's origin height, hence the added
                    // Origin.Y.
                    var (lo, hi) = TerrainHeightRange.Of(f);
                    return Bounds.FromMinMax(new Vector3(f.Origin.X, f.Origin.Y + lo, f.Origin.Z), new Vector3(f.Origin.X + f.Size, f.Origin.Y + hi, f.Origin.Z + f.Size));
                }
        }
    }

    /// <summary>Ray test; <paramref name="dir"/> is unit length.</summary>
    public static bool Raycast(in Shape s, Vector3 o, Vector3 dir, float max, out float dist, out Vector3 normal)
    {
        // Use dist and normal only when the result is true: a miss can leave dist at 0, at
        // float.MaxValue or beyond max, depending on the branch taken.
        switch (s.Kind)
        {
            case ShapeKind.Rounded:
                return RayRounded(s.A, s.B, s.Radius, o, dir, max, out dist, out normal);
            case ShapeKind.Box:
                return RayBox(s, o, dir, max, out dist, out normal);
            default:
                return RayTerrain(s.Field!, o, dir, max, out dist, out normal);
        }
    }

    /// <summary>
    /// Solves t² + 2bt + cc = 0 for a unit dir. From (0,0,-5) along +Z at a unit sphere on the
    /// origin, b = -5 and cc = 24, so disc = 1 and dist = 5 - 1 = 4.
    /// </summary>
    public static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 dir, float max, out float dist)
    {
        dist = 0f;
        var m = o - c;
        var b = Vector3.Dot(m, dir);
        var cc = m.LengthSquared() - (r * r);
        if (cc <= 0f) return false;
        // The origin is outside by now, so a positive b means the ray is heading away from the
        // sphere.
        if (b > 0f) return false;
        var disc = (b * b) - cc;
        if (disc < 0f) return false;
        dist = -b - MathF.Sqrt(disc);
        return dist <= max;
    }

    /// <summary>
    /// A capsule is two end spheres joined by a cylinder, so the entry is the nearest hit among the
    /// three parts.
    /// </summary>
    public static bool RayRounded(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 dir, float max, out float dist, out Vector3 normal)
    {
        dist = float.MaxValue;
        normal = Vector3.Zero;
        var closest = ClosestOnSegment(a, b, o);
        // This must test the whole capsule first: an origin inside the cylinder can be outside
        // both end spheres and would otherwise report one of them from within.
        if ((o - closest).LengthSquared() <= r * r) return false;

        var found = false;
        if (RaySphere(a, r, o, dir, max, out var ta)) { dist = ta; found = true; }
        if (RaySphere(b, r, o, dir, max, out var tb) && tb < dist) { dist = tb; found = true; }

        var d = b - a;
        var dd = d.LengthSquared();
        if (dd > Eps)
        {
            var m = o - a;
            var md = Vector3.Dot(m, d);
            var nd = Vector3.Dot(dir, d);
            // These are the coefficients of qa·t² + 2·qb·t + qc = 0 for the endless cylinder,
            // scaled by dd so the axis needs no normalising.
            var qa = dd - (nd * nd);
            var qb = (dd * Vector3.Dot(m, dir)) - (nd * md);
            var qc = (dd * (m.LengthSquared() - (r * r))) - (md * md);
            // A ray running along the axis has qa near zero and can enter only through an end
            // sphere, already tested above.
            if (qa > Eps)
            {
                var disc = (qb * qb) - (qa * qc);
                if (disc >= 0f)
                {
                    var t = (-qb - MathF.Sqrt(disc)) / qa;
                    // Position along the axis, scaled by dd: 0 is at a and dd at b. Hits outside
                    // that range are on the endless cylinder but not on the capsule.
                    var sPos = md + (t * nd);
                    if (t >= 0f && t <= max && sPos >= 0f && sPos <= dd && t < dist)
                    {
                        dist = t;
                        found = true;
                    }
                }
            }
        }

        if (!found) return false;
        var p = o + (dir * dist);
        // The normal points from the nearest axis point to the hit, which suits both the caps and
        // the side.
        normal = (p - ClosestOnSegment(a, b, p)).NormalizedOrZero();
        return true;
    }

    /// <summary>
    /// Slab test in the box's own axes: tMin is the latest entry and tMax the earliest exit over
    /// the three axes. From x = -5 along +X at half extent 1, the slab gives 4 and 6, so dist is 4
    /// and the normal is -X.
    /// </summary>
    public static bool RayBox(in Shape box, Vector3 o, Vector3 dir, float max, out float dist, out Vector3 normal)
    {
        dist = 0f;
        normal = Vector3.Zero;
        var inv = Quaternion.Conjugate(box.Rotation);
        var lo = Vector3.Transform(o - box.Center, inv);
        var ld = Vector3.Transform(dir, inv);
        var h = box.HalfExtents;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = Comp(lo, i);
            var di = Comp(ld, i);
            var hi = Comp(h, i);
            if (MathF.Abs(di) < 1e-9f)
            {
                // A ray parallel to this slab never crosses its planes: it misses if it starts
                // outside them, and otherwise the axis sets no limit.
                if (oi < -hi || oi > hi) return false;
                continue;
            }

            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            // The face entered first is the negative one unless the ray runs the other way, when
            // the swap below flips the sign.
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }

            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = s;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }

        // A negative tMin means the ray starts inside the box or has left it behind; neither is
        // reported.
        if (axis < 0 || tMin < 0f || tMin > max) return false;
        dist = tMin;
        var ln = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * sign;
        normal = Vector3.Transform(ln, box.Rotation);
        return true;
    }

    /// <summary>Marches the ray over the field in half-cell steps and refines the crossing by bisection.</summary>
    public static bool RayTerrain(HeightField f, Vector3 o, Vector3 dir, float max, out float dist, out Vector3 normal)
    {
        dist = 0f;
        normal = Vector3.UnitY;
        // Written as a negation so that NaN is refused too; a zero step would keep the march below
        // from advancing.
        if (!(f.CellSize > 0f)) return false;

        // Clip the ray to the field's box so unbounded rays cost only the field's width.
        var b = BoundsOf(Shape.Terrain(f)).Expand(0.01f);
        if (!ClipToBox(b, o, dir, max, out var t0, out var t1)) return false;
        // A ray that begins at or below the surface, or enters the box's side underground, reports
        // nothing.
        if (Above(f, o + (dir * t0)) <= 0f) return false;

        var step = f.CellSize * 0.5f;
        var prevT = t0;
        for (var t = t0; ; t += step)
        {
            // Clamping puts the last sample exactly on the exit point instead of stepping past it.
            var tc = MathF.Min(t, t1);
            var p = o + (dir * tc);
            // The clip box is slightly larger than the field, so samples at its rim may fall
            // outside and must not count.
            if (f.Contains(p.X, p.Z) && Above(f, p) <= 0f)
            {
                var lo = prevT;
                var hi = tc;
                for (var i = 0; i < 24; i++)
                {
                    // hi stays at or below the surface while lo is the side the ray came from; 24
                    // halvings shrink a half-cell gap of 0.5 to about 0.00000003.
                    var mid = (lo + hi) * 0.5f;
                    if (Above(f, o + (dir * mid)) <= 0f) hi = mid;
                    else lo = mid;
                }

                dist = hi;
                var hp = o + (dir * hi);
                normal = f.SampleNormal(hp.X, hp.Z);
                return dist <= max;
            }

            prevT = tc;
            if (tc >= t1) return false;
        }

        static float Above(HeightField f, Vector3 p) => p.Y - f.SampleHeight(p.X, p.Z);
    }

    /// <summary>
    /// Narrows the stretch 0..max to the part inside the box. Unlike RayBox it accepts an origin
    /// inside, giving t0 = 0; a box wholly behind the ray makes t1 negative and fails.
    /// </summary>
    public static bool ClipToBox(Bounds b, Vector3 o, Vector3 dir, float max, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = max;
        var mn = b.Min;
        var mx = b.Max;
        for (var i = 0; i < 3; i++)
        {
            var oi = Comp(o, i);
            var di = Comp(dir, i);
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < Comp(mn, i) || oi > Comp(mx, i)) return false;
                continue;
            }

            var a = (Comp(mn, i) - oi) / di;
            var c = (Comp(mx, i) - oi) / di;
            if (a > c) (a, c) = (c, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, c);
            if (t0 > t1) return false;
        }

        return true;
    }

    /// <summary>Whether two shapes touch or overlap.</summary>
    public static bool Overlap(in Shape a, in Shape b)
    {
        // Two terrains never overlap here; against anything else, terrain takes over the test
        // whichever side it is on.
        if (a.Kind == ShapeKind.Terrain) return b.Kind != ShapeKind.Terrain && OverlapTerrain(a.Field!, b);
        if (b.Kind == ShapeKind.Terrain) return OverlapTerrain(b.Field!, a);
        if (a.Kind == ShapeKind.Rounded && b.Kind == ShapeKind.Rounded)
        {
            var (c1, c2) = ClosestSegmentSegment(a.A, a.B, b.A, b.B);
            var r = a.Radius + b.Radius;
            // Comparing squares avoids a root, and the equality lets shapes that just touch count
            // as overlapping.
            return (c1 - c2).LengthSquared() <= r * r;
        }

        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b);
        var (round, box) = a.Kind == ShapeKind.Rounded ? (a, b) : (b, a);
        var (x, y) = ClosestSegmentBox(round.A, round.B, box);
        return (x - y).LengthSquared() <= round.Radius * round.Radius;
    }

    private static bool OverlapTerrain(HeightField f, in Shape s)
    {
        if (s.Kind == ShapeKind.Rounded)
        {
            // The two ends and the middle stand for the whole segment, each lowered by the radius
            // to the bottom of its sphere.
            foreach (var p in new[] { s.A, s.B, (s.A + s.B) * 0.5f })
                if (f.Contains(p.X, p.Z) && p.Y - s.Radius <= f.SampleHeight(p.X, p.Z)) return true;
            return false;
        }

        var h = s.HalfExtents;
        for (var i = 0; i < 9; i++)
        {
            // Bits 0, 1 and 2 of i choose the sign on X, Y and Z, so 0 to 7 are the corners (5 is
            // +X, -Y, +Z) and 8 is the centre.
            var local = i == 8 ? Vector3.Zero : new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            var p = s.Center + Vector3.Transform(local, s.Rotation);
            if (f.Contains(p.X, p.Z) && p.Y <= f.SampleHeight(p.X, p.Z)) return true;
        }

        return false;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    private static bool BoxBox(in Shape a, in Shape b)
    {
        Span<Vector3> axA = [Vector3.Transform(Vector3.UnitX, a.Rotation), Vector3.Transform(Vector3.UnitY, a.Rotation), Vector3.Transform(Vector3.UnitZ, a.Rotation)];
        Span<Vector3> axB = [Vector3.Transform(Vector3.UnitX, b.Rotation), Vector3.Transform(Vector3.UnitY, b.Rotation), Vector3.Transform(Vector3.UnitZ, b.Rotation)];
        // Two boxes are apart exactly when some axis separates them, and the candidates are the
        // six face normals and the nine cross products of their edges. The cheaper face normals go
        // first.
        var d = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axA[i], a, b, axA, axB, d)) return false;
            if (Separated(axB[i], a, b, axA, axB, d)) return false;
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var ax = Vector3.Cross(axA[i], axB[j]);
                // Nearly parallel edges give a cross product too short to normalise reliably; the
                // face normals already cover that direction.
                if (ax.LengthSquared() < 1e-8f) continue;
                if (Separated(Vector3.Normalize(ax), a, b, axA, axB, d)) return false;
            }
        }

        return true;

        static bool Separated(Vector3 axis, in Shape a, in Shape b, Span<Vector3> axA, Span<Vector3> axB, Vector3 d)
        {
            // ra and rb are how far each box reaches from its centre along the axis.
            var ra = (a.HalfExtents.X * MathF.Abs(Vector3.Dot(axA[0], axis))) + (a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axA[1], axis))) + (a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axA[2], axis)));
            var rb = (b.HalfExtents.X * MathF.Abs(Vector3.Dot(axB[0], axis))) + (b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axB[1], axis))) + (b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axB[2], axis)));
            // Strictly greater, so touching boxes overlap: half extents of 1 with centres 2 apart
            // compare 2 > 2 and are not separated.
            return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
        }
    }

    /// <summary>
    /// How far a rounded segment (a–b, radius r) sinks into a solid shape, and the direction that pushes it out.
    /// <paramref name="contact"/> is the deepest point of the solid. Terrain is handled by the motor itself.
    /// </summary>
    public static bool Penetration(Vector3 a, Vector3 b, float r, in Shape s, out Vector3 normal, out float depth, out Vector3 contact)
    {
        // These values stand whenever the result is false.
        normal = Vector3.UnitY;
        depth = 0f;
        contact = default;
        switch (s.Kind)
        {
            case ShapeKind.Rounded:
                {
                    var (c1, c2) = ClosestSegmentSegment(a, b, s.A, s.B);
                    var delta = c1 - c2;
                    var len = delta.Length();
                    var sum = r + s.Radius;
                    // Mere touching gives no penetration, although Overlap accepts it, so a
                    // reported depth is positive here.
                    if (len >= sum) return false;
                    // The normal points from the solid towards the segment. When the axes meet,
                    // delta has no direction and the fallback uses the offset between the
                    // midpoints. With radii 0.5 and 1 and axes 1.2 apart, depth is 0.3.
                    normal = len > 1e-5f ? delta / len : FallbackNormal((a + b) * 0.5f - s.Center);
                    depth = sum - len;
                    contact = c2 + (normal * s.Radius);
                    return true;
                }

            case ShapeKind.Box:
                {
                    var (x, y) = ClosestSegmentBox(a, b, s);
                    var delta = x - y;
                    var len = delta.Length();
                    if (len > 1e-5f)
                    {
                        // The segment itself is outside the box here, so only its radius can reach
                        // in.
                        if (len >= r) return false;
                        normal = delta / len;
                        depth = r - len;
                        contact = y;
                        return true;
                    }

                    // The segment's point lies inside the box: leave through the nearest face.
                    var local = Vector3.Transform(x - s.Center, Quaternion.Conjugate(s.Rotation));
                    var h = s.HalfExtents;
                    var best = float.MaxValue;
                    var n = Vector3.UnitY;
                    for (var i = 0; i < 3; i++)
                    {
                        // gap is the distance to the nearer face on this axis. With half extents
                        // of 1, local (0.7, 0, 0.2) gives 0.3, 1 and 0.8, so the way out is +X.
                        var gap = Comp(h, i) - MathF.Abs(Comp(local, i));
                        if (gap < best)
                        {
                            best = gap;
                            var sgn = Comp(local, i) >= 0f ? 1f : -1f;
                            n = (i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ }) * sgn;
                        }
                    }

                    normal = Vector3.Transform(n, s.Rotation);
                    // The point must first reach the face and then clear it by the radius: 0.3 +
                    // 0.5 = 0.8 for a radius of 0.5.
                    depth = best + r;
                    contact = x + (normal * best);
                    return true;
                }

            default:
                return false;
        }

        // Falls back to straight up when the flattened offset is almost zero, since normalising it
        // would give no usable direction.
        static Vector3 FallbackNormal(Vector3 v)
        {
            var flat = v.Flat();
            return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitY;
        }
    }

    /// <summary>
    /// Any index other than 0 or 1 reads Z.
    /// </summary>
    public static float Comp(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
