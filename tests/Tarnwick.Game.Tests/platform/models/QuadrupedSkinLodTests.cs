using System.Numerics;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Game.Tests.Platform.Models;

[Collection("Statics")]
public sealed class QuadrupedSkinLodTests
{
    [Theory]
    [InlineData("zebra")]
    [InlineData("bigcat_male")]
    public void Coarser_levels_have_fewer_vertices_and_keep_the_animals_outline(string model)
    {
        using var w = new ModelTestWorld();
        var skin = w.Build(model).Skin;
        Assert.Equal(3, skin.LevelCount);
        // Each level skinned in the same (rest) pose.
        skin.Refresh(force: true);
        var fine = skin.MeshAt(0, 0);
        for (var level = 1; level < skin.LevelCount; level++)
        {
            skin.SetLevel(level);
            skin.Refresh();
            var coarse = skin.MeshAt(0, level);
            Assert.True(coarse.Vertices.Length < skin.MeshAt(0, level - 1).Vertices.Length, $"level {level} is not coarser");
            Assert.True(coarse.TriangleCount > 0);
            // Legs, head and tail stay: the outline keeps the fine mesh's size, the feet still reach the ground.
            var (a, b) = (fine.LocalBounds, coarse.LocalBounds);
            Assert.InRange(b.Size.X / a.Size.X, 0.8f, 1.05f);
            Assert.InRange(b.Size.Y / a.Size.Y, 0.85f, 1.05f);
            Assert.InRange(b.Size.Z / a.Size.Z, 0.85f, 1.05f);
            Assert.InRange(b.Min.Y - a.Min.Y, -0.02f, 0.1f);
        }
    }

    [Theory]
    [InlineData(5f, 0)]
    [InlineData(25f, 1)]
    [InlineData(60f, 2)]
    public void The_model_draws_the_level_for_the_nearest_cameras_distance(float distance, int level)
    {
        using var w = new ModelTestWorld();
        var m = w.Build("zebra");
        m.SkinWhenHeadless = true;
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 1, -distance);
        cam.AddComponent<Camera>();
        w.Harness.RunFrame();
        Assert.Equal(level, m.Skin.Level);
        Assert.Same(m.Skin.MeshAt(0, level), m.CoatRenderer.Mesh);
        Assert.Same(m.Skin.MeshAt(1, level), m.DetailRenderer.Mesh);
    }

    [Fact]
    public void Only_the_level_in_use_is_skinned_and_a_new_level_is_skinned_at_once()
    {
        using var w = new ModelTestWorld();
        var m = w.Build("bigcat_female");
        var (fine, coarse) = (m.Skin.MeshAt(0, 0), m.Skin.MeshAt(0, 2));
        m.Skin.SetLevel(2);
        Assert.True(m.Skin.Refresh(), "a new level is skinned even when the pose did not change");
        Assert.False(m.Skin.Refresh());
        Assert.Same(coarse, m.Skin.Meshes[0]);
        var (fineBefore, coarseBefore) = (fine.LocalBounds, coarse.LocalBounds);

        m.Rig[QuadrupedJoints.Tail(0)].LocalRotation = QuaternionUtil.Euler(80, 0, 0);
        Assert.True(m.Skin.Refresh());
        Assert.True(coarse.LocalBounds.Max.Y > coarseBefore.Max.Y + 0.1f, "the raised tail lifts the coarse coat");
        Assert.Equal(fineBefore, fine.LocalBounds);

        m.Skin.SetLevel(0);
        Assert.True(m.Skin.Refresh());
        Assert.True(fine.LocalBounds.Max.Y > fineBefore.Max.Y + 0.1f, "back at the fine level the tail is raised there too");
    }
}
