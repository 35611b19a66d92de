/*
 * Tests how CharacterMotor moves against boxes and height field terrain, and how a thrown
 * Rigidbody settles on a slope. Motor, Box and Terrain create the scene objects, and Walk then
 * drives the motor one physics step at a time without running the frame loop. Most scenes let the
 * motor settle with zero speed before walking, so the measured part begins on the ground. The
 * thrown body instead runs through the harness's own frames.
 */
using System.Numerics;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Physics;

[Collection("Statics")]
public sealed class CharacterMotorTests : IDisposable
{
    private readonly SceneHarness _h = new(frameTime: EngineClock.FixedStep);

    public void Dispose() => _h.Dispose();

    private static CharacterMotor Motor(Vector3 pos)
    {
        var o = new SceneObject("Cat");
        o.Transform.Position = pos;
        var m = o.AddComponent<CharacterMotor>();
        m.Radius = 0.5f;
        m.Height = 2f;
        m.Center = new Vector3(0, 1, 0); // the object's origin is at the feet
        return m;
    }

    private static BoxCollider Box(Vector3 center, Vector3 size, Quaternion? rot = null)
    {
        var o = new SceneObject("Box");
        o.Transform.Position = center;
        o.Transform.Rotation = rot ?? Quaternion.Identity;
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        return b;
    }

    /// <summary>
    /// Samples the height function at world coordinates. With the default size, the field covers
    /// -32 to 32 on both axes.
    /// </summary>
    private static TerrainCollider Terrain(Func<float, float, float> height, int res = 65, float cell = 1f)
    {
        var f = new HeightField(res, cell, new Vector3(-32, 0, -32));
        for (var j = 0; j < res; j++)
            for (var i = 0; i < res; i++) f[i, j] = height(-32 + (i * cell), -32 + (j * cell));
        var t = new SceneObject("Terrain").AddComponent<TerrainCollider>();
        t.HeightField = f;
        return t;
    }

    /// <summary>Drives the motor with SimpleMove for a number of physics steps.</summary>
    private void Walk(CharacterMotor m, Vector3 speed, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // SimpleMove runs here as if called from a fixed step. The finally block clears the
            // flag even if the move throws, so it cannot stay set for later code.
            _h.Runtime.Clock.InFixedStep = true;
            try { m.SimpleMove(speed); }
            finally { _h.Runtime.Clock.InFixedStep = false; }
        }
    }

    [Fact]
    public void Falls_onto_a_floor_and_stays_grounded_on_it()
    {
        Box(new(0, -0.5f, 0), new(20, 1, 20));
        var m = Motor(new(0, 3, 0));
        Walk(m, Vector3.Zero, 100);
        Assert.True(m.IsGrounded);
        Assert.Equal(0f, m.Transform.Position.Y, 2);
        // Speeds are in metres per second: 50 steps of 0.02 s at 3 m/s make the 3 m expected
        // below.
        Walk(m, new(3, 0, 0), 50);
        Assert.True(m.IsGrounded);
        Assert.Equal(3f, m.Transform.Position.X, 1);
        Assert.Equal(0f, m.Transform.Position.Y, 2);
    }

    [Fact]
    public void Slides_along_a_wall_instead_of_entering_it()
    {
        Box(new(0, -0.5f, 0), new(40, 1, 40));
        Box(new(0, 2, 3), new(20, 4, 0.2f)); // thin wall across +Z
        var m = Motor(Vector3.Zero);
        Walk(m, Vector3.Zero, 5);
        // The diagonal 8 m/s is about 5.7 m/s per axis, or 6.8 m over 60 steps. Reaching x 5 means
        // most of the sideways motion survives, and the wall extends to x 10, so the motor cannot
        // slip round its end.
        Walk(m, Vector3.Normalize(new Vector3(1, 0, 1)) * 8f, 60);
        var p = m.Transform.Position;
        // The wall's centre at 3, less its half thickness 0.1 and the radius 0.5, puts the limit
        // at 2.4, plus 0.01 of tolerance.
        Assert.True(p.Z < 3f - 0.1f - 0.5f + 0.01f, $"stopped in front of the wall, z = {p.Z}");
        Assert.True(p.X > 5f, $"slid sideways along it, x = {p.X}");
        Assert.True((m.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void A_fast_move_does_not_tunnel_through_a_thin_box()
    {
        Box(new(0, 1, 5), new(4, 4, 0.05f));
        var m = Motor(Vector3.Zero);
        // The end point lies well beyond the 5 cm box, so testing for overlap there alone would
        // miss it; the path between must be swept.
        var flags = m.Move(new Vector3(0, 0, 12)); // one 12 m move
        Assert.True(m.Transform.Position.Z < 5f, $"z = {m.Transform.Position.Z}");
        Assert.True((flags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Climbs_a_ledge_only_up_to_the_step_offset(float ledge, bool climbs)
    {
        Box(new(0, -0.5f, 0), new(40, 1, 40));
        // The ledge's front face is at z 2 and its top at the given height. Unhindered, the walk
        // below would cover 4.8 m, so passing z 3 means climbing and staying under z 2 means being
        // held. The motor keeps its default step offset.
        Box(new(0, ledge / 2f, 4), new(10, ledge, 4));
        var m = Motor(Vector3.Zero);
        Walk(m, Vector3.Zero, 5);
        Walk(m, new(0, 0, 4), 60);
        var p = m.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 3f, $"walked onto the ledge, z = {p.Z}");
            Assert.Equal(ledge, p.Y, 2);
        }
        else
        {
            Assert.True(p.Z < 2f, $"held at the ledge, z = {p.Z}");
            Assert.Equal(0f, p.Y, 2);
        }
    }

    [Fact]
    public void Walks_up_a_gentle_terrain_slope_but_not_a_steep_one()
    {
        // Gentle 20° ramp rising along +X; a 60° cliff rising along -X from x = -5.
        var gentle = MathF.Tan(20f * Mathf.Deg2Rad);
        var steep = MathF.Tan(60f * Mathf.Deg2Rad);
        // Three zones: the ramp from x 0 upward, flat ground down to x -5, then the cliff. At x -6
        // the cliff is already about 1.73 high.
        Terrain((x, _) => x >= 0 ? x * gentle : x > -5 ? 0 : (-5 - x) * steep);
        var m = Motor(new(0, 1, 0));
        Walk(m, Vector3.Zero, 20);

        Walk(m, new(4, 0, 0), 100); // 8 m
        var p = m.Transform.Position;
        Assert.True(p.X > 7f, $"x = {p.X}");
        Assert.True(m.IsGrounded);
        Assert.Equal(p.X * gentle, p.Y, 1);

        // Returns the motor to the flat part after the climb. The next 100 steps could carry it 8
        // m, deep into the cliff, if the slope did not stop it.
        m.Warp(new Vector3(0, 0.1f, 0));
        Walk(m, new(-4, 0, 0), 100);
        p = m.Transform.Position;
        Assert.True(p.X > -5.8f, $"held at the cliff foot, x = {p.X}");
        Assert.True(p.Y < 1.2f, $"y = {p.Y}");
    }

    [Fact]
    public void Stays_on_rolling_terrain_over_a_long_walk()
    {
        // The steepest possible gradient is about 0.31, or 17°, gentler than the 20° ramp the
        // motor can climb.
        var t = Terrain((x, z) => (MathF.Sin(x * 0.3f) + MathF.Cos(z * 0.25f)) * 0.8f);
        var m = Motor(new(-20, 5, -20));
        Walk(m, Vector3.Zero, 60);
        var maxGap = 0f;
        for (var i = 0; i < 300; i++)
        {
            // One step per call, so the gap is measured after each step and a brief hop cannot go
            // unnoticed.
            Walk(m, new(3, 0, 2.5f), 1);
            var p = m.Transform.Position;
            var ground = t.SampleHeight(p.X, p.Z)!.Value;
            maxGap = MathF.Max(maxGap, MathF.Abs(p.Y - ground));
            // Sinking is allowed 1 mm, while floating is allowed 5 cm by the check after the loop.
            Assert.True(p.Y >= ground - 1e-3f, $"below ground at step {i}");
        }

        Assert.True(maxGap < 0.05f, $"left the ground by {maxGap} m");
        Assert.True(m.IsGrounded);
    }

    [Fact]
    public void A_thrown_body_lands_on_terrain_and_rests()
    {
        var t = Terrain((x, _) => x * 0.1f);
        var o = new SceneObject("Stick");
        o.Transform.Position = new Vector3(0, 5, 0);
        o.AddComponent<SphereCollider>().Radius = 0.25f;
        var rb = o.AddComponent<Rigidbody>();
        rb.Velocity = new Vector3(4, 3, 0);
        _h.RunSeconds(4f);
        var p = o.Transform.Position;
        Assert.True(rb.IsSleeping);
        Assert.True(p.X > 2f);
        // The centre rests one radius above the ground. On this 0.1 slope the exact vertical
        // offset is about 0.251, well within the one-decimal comparison.
        Assert.Equal(t.SampleHeight(p.X, p.Z)!.Value + 0.25f, p.Y, 1);
    }
}
