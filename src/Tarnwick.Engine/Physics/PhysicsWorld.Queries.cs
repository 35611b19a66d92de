/*
 * Answers ray, sphere sweep and sphere overlap queries against the colliders of this world. Rays
 * test the grid's large list and then walk its cells along the ray, using a stamp to test each
 * collider once. Sphere queries collect candidates by bounding box into the shared scratch list
 * and then test the exact shapes. Accepts filters candidates by mask and trigger flag in both
 * routes, and the internal filtered versions also take a skip callback. A zero direction or a
 * negative distance gives no hit.
 */
using System.Numerics;

namespace Tarnwick.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Nearest hit of a ray against solid colliders of the mask (triggers are skipped).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.MaxValue, int layerMask = Layers.AllLayers) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, false);

    /// <summary>Nearest hit of a ray; <paramref name="includeTriggers"/> lets trigger volumes be hit too.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers) =>
        RaycastFiltered(origin, direction, out hit, maxDistance, layerMask, includeTriggers, null);

    internal bool RaycastFiltered(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers, Func<Collider, bool>? skip)
    {
        hit = default;
        var dir = direction.NormalizedOrZero();
        // The negated comparison also rejects NaN, which a plain test for less than zero would let
        // through.
        if (dir == Vector3.Zero || !(maxDistance >= 0f)) return false;
        Refresh();
        var best = maxDistance;
        Collider? bestC = null;
        var bestN = Vector3.Zero;
        // A collider can be listed in several grid cells. A fresh number per query marks those
        // already tested, with no set to allocate or clear.
        var stamp = _grid.NextStamp();

        void Test(Collider c)
        {
            if (c.QueryStamp == stamp) return;
            c.QueryStamp = stamp;
            if (!Accepts(c, layerMask, includeTriggers) || (skip is not null && skip(c))) return;
            // Passing best as the limit shortens the ray with each hit, so later shapes count only
            // if they are as near or nearer.
            if (ShapeMath.Raycast(c.WorldShape, origin, dir, best, out var d, out var n) && d <= best)
            {
                best = d;
                bestC = c;
                bestN = n;
            }
        }

        foreach (var c in _grid.Large) Test(c);
        _grid.WalkRay(origin, dir, maxDistance, (list, exit) =>
        {
            foreach (var c in list) Test(c);
            // A hit may lie beyond the cells visited so far, so the walk goes on until exit
            // reaches it. With best at 7 and exit at 5, the next cell could still hold a hit at 6;
            // once exit is 7 or more, nothing nearer can follow.
            return bestC is null || best > exit;
        });

        if (bestC is null) return false;
        hit = new RaycastHit(bestC, origin + (dir * best), bestN, best);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, one per collider.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.MaxValue, int layerMask = Layers.AllLayers, bool includeTriggers = false)
    {
        var dir = direction.NormalizedOrZero();
        if (dir == Vector3.Zero || !(maxDistance >= 0f)) return [];
        Refresh();
        var hits = new List<RaycastHit>();
        var stamp = _grid.NextStamp();

        void Test(Collider c)
        {
            // Here the stamp also keeps the result right: without it, a collider spanning three
            // cells could be reported three times.
            if (c.QueryStamp == stamp) return;
            c.QueryStamp = stamp;
            if (!Accepts(c, layerMask, includeTriggers)) return;
            if (ShapeMath.Raycast(c.WorldShape, origin, dir, maxDistance, out var d, out var n))
                hits.Add(new RaycastHit(c, origin + (dir * d), n, d));
        }

        foreach (var c in _grid.Large) Test(c);
        _grid.WalkRay(origin, dir, maxDistance, (list, _) =>
        {
            foreach (var c in list) Test(c);
            return true;
        });
        // Cells are not enough to order the hits, since a collider is tested when its first cell
        // is met, not where the ray strikes it. List.Sort is unstable, so hits at equal distance
        // come in no fixed order.
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return [.. hits];
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along the direction; the hit is the
    /// first solid shape it touches (shapes it starts inside are skipped). Distance is how far the centre travelled.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.MaxValue, int layerMask = Layers.AllLayers, bool includeTriggers = false) =>
        SphereCastFiltered(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers, null);

    internal bool SphereCastFiltered(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers, Func<Collider, bool>? skip)
    {
        hit = default;
        var dir = direction.NormalizedOrZero();
        if (dir == Vector3.Zero || !(maxDistance >= 0f) || radius < 0f) return false;
        // Caps only the candidate box, because the default float.MaxValue would overflow the
        // bounds arithmetic; best still starts from the full maxDistance.
        var reach = MathF.Min(maxDistance, 1e5f);
        var end = origin + (dir * reach);
        var broad = Bounds.FromMinMax(Vector3.Min(origin, end), Vector3.Max(origin, end)).Expand(radius);
        // Opens the box to all practical heights, so candidates are picked by X and Z alone and
        // the exact sweep decides on height.
        broad = Bounds.FromMinMax(broad.Min with { Y = -1e30f }, broad.Max with { Y = 1e30f });
        _scratch.Clear();
        Query(broad, _scratch);
        var best = maxDistance;
        Collider? bestC = null;
        var bestN = Vector3.Zero;
        // The skip callback runs while the shared scratch list is being enumerated, so it must not
        // start another sphere cast or overlap query, which would clear that list.
        foreach (var c in _scratch)
        {
            if (!Accepts(c, layerMask, includeTriggers) || (skip is not null && skip(c))) continue;
            if (SweepSphere(c.WorldShape, origin, radius, dir, best, out var d, out var n) && d <= best)
            {
                best = d;
                bestC = c;
                bestN = n;
            }
        }

        if (bestC is null) return false;
        var centre = origin + (dir * best);
        // The hit point lies on the surface, one radius back from the centre against the normal: a
        // centre at height 0.5 with radius 0.5 over flat ground gives a point at height 0.
        hit = new RaycastHit(bestC, centre - (bestN * radius), bestN, best);
        return true;
    }

    /// <summary>Colliders (triggers included) whose shape comes within <paramref name="radius"/> of the centre.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers) =>
        OverlapSphere(center, radius, layerMask, true);

    /// <summary>Colliders of the mask whose shape comes within <paramref name="radius"/>, in creation order.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers)
    {
        var list = new List<Collider>();
        _scratch.Clear();
        Query(new Bounds(center, new Vector3(radius * 2f)), _scratch);
        var r2 = radius * radius;
        foreach (var c in _scratch)
        {
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            // ClosestPoint returns the centre itself when it is inside the shape, so the distance
            // is zero and enclosing colliders count. Touching at exactly the radius counts too.
            if (Vector3.DistanceSquared(c.ClosestPoint(center), center) <= r2) list.Add(c);
        }

        // Makes the order independent of how the grid happened to list the colliders.
        list.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
        return list;
    }

    /// <summary>Whether any solid collider of the mask comes within <paramref name="radius"/> of the centre.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers) =>
        OverlapSphere(center, radius, layerMask, false).Count > 0;

    /// <summary>
    /// Finds how far the centre can travel before the sphere touches the shape, with a method
    /// suited to each kind. A false result means a miss within max or, for boxes and height fields,
    /// a start already in contact.
    /// </summary>
    private static bool SweepSphere(in Shape s, Vector3 o, float r, Vector3 dir, float max, out float dist, out Vector3 normal)
    {
        dist = 0f;
        normal = Vector3.UnitY;
        switch (s.Kind)
        {
            case ShapeKind.Rounded:
                // Growing the shape by the sphere's radius turns the sweep into a ray test: radius
                // 0.25 against a capsule of 0.5 is a ray against 0.75.
                return ShapeMath.RayRounded(s.A, s.B, s.Radius + r, o, dir, max, out dist, out normal);
            case ShapeKind.Box:
                {
                    // Sphere tracing: step by the exact distance to the box until touching.
                    var t = 0f;
                    // No point of the box is nearer than gap, so a step cannot jump past it.
                    // Head-on from 5 away with radius 0.5, the first step is 4.5 and the second
                    // pass reports the touch. Glancing paths take ever smaller steps, and the
                    // count bounds them; running out is treated as a miss.
                    for (var i = 0; i < 96; i++)
                    {
                        var p = o + (dir * t);
                        var q = ShapeMath.ClosestOnBox(s, p);
                        var gap = (p - q).Length() - r;
                        if (i == 0 && gap <= 0f) return false;
                        if (gap < 1e-4f)
                        {
                            dist = t;
                            normal = (p - q).NormalizedOrZero();
                            return true;
                        }

                        t += gap;
                        if (t > max) return false;
                    }

                    return false;
                }

            default:
                {
                    var f = s.Field!;
                    if (!(f.CellSize > 0f)) return false;
                    // Clearance measured straight down, not at right angles to the slope: height
                    // 3, radius 0.5 and ground at 2 give 0.5. Outside the field it is a constant
                    // 1, which reads as clear.
                    float Gap(float t)
                    {
                        var p = o + (dir * t);
                        return f.Contains(p.X, p.Z) ? p.Y - r - f.SampleHeight(p.X, p.Z) : 1f;
                    }

                    if (Gap(0f) <= 0f) return false;
                    // Limits the march to the stretch t0 to t1 near the field, so a huge max costs
                    // no extra samples.
                    if (!ShapeMath.ClipToBox(ShapeMath.BoundsOf(s).Expand(r + 0.01f), o, dir, max, out var t0, out var t1)) return false;
                    // Fine enough to follow the cells and the sphere's size: cell size 2 with
                    // radius 0.5 steps by 0.5, while radius 0 steps by 0.05. The floor of 0.001
                    // keeps the loop advancing.
                    var step = MathF.Max(1e-3f, MathF.Min(f.CellSize * 0.5f, MathF.Max(r, 0.05f)));
                    var prev = t0;
                    for (var t = t0; ; t += step)
                    {
                        // Clamping puts the last sample exactly on t1, so the end of the stretch
                        // is tested before the loop gives up.
                        var tc = MathF.Min(t, t1);
                        if (Gap(tc) <= 0f)
                        {
                            // The touch lies between the last clear sample and this one. Halving
                            // 24 times narrows a 0.5 step to about 0.00000003, and lo is returned
                            // because it is the clear side. If the first sample already touches,
                            // lo and hi are equal and the distance is t0.
                            var lo = prev;
                            var hi = tc;
                            for (var i = 0; i < 24; i++)
                            {
                                var mid = (lo + hi) * 0.5f;
                                if (Gap(mid) <= 0f) hi = mid;
                                else lo = mid;
                            }

                            dist = lo;
                            var p = o + (dir * lo);
                            normal = f.SampleNormal(p.X, p.Z);
                            return true;
                        }

                        prev = tc;
                        if (tc >= t1) return false;
                    }
                }
        }
    }
}
