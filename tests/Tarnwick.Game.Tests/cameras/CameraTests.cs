/*
 * Drives the game's cameras with scripted time and input and checks where they end up. Each test
 * builds a CameraWorld, adds the camera under test, runs frames or seconds through the harness,
 * and then reads positions, angles or switches. Several tests set process-wide state such as
 * RpgData.IsCameraFixed and Time.TimeScale, which is why the class belongs to the Statics
 * collection. The pounce and slash cameras are started with Engage while time is frozen, so they
 * must advance without scaled time.
 */
using System.Numerics;
using Quorbel.Tarnwick;
using Quorbel.Tarnwick.Scripts;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Cameras;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Cameras;

[Collection("Statics")]
public sealed class CameraTests : IDisposable
{
    private readonly CameraWorld _w = new();

    public void Dispose() => _w.Dispose();

    private SceneHarness H => _w.Harness;

    [Fact]
    public void The_stored_camera_mode_picks_the_active_camera_and_a_flip_switches_it_at_once()
    {
        _w.Build();
        var follow = _w.AddCamera<SmoothFollow>("FollowCamera", new Vector3(0, 5, -10));
        var free = _w.AddCamera<FreePlayerCamera>("FreeCamera", new Vector3(0, 5, -10));
        follow.target = free.target = _w.Animal;
        var game = new SceneObject("Game", H.Runtime.Scenes.ActiveScene);
        // The controller must find both cameras assigned when it wakes, so its object stays
        // inactive until then.
        game.SetActive(false);
        var controller = game.AddComponent<GameController>();
        controller.SmoothFollowCamera = follow;
        controller.FreePlayerCamera = free;
        game.SetActive(true);
        H.RunFrame();

        Assert.True(follow.SceneObject.ActiveSelf);
        Assert.False(free.SceneObject.ActiveSelf);
        Assert.Same(follow.Camera, controller.PlayerCamera);

        // No frame runs between the assignment and the checks, so the setter itself has to trigger
        // the switch.
        RpgData.IsCameraFixed = false;
        Assert.False(follow.SceneObject.ActiveSelf);
        Assert.True(free.SceneObject.ActiveSelf);
        Assert.Same(free.Camera, controller.PlayerCamera);

        RpgData.IsCameraFixed = true;
        Assert.True(follow.SceneObject.ActiveSelf);
        Assert.False(free.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_follow_camera_widens_its_view_while_running_and_narrows_it_after()
    {
        _w.Build();
        var follow = _w.AddCamera<SmoothFollow>("FollowCamera", Vector3.Zero);
        follow.target = _w.Animal;
        var cam = follow.Camera!;
        H.RunSeconds(1);
        Assert.Equal(60f, cam.FieldOfView);

        // The running flag reaches the camera through the HUD service. The view eases from 60
        // towards 80 degrees: after one second it is still under way, after five within a degree
        // of the limit.
        _w.Harness.Service<PlayerHud>().SetRunning(true);
        H.RunSeconds(1);
        Assert.InRange(cam.FieldOfView, 65f, 79f);
        H.RunSeconds(4);
        Assert.InRange(cam.FieldOfView, 79f, 80f);

        _w.Harness.Service<PlayerHud>().SetRunning(false);
        H.RunSeconds(5);
        Assert.InRange(cam.FieldOfView, 60f, 61f);
    }

    /// <summary>
    /// The cases pin distance to 5 to 25 and pitch to -20 to 70. The camera starts 10 m from its
    /// pivot, which is why the drag cases expect 10.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0f, 0f, 25f, 12f)] // zoomed out past the limit (a camera level with the animal starts raised)
    [InlineData(-1000f, 0f, 0f, 5f, 12f)] // zoomed in past the limit
    [InlineData(0f, 0f, 4000f, 10f, 70f)] // dragged far down: looking down from the highest pitch
    [InlineData(0f, 0f, -4000f, 10f, -20f)] // dragged far up: looking up from the lowest pitch
    public void The_free_camera_keeps_its_distance_and_pitch_within_limits(float wheelOut, float dragX, float dragY, float distance, float pitch)
    {
        _w.Build();
        var free = _w.AddCamera<FreePlayerCamera>("FreeCamera", new Vector3(0, 1, -10));
        free.target = _w.Animal;
        var script = new InputScript(0.02f);
        // Zooming out is a negative wheel value: a wheelOut of 1000 is sent as -200, far more than
        // the limit allows.
        if (wheelOut != 0) script.Wheel(-wheelOut / 5f, 3);
        if (dragY != 0) script.Drag(new Vector2(640, 360), new Vector2(640 + dragX, 360 + dragY), 5, 40, button: 1);
        H.UseInput(script);
        H.RunFrames(60);

        Assert.Equal(distance, free.m_Distance, 3);
        Assert.Equal(pitch, free.m_Y, 3);
        // The camera orbits a point 1 m above the animal, not the animal's own position.
        Assert.Equal(free.m_Distance, Vector3.Distance(free.Transform.Position, _w.Animal.Position + Vector3.UnitY), 2);
    }

    [Fact]
    public void A_drag_that_starts_on_a_screen_control_leaves_the_free_camera_alone()
    {
        _w.Build(s =>
        {
            var canvas = new SceneObject("Canvas", s);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            var button = new SceneObject("Button", s);
            button.Transform.SetParent(canvas.Transform, keepWorld: false);
            // Anchored to the top left corner, the control covers the point (100, 100) where the
            // first drag begins.
            button.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(100, -100), new Vector2(200, 200));
            button.AddComponent<Image>();
        });
        var free = _w.AddCamera<FreePlayerCamera>("FreeCamera", new Vector3(0, 1, -10));
        free.target = _w.Animal;
        // Lets the camera settle, so that the yaw read next changes through input alone.
        H.RunFrames(3);
        var yaw = free.m_X;

        // Left button: the mouse is the single touch. First from the control, then from open ground.
        H.UseInput(new InputScript(0.02f)
            .Drag(new Vector2(100, 100), new Vector2(600, 100), 2, 30)
            .Drag(new Vector2(700, 400), new Vector2(1000, 400), 40, 30));
        // The first drag ends around frame 32 and the second begins at frame 40, so the check
        // after 36 frames falls between them. The 40 further frames cover the whole second drag.
        H.RunFrames(36);
        Assert.Equal(yaw, free.m_X, 3);
        H.RunFrames(40);
        Assert.True(free.m_X > yaw + 30f, "a drag on open ground turns the camera");
    }

    [Theory]
    [InlineData(0f, 30f, 30f)]
    [InlineData(0f, -30f, 330f)]
    [InlineData(350f, 20f, 20f)] // across north, the short way round
    [InlineData(90f, 225f, 225f)] // a heading south-west lies past 180
    public void The_swipe_camera_turns_towards_a_direction_at_its_rotation_speed(float startYaw, float heading, float expected)
    {
        _w.Build();
        var rig = _w.AddCamera<RpgCameraController>("SwipeCamera", Vector3.Zero);
        rig.target = _w.Animal;
        rig.camRotationAngle = startYaw;
        var dir = QuaternionUtil.Euler(0, heading, 0).Forward();
        rig.LookAtVec(dir);
        // The shortest angle, so 350 to 20 counts as 30 degrees and not 330.
        var turn = MathF.Abs(Mathf.DeltaAngle(startYaw, expected));

        // Half the turn's time in: about half the turn is done, at 120 degrees per second.
        H.RunSeconds(turn / 120f / 2f);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(startYaw, rig.camRotationAngle)), (turn / 2f) - 3f, (turn / 2f) + 3f);
        H.RunSeconds(1);
        // No angle may be left pending, yet the yaw may differ from the target by up to SnapAngle,
        // because the turn finishes once it is that close.
        Assert.Equal(0f, rig.PendingAngle);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(rig.camRotationAngle, expected)), 0f, RpgCameraController.SnapAngle);
    }

    [Fact]
    public void The_swipe_camera_turns_towards_a_point_on_either_side()
    {
        _w.Build();
        var rig = _w.AddCamera<RpgCameraController>("SwipeCamera", Vector3.Zero);
        rig.LookAtPos(new Vector3(-10, 0, 10));
        // The rig is at the origin, so (-10, 0, 10) lies 45 degrees to the left. Nothing has run
        // yet, so the whole turn is still pending.
        Assert.Equal(-45f, rig.PendingAngle, 2);
        // Adds to the pending turn instead of replacing it: -45 + 90 = 45.
        rig.RotateBy(90f);
        Assert.Equal(45f, rig.PendingAngle, 2);
    }

    [Fact]
    public void The_pounce_camera_reaches_the_side_at_time_scale_zero_reports_focus_once_and_gives_the_camera_back()
    {
        _w.Build();
        var follow = _w.AddCamera<SmoothFollow>("FollowCamera", new Vector3(0, 5, -10));
        follow.target = _w.Animal;
        // Shares the follow camera's object, so the two scripts move the same transform and must
        // not be enabled together. Engage turns the follow script off and Release turns it on
        // again.
        var pounce = follow.SceneObject.AddComponent<PouncedFollowCamera>();
        pounce.Enabled = false;
        var prey = new SceneObject("Prey", H.Runtime.Scenes.ActiveScene).Transform;
        prey.Position = new Vector3(0, 0, 4);
        pounce.animal = _w.Animal;
        H.RunFrames(2);

        Time.TimeScale = 0f;
        var focused = 0;
        pounce.Engage(prey, () => focused++);
        Assert.False(follow.Enabled);
        H.RunSeconds(6);

        // Six seconds go on well past arrival, so a callback repeated on later frames would be
        // counted here.
        Assert.Equal(1, focused);
        Assert.True(pounce.IsFocused);
        // The prey is further along +Z than the player, so the camera takes its right side.
        AssertNear(prey.Position + new Vector3(3, 1, 0), pounce.Transform.Position, 0.1f);
        // Standing 3 m out on the +X side, the camera looks back along -X, which is yaw 270.
        Assert.Equal(270f, pounce.Transform.EulerAngles.Y, 1);
        Assert.Equal(0f, pounce.Transform.EulerAngles.X, 1);

        pounce.Release();
        Assert.False(pounce.Enabled);
        Assert.True(follow.Enabled);
    }

    [Fact]
    public void The_slash_camera_shows_the_introduction_then_the_slash_area_and_slows_the_game()
    {
        _w.Build();
        var side = _w.AddCamera<SlashAttackSideCamera>("SlashCamera", new Vector3(3, 1, 0));
        side.Enabled = false;
        var scene = H.Runtime.Scenes.ActiveScene;
        side.slashWindow = new SceneObject("SlashWindow", scene);
        side.introElement = new SceneObject("Intro", scene);
        side.slashArea = new SceneObject("Area", scene);
        // Starts hidden, so the check below proves that the camera opened it.
        side.slashWindow.SetActive(false);
        Time.TimeScale = 0f;
        side.Engage(_w.Animal, () => { });
        // A few frames in, the introduction is showing and the slash area is still hidden.
        H.RunFrames(3);
        Assert.True(side.slashWindow.ActiveSelf);
        Assert.True(side.introElement.ActiveSelf);
        Assert.False(side.slashArea.ActiveSelf);

        // Long enough for the introduction to end, although the time scale is 0 while it shows.
        // After that the game runs at the slow slash speed.
        H.RunSeconds(1.6f);
        Assert.False(side.introElement.ActiveSelf);
        Assert.True(side.slashArea.ActiveSelf);
        Assert.Equal(Quorbel.Config.GameConfig.SlashTimeScale, Time.TimeScale);
    }

    [Fact]
    public void The_flying_camera_glides_from_start_to_finish_each_time_it_is_switched_on()
    {
        _w.Build();
        var scene = H.Runtime.Scenes.ActiveScene;
        var start = new SceneObject("Start", scene).Transform;
        var finish = new SceneObject("Finish", scene).Transform;
        finish.Position = new Vector3(10, 0, 0);
        finish.Rotation = QuaternionUtil.Euler(0, 90, 0);
        var fly = new SceneObject("Fly", scene);
        // Switching on starts the glide, so the markers have to be assigned while the object is
        // off.
        fly.SetActive(false);
        var cam = fly.AddComponent<FlyingCamera>();
        cam.start = start;
        cam.finish = finish;
        fly.SetActive(true);
        // Half of a glide of about 2.5 s: the camera should be near the middle of the 10 m path.
        // The next 1.5 s take it past the end, where it must rest on the finish marker.
        H.RunSeconds(1.25f);
        Assert.InRange(cam.Transform.Position.X, 4.5f, 5.5f);
        H.RunSeconds(1.5f);
        AssertNear(finish.Position, cam.Transform.Position, 1e-3f);
        Assert.Equal(90f, cam.Transform.EulerAngles.Y, 1);

        fly.SetActive(false);
        fly.SetActive(true);
        H.RunFrame();
        Assert.True(cam.Transform.Position.X < 1f, "a new switch-on starts again from the start marker");
    }

    [Fact]
    public void The_camera_mode_button_flips_the_mode_and_shows_its_picture()
    {
        _w.Build();
        var o = new SceneObject("CameraButton", H.Runtime.Scenes.ActiveScene);
        var image = o.AddComponent<Image>();
        var chooser = o.AddComponent<CameraChooseController>();
        H.RunFrame();
        // The first picture relies on the stored mode being fixed when the test begins.
        Assert.Same(HudIcons.Get("camera-fixed"), image.Sprite);
        chooser.OnPress();
        Assert.False(RpgData.IsCameraFixed);
        Assert.Same(HudIcons.Get("camera-free"), image.Sprite);
        // Set without a press: the picture follows the stored mode itself, whoever changes it.
        RpgData.IsCameraFixed = true;
        Assert.Same(HudIcons.Get("camera-fixed"), image.Sprite);
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance applies to the whole offset and not to
    /// each axis.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
