/*
 * Checks a SmoothFollow camera against a bare animal in a code-built scene. xUnit makes a new
 * instance for each test, so each has its own CameraWorld, and Build must run first because it
 * creates the animal, the camera and the Walker that moves the animal. The tests then set a
 * heading and a speed, advance simulated time and read the view yaw and camera position. Sharing
 * the Statics collection keeps them from running in parallel with its other tests.
 */
using System.Numerics;
using Tarnwick.Game.Cameras;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Cameras;

/// <summary>The follow camera settles behind the animal lazily, turns by hand at once and keeps a runner readable.</summary>
[Collection("Statics")]
public sealed class FollowCameraTests : IDisposable
{
    private readonly CameraWorld _w = new();
    private SmoothFollow _follow = null!;
    private Walker _walker = null!;

    public void Dispose() => _w.Dispose();

    private SceneHarness H => _w.Harness;

    private void Build()
    {
        _w.Build();
        // The camera starts far away, so finding it at its resting place two frames later shows
        // that it jumped there instead of easing in.
        _follow = _w.AddCamera<SmoothFollow>("FollowCamera", new Vector3(50, 50, 50));
        _follow.target = _w.Animal;
        _walker = _w.Animal.SceneObject.AddComponent<Walker>();
        H.RunFrames(2);
    }

    [Fact]
    public void It_starts_behind_and_above_the_animal_looking_past_it()
    {
        Build();
        AssertNear(new Vector3(0, 5, -10), _follow.Transform.Position, 0.01f);
        var toLookPoint = Vector3.Normalize(new Vector3(0, 1, 3) - _follow.Transform.Position);
        Assert.True(Vector3.Dot(_follow.Transform.Forward, toLookPoint) > 0.999f, "it looks at a point 3 m ahead of the animal");
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-60f)]
    [InlineData(45f)]
    public void After_a_turn_it_waits_then_ends_behind_the_animal_walking_away(float turn)
    {
        Build();
        _w.Animal.Rotation = QuaternionUtil.Euler(0, turn, 0);
        // Turning on the spot must leave the view alone, so the yaw is still 0 after two seconds
        // of standing.
        H.RunSeconds(2);
        Assert.Equal(0f, _follow.ViewYaw, 1);

        _walker.Speed = 4f;
        H.RunSeconds(0.3f);
        Assert.Equal(0f, _follow.ViewYaw, 1);
        // With the 0.3 s above this makes 4 s of walking, by when the view must have caught up
        // with the turn.
        H.RunSeconds(3.7f);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(_follow.ViewYaw, turn)), 0f, 3f);
        var behind = _w.Animal.Position - (_w.Animal.Forward * 10f);
        Assert.InRange(Vector3.Distance(behind.Flat(), _follow.Transform.Position.Flat()), 0f, 1f);
    }

    [Fact]
    public void It_does_not_swing_round_when_the_animal_comes_towards_it()
    {
        Build();
        _w.Animal.Rotation = QuaternionUtil.Euler(0, 160, 0);
        _walker.Speed = 4f;
        H.RunSeconds(4);
        Assert.Equal(0f, _follow.ViewYaw, 1);
        // At rest the camera is 10 m behind and 5 m up, so sqrt(100 + 25) = 11.2 m away; staying
        // near that means it backs off at the animal's pace.
        Assert.InRange(Vector3.Distance(_w.Animal.Position, _follow.Transform.Position), 10.5f, 11.5f);
    }

    [Fact]
    public void A_hand_turn_turns_the_view_at_once_and_holds_off_settling_for_a_while()
    {
        Build();
        _follow.positionDamping = 6f; // as the game scenes have it: the camera answers the hand at once
        _walker.Speed = 4f;
        H.RunSeconds(1);
        _follow.Look(50f, 0f);
        H.RunSeconds(0.5f);
        Assert.Equal(50f, _follow.ViewYaw, 1);
        Assert.Equal(50f, _follow.LookTurned, 1);
        var fromAnimal = (_follow.Transform.Position - _w.Animal.Position).Flat();
        // The camera sits opposite to where it looks, so the offset is negated: at yaw 50 it is
        // about (-7.7, -6.4), and atan2(7.7, 6.4) gives 50 degrees.
        Assert.InRange(MathF.Atan2(-fromAnimal.X, -fromAnimal.Z) * Mathf.Rad2Deg, 45f, 55f);

        H.RunSeconds(_follow.recentreDelay + 3f);
        Assert.InRange(MathF.Abs(_follow.ViewYaw), 0f, 5f);
        // LookTurned keeps the turn made by hand, so settling back to yaw 0 must not reduce it.
        Assert.Equal(50f, _follow.LookTurned, 1);
    }

    [Fact]
    public void A_running_animal_stays_close_and_readable_while_the_view_widens()
    {
        Build();
        var cam = _follow.Camera!;
        var restSize = ScreenSize(cam);
        H.Service<PlayerHud>().SetRunning(true);
        _walker.Speed = 9f;
        // At 0.02 s a frame this is 6 s of running, checked on each frame so that a brief jump in
        // size fails too.
        for (var i = 0; i < 300; i++)
        {
            H.RunFrame();
            Assert.InRange(ScreenSize(cam) / restSize, 0.75f, 1.05f);
        }

        Assert.InRange(cam.FieldOfView, 79f, 80f);
        H.Service<PlayerHud>().SetRunning(false);
    }

    // The animal's height on screen, as a share of the view's height, for a 1 m tall animal.
    private float ScreenSize(Camera cam) =>
        1f / (Vector3.Distance(cam.Transform.Position, _w.Animal.Position) * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad));

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Moves its object forward at <see cref="Speed"/> metres per second each physics step.</summary>
    private sealed class Walker : Component
    {
        /// <summary>
        /// Zero until a test sets it, so the animal stands still after Build.
        /// </summary>
        public float Speed;

        protected override void FixedUpdate() => Transform.Position += Transform.Forward * (Speed * Time.DeltaTime);
    }
}
