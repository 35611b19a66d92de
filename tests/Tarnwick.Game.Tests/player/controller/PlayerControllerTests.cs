/*
 * Plays the cat through scripted keys, general actions and direct calls, then checks position,
 * energy, animation flags and the windows shown. Each test gets its own PlayerWorld, which holds
 * the test runtime, the player and the eat and grab buttons, and disposes of it afterwards. The
 * usual pattern is to set a state, install an input script, run simulated time and assert. A newly
 * installed script counts its times from that moment, so a test can chain several.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Engine;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Player.Controller;

/// <summary>The big cat in a small flat world, played through the keyboard and the buttons.</summary>
[Collection("Statics")]
public sealed class PlayerControllerTests : IDisposable
{
    private readonly PlayerWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_cat_starts_at_the_initial_marker_with_full_energy()
    {
        // The world's initial marker lies at X and Z of -10; the respawn test relies on the same
        // spot.
        Assert.Equal(-10f, _w.Position.X, 2);
        Assert.Equal(-10f, _w.Position.Z, 2);
        Assert.Equal(_w.Player.MaxMana(), _w.Player.CurrentMana());
        Assert.True(_w.Player.MaxMana() > 0);
        Assert.NotNull(_w.Player.GetComponentInChildren<Tarnwick.Game.Platform.Models.QuadrupedModel>());
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    public void Holding_forward_walks_where_the_camera_looks(float cameraYaw, float dirX, float dirZ)
    {
        var cam = SceneObject.Find("Camera")!.Transform;
        // The camera also tilts by 0.3 radians, which must not change the direction walked on the
        // ground.
        cam.Rotation = Quaternion.CreateFromYawPitchRoll(cameraYaw * MathF.PI / 180f, 0.3f, 0f);
        var start = _w.Position;
        _w.H.UseInput(new InputScript().HoldSeconds(KeyCode.W, 0, 2));
        _w.H.RunSeconds(2);
        var moved = (_w.Position - start).Flat();
        Assert.True(moved.Length() > 3f, $"the cat walked ({moved.Length():0.00} m)");
        // A dot product above 0.8 allows about 37° of deviation, which leaves room for the cat to
        // turn first.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), new Vector3(dirX, 0, dirZ)) > 0.8f, $"it went {moved}");
        Assert.Equal(2f, _w.Position.Y, 1);
    }

    [Fact]
    public void Running_drains_energy_until_none_is_left_then_stops_and_says_so_once_per_three_seconds()
    {
        var p = _w.Player;
        var walk = new InputScript().HoldSeconds(KeyCode.W, 0, 1);
        _w.H.UseInput(walk);
        _w.H.RunSeconds(1);
        var walked = _w.Position;

        // Only two points of energy remain, so the run exhausts them within the five seconds
        // allowed below.
        p.ReduceMana(p.MaxMana() - 2);
        _w.H.UseInput(new InputScript().Tap(KeyCode.LeftShift, 0).HoldSeconds(KeyCode.W, 0, 6));
        _w.H.RunSeconds(0.5f);
        Assert.True(p.IsRunToggleOn);
        Assert.True(p.IsRunningAnimationPlaying);
        // Running keeps the restore timer at its full delay, so energy does not come back during
        // the run.
        Assert.Equal(AppModel.GameState.PlayerConfig.RestoreStatsDelayTime, p.Vitals!.RestoreTimer, 1);

        _w.H.RunUntil(() => !p.IsRunToggleOn, 5, "running stops when the energy is gone");
        Assert.Equal(0, p.CurrentMana());
        Assert.Equal(1, p.NoEnergyHintsShown);

        // Running again at once finds no energy: running stops, the hint waits out its 3 s.
        _w.H.UseInput(new InputScript().Tap(KeyCode.LeftShift, 0).HoldSeconds(KeyCode.W, 0, 4));
        _w.H.RunSeconds(1);
        Assert.False(p.IsRunToggleOn);
        Assert.Equal(1, p.NoEnergyHintsShown);
        Assert.True((_w.Position - walked).Length() > 3f);
    }

    /// <summary>
    /// The energy is set to one below the price, so all three attempts fail. They come six frames
    /// apart, inside the hint's waiting time, and so give a single hint.
    /// </summary>
    [Fact]
    public void Attacking_with_one_energy_less_than_a_hit_costs_plays_nothing_and_hints_once()
    {
        var p = _w.Player;
        var cost = AppModel.GameState.PlayerConfig.ManaDecreasePerHit;
        p.ReduceMana(p.MaxMana() - (cost - 1));
        // Restarting the restore delay keeps regained energy from lifting the total to the price
        // during the attempts.
        p.Vitals!.ResetRestoreTimer();
        for (var i = 0; i < 3; i++)
        {
            GeneralActions.PlayerAttack();
            _w.H.RunFrames(6);
        }

        Assert.False(p.IsAttackAnimationPlaying);
        Assert.Equal(cost - 1, p.CurrentMana());
        Assert.Equal(1, p.NoEnergyHintsShown);

        // One more point makes the energy exactly equal to the cost, which is enough and leaves
        // zero.
        p.AddMana(1);
        GeneralActions.PlayerAttack();
        _w.H.RunUntil(() => p.IsAttackAnimationPlaying, 1, "with enough energy the attack plays");
        Assert.Equal(0, p.CurrentMana());
    }

    [Fact]
    public void Space_jumps_and_the_cat_lands_again()
    {
        // Jumping opens at level 3.
        _w.Player.RpgSystem.increaseLevel();
        _w.Player.RpgSystem.increaseLevel();
        // The cat gets time to settle, because the height read next is the base for both the jump
        // and the landing.
        _w.H.RunFrames(30);
        var ground = _w.Position.Y;
        var top = ground;
        _w.H.UseInput(new InputScript().Tap(KeyCode.Space, 1));
        for (var i = 0; i < 100; i++)
        {
            _w.H.RunFrame();
            // The moment of the peak is not known, so the greatest height is tracked frame by
            // frame.
            top = MathF.Max(top, _w.Position.Y);
        }

        Assert.True(top > ground + 0.8f, $"the jump rose to {top - ground:0.00} m");
        Assert.Equal(ground, _w.Position.Y, 1);
    }

    [Fact]
    public void Walking_into_the_lake_swims_and_switches_running_off_then_walks_out()
    {
        _w.Player.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        // The cat is set down before the lake, facing +X, and the camera is turned the same way
        // because walking follows the camera.
        _w.Player.BEHAVIOR!.Locomotion!.Warp(new Vector3(25, 2.2f, 0), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0));
        SceneObject.Find("Camera")!.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0.3f, 0f);
        // Running is switched on first, so that entering the water has something to switch off.
        GeneralActions.ToggleRunningState();
        _w.H.UseInput(new InputScript().HoldSeconds(KeyCode.W, 0, 10));
        _w.H.RunUntil(() => _w.Player.IsSwiming, 5, "the cat swims in the lake");
        Assert.False(_w.Player.IsRunToggleOn);
        Assert.True(_w.Eat.IsShown && _w.Eat.IsDrinking, "the drink window opens at the water");
        Assert.True(_w.Position.Y < 0f, "the body floats low in the water");
        _w.H.RunUntil(() => !_w.Player.IsSwiming, 12, "the cat walks out on the far shore");
        Assert.False(_w.Eat.IsShown);
    }

    [Fact]
    public void Grabbing_the_carcass_hides_its_eat_button_and_dropping_it_forgets_the_meal()
    {
        // One unit away is inside the carcass trigger's radius of 1.6, so both buttons appear
        // without walking.
        var carcass = Carcass.Place(_w.Position + new Vector3(0, 0, 1));
        _w.H.RunFrames(3);
        Assert.True(_w.Eat.IsShown, "a carcass in reach shows the eat button");
        Assert.True(_w.Grab.IsShown, "and the grab button");

        _w.H.UseInput(new InputScript().Tap(KeyCode.F, 0));
        _w.H.RunFrames(2);
        // The eat button goes as soon as the grab animation starts; the carcass itself is attached
        // only later, within the next 0.7 s.
        Assert.False(_w.Eat.IsShown);
        Assert.True(_w.Player.IsGrabAnimationPlaying);
        _w.H.RunSeconds(0.7f);
        Assert.True(_w.Player.IsPlayerGrabbing);
        Assert.Equal(1, carcass.Grabbed);
        Assert.True(carcass.Transform.IsChildOf(_w.Player.Transform));

        _w.H.UseInput(new InputScript().Tap(KeyCode.F, 0));
        _w.H.RunSeconds(0.8f);
        Assert.False(_w.Player.IsPlayerGrabbing);
        Assert.Equal(1, carcass.Dropped);
        Assert.Null(carcass.Transform.Parent);
        // The dropped body still lies close to the cat, so the target and both buttons must be
        // cleared by the drop, not by distance.
        Assert.Null(_w.Player.EatTarget);
        Assert.False(_w.Eat.IsShown);
        Assert.False(_w.Grab.IsShown);
    }

    [Fact]
    public void Holding_e_on_a_carcass_eats_it_after_the_bar_fills_and_releasing_early_abandons_it()
    {
        var carcass = Carcass.Place(_w.Position + new Vector3(0, 0, 1));
        _w.H.RunFrames(3);
        _w.H.UseInput(new InputScript().HoldSeconds(KeyCode.E, 0, 1));
        // The key is held for one second, and the extra 0.2 s lets the release take effect while
        // the bar is still partly filled.
        _w.H.RunSeconds(1.2f);
        Assert.Equal(0, carcass.Eaten);
        Assert.True(_w.Player.IsEndEat, "releasing early ends the meal");
        Assert.True(_w.Eat.Progress < 0.7f && _w.Eat.Progress > 0.1f);

        // The abandoned bar returns to its start value, so the second attempt needs a full hold
        // again, which 2.5 s covers.
        _w.H.RunSeconds(3);
        Assert.Equal(_w.Eat.startValue, _w.Eat.Progress, 3);
        _w.H.UseInput(new InputScript().HoldSeconds(KeyCode.E, 0, 2.5f));
        _w.H.RunSeconds(2.5f);
        Assert.Equal(1, carcass.Eaten);
        Assert.False(_w.Eat.IsShown);
        Assert.Null(_w.Player.EatTarget);
    }

    [Fact]
    public void Death_stops_the_cat_and_the_respawns_give_half_health_at_the_marker_or_full_health_in_place()
    {
        var p = _w.Player;
        var max = p.LS!.MaxHealth;
        p.Transform.Position = new Vector3(5, 2, 5);
        p.LS.decHealth(max);
        _w.H.RunFrames(3);
        Assert.False(p.IsAlive);
        // The dead cat must ignore the forward key, so its Z stays at 5.
        _w.H.UseInput(new InputScript().HoldSeconds(KeyCode.W, 0, 1));
        _w.H.RunSeconds(1);
        Assert.Equal(5f, p.Transform.Position.Z, 1);

        GameController.Instance!.RestartGame();
        _w.H.RunSeconds(1.6f);
        Assert.True(p.IsAlive);
        // Half is an integer division, so an odd maximum rounds down.
        Assert.Equal(max / 2, p.LS.CurrentHealth);
        Assert.Equal(-10f, p.Transform.Position.X, 1);

        // The second death happens far from the marker, so staying at X 8 tells a respawn in place
        // from one at the marker.
        p.Transform.Position = new Vector3(8, 2, 8);
        p.LS.decHealth(max);
        _w.H.RunFrames(3);
        GameController.Instance.RestartGameWithFullHp();
        _w.H.RunSeconds(1.6f);
        Assert.Equal(max, p.LS.CurrentHealth);
        Assert.Equal(8f, p.Transform.Position.X, 1);
        Assert.Equal(p.MaxMana(), p.CurrentMana());
    }

    [Fact]
    public void A_pause_freezes_the_cat_and_its_animation()
    {
        var start = _w.Position;
        GameController.Instance!.PauseWithoutTime();
        // Simulated time still advances during this pause, so the key is really held for a second
        // and the cat has to ignore it.
        _w.H.UseInput(new InputScript().HoldSeconds(KeyCode.W, 0, 1));
        _w.H.RunSeconds(1);
        Assert.Equal(0f, _w.Player.Animator!.Speed);
        Assert.True((_w.Position - start).Length() < 0.05f, "paused, the cat stays put");
        GameController.Instance.ResumeWithourTime();
        // The first script's hold is used up, so walking after the pause needs a new one.
        _w.H.UseInput(new InputScript().HoldSeconds(KeyCode.W, 0, 1));
        _w.H.RunSeconds(1);
        Assert.True((_w.Position - start).Length() > 1f, "resumed, it walks again");
    }

    [Fact]
    public void A_teleport_leaves_the_cat_on_the_point_with_its_rotation()
    {
        var point = new SceneObject("TeleportPoint_Test");
        point.Transform.SetPositionAndRotation(new Vector3(12, 2.1f, -4), Quaternion.CreateFromYawPitchRoll(1.1f, 0, 0));
        var tp = point.AddComponent<TeleportPoint>();
        TeleportPoint? arrived = null;
        _w.Player.OnPlayerTeleported += t => arrived = t;
        _w.Player.TeleportTo(tp);
        // The teleport does not finish within the call; the event and the new position are checked
        // after 1.6 s.
        _w.H.RunSeconds(1.6f);
        Assert.Same(tp, arrived);
        Assert.Equal(12f, _w.Position.X, 1);
        // A dot product above 0.999 means the two rotations differ by less than about 5°.
        Assert.True(Quaternion.Dot(_w.Player.Transform.Rotation, point.Transform.Rotation) > 0.999f);
    }

    [Fact]
    public void Swim_walls_stand_below_level_four_fall_on_reaching_it_and_the_notice_waits_six_seconds()
    {
        var limits = new SceneObject("SwimLimits");
        var manager = limits.AddComponent<SwimGPManager>();
        var wall = new SceneObject("Wall");
        wall.Transform.SetParent(limits.Transform);
        wall.AddComponent<SwimGPWall>();
        _w.H.RunFrames(2);
        Assert.True(manager.WallsActive);

        // The touches come at 0, 5 and 6.2 s. The second falls inside the six-second wait and
        // shows nothing; it does not restart the wait either, or the third would be silent too.
        manager.OnWallTouched();
        _w.H.RunSeconds(5);
        manager.OnWallTouched();
        Assert.Equal(1, manager.NoticesShown);
        _w.H.RunSeconds(1.2f);
        manager.OnWallTouched();
        Assert.Equal(2, manager.NoticesShown);

        var rpg = _w.Player.RpgSystem;
        // The cat begins at level 1, so two raises reach level 3 and the third, below, reaches 4
        // and drops the walls at once, without a frame being run.
        for (var i = 0; i < 2; i++) rpg.increaseLevel();
        Assert.True(manager.WallsActive, "level 3 still swims inside the walls");
        rpg.increaseLevel();
        Assert.False(manager.WallsActive);
    }
}
