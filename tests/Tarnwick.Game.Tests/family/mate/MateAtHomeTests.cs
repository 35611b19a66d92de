/*
 * Boots the real home scene and checks two things about the mate there: that it is absent until
 * RpgData.FindMate is set, and that it gets out when shut in by colliders. Boot starts the scene
 * and hands back the HomeMateSpawner, whose Mate the tests inspect. FindMate has to be set before
 * Boot, because the wait in Boot reads it to decide whether a mate must exist.
 */
using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Family.Mate;
using Tarnwick.Game.Player;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Family.Mate;

/// <summary>The mate at home: there once found, strolling, and never stuck for long.</summary>
[Collection("Statics")]
public sealed class MateAtHomeTests : GameScenario
{
    private HomeMateSpawner Boot()
    {
        // With FindMate set the wait lasts until the spawner has made its mate; without it the
        // spawner alone is enough, since waiting for a mate that does not come would time out.
        BootInto(CoreConfig.HOME_SCENE, () => EngineObject.FindObjectOfType<HomeMateSpawner>() is { } s && (s.Mate is not null || !RpgData.FindMate));
        return EngineObject.FindObjectOfType<HomeMateSpawner>()!;
    }

    [Fact]
    public void No_mate_lives_at_home_before_it_is_found()
    {
        var spawner = Boot();
        H.RunSeconds(0.5f);
        Assert.Null(spawner.Mate);
    }

    [Fact]
    public void A_mate_walled_in_by_colliders_frees_itself_within_10_s_and_says_so_once()
    {
        RpgData.FindMate = true;
        var mate = Boot().Mate!;
        H.RunSeconds(1f);
        var pet = mate.GetComponent<HomePetAI>()!;
        var at = mate.Transform.Position;
        foreach (var (offset, size) in new[]
                 {
                     (new Vector3(2.2f, 1, 0), new Vector3(0.6f, 3, 5)), (new Vector3(-2.2f, 1, 0), new Vector3(0.6f, 3, 5)),
                     (new Vector3(0, 1, 2.2f), new Vector3(5, 3, 0.6f)), (new Vector3(0, 1, -2.2f), new Vector3(5, 3, 0.6f)),
                 })
        {
            // The walls' centres are 2.2 from the mate and the walls are 0.6 thick, so their inner
            // faces stand 1.9 away; at 5 long they overlap at the corners and leave no gap.
            var wall = new SceneObject("Wall");
            wall.Transform.Position = at + offset;
            wall.AddComponent<BoxCollider>().Size = size;
        }

        // Two points outside the walls: it tries one, then the other, then is put outside.
        pet.Destinations = [Point(at + new Vector3(7f, 0, 0)), Point(at + new Vector3(-7f, 0, 1f))];
        // Makes the pet take a target from the new list at once; otherwise it could still be
        // heading for an old one.
        pet.ChangeDestination();
        H.RunSeconds(10f);
        var p = mate.Transform.Position;
        Assert.True(MathF.Abs(p.X - at.X) > 2.2f || MathF.Abs(p.Z - at.Z) > 2.2f, $"out of the walls at {p} from {at}: {pet.NewDestinations} new, {pet.Placements} placed, {pet.CurrentState} {string.Join(" / ", H.Log.Lines.Where(l => l.Message.Contains("placed", StringComparison.Ordinal)).Select(l => l.Message))}");
        Assert.Equal(1, pet.NewDestinations);
        Assert.Equal(1, pet.Placements);
        Assert.Single(H.Log.Lines, l => l.Message.Contains("made no progress", StringComparison.Ordinal));
        Assert.Equal(mate.GetComponent<CreatureBody>()!.Model, RpgData.IsPlayerBoy ? "bigcat_female" : "bigcat_male");
    }

    private static Transform Point(Vector3 at)
    {
        var o = new SceneObject("Point");
        Utils.GetTerrainPoint(at + new Vector3(0, 60, 0), out var ground);
        o.Transform.Position = ground;
        return o.Transform;
    }
}
