/*
 * Drives the trips between the forest and the home through key presses, walked-into triggers and
 * direct GeneralActions calls, and checks the order in which scenes load. Boot starts a scene and
 * then records later loads in _scenes, so a trip should add the loading scene followed by its
 * goal. WaitFor runs the game until the goal is active and has a player, after which the next step
 * can be given.
 */
using Tarnwick.Game.Content.Screens;
using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Family.Mate;
using Tarnwick.Game.Player;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Family.Mate;

/// <summary>Going home from the open world and out again, by key, button and path, always through the loading scene.</summary>
[Collection("Statics")]
public sealed class TravelTests : GameScenario
{
    private readonly List<string> _scenes = [];

    private void Boot(string scene)
    {
        BootInto(scene, () => RpgPlayerController.Instance is not null && EngineObject.FindObjectOfType<FamilyBarUIController>() is not null);
        H.RunSeconds(0.5f);
        // Subscribed after the boot, so the starting scene is not in the list; additive loads are
        // left out because the tests compare full scene changes.
        H.Runtime.Scenes.SceneLoaded += (s, mode) =>
        {
            if (mode == LoadSceneMode.Single) _scenes.Add(s.Name);
        };
    }

    private void WaitFor(string scene) =>
        H.RunUntil(() => H.Runtime.Scenes.ActiveScene.Name == scene && RpgPlayerController.Instance is not null, 20f, "the trip to " + scene);

    private void WalkInto(string path)
    {
        // Looks the object up by name in what is loaded now, so the scene that holds the path must
        // already be active when this is called.
        var target = SceneObject.Find(path)!.Transform.Position;
        Utils.GetTerrainPoint(target + new Vector3(0, 60, 0), out var ground);
        RpgPlayerController.Instance!.GetComponent<CharacterMotor>()!.Warp(ground + new Vector3(0, 0.1f, 0));
    }

    [Fact]
    public void H_goes_home_and_H_at_home_goes_hunting_the_way_the_last_trip_went()
    {
        Boot(CoreConfig.GAME_SCENE_FOREST);
        H.UseInput(new InputScript().HoldSeconds(KeyCode.H, 0f, 0.05f));
        H.RunSeconds(0.5f);
        Assert.Equal(CoreConfig.HOME_SCENE, GeneralActions.TravellingTo);
        // Half a second in, the goal is set but the forest is still active: the trip fades out
        // before the loading scene comes.
        Assert.Equal(CoreConfig.GAME_SCENE_FOREST, H.Runtime.Scenes.ActiveScene.Name);
        WaitFor(CoreConfig.HOME_SCENE);
        Assert.Equal([CoreConfig.LOADING_SCENE, CoreConfig.HOME_SCENE], _scenes);

        H.RunSeconds(0.5f);
        var bar = EngineObject.FindObjectOfType<FamilyBarUIController>()!;
        Assert.True(bar.breedButton!.ActiveSelf && !bar.homeButton!.ActiveSelf);
        Assert.True(HomeActionsUIController.Instance!.GoToDesert!.ActiveInHierarchy);
        // Set to false before the trip so the last assertion shows that H keeps the choice instead
        // of setting it back to true.
        RpgData.IsHuntingWithFamily = false;
        H.UseInput(new InputScript().HoldSeconds(KeyCode.H, 0f, 0.05f));
        WaitFor(CoreConfig.GAME_SCENE_FOREST);
        Assert.Equal([CoreConfig.LOADING_SCENE, CoreConfig.HOME_SCENE, CoreConfig.LOADING_SCENE, CoreConfig.GAME_SCENE_FOREST], _scenes);
        Assert.False(RpgData.IsHuntingWithFamily);
    }

    [Fact]
    public void The_path_home_and_the_gate_out_of_the_home_are_walked_through()
    {
        Boot(CoreConfig.GAME_SCENE_FOREST);
        WalkInto("HomePath");
        H.RunSeconds(0.3f);
        H.AssertLogged(LogType.Info, "Show go home button");
        WaitFor(CoreConfig.HOME_SCENE);

        H.RunSeconds(0.5f);
        WalkInto("WayOut");
        H.RunUntil(() => BundleListViewController.I is { IsOpened: true }, 2f, "the gate opens the location list");
        BundleListViewController.I!.SceneViews.Single(v => v.bundleName == CoreConfig.GAME_SCENE_FOREST).PlayButton!.Press();
        WaitFor(CoreConfig.GAME_SCENE_FOREST);
        Assert.Equal([CoreConfig.LOADING_SCENE, CoreConfig.HOME_SCENE, CoreConfig.LOADING_SCENE, CoreConfig.GAME_SCENE_FOREST], _scenes);
    }

    [Fact]
    public void A_second_trip_asked_for_while_the_first_fades_out_is_ignored()
    {
        Boot(CoreConfig.GAME_SCENE_FOREST);
        GeneralActions.TakeHome();
        // Both calls come while the trip home is still in progress; this one would turn
        // IsHuntingWithFamily to false if it were accepted, which is what the flag check below
        // detects.
        GeneralActions.TakeToDesertWithFamily(false);
        GeneralActions.TakeToDesertFromWinter();
        Assert.True(RpgData.IsHuntingWithFamily, "the ignored trip changed nothing");
        WaitFor(CoreConfig.HOME_SCENE);
        Assert.Equal([CoreConfig.LOADING_SCENE, CoreConfig.HOME_SCENE], _scenes);
    }

    [Fact]
    public void The_winter_trip_without_a_location_list_tells_the_player_and_stays()
    {
        Boot(CoreConfig.HOME_SCENE);
        GeneralActions.TakeToWinter();
        H.RunSeconds(2f);
        Assert.Null(GeneralActions.TravellingTo);
        Assert.Equal(CoreConfig.HOME_SCENE, H.Runtime.Scenes.ActiveScene.Name);
    }
}
