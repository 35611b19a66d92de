/*
 * Checks the levels of detail of an animal's skin: coarser meshes keep the outline, the finest
 * mesh shares repeated vertices, and the level follows the camera's distance. SetLevel chooses the
 * level and Refresh writes the current pose into that level alone, so the tests call them in this
 * order before they read bounds. MeshAt takes a target, 0 for the coat and 1 for the detail mesh,
 * and then a level, where 0 is the finest.
 */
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
            // A ratio of 1 means the same size as the fine mesh; in height a 2 m animal may shrink
            // to 1.7 m but grow to 2.1 m at most.
            Assert.InRange(b.Size.X / a.Size.X, 0.8f, 1.05f);
            Assert.InRange(b.Size.Y / a.Size.Y, 0.85f, 1.05f);
            Assert.InRange(b.Size.Z / a.Size.Z, 0.85f, 1.05f);
            Assert.InRange(b.Min.Y - a.Min.Y, -0.02f, 0.1f);
        }

        // The farthest level is the animal's own parts with fewer sides: well under the middle level's triangles.
        Assert.True(skin.MeshAt(0, 2).TriangleCount < skin.MeshAt(0, 1).TriangleCount * 0.8f,
            $"far {skin.MeshAt(0, 2).TriangleCount} triangles against {skin.MeshAt(0, 1).TriangleCount}");
    }

    [Fact]
    public void The_finest_level_shares_the_vertices_a_part_repeats_and_draws_the_same_triangles_less_the_empty_ones()
    {
        var up = Vector3.UnitZ;
        Vector3[] pos =
        [
            new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), // part A
            new(0, 1, 0), new(1, 0, 0), new(1, 1, 0), // a second triangle repeating two corners
            new(1, 1, 0), // same place as the last, other normal: stays apart
            new(0, 0, 0), new(2, 0, 0), new(0, 2, 0), // part B (another joint) repeating part A's first corner
        ];
        Vector3[] normals = [up, up, up, up, up, up, Vector3.UnitX, up, up, up];
        var uv = pos.Select(p => new Vector2(p.X, p.Y)).ToArray();
        int[] indices = [0, 1, 2, 3, 4, 5, 6, 5, 4, 7, 8, 9];
        // The expected corners come from the triangles without the empty one, which is added only
        // to the mesh handed to LevelsOf.
        var corners = Corners(mesh(indices));
        // A triangle whose corners weld onto two vertices (as a sphere's rows at its poles do) covers nothing.
        var levels = QuadrupedSkin.LevelsOf(mesh([.. indices, 2, 3, 1]), pos, normals, [(0, 7, 0), (7, 3, 1)]);

        var fine = levels[0];
        // Ten vertices become eight: in part A the fourth repeats the third and the fifth repeats
        // the second, leaving five. Part B keeps its three, since its first corner belongs to
        // another joint and may not be shared.
        Assert.Equal(8, fine.Mesh.Vertices.Length);
        // A range is a start, a count and a joint, so the second one must move up from 7 to 5
        // after the sharing.
        Assert.Equal([(0, 5, 0), (5, 3, 1)], fine.Ranges);
        Assert.Equal(corners, Corners(fine.Mesh));
        // The unposed positions and normals must follow the new vertex order as well, or skinning
        // would move the wrong vertices.
        Assert.Equal(fine.Mesh.Vertices, fine.Local);
        Assert.Equal(fine.Mesh.Normals, fine.LocalNormals);

        Mesh mesh(int[] triangles)
        {
            var m = new Mesh("fixture");
            m.Set(pos, triangles, normals, null, uv);
            return m;
        }
    }

    /// <summary>
    /// Indices are resolved to position, normal and texture coordinate, so two meshes compare equal
    /// when they draw the same corners in the same order, however their vertices are numbered.
    /// </summary>
    private static List<(Vector3, Vector3, Vector2)> Corners(Mesh m) => [.. m.Indices.Select(i => (m.Vertices[i], m.Normals[i], m.Uv[i]))];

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
        // Coat and detail must change level together, so both renderers are checked.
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
        // Bounds are noted for both meshes before the tail moves, to tell the level that follows
        // from the one that must not.
        var (fineBefore, coarseBefore) = (fine.LocalBounds, coarse.LocalBounds);

        m.Rig[QuadrupedJoints.Tail(0)].LocalRotation = QuaternionUtil.Euler(80, 0, 0);
        Assert.True(m.Skin.Refresh());
        Assert.True(coarse.LocalBounds.Max.Y > coarseBefore.Max.Y + 0.1f, "the raised tail lifts the coarse coat");
        // The fine mesh keeps its old pose while it is out of use.
        Assert.Equal(fineBefore, fine.LocalBounds);

        // The pose has not changed since the last refresh, but the fine mesh has not received it
        // yet, so Refresh must do the work again for this level.
        m.Skin.SetLevel(0);
        Assert.True(m.Skin.Refresh());
        Assert.True(fine.LocalBounds.Max.Y > fineBefore.Max.Y + 0.1f, "back at the fine level the tail is raised there too");
    }
}
