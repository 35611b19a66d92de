/*
 * Runs the mate and the cubs in the forest scene, with GameFamilySpawner as the source of the
 * family under test. Tests that need particular saved facts (FindMate, IsHuntingWithFamily, the
 * cubs, the player's sex) set them before booting, because the spawned family reflects the state
 * at boot. They then move the player or let time run and read the result. PutPlayer moves the
 * player by warping, so the game needs some time afterwards before its reaction can be checked.
 */
using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Family.Mate;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Family.Mate;

/// <summary>The mate in the real open world: waiting at its marked place, found once, then running with the player.</summary>
[Collection("Statics")]
public sealed class MateInTheOpenWorldTests : GameScenario
{
    private RpgPlayerController Player => RpgPlayerController.Instance!;

    private GameFamilySpawner Family => GameFamilySpawner.Instance!;

    /// <summary>
    /// Waits for a mate as well as the player, so it suits tests where one is expected; hunting
    /// alone produces none and uses its own wait.
    /// </summary>
    private void Boot() => BootInto(CoreConfig.GAME_SCENE_FOREST, () => GameFamilySpawner.Instance?.mate is not null && RpgPlayerController.Instance is not null);

    private void PutPlayer(Vector3 at)
    {
        // The ground is looked up from 60 above the target, so the height passed in need not be
        // exact; the extra 0.1 keeps the player from starting inside the terrain.
        Utils.GetTerrainPoint(at + new Vector3(0, 60, 0), out var ground);
        Player.GetComponent<CharacterMotor>()!.Warp(ground + new Vector3(0, 0.1f, 0));
    }

    [Theory]
    [InlineData(true, "bigcat_female", 0.88f)]
    [InlineData(false, "bigcat_male", 1.12f)]
    public void A_waiting_mate_is_the_other_sex_marked_on_screen_and_found_once_by_walking_up(bool playerIsBoy, string model, float scale)
    {
        RpgData.IsPlayerBoy = playerIsBoy;
        Boot();
        H.RunSeconds(1f);
        var mate = Family.mate!;
        var body = mate.GetComponent<CreatureBody>()!;
        Assert.Equal(model, body.Model);
        Assert.Equal(scale, body.Quadruped!.Transform.LocalScale.X, 3);
        var waits = Family.SpawnMateNotFoundPoint!.Position;
        Assert.True(Vector3.Distance(mate.Transform.Position, waits) < 1f, "it waits at its place");
        Assert.True(mate.GetComponent<MateEmotionsController>()!.ShowsLove, "with the love sign over it");
        var marker = EngineObject.FindObjectOfType<MateMarkerView>()!;
        Assert.True(marker.IsShown);

        // Ten seconds later it still waits there: an unfound mate does not follow.
        H.RunSeconds(10f);
        Assert.True(Vector3.Distance(mate.Transform.Position, waits) < 1f);

        var missions = new List<MissionType>();
        RpgData.OnMissionStatsChanged += missions.Add;
        // About 2.1 m from the mate, near enough to find it; the listener is attached first so
        // that the mission event is not missed.
        PutPlayer(waits + new Vector3(1.5f, 0, 1.5f));
        H.RunSeconds(0.5f);
        Assert.True(RpgData.FindMate);
        Assert.Equal([MissionType.FIND_MATE], missions);
        Assert.False(marker.IsShown);

        // Out and in again: nothing more happens.
        PutPlayer(waits + new Vector3(12f, 0, 12f));
        // Time spent about 17 m away lets the game register the leaving, so the return counts as a
        // second approach.
        H.RunSeconds(0.5f);
        PutPlayer(waits + new Vector3(1.5f, 0, 1.5f));
        H.RunSeconds(0.5f);
        Assert.Single(missions);
    }

    [Fact]
    public void Hunting_with_the_family_brings_the_mate_and_three_cubs_in_a_row_each_scaled_by_its_growth()
    {
        RpgData.FindMate = true;
        float[] growth = [0f, 0.5f, 1f];
        // AddCub returns the stored cub, so setting progress on the result changes the cub that is
        // spawned at boot; each name is paired with the growth at its index.
        foreach (var (name, g) in new[] { "Ayla", "Bo", "Cira" }.Zip(growth)) CubSystem.AddCub(name, true).progress = g;
        Boot();
        Assert.Equal(4, Family.CreatedObjects.Count);
        Assert.Contains(Player.Pets, p => p.SceneObject == Family.mate);

        // Clears out the mate and the cubs made at boot, so that after CreateCubs index i is cub i
        // and positions are measured from a known point.
        Family.DeleteCreatedTavrins();
        var point = Family.SpawnCubsPoint!.Position;
        Family.CreateCubs(point);
        var cubs = Family.CreatedObjects;
        for (var i = 0; i < 3; i++)
        {
            var offset = cubs[i].Transform.Position - point;
            // The row runs diagonally: cubs 0, 1 and 2 stand at (0.5, 0.5), (1.5, 1.5) and (2.5,
            // 2.5) from the point.
            Assert.Equal((i + 0.5f, i + 0.5f), (offset.X, offset.Z));
            Assert.Equal(CubUtils.GetCubScaleByProgress(growth[i]), cubs[i].GetComponent<CreatureBody>()!.Quadruped!.Transform.LocalScale.X, 4);
            Assert.Equal(CubSystem.GetCubIds()[i].ToString(System.Globalization.CultureInfo.InvariantCulture), cubs[i].GetComponent<CubIdHolder>()!.Id);
        }
    }

    [Fact]
    public void Hunting_alone_brings_no_found_mate_and_no_cubs()
    {
        RpgData.FindMate = true;
        RpgData.IsHuntingWithFamily = false;
        CubSystem.AddCub("Ayla", true);
        // Boot would time out here because it waits for a mate, so this wait asks for just the
        // spawner and the player.
        BootInto(CoreConfig.GAME_SCENE_FOREST, () => GameFamilySpawner.Instance is not null && RpgPlayerController.Instance is not null);
        H.RunSeconds(0.5f);
        Assert.Empty(Family.CreatedObjects);
        Assert.Null(Family.mate);
    }

    [Fact]
    public void Only_the_player_finds_the_mate()
    {
        Boot();
        // The zebra appears 1 m from the mate, closer than the player stands when finding it, so
        // distance cannot be why the mate stays unfound.
        var zebra = Templates.Instantiate("Templates/Creatures/Zebra", null, Family.mate!.Transform.Position + new Vector3(1, 0, 0))!;
        H.RunSeconds(1f);
        Assert.True(EngineObject.Alive(zebra));
        Assert.False(RpgData.FindMate);
    }

    [Fact]
    public void A_found_mate_keeps_up_with_a_running_player_and_catches_up_after_a_teleport()
    {
        RpgData.FindMate = true;
        Boot();
        var mate = Family.mate!;
        Assert.True(Vector3.Distance(mate.Transform.Position, Family.SpawnMateFoundPoint!.Position) < 1f, "a found mate starts by the player");
        H.RunSeconds(1f);

        GeneralActions.ToggleRunningState();
        H.UseInput(new InputScript().HoldSeconds(KeyCode.W, 0f, 20f).HoldSeconds(KeyCode.D, 6f, 0.6f).HoldSeconds(KeyCode.A, 12f, 0.8f));
        var start = Player.Transform.Position;
        var pet = mate.GetComponent<PetAi>()!;
        var farthest = 0f;
        for (var i = 0; i < 40; i++)
        {
            H.RunSeconds(0.5f);
            // The first four samples, up to 2 s, are left out while the mate gets under way; from
            // 2.5 s on the largest gap is kept.
            if (i >= 4) farthest = MathF.Max(farthest, Vector3.Distance(mate.Transform.Position, Player.Transform.Position));
        }

        Assert.True(Vector3.Distance(start, Player.Transform.Position) > 80f, "the player ran a long way");
        // Its own place in the loose formation round the player's family point is up to about 12 m from the player.
        Assert.True(farthest < 16f, $"the mate kept up (at most {farthest:0.0} m from the player)");
        // The mate's expected place in world space: 2.5 behind the player plus the pet's own
        // offset, turned with the player.
        var place = Player.Transform.TransformPoint(new Vector3(0, 0, -2.5f) + pet.LocalOffset);
        Assert.True(Vector3.Distance(mate.Transform.Position, place) < 6f, "and ran close to its place");
        var guard = mate.GetComponent<FamilyFollowGuard>()!;
        Assert.Equal((0, 0), (guard.NewDestinations, guard.Placements));

        // About 162 m away in one step, too far to close by running in the second that follows, so
        // the guard has to place the mate.
        PutPlayer(Player.Transform.Position + new Vector3(150f, 0, 60f));
        H.RunSeconds(1f);
        Assert.True(Vector3.Distance(mate.Transform.Position, Player.Transform.Position) < 8f, "it caught up after the teleport");
        Assert.Equal(1, guard.Placements);
    }
}
