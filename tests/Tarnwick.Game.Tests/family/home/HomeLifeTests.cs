/*
 * Exercises the home scene around the player: the mate's stroll, the action buttons and their
 * keys, the added settings scene and the camera's layer culling. GoHome sets the mate flag and
 * boots the scene, and WalkTo then places the player where a trigger should notice it. Input goes
 * in through scripted keys, button presses or direct handler calls, and the result is read from
 * the player's behaviour state, the panel or the stored data. Simulated time must pass after a
 * move or a key before the outcome can be checked.
 */
using System.Numerics;
using Quorbel;
using Quorbel.Config;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Family.Home;
using Tarnwick.Game.Family.Mate;
using Tarnwick.Game.Player;
using Tarnwick.Game.World;
using Tarnwick.Testing;
using AnimalState = Tarnwick.Game.Player.AnimalBehaviorTest.AnimalState;

namespace Tarnwick.Game.Tests.Family.Home;

/// <summary>Life at home: the mate's stroll, the home's action buttons, the player's settings scene and the home camera's culling.</summary>
[Collection("Statics")]
public sealed class HomeLifeTests : GameScenario
{
    private RpgPlayerController Player => RpgPlayerController.Instance!;

    private HomeActionsUIController Actions => HomeActionsUIController.Instance!;

    /// <summary>
    /// The flag is set before the boot because the scene decides from it whether the mate is there.
    /// With a mate, the wait also covers the HomePetAI; without one that condition is skipped, as
    /// it would not come true.
    /// </summary>
    private void GoHome(bool mateFound = false)
    {
        RpgData.FindMate = mateFound;
        BootInto(CoreConfig.HOME_SCENE, () => RpgPlayerController.Instance is not null && HomeActionsUIController.Instance is not null
                                               && (!mateFound || EngineObject.FindObjectOfType<HomePetAI>() is not null));
        H.RunSeconds(0.5f);
    }

    /// <summary>
    /// Looks for the ground from 60 units above the target, so the height of the given point need
    /// not be exact, and places the player 0.1 above it. The 0.3 s afterwards let the triggers
    /// react to the new position.
    /// </summary>
    private void WalkTo(Vector3 at)
    {
        Utils.GetTerrainPoint(at + new Vector3(0, 60, 0), out var ground);
        Player.GetComponent<CharacterMotor>()!.Warp(ground + new Vector3(0, 0.1f, 0));
        H.RunSeconds(0.3f);
    }

    private static Vector3 RestingPlace => EngineObject.FindObjectOfType<LayDownTrigger>()!.Transform.Position;

    [Fact]
    public void The_mate_strolls_from_point_to_point_resting_a_whole_4_to_19_s_at_each()
    {
        GoHome(mateFound: true);
        var pet = EngineObject.FindObjectOfType<HomePetAI>()!;
        Assert.NotEmpty(pet.Destinations);
        // The stroll points come from the scene: one destination for each HomeAITrigger found in
        // it.
        Assert.Equal(EngineObject.FindObjectsOfType<HomeAITrigger>().Count, pet.Destinations.Count);
        for (var visit = 0; visit < 2; visit++)
        {
            // Kept before the wait, so that both the arrival and the later change of destination
            // are measured against the same point.
            var to = pet.CurrentDestination!;
            H.RunUntil(() => pet.CurrentState == HomePetAI.State.IDLE, 60f, "the mate reaches its stroll point");
            // Height is flattened out, since the point and the mate may stand at different
            // heights.
            Assert.InRange(Vector3.Distance(Flat(pet.Transform.Position), Flat(to.Position)), 0f, 1.6f);
            Assert.InRange(pet.IdleSeconds, 4, 19);
            // Looks 0.2 s before and 0.2 s after the end of the rest. With IdleSeconds at 7, the
            // mate must still be idle at 6.8 s and be off to another point at 7.2 s.
            H.RunSeconds(pet.IdleSeconds - 0.2f);
            Assert.Equal(HomePetAI.State.IDLE, pet.CurrentState);
            H.RunSeconds(0.4f);
            Assert.NotEqual(HomePetAI.State.IDLE, pet.CurrentState);
            Assert.NotSame(to, pet.CurrentDestination);
        }

        Assert.Equal(0, pet.Placements);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.09f, true)]
    [InlineData(0.11f, false)]
    [InlineData(3f, false)]
    public void The_mate_stops_only_at_the_stroll_point_within_0_1_of_its_destination(float offset, bool stops)
    {
        GoHome(mateFound: true);
        var pet = EngineObject.FindObjectOfType<HomePetAI>()!;
        var point = new SceneObject("Point").Transform;
        // This is a new object and not the destination itself, so a stop at 0 or 0.09 shows that
        // the mate compares positions and not references. Calling the handler directly leaves the
        // physics out of it.
        point.Position = pet.CurrentDestination!.Position + new Vector3(offset, 0, 0);
        pet.OnStrollPointEntered(point);
        Assert.Equal(stops, pet.CurrentState == HomePetAI.State.IDLE);
    }

    [Fact]
    public void Each_new_point_differs_from_the_last_and_the_mate_walks_or_runs_at_its_two_speeds()
    {
        GoHome(mateFound: true);
        var pet = EngineObject.FindObjectOfType<HomePetAI>()!;
        var agent = pet.GetComponent<NavAgent>()!;
        var seen = new HashSet<HomePetAI.State>();
        // Walking or running is picked anew each time, so many rounds are needed for both to turn
        // up. Each round also checks that the same point is not chosen twice in a row.
        for (var i = 0; i < 40; i++)
        {
            var before = pet.CurrentDestination;
            pet.ChangeDestination();
            Assert.NotSame(before, pet.CurrentDestination);
            seen.Add(pet.CurrentState);
            Assert.Equal(pet.CurrentState == HomePetAI.State.WALKING ? 1.2f : 3.2f, agent.Speed);
        }

        // The set has no fixed order, so it is sorted before it is compared.
        Assert.Equal([HomePetAI.State.WALKING, HomePetAI.State.RUNNING], seen.Order());
    }

    [Fact]
    public void The_resting_place_offers_lie_down_sleep_and_roar_by_button_and_key_and_takes_them_away_outside()
    {
        GoHome();
        Assert.False(Actions.IsActionsPanelShown);
        Assert.True(Actions.GoToDesert!.ActiveInHierarchy);
        // The same key press is tried first away from the resting place, where it must do nothing;
        // this shows that the place, and not the key alone, permits lying down.
        H.UseInput(new InputScript().HoldSeconds(HomeActionsUIController.LieDownKey, 0f, 0.05f));
        H.RunSeconds(0.3f);
        Assert.False(Player.BEHAVIOR!.State == AnimalState.ANIMAL_LAY_DOWN, "the key waits for the resting place");

        WalkTo(RestingPlace);
        Assert.True(Actions.IsActionsPanelShown);
        H.UseInput(new InputScript().HoldSeconds(HomeActionsUIController.LieDownKey, 0f, 0.05f));
        H.RunSeconds(0.3f);
        Assert.Equal(AnimalState.ANIMAL_LAY_DOWN, Player.BEHAVIOR!.State);
        // Sleep is asked for while the cat lies down, and the roar while it sleeps, so each action
        // must be able to take over from the one before.
        H.UseInput(new InputScript().HoldSeconds(HomeActionsUIController.SleepKey, 0f, 0.05f));
        H.RunSeconds(0.3f);
        Assert.Equal(AnimalState.ANIMAL_SLEEP, Player.BEHAVIOR!.State);
        SceneObject.Find("HomeActions/Panel/ActionsPanel/RoarButton")!.GetComponent<Tarnwick.Engine.UI.Button>()!.Press();
        H.RunSeconds(0.1f);
        Assert.Equal(AnimalState.ANIMAL_ROARING, Player.BEHAVIOR!.State);

        WalkTo(RestingPlace + new Vector3(12f, 0, -12f));
        Assert.False(Actions.IsActionsPanelShown);
    }

    [Fact]
    public void In_the_middle_of_a_jump_the_buttons_do_nothing()
    {
        GoHome();
        WalkTo(RestingPlace);
        Player.BEHAVIOR!.Jump();
        // The jump does not count as started on the call itself, so the test waits for IsJumping;
        // pressing earlier would not test the middle of a jump.
        H.RunUntil(() => Player.IsJumping, 1f, "the jump starts");
        // The handlers are called directly, so the refusal has to come from them and not from a
        // hidden button.
        Actions.OnLayDownBtnAction();
        Actions.OnSleepBtnAction();
        H.RunFrames(2);
        Assert.DoesNotContain(Player.BEHAVIOR!.State, new[] { AnimalState.ANIMAL_LAY_DOWN, AnimalState.ANIMAL_SLEEP });
    }

    [Theory]
    [InlineData("HuntAloneButton", false)]
    [InlineData("HuntFamilyButton", true)]
    public void The_hunting_buttons_go_out_alone_or_with_the_family_and_H_then_goes_the_same_way(string button, bool withFamily)
    {
        GoHome();
        // Starts from the opposite value, so the check below passes only if the button really
        // wrote its own choice.
        RpgData.IsHuntingWithFamily = !withFamily;
        SceneObject.Find("HomeActions/Panel/GoToDesert/" + button)!.GetComponent<Tarnwick.Engine.UI.Button>()!.Press();
        Assert.Equal(CoreConfig.GAME_SCENE_FOREST, GeneralActions.TravellingTo);
        Assert.Equal(withFamily, RpgData.IsHuntingWithFamily);
        H.RunFrames(2);
        // The key hint sits on the button chosen last: after a family hunt huntFamilyKey is shown
        // and huntAloneKey hidden.
        Assert.Equal(withFamily, Actions.huntFamilyKey!.ActiveSelf);
        Assert.Equal(!withFamily, Actions.huntAloneKey!.ActiveSelf);
    }

    [Fact]
    public void Something_grabbable_in_reach_hides_the_panel_until_it_is_out_of_reach()
    {
        GoHome();
        WalkTo(RestingPlace);
        var thing = new SceneObject("Stick");
        var grab = thing.AddComponent<Grabbable>();
        Player.RegisterGrabbableObject(grab);
        // The whole root is hidden, not just the actions panel. Once the object is unregistered
        // the actions are back without another walk, because the player has not left the resting
        // place.
        Assert.False(Actions.Root!.ActiveSelf);
        Player.UnregisterGrabbableObject(grab);
        Assert.True(Actions.Root!.ActiveSelf);
        Assert.True(Actions.IsActionsPanelShown);
        Assert.False(Windows.AnyOpen, "the panel is part of the display: the cat keeps its input");
    }

    private Tarnwick.Game.UI.PlayWindows Windows => H.Service<Tarnwick.Game.UI.PlayWindows>();

    [Fact]
    public void The_player_settings_scene_is_added_beside_the_home_once()
    {
        GoHome();
        var added = H.Runtime.Scenes.GetSceneByName(CoreConfig.PLAYER_SETTINGS_SCENE);
        Assert.NotNull(added);
        // The settings scene is loaded additively, so home has to remain the active scene. The
        // single trigger and cut-scene controller show that its content was not loaded twice.
        Assert.Equal(CoreConfig.HOME_SCENE, H.Runtime.Scenes.ActiveScene.Name);
        Assert.Single(EngineObject.FindObjectsOfType<LayDownTrigger>());
        Assert.Single(EngineObject.FindObjectsOfType<HomeCutSceneController>());
        Assert.Same(added, EngineObject.FindObjectOfType<LayDownTrigger>()!.SceneObject.Scene);
    }

    [Fact]
    public void The_home_cameras_cull_each_layer_at_the_configured_distance()
    {
        GoHome();
        var cam = SceneObject.Find("Cameras/FollowCamera")!.GetComponent<Camera>()!;
        // One slot for each of the 32 layers; a layer missing from the settings stays at 0.
        var expected = new float[32];
        foreach (var s in CameraConfig.LayerSettings) expected[s.Layer.LayerIndex] = s.Distance;
        Assert.Equal(expected, cam.LayerCullDistances);
        Assert.Contains(expected, d => d > 0);
        // The renderer draws a layer no farther than its distance, and leaves unlisted layers to the far plane.
        var listed = Array.FindIndex(expected, d => d > 0);
        Assert.Equal(expected[listed], DrawCulling.DrawDistance(cam, listed, 0f, 1000f));
        // A distance of 0 means no limit of its own, so layer 0 is drawn out to the far plane at
        // 1000.
        Assert.Equal(1000f, DrawCulling.DrawDistance(cam, 0, 0f, 1000f));
    }

    [Fact]
    public void Culling_distances_take_the_listed_layers_and_zero_for_the_rest()
    {
        static LayerCullDistance At(int layer, float distance)
        {
            var s = new LayerCullDistance { Distance = distance };
            s.Layer.Set(layer);
            return s;
        }

        // Layer 3 is listed twice and the later 70 wins, while the negative distance on layer 9
        // becomes 0. Only layers 3 and 31 are left above zero, hence 32 - 2 = 30 zeros.
        var d = HomeCameraConfig.Distances([At(3, 50f), At(31, 12f), At(3, 70f), At(9, -5f)]);
        Assert.Equal(32, d.Length);
        Assert.Equal(70f, d[3]);
        Assert.Equal(12f, d[31]);
        Assert.Equal(0f, d[9]);
        Assert.Equal(30, d.Count(x => x == 0f));
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
