/*
 * Builds a small scene for creature tests: flat ground, a player object with the components
 * creatures look for, and a family point behind it. Construction builds the scene and then makes
 * the test player the one creatures see; after that tests add creatures with Spawn and shift the
 * player with MovePlayer. The caller owns the world and must dispose it.
 */
using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Creatures.Ai;

/// <summary>
/// A flat test field over the real content with a stand-in player at the origin; creatures come from their
/// templates. Physics steps are 0.02 s, frames 1/50 s, randomness seeded.
/// </summary>
internal sealed class CreatureWorld : GameScenario
{
    public CreatureWorld(int seed = 7)
        : base(frameTime: 0.02f, seed: seed)
    {
        H.BuildScene("CreatureField", _ =>
        {
            var ground = new SceneObject("Ground") { Layer = GameLayers.TerrainLayer };
            // The box is 1 high, so a centre at -0.5 puts its top at height 0. It reaches 300 from
            // the origin on each side.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(600, 1, 600);
            var p = new SceneObject("Player") { Layer = GameLayers.Player };
            p.AddComponent<Stats>().hitDistance = 2f;
            p.AddComponent<LiveSystem>();
            var capsule = p.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0, 1, 0);
            Player = p.AddComponent<TestPlayer>();
            var family = new SceneObject("FamilyPoint");
            family.Transform.SetParent(p.Transform, keepWorld: false);
            family.Transform.LocalPosition = new Vector3(0, 0, -3);
            var radii = family.AddComponent<FamilyPointStats>();
            radii.SmallRadius = 1.5f;
            radii.BigRadius = 4f;
        });
        // Must follow BuildScene, whose callback is what assigns Player.
        H.Services.Resolve<CreaturePlayer>().Override = Player;
    }

    public TestPlayer Player { get; private set; } = null!;

    /// <summary>
    /// Runs one frame before returning, so the creature may already have moved a little from the
    /// given position. An unknown kind throws.
    /// </summary>
    public MobAi Spawn(string kind, Vector3 position)
    {
        var o = Templates.Instantiate("Templates/Creatures/" + kind, null, position, Quaternion.Identity)
            ?? throw new InvalidOperationException("no template " + kind);
        H.RunFrame();
        return o.GetComponent<MobAi>()!;
    }

    /// <summary>
    /// Sets the position at once without running a frame; callers advance the clock themselves when
    /// something has to notice.
    /// </summary>
    public void MovePlayer(Vector3 position) => Player.Transform.Position = position;

}
