/*
 * Checks how WorldLimits corrects CharacterMotor bodies that have left the playable space. Four
 * bodies are placed under the hill, outside the square, below ground but disabled, and correctly
 * on the ground. Two frames then run, and each position is compared with the terrain or with where
 * the body started.
 */
using System.Numerics;

namespace Tarnwick.Engine.Tests.World;

[Collection("Statics")]
public sealed class WorldLimitsTests : IDisposable
{
    /// <summary>
    /// Must stay above _terrain: initialisers run in textual order, and the terrain needs the
    /// current runtime that this fixture sets up.
    /// </summary>
    private readonly WorldFixture _world = new();
    private readonly Terrain _terrain = WorldFixture.MakeTerrain(t => t.Hills.Add(new TerrainHill { Center = new Vector2(20, 0), Radius = 15, Height = 6 }));

    public void Dispose() => _world.Dispose();

    private static CharacterMotor Body(string name, Vector3 at)
    {
        var so = new SceneObject(name);
        so.Transform.Position = at;
        var m = so.AddComponent<CharacterMotor>();
        m.Radius = 0.4f;
        m.Height = 1.2f;
        // Half the height, so the capsule's bottom is at the object's position and that position
        // can be compared directly with the ground.
        m.Center = new Vector3(0, 0.6f, 0);
        return m;
    }

    [Fact]
    public void Bodies_are_held_inside_the_limit_and_lifted_back_onto_the_ground_unless_switched_off()
    {
        var limits = new SceneObject("Limits").AddComponent<WorldLimits>();
        limits.Inset = 14;
        var ground = _terrain.SampleHeight(20, 0);
        var fallen = Body("Fallen", new Vector3(20, ground - 30, 0));
        var beyond = Body("Beyond", new Vector3(70, 10, -80));
        var sinking = Body("Sinking", new Vector3(-10, _terrain.SampleHeight(-10, 10) - 5, 10));
        // With its motor disabled the body is exempt, although it starts 5 m under the ground.
        sinking.Enabled = false;
        var standing = Body("Standing", new Vector3(0, _terrain.SampleHeight(0, 0) + 0.01f, 0));
        var before = standing.Transform.Position;

        _world.Host.RunFrames(2);

        Assert.Equal(new Vector2(20, 0), new Vector2(fallen.Transform.Position.X, fallen.Transform.Position.Z));
        Assert.InRange(fallen.Transform.Position.Y - ground, 0f, 0.5f);
        // 128 m terrain less 14 m: the walkable square ends 50 m from the centre.
        Assert.Equal(50f, beyond.Transform.Position.X, 3);
        Assert.Equal(-50f, beyond.Transform.Position.Z, 3);
        Assert.True(sinking.Transform.Position.Y < _terrain.SampleHeight(-10, 10) - 4, "a switched-off body is left to sink");
        Assert.True(Vector3.Distance(before, standing.Transform.Position) < 0.2f, "a body on the ground inside is not touched");
    }
}
