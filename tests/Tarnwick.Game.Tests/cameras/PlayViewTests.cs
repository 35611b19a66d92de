/*
 * Boots the game into a scene through Open, feeds it scripted keys and mouse moves, and checks the
 * cat and the cameras as frames run. Each test calls Open first, because the player, the follow
 * camera and the active terrain come from the scene it loads. Script times are seconds counted
 * from UseInput, so the RunSeconds calls are sized to stop between scripted events. Tests over
 * rough ground call AssertInSight after each frame, while one sweeps CameraGroundGuard directly
 * over a grid of spots. The game keeps state in statics, which are reset before and after each
 * test.
 */
using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Cameras;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Cameras;

/// <summary>
/// The cameras and the cat's movement in the real tutorial clearing and open world, driven by keys and the mouse
/// as a player drives them: keys keep one course, the view comes behind the cat after a turn, the cat is never
/// hidden by the ground, windows over play take the keys, and the cat moves at its configured speeds.
/// </summary>
[Collection("Statics")]
public sealed class PlayViewTests : IDisposable
{
    private const string Tutorial = "TutorialSceneForest";

    private SceneHarness _h = null!;

    public void Dispose()
    {
        // The harness is null if a test fails before Open creates it. It is disposed before the
        // statics are reset, so the scene goes down with its state still in place.
        _h?.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>
    /// Looked up afresh on each use, and null until Open has brought a scene up.
    /// </summary>
    private RpgPlayerController Player => RpgPlayerController.Instance!;

    private SmoothFollow Follow => GameController.Instance!.SmoothFollowCamera!;

    /// <summary>
    /// Starts the game directly in the given scene and returns once the player exists and one more
    /// second has passed, which lets the cat and camera come to rest before a test measures them.
    /// </summary>
    private void Open(string scene)
    {
        GameStatics.ResetAll();
        _h = new SceneHarness();
        // Set after the reset and before the boot, so the game starts with a tutorial state that
        // fits the scene: not ended for the tutorial clearing, ended for any other.
        RpgData.IsGameTutorialEnded = scene != Tutorial;
        GameBoot.Start(_h.Runtime, new GameLaunchOptions { DirectScene = scene });
        _h.RunUntil(() => _h.Runtime.Scenes.ActiveScene.Name == scene && RpgPlayerController.Instance is not null, 20, scene + " opens");
        _h.RunSeconds(1f);
    }

    [Fact]
    public void Holding_d_keeps_the_input_heading_and_one_course_while_the_camera_settles_behind()
    {
        Open(CoreConfig.GAME_SCENE_FOREST);
        var input = Player.BEHAVIOR!;
        _h.UseInput(new InputScript().HoldSeconds(KeyCode.D, 0f, 2.6f));
        // The first half second is left out of the measurements, so the cat has taken up its new
        // course before the heading and start point are recorded.
        _h.RunSeconds(0.5f);
        var heading = input.InputYaw;
        var viewAtStart = Follow.ViewYaw;
        var from = Player.Transform.Position;
        var course = new List<Vector3>();
        for (var i = 0; i < 120; i++)
        {
            _h.RunFrame();
            // The view turns by more than 30 degrees during this loop, so a heading taken anew
            // from the camera would drift here and bend the course.
            Assert.Equal(heading, input.InputYaw, 3);
            course.Add(Player.Transform.Position);
        }

        Assert.True(MathF.Abs(Mathf.DeltaAngle(viewAtStart, Follow.ViewYaw)) > 30f, "the camera settles behind the cat meanwhile");
        // One straight course: every point lies close to the line from the first to the last.
        var dir = Vector3.Normalize((course[^1] - from).Flat());
        foreach (var p in course)
        {
            var off = (p - from).Flat();
            // Subtracting the part of the offset that runs along the course leaves the sideways
            // part. With dir (0, 0, 1) and an offset of (0.1, 0, 5), that is 0.1 m.
            Assert.InRange((off - (dir * Vector3.Dot(off, dir))).Length(), 0f, 0.25f);
        }
    }

    [Fact]
    public void After_a_turn_the_camera_ends_behind_the_cat_and_the_mouse_turns_it_freely()
    {
        Open(CoreConfig.GAME_SCENE_FOREST);
        _h.UseInput(new InputScript()
            .HoldSeconds(KeyCode.W, 0f, 6f)
            .HoldSeconds(KeyCode.D, 1f, 1f)
            .DragSeconds(new Vector2(400, 300), new Vector2(600, 300), 6.5f, 0.5f, button: 1)
            .ClickSeconds(new Vector2(600, 300), 7.6f, button: 1));
        // The turn with D ends at 2 s, so the camera has had 3.5 s of straight walking to come
        // round behind the cat.
        _h.RunSeconds(5.5f);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(Follow.ViewYaw, Player.Transform.EulerAngles.Y)), 0f, 5f);

        // A drag with the right button turns the view and does not pounce; a click does.
        var view = Follow.ViewYaw;
        // This stops at 7.3 s, after the drag ends at 7.0 s and before the click at 7.6 s, so the
        // state below can only come from the drag.
        _h.RunSeconds(1.8f);
        Assert.InRange(Mathf.DeltaAngle(view, Follow.ViewYaw), 80f, 120f);
        Assert.NotEqual(AnimalBehaviorTest.AnimalState.ANIMAL_ATTACK2, Player.BEHAVIOR!.State);
        // Now at 7.8 s, just after the click, while the pounce is still playing.
        _h.RunSeconds(0.5f);
        Assert.Equal(AnimalBehaviorTest.AnimalState.ANIMAL_ATTACK2, Player.BEHAVIOR!.State);
    }

    [Fact]
    public void In_the_tutorial_ravine_the_cat_stays_in_sight_of_either_camera_looking_all_round()
    {
        Open(Tutorial);
        // Into the stream, then a full turn of the view with the right mouse button, then the same with the free camera.
        // Where the stream runs between its steepest banks.
        var river = new Vector3(-60, 0, 32f);
        // The cat's feet rest on the stream bed, or 0.55 m under the surface where the water is
        // deeper than that.
        river.Y = MathF.Max(Terrain.Active!.SampleHeight(river.X, river.Z), Terrain.Active.WaterHeight - 0.55f);
        Player.GetComponent<QuadrupedLocomotion>()!.Warp(river, QuaternionUtil.Euler(0, 80, 0));
        // Without the snap the camera would still be travelling from the cat's old place when the
        // checks begin.
        Follow.SnapToTarget();
        _h.RunSeconds(0.5f);
        var script = new InputScript()
            .DragSeconds(new Vector2(100, 360), new Vector2(1200, 360), 0f, 4f, button: 1)
            .DragSeconds(new Vector2(100, 360), new Vector2(1200, 360), 5f, 4f, button: 1);
        _h.UseInput(script);
        // The first drag ends at 4 s and the second starts at 5 s, so stopping at 4.5 s leaves a
        // gap in which to change cameras.
        for (var i = 0; i < script.FrameAt(4.5f); i++)
        {
            _h.RunFrame();
            AssertInSight(Follow.Transform.Position, CameraGroundGuard.Clearance);
        }

        RpgData.IsCameraFixed = false;
        var free = GameController.Instance!.FreePlayerCamera!;
        // Another 5 s of frames take the script to 9.5 s, past the end of the second drag at 9 s.
        for (var i = 0; i < script.FrameAt(5f); i++)
        {
            _h.RunFrame();
            // The free camera is held to its own minimum height instead of the guard's clearance.
            AssertInSight(free.Transform.Position, free.minGroundHeight);
        }
    }

    [Fact]
    public void A_run_across_the_open_world_never_loses_the_cat_behind_the_ground()
    {
        Open(CoreConfig.GAME_SCENE_FOREST);
        var script = new InputScript().HoldSeconds(KeyCode.W, 0f, 24f).TapSeconds(KeyCode.LeftShift, 0.2f);
        // Starts at 2, 6, 10, 14 and 18 s. The remainder by 8 alternates between 2 and 6, so the
        // turns go A, D, A, D, A, and each is followed 2 s later by a drag to the opposite side.
        for (var t = 2f; t < 22f; t += 4f)
        {
            script.HoldSeconds(t % 8f < 4f ? KeyCode.A : KeyCode.D, t, 1.2f);
            script.DragSeconds(new Vector2(640, 360), new Vector2(t % 8f < 4f ? 900 : 380, 420), t + 2f, 0.8f, button: 1);
        }

        _h.UseInput(script);
        var start = Player.Transform.Position;
        for (var i = 0; i < script.FrameAt(24f); i++)
        {
            _h.RunFrame();
            AssertInSight(Follow.Transform.Position, CameraGroundGuard.Clearance);
        }

        // Guards against a cat that got stuck, which would pass the sight checks without crossing
        // much ground.
        Assert.True(Vector3.Distance(start, Player.Transform.Position) > 60f, "the cat ran a good way");
    }

    [Theory]
    [InlineData(Tutorial)]
    [InlineData(CoreConfig.GAME_SCENE_FOREST)]
    public void Wherever_the_cat_stands_and_whichever_way_the_camera_looks_the_cat_is_in_sight(string scene)
    {
        Open(scene);
        var terrain = Terrain.Active!;
        // Staying 40 m inside the edge keeps even the 25 m free camera position over the terrain.
        var half = (terrain.Size / 2f) - 40f;
        var poses = 0;
        for (var x = -half; x <= half; x += 6f)
        {
            for (var z = -half; z <= half; z += 6f)
            {
                var feet = new Vector3(x, MathF.Max(terrain.SampleHeight(x, z), terrain.WaterHeight - 0.55f), z);
                var focus = feet + new Vector3(0, 1f, 0);
                // The cat cannot stand inside a rock or a house.
                if (Physics.CheckSphere(focus, 0.6f, CameraGroundGuard.ObstacleMask)) continue;
                for (var yaw = 0f; yaw < 360f; yaw += 30f)
                {
                    var back = QuaternionUtil.Euler(0, yaw, 0).Forward() * -1f;
                    // The follow camera at rest, and the free camera far out and low.
                    foreach (var wanted in new[] { feet + (back * 8f) + new Vector3(0, 3f, 0), focus + (back * 25f) + new Vector3(0, 0.9f, 0) })
                    {
                        // The guard is called directly with no frames run, so each pose is judged
                        // alone, without smoothing or earlier camera positions.
                        var p = CameraGroundGuard.Resolve(focus, wanted);
                        poses++;
                        Assert.False(CameraGroundGuard.IsSightBlocked(focus, p), $"the cat at {feet} is hidden from {p} (wanted {wanted})");
                        Assert.True(p.Y >= terrain.SampleHeight(p.X, p.Z) + CameraGroundGuard.Clearance - 0.05f, $"{p} is in the ground");
                    }
                }
            }
        }

        // Each open spot gives 12 yaws times 2 positions = 24 poses, so at least 209 spots must
        // have been tried. This fails if the obstacle check skips nearly everything.
        Assert.True(poses > 5000, $"only {poses} poses tried");
    }

    [Fact]
    public void The_free_camera_never_starts_or_zooms_down_to_grass_level()
    {
        Open(CoreConfig.GAME_SCENE_FOREST);
        RpgData.IsCameraFixed = false;
        var free = GameController.Instance!.FreePlayerCamera!;
        _h.RunFrame();
        Assert.True(free.m_Y >= free.startPitch - 1e-3f, $"starts at pitch {free.m_Y}");

        // Zoomed all the way in and dragged to the lowest pitch, while the cat walks.
        _h.UseInput(new InputScript()
            .Wheel(20f, 2)
            .DragSeconds(new Vector2(640, 700), new Vector2(640, 100), 0.2f, 1f, button: 2)
            .HoldSeconds(KeyCode.W, 0.5f, 4f));
        for (var i = 0; i < 300; i++)
        {
            _h.RunFrame();
            AssertInSight(free.Transform.Position, free.minGroundHeight);
        }

        // These two equalities show that the script really drove the camera to its closest and
        // lowest limits, so the frames above covered that case.
        Assert.Equal(free.m_MinDistance, free.m_Distance, 3);
        Assert.Equal(free.m_YMinLimit, free.m_Y, 3);
        Assert.True(free.m_YMinLimit >= 0f, "the lowest pitch looks level or down at the cat");
    }

    [Theory]
    [InlineData(KeyCode.Tab)] // character window
    [InlineData(KeyCode.F1)] // help
    [InlineData(KeyCode.Escape)] // pause menu
    public void While_a_window_is_up_the_keys_go_to_it_and_the_cat_stands(KeyCode window)
    {
        Open(CoreConfig.GAME_SCENE_FOREST);
        _h.UseInput(new InputScript()
            .TapSeconds(window, 0f)
            .HoldSeconds(KeyCode.W, 0.2f, 1.5f)
            .TapSeconds(KeyCode.Space, 0.5f)
            .TapSeconds(window, 2f)
            .HoldSeconds(KeyCode.W, 2.2f, 1.5f));
        // The same key opens the window at 0 s and closes it at 2 s; at 0.1 s it is up and W is
        // not yet down.
        _h.RunSeconds(0.1f);
        Assert.True(Player.BEHAVIOR!.IsInputTakenByWindow);
        var at = Player.Transform.Position;
        // This runs to 1.9 s, past the W hold and the Space tap but before the window closes, so
        // neither key may have moved the cat.
        _h.RunSeconds(1.8f);
        Assert.InRange(Vector3.Distance(at, Player.Transform.Position), 0f, 0.05f);
        Assert.False(Player.IsJumping);

        // At 3.8 s the second W hold, from 2.2 to 3.7 s, is over and must have moved the cat.
        _h.RunSeconds(1.9f);
        Assert.False(Player.BEHAVIOR!.IsInputTakenByWindow);
        Assert.True(Vector3.Distance(at, Player.Transform.Position) > 1.5f, "the cat walks once the window is closed");
    }

    [Fact]
    public void The_cat_walks_and_runs_at_its_configured_speeds_and_outruns_its_prey()
    {
        Open(CoreConfig.GAME_SCENE_FOREST);
        var stats = Player.GetComponent<Stats>()!;
        Assert.Equal(_h.Service<RpgTuning>().Player.Stats.WalkSpeed, stats.walkSpeed);
        Assert.Equal(_h.Service<RpgTuning>().Player.Stats.RunSpeed, stats.runSpeed);
        // Odd speeds show that the locomotion reads them (and not its own).
        stats.walkSpeed = 2.1f;
        stats.runSpeed = 6.3f;
        _h.UseInput(new InputScript().HoldSeconds(KeyCode.W, 0f, 6f).TapSeconds(KeyCode.LeftShift, 3f));
        // Leaves time to reach walking speed, then measures from 1.5 to 2.5 s, before the Shift
        // tap at 3 s.
        _h.RunSeconds(1.5f);
        Assert.Equal(2.1f, FlatSpeedOver(1f), 1);
        // Now at 4 s, one second after the tap, so the next measurement runs from 4 to 5 s, while
        // W is still held.
        _h.RunSeconds(1.5f);
        Assert.Equal(6.3f, FlatSpeedOver(1f), 1);

        foreach (var file in Directory.GetFiles(Path.Combine(ResourceStore.LocateContentRoot(), "Templates", "Creatures"), "*.json"))
        {
            // Placed 200 m down, away from the cat and the scene. Templates that give no object,
            // or one without a scared MobAi, are passed over.
            var o = Templates.Instantiate("Templates/Creatures/" + Path.GetFileNameWithoutExtension(file), null, new Vector3(0, -200, 0), Quaternion.Identity);
            if (o?.GetComponent<MobAi>() is { isScared: true } prey)
                Assert.True(_h.Service<RpgTuning>().Player.Stats.RunSpeed > prey.Stats!.runSpeed + 0.5f, $"the cat outruns the {o.Name}");
        }
    }

    /// <summary>
    /// Divides the straight horizontal distance between two positions by the time, so it advances
    /// the game and gives the true speed only on a straight course. Climbing is left out.
    /// </summary>
    private float FlatSpeedOver(float seconds)
    {
        var a = Player.Transform.Position;
        _h.RunSeconds(seconds);
        return (Player.Transform.Position - a).Flat().Length() / seconds;
    }

    // The camera is off the ground and no bank, hill or rock lies between it and the cat's body.
    private void AssertInSight(Vector3 camera, float clearance)
    {
        // One metre above the feet, the same focus that the pose sweep uses, so low ground cover
        // at the feet does not count as hiding the cat.
        var focus = Player.Transform.Position + new Vector3(0, 1f, 0);
        var ground = Terrain.Active!.SampleHeight(camera.X, camera.Z);
        Assert.True(camera.Y >= ground + clearance - 0.01f, $"camera {camera} is {camera.Y - ground:0.00} m over the ground at frame {_h.Frames}");
        Assert.False(CameraGroundGuard.IsSightBlocked(focus, camera), $"the cat at {focus} is hidden from the camera at {camera} at frame {_h.Frames}");
    }
}
