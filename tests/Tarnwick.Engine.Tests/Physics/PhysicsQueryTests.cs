/*
 * Tests ray, sphere cast and overlap queries, both on single colliders and through the physics
 * world. Make places a collider with a given pose and scale, and the early tests compare hits with
 * distances worked out by hand. The last test scatters several hundred colliders, moves some, and
 * compares the world's answers with a plain loop over its colliders. That loop is the reference,
 * so it relies on each collider's own Raycast and ClosestPoint, which the first test partly
 * covers.
 */
using System.Numerics;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Physics;

[Collection("Statics")]
public sealed class PhysicsQueryTests : IDisposable
{
    private readonly SceneHarness _h = new(frameTime: EngineClock.FixedStep);

    private PhysicsWorld W => _h.Runtime.Physics;

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The pose is set before the collider is added, but setup runs afterwards, so shape, layer and
    /// trigger changes reach a collider that is already attached.
    /// </summary>
    private static T Make<T>(Vector3 pos, Action<T>? setup = null, Quaternion? rot = null, Vector3? scale = null) where T : Collider, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.Position = pos;
        o.Transform.Rotation = rot ?? Quaternion.Identity;
        o.Transform.LocalScale = scale ?? Vector3.One;
        var c = o.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    [Fact]
    public void Rays_hit_each_shape_where_its_transform_puts_it()
    {
        var yaw45 = QuaternionUtil.Euler(0, 45, 0);
        var field = new HeightField(9, 1f, new Vector3(-4, 0, 16));
        // World x 0 is sample 4, with height 2, so the downward ray from y 10 travels 8.
        for (var j = 0; j < 9; j++) for (var i = 0; i < 9; i++) field[i, j] = i * 0.5f; // rises along +X

        var upright = Make<CapsuleCollider>(new(-10, 0, 0), c => { c.Radius = 0.5f; c.Height = 4f; });
        // Distances follow from the scaled shapes: the box on X has half width 2, putting its face
        // at 12, 8 from the origin at 20. The capsule's height includes its caps, so its top is at
        // 2, and its straight side ends at 1.5, just above the ray at 1.4. A zero normal means
        // that the normal is not compared, as for the box edge, where two faces meet.
        var cases = new (string Name, Collider C, Vector3 Origin, Vector3 Dir, float Distance, Vector3 Normal)[]
        {
            ("sphere scaled x2", Make<SphereCollider>(new(0, 0, 5), scale: new Vector3(2)), Vector3.Zero, Vector3.UnitZ, 4f, -Vector3.UnitZ),
            ("box scaled on X", Make<BoxCollider>(new(10, 0, 0), scale: new Vector3(4, 1, 1)), new(20, 0, 0), -Vector3.UnitX, 8f, Vector3.UnitX),
            ("box turned 45°, corner first", Make<BoxCollider>(new(0, 0, -10), b => b.Size = new Vector3(2, 2, 2), yaw45), Vector3.Zero, -Vector3.UnitZ, 10f - MathF.Sqrt(2f), Vector3.Zero),
            ("box centre offset", Make<BoxCollider>(new(0, 5, 0), b => b.Center = new Vector3(0, 2, 0)), Vector3.Zero, Vector3.UnitY, 6.5f, -Vector3.UnitY),
            ("capsule side", upright, new(-10, 1.4f, 5), -Vector3.UnitZ, 4.5f, Vector3.UnitZ),
            ("capsule cap", upright, new(-10, 10, 0), -Vector3.UnitY, 8f, Vector3.UnitY),
            ("capsule lying on Z", Make<CapsuleCollider>(new(30, 0, 0), c => { c.Radius = 0.5f; c.Height = 4f; }, QuaternionUtil.Euler(90, 0, 0)), new(30, 0, 10), -Vector3.UnitZ, 8f, Vector3.UnitZ),
            ("terrain slope", Make<TerrainCollider>(Vector3.Zero, t => t.HeightField = field), new(0, 10, 20), -Vector3.UnitY, 8f, Vector3.Zero),
        };

        foreach (var (name, c, o, d, dist, n) in cases)
        {
            Assert.True(c.Raycast(o, d, 100f, out var got, out var normal), name);
            Assert.True(MathF.Abs(got - dist) < 1e-3f, $"{name}: distance {got}, expected {dist}");
            if (n != Vector3.Zero) Assert.True(Vector3.Distance(normal, n) < 1e-3f, $"{name}: normal {normal}");
            // The shapes share one world, so this also requires that none of the others lies in
            // the way.
            Assert.True(W.Raycast(o, d, out var hit, 100f), name);
            Assert.Same(c, hit.Collider);
            // Shortening the ray to 1 cm less than the hit distance must turn the hit into a miss.
            Assert.False(c.Raycast(o, d, dist - 0.01f, out _, out _), $"{name}: beyond max distance");
        }
    }

    [Fact]
    public void Rays_from_inside_miss_and_triggers_are_skipped_unless_asked_for()
    {
        Make<SphereCollider>(Vector3.Zero, s => s.Radius = 2f);
        var trigger = Make<BoxCollider>(new(0, 0, 5), b => b.IsTrigger = true);

        // The ray starts inside the sphere and the one thing ahead is the trigger, so a default
        // query finds nothing.
        Assert.False(W.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f), "inside the sphere, outside nothing solid");
        Assert.True(W.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, Layers.AllLayers, includeTriggers: true));
        Assert.Same(trigger, hit.Collider);
        Assert.DoesNotContain(W.RaycastAll(new(0, 0, 10), -Vector3.UnitZ, 100f), h => h.Collider.IsTrigger);
    }

    [Fact]
    public void Layer_masks_filter_every_query()
    {
        var wall = Make<BoxCollider>(new(0, 0, 5));
        // Layers are bit positions in the mask: 1 << 8 selects this wall, its complement leaves
        // out just that layer, and 1 << 3 selects a different one.
        wall.SceneObject.Layer = 8;
        Assert.False(W.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, ~(1 << 8)));
        Assert.True(W.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, 1 << 8));
        Assert.Empty(W.OverlapSphere(new(0, 0, 5), 1f, 1 << 3));
        Assert.False(W.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 100f, 1 << 3));
    }

    [Fact]
    public void Sphere_cast_stops_where_the_sphere_first_touches()
    {
        Make<BoxCollider>(new(0, 0, 10), b => b.Size = new Vector3(4, 4, 2));
        Make<SphereCollider>(new(20, 0, 0));
        Assert.True(W.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 100f));
        // The box's near face is at z 9, and the sphere's centre stops one radius earlier, at 8.5.
        Assert.Equal(8.5f, hit.Distance, 2);
        Assert.True(W.SphereCast(new(20, 0, -10), 1f, Vector3.UnitZ, out hit, 100f));
        // The centres start 10 apart and touch at the sum of the radii, 0.5 + 1, which leaves 8.5.
        Assert.Equal(8.5f, hit.Distance, 3);
        // The box's top is at y 2 and the cast sphere's underside at 2.5.
        Assert.False(W.SphereCast(new(0, 3f, 0), 0.5f, Vector3.UnitZ, out _, 100f), "passes over the box");
    }

    [Fact]
    public void Grid_queries_match_brute_force_over_a_seeded_layout_including_moved_colliders()
    {
        // The fixed seed repeats the same layout on each run. The values depend on the order of
        // calls to R, so adding or moving a call changes everything drawn after it.
        var rng = new Random(1234);
        float R(float a, float b) => a + ((float)rng.NextDouble() * (b - a));
        var all = new List<Collider>();
        for (var i = 0; i < 400; i++)
        {
            var pos = new Vector3(R(-100, 100), R(-5, 5), R(-100, 100));
            var rot = QuaternionUtil.Euler(R(0, 360), R(0, 360), R(0, 360));
            var scale = new Vector3(R(0.5f, 2f), R(0.5f, 2f), R(0.5f, 2f));
            Collider c = (i % 3) switch
            {
                0 => Make<SphereCollider>(pos, s => s.Radius = R(0.2f, 3f), rot, scale),
                1 => Make<BoxCollider>(pos, b => b.Size = new Vector3(R(0.2f, 8f), R(0.2f, 3f), R(0.2f, 8f)), rot, scale),
                _ => Make<CapsuleCollider>(pos, c => { c.Radius = R(0.2f, 1f); c.Height = R(1f, 6f); }, rot, scale),
            };
            all.Add(c);
        }

        Make<BoxCollider>(Vector3.Zero, b => b.Size = new Vector3(150, 0.5f, 150)); // too big for the grid cells
        // Runs a frame with the colliders in their first positions, then moves 50 of them with no
        // frame in between, so the queries must notice the new poses themselves.
        _h.RunFrame();
        for (var i = 0; i < 50; i++) all[i].Transform.Position += new Vector3(R(-30, 30), 0, R(-30, 30));

        for (var q = 0; q < 200; q++)
        {
            var o = new Vector3(R(-120, 120), R(-6, 6), R(-120, 120));
            // Keeping the vertical part small holds the rays near the shallow layer of colliders,
            // so many of them hit something.
            var d = Vector3.Normalize(new Vector3(R(-1, 1), R(-0.3f, 0.3f), R(-1, 1)));
            // Alternates unlimited rays with ones of 5 to 80 m, covering both the open-ended and
            // the bounded search.
            var max = q % 2 == 0 ? float.MaxValue : R(5, 80);
            // The reference asks each collider directly and sorts the hits by distance.
            var expected = W.Colliders
                .Select(c => (c, ok: c.Raycast(o, d, max, out var dist, out _), dist))
                .Where(x => x.ok).OrderBy(x => x.dist).ToList();
            var got = W.RaycastAll(o, d, max);
            // Compares sequences, so RaycastAll must return the same colliders and also order them
            // from nearest to farthest.
            Assert.Equal(expected.Select(x => x.c.InstanceId), got.Select(h => h.Collider.InstanceId));
            Assert.Equal(expected.Count > 0, W.Raycast(o, d, out var nearest, max));
            if (expected.Count > 0) Assert.Equal(expected[0].dist, nearest.Distance, 4);

            var r = R(0.5f, 15f);
            // A collider counts as overlapping when its closest point is within the radius. The
            // reference is sorted by InstanceId but the result is not, so OverlapSphere itself
            // must return ascending ids.
            var inSphere = W.Colliders.Where(c => Vector3.Distance(c.ClosestPoint(o), o) <= r).Select(c => c.InstanceId).Order();
            Assert.Equal(inSphere, W.OverlapSphere(o, r).Select(c => c.InstanceId));
        }
    }
}
