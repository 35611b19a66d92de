/*
 * Checks CameraGroundGuard, first by calling it directly and then through the cameras that move
 * over a slope. Resolve takes the point looked at and the wanted camera position, and returns a
 * position lifted over the ground or pulled in front of an obstacle. The follow, free and pounce
 * cameras are run for many frames and their positions held against CameraWorld.GroundAt plus the
 * guard's clearance. CameraWorld supplies the scene, the animal and the frame harness, and each
 * test must call Build before using them.
 */
using System.Numerics;
using Tarnwick.Game.Cameras;

namespace Tarnwick.Game.Tests.Cameras;

/// <summary>Cameras over ground rising towards +X: none ends up below the surface plus its clearance.</summary>
[Collection("Statics")]
public sealed class CameraGroundTests : IDisposable
{
    private readonly CameraWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(0f, 0f, -5f)] // well underground
    [InlineData(20f, 0f, 10.2f)] // just under the clearance
    [InlineData(-30f, 10f, -14.9f)]
    [InlineData(40f, -20f, 25f)] // already clear: untouched
    public void A_camera_position_is_lifted_clear_of_the_ground(float x, float z, float y)
    {
        _w.Build(slopedTerrain: true);
        var wanted = new Vector3(x, y, z);
        // The focus is 1 m above the ground and only 0.1 m to the side, so the result shows the
        // vertical lift and not a pull along the line of sight.
        var focus = new Vector3(x, CameraWorld.GroundAt(wanted) + 1f, z + 0.1f);
        var p = CameraGroundGuard.Resolve(focus, wanted);

        Assert.Equal(x, p.X, 3);
        Assert.Equal(z, p.Z, 3);
        // The higher of the two heights wins, so a position that is already clear keeps its own.
        Assert.Equal(MathF.Max(y, CameraWorld.GroundAt(wanted) + CameraGroundGuard.Clearance), p.Y, 2);
    }

    [Theory]
    [InlineData(0f)] // facing up the slope: the camera behind is lower down
    [InlineData(90f)]
    [InlineData(270f)] // facing down the slope: the camera behind is up the hill
    public void The_follow_and_free_cameras_stay_above_a_slope(float heading)
    {
        _w.Build(slopedTerrain: true);
        _w.Animal.Position = new Vector3(0, 0, 0);
        // Yaw 0 looks along +Z and 90 along +X, up the slope. At 270 the animal looks downhill,
        // and the ground 14 m behind it is higher than the ground it stands on.
        _w.Animal.Rotation = QuaternionUtil.Euler(0, heading, 0);
        var follow = _w.AddCamera<SmoothFollow>("FollowCamera", Vector3.Zero);
        follow.target = _w.Animal;
        follow.height = 1f;
        follow.distance = 14f;
        var free = _w.AddCamera<FreePlayerCamera>("FreeCamera", Vector3.Zero);
        free.target = _w.Animal;
        // The lowest pitch, looking up. At 25 m it puts the unguarded camera about 8.6 m below its
        // pivot, so the guard has work to do.
        free.m_Y = -20f;
        free.m_X = heading;
        free.m_Distance = 25f;

        for (var i = 0; i < 100; i++)
        {
            _w.Harness.RunFrame();
            // Checked after each frame, so the smoothed approach has to stay clear as well as the
            // final position.
            foreach (var t in new[] { follow.Transform, free.Transform })
                Assert.True(t.Position.Y >= CameraWorld.GroundAt(t.Position) + CameraGroundGuard.Clearance - 1e-3f, $"{t.SceneObject.Name} at {t.Position}");
        }
    }

    [Fact]
    public void A_combat_camera_whose_side_point_is_in_the_slope_still_arrives_in_sight_and_reports_focus()
    {
        _w.Build(slopedTerrain: true);
        var follow = _w.AddCamera<SmoothFollow>("FollowCamera", new Vector3(0, 5, -10));
        follow.target = _w.Animal;
        var pounce = follow.SceneObject.AddComponent<Quorbel.Tarnwick.Scripts.PouncedFollowCamera>();
        // Stays off until Engage, leaving the shared camera to the follow script.
        pounce.Enabled = false;
        pounce.animal = _w.Animal;
        // The prey uphill of the cat's line: its right side (+X) climbs, so 3 m out and 1 m up is under the ground.
        var prey = new SceneObject("Prey", _w.Harness.Runtime.Scenes.ActiveScene).Transform;
        prey.Position = new Vector3(0, 0, 4);
        _w.Animal.Position = new Vector3(0, 0, 0);
        _w.Harness.RunFrames(2);

        // The game is frozen here, so the camera has to move on unscaled time to arrive at all.
        Time.TimeScale = 0f;
        var focused = 0;
        pounce.Engage(prey, () => focused++);
        _w.Harness.RunSeconds(6);

        Assert.Equal(1, focused);
        var p = pounce.Transform.Position;
        // Allows 5 cm, more than the slope test above.
        Assert.True(p.Y >= CameraWorld.GroundAt(p) + CameraGroundGuard.Clearance - 0.05f, $"camera at {p}");
        // Sight is tested to a point 0.8 m above the prey, since its own position is at ground
        // level.
        Assert.False(CameraGroundGuard.IsSightBlocked(prey.Position + new Vector3(0, 0.8f, 0), p));
    }

    [Fact]
    public void A_large_solid_object_between_the_animal_and_the_camera_pulls_the_camera_in_front_of_it()
    {
        _w.Build(s =>
        {
            var wall = new SceneObject("Wall", s);
            wall.Transform.Position = new Vector3(0, 2, -6);
            wall.AddComponent<BoxCollider>().Size = new Vector3(8, 4, 1);
            // A thin post, 0.3 m wide, stands in the same line but nearer the focus. It must be
            // ignored: stopping at it would give a Z of about -2.8.
            var post = new SceneObject("Post", s);
            post.Transform.Position = new Vector3(0, 1, -3);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 1.2f, 0.3f);
        });
        _w.Harness.RunFrame();
        var focus = new Vector3(0, 1, 0);
        var p = CameraGroundGuard.Resolve(focus, new Vector3(0, 1, -10));
        // The wall's near face is at -6 + 0.5 = -5.5, so the camera must stop at most half a metre
        // in front of it.
        Assert.InRange(p.Z, -5.5f, -5f);
    }
}
