/*
 * Boots the whole game into a location and checks what holds the cat inside it: the outer limits,
 * the rescue from below the ground and the lake's walls. Open does the booting and returns the
 * player once the scene has settled. The tests then place the cat with MoveTo or by its Transform,
 * run scripted keys or frames, and measure where it ended up against the terrain height.
 */
using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Engine;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.World;

/// <summary>Every location ends at a bound the cat cannot run through, and nothing stays under its ground.</summary>
[Collection("Statics")]
public sealed class EdgeOfTheWorldTests : GameScenario
{
    /// <summary>
    /// The base constructor has reset the statics by now, so the flag set here survives until the
    /// game boots.
    /// </summary>
    public EdgeOfTheWorldTests()
    {
        RpgData.IsGameTutorialEnded = true;
    }

    /// <summary>
    /// The marks are written before the boot so that neither the calendar nor the home's talks come
    /// up over the test. The wait needs both the active scene and a player instance, and fails
    /// after 20 s.
    /// </summary>
    private RpgPlayerController Open(string scene)
    {
        MarkTodayCounted();
        MarkHomeTalksHeard();
        GameBoot.Start(H.Runtime, new GameLaunchOptions { DirectScene = scene });
        H.RunUntil(() => H.Runtime.Scenes.ActiveScene.Name == scene && RpgPlayerController.Instance is not null, 20, scene + " opens");
        H.RunSeconds(0.5f);

        // The tutorial clearing opens at its name picker, which holds the keys: this is about the ground, not the lesson.
        if (scene == CoreConfig.TUTORIAL_SCENE)
        {
            // The tutorial object goes first, then the windows still open are closed, and two
            // frames let both take effect.
            EngineObject.Destroy(SceneObject.Find("Tutorial")!);
            foreach (var w in EngineObject.FindObjectsOfType<AbstractUIConroller>(true).Where(w => w.IsOpened)) w.Close();
            H.RunFrames(2);
        }

        return RpgPlayerController.Instance!;
    }

    [Theory]
    [InlineData(CoreConfig.GAME_SCENE_FOREST)]
    [InlineData(CoreConfig.TUTORIAL_SCENE)]
    [InlineData(CoreConfig.HOME_SCENE)]
    [InlineData("WinterEventTest")]
    public void Running_at_each_edge_stops_at_the_bound_on_the_ground(string scene)
    {
        var player = Open(scene);
        var limits = EngineObject.FindObjectOfType<WorldLimits>() ?? throw new Xunit.Sdk.XunitException(scene + " has no world limits");
        var terrain = Terrain.Active!;
        var (min, max) = limits.Area;
        var centre = (min + max) / 2f;
        // Half the X extent serves for the Z directions too, so the area is taken to be square.
        var half = (max.X - min.X) / 2f;
        Vector2[] outward = [Vector2.UnitY, -Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX];
        foreach (var dir in outward)
        {
            // From 30 m inside the limit, facing out, with the camera settled behind: run (Shift) with W held for 12 s.
            var start2 = centre + (dir * (half - 30f)) + (new Vector2(dir.Y, dir.X) * 7f);
            // The Y of a flat vector is the world's Z. Swapping the parts of dir gives a sideways
            // shift of 7 m: for dir (0, 1) the cat starts at centre + (7, half - 30), 0.3 m above
            // the ground.
            var start = new Vector3(start2.X, terrain.SampleHeight(start2.X, start2.Y) + 0.3f, start2.Y);
            player.MoveTo(start, QuaternionUtil.LookRotation(new Vector3(dir.X, 0, dir.Y)));
            // Running is a toggle that may still be on from the previous direction. It is switched
            // off first, so that the Shift tap below turns it on.
            if (player.IsRunning()) player.BEHAVIOR!.ToggleRun();
            H.RunFrames(3);
            H.UseInput(new InputScript().Tap(KeyCode.LeftShift, 1).HoldSeconds(KeyCode.W, 0.1f, 12f));
            H.RunSeconds(12.2f);
            var p = player.Transform.Position;
            // The distance from the centre along dir, which makes one pair of limits fit the four
            // directions.
            var reached = Vector2.Dot(new Vector2(p.X, p.Z) - centre, dir);

            Assert.True(reached <= half + 0.3f, $"{scene} {dir}: the cat got {reached - half:0.0} m past the bound");
            // The cat starts 30 m inside, so it must have covered more than 10 m; one that is
            // stuck at its start would pass the check above but not this one.
            Assert.True(reached > half - 20f, $"{scene} {dir}: the cat stopped {half - reached:0.0} m short, before any bound");
            Assert.InRange(p.Y - terrain.SampleHeight(p.X, p.Z), -0.5f, 1.5f);
        }
    }

    [Fact]
    public void The_cat_and_a_creature_below_the_ground_are_put_back_on_it()
    {
        var player = Open(CoreConfig.GAME_SCENE_FOREST);
        var terrain = Terrain.Active!;
        var at = player.Transform.Position;
        // The ray point lies 200 m up and 6 m aside, which gives the zebra a spot on the ground
        // next to the cat.
        Utils.GetTerrainPoint(at + new Vector3(6, 200, 0), out var beside);
        var zebra = Templates.Instantiate("Templates/Creatures/Zebra", null, beside)!;
        H.RunFrames(3);
        // Both are put far deeper than the 0.2 m allowed below, so they pass only if something
        // lifts them within three frames.
        player.Transform.Position = at - new Vector3(0, 40, 0);
        zebra.Transform.Position = beside - new Vector3(0, 25, 0);
        H.RunFrames(3);
        foreach (var t in new[] { player.Transform, zebra.Transform })
            Assert.InRange(t.Position.Y - terrain.SampleHeight(t.Position.X, t.Position.Z), -0.2f, 1f);
    }

    [Fact]
    public void A_young_cat_swimming_for_the_middle_of_the_lake_meets_a_wall_and_is_told_why()
    {
        var player = Open(CoreConfig.GAME_SCENE_FOREST);
        var swim = H.Service<SceneSlots>().Get<SwimGPManager>() ?? throw new Xunit.Sdk.XunitException("the open world has no swim limits");
        Assert.True(swim.WallsActive, "a level 1 cat is held to the shallows");
        var lake = new Vector2(60, 40);
        // The walls stand around the lake's middle, so the flat distance to the first of them
        // serves as the ring's radius.
        var wallRing = Vector2.Distance(lake, new Vector2(swim.Transform.GetChild(0).Position.X, swim.Transform.GetChild(0).Position.Z));

        // Into the water from the south shore, swimming north at the lake's middle.
        var start = new Vector3(lake.X, 0f, lake.Y - wallRing - 8f);
        // The start lies 8 m outside the ring on the south side, and the identity rotation faces
        // +Z, straight at the middle.
        player.MoveTo(start with { Y = Terrain.Active!.SampleHeight(start.X, start.Z) + 0.3f }, Quaternion.Identity);
        H.RunFrames(3);
        H.UseInput(new InputScript().HoldSeconds(KeyCode.W, 0.1f, 10f));
        H.RunSeconds(10.2f);
        // This is the distance still left to the middle, so it shrinks as the cat swims: from
        // wallRing + 8 down to about wallRing.
        var reached = lake.Y - player.Transform.Position.Z;
        Assert.True(player.IsSwiming, "the cat is in the water");
        Assert.InRange(reached, wallRing - 3f, wallRing + 3f);
        // W stays held against the wall for the rest of the ten seconds, yet the notice must come
        // once.
        Assert.Equal(1, swim.NoticesShown);
    }
}
