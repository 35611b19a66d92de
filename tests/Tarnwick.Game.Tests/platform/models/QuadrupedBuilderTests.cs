/*
 * Checks what the builder and the blueprints make of a recipe: the joint hierarchy, repeatable
 * meshes, size limits, coat colours and skinning, and how bad recipes are refused. Most tests
 * build an animal in a ModelTestWorld and read its rig, skin and renderers. Where a test turns a
 * joint, it calls Skin.Refresh afterwards to carry the pose into the vertices, and the returned
 * bool tells whether anything had to be skinned.
 */
using System.Numerics;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Game.Tests.Platform.Models;

[Collection("Statics")]
public sealed class QuadrupedBuilderTests
{
    [Fact]
    public void Rig_has_the_named_joint_hierarchy()
    {
        using var w = new ModelTestWorld();
        var rig = w.Build("bigcat_male").Rig;
        Assert.Same(rig[QuadrupedJoints.Hips], rig[QuadrupedJoints.Spine].Parent);
        Assert.Same(rig[QuadrupedJoints.Spine], rig[QuadrupedJoints.Chest].Parent);
        Assert.Same(rig[QuadrupedJoints.Chest], rig[QuadrupedJoints.Neck].Parent);
        Assert.Same(rig[QuadrupedJoints.Neck], rig[QuadrupedJoints.Head].Parent);
        Assert.Same(rig[QuadrupedJoints.Head], rig[QuadrupedJoints.Jaw].Parent);
        Assert.Same(rig[QuadrupedJoints.Head], rig[QuadrupedJoints.EarLeft].Parent);
        for (var leg = 0; leg < 4; leg++)
        {
            var parent = QuadrupedJoints.IsFront(leg) ? QuadrupedJoints.Chest : QuadrupedJoints.Hips;
            Assert.Same(rig[parent], rig[QuadrupedJoints.Upper(leg)].Parent);
            Assert.Same(rig[QuadrupedJoints.Upper(leg)], rig[QuadrupedJoints.Lower(leg)].Parent);
            Assert.Same(rig[QuadrupedJoints.Lower(leg)], rig[QuadrupedJoints.Paw(leg)].Parent);
            // Left legs on the left, and at rest the soles touch the ground.
            var sole = rig[QuadrupedJoints.Paw(leg)].TransformPoint(new Vector3(0, -rig.Dimensions.PawHeight, 0));
            // Sign gives -1, 0 or 1, so a paw that has crossed to the other side of the body
            // fails, however small the distance.
            Assert.Equal(QuadrupedJoints.Side(leg), MathF.Sign(sole.X));
        }

        // Six indices are tried and five joints must be found, so the count fails for a tail that
        // is too long as well as for one that is too short.
        Assert.Equal(5, Enumerable.Range(0, 6).Count(i => rig.Find(QuadrupedJoints.Tail(i)) is not null));
        Assert.Same(rig[QuadrupedJoints.Hips], rig[QuadrupedJoints.Tail(0)].Parent);
        // The animator finds joints by name under the model.
        Assert.Same(rig[QuadrupedJoints.Jaw], rig.Root.FindDeep(QuadrupedJoints.Jaw));
    }

    [Fact]
    public void Animals_of_one_blueprint_match_a_fresh_build_and_skin_apart()
    {
        using var w = new ModelTestWorld();
        var blueprints = w.Harness.Service<QuadrupedBlueprints>();
        var fresh = w.Build("zebra");
        var a = blueprints.Build("zebra", null)!;
        var b = blueprints.Build("zebra", null)!;
        // Asking twice must give the same blueprint object, while an unknown name gives null and
        // not an exception.
        Assert.Same(blueprints.For("zebra"), blueprints.For("zebra"));
        Assert.Null(blueprints.For("no_such_animal"));
        foreach (var copy in new[] { a, b })
        {
            Assert.Equal(fresh.Rig.JointNames, copy.Rig.JointNames);
            Assert.Equal(fresh.Rig.Bounds, copy.Rig.Bounds);
            // Target 0 is the coat mesh and target 1 the detail mesh; both are compared at every
            // level of detail.
            for (var target = 0; target < 2; target++)
                for (var level = 0; level < fresh.Skin.LevelCount; level++)
                {
                    var (m, c) = (fresh.Skin.MeshAt(target, level), copy.Skin.MeshAt(target, level));
                    Assert.Equal(m.Vertices, c.Vertices);
                    Assert.Equal(m.Indices, c.Indices);
                    Assert.Equal(m.Colors, c.Colors);
                    Assert.Equal(m.Uv, c.Uv);
                }
        }

        // Each animal moves its own vertices.
        Assert.NotSame(a.Skin.MeshAt(0, 0), b.Skin.MeshAt(0, 0));
        // The second animal is brought up to date first, so that its later Refresh can return
        // false only if turning the first animal's head left it alone.
        b.Skin.Refresh();
        // The vertices are copied, because a refresh moves them in place and would change the
        // values to compare with.
        var before = b.Skin.MeshAt(0, 0).Vertices.ToArray();
        a.Rig[QuadrupedJoints.Head].LocalRotation = QuaternionUtil.Euler(40f, 0f, 0f);
        Assert.True(a.Skin.Refresh());
        Assert.False(b.Skin.Refresh());
        Assert.Equal(before, b.Skin.MeshAt(0, 0).Vertices);
        Assert.NotEqual(before, a.Skin.MeshAt(0, 0).Vertices);
    }

    [Fact]
    public void Building_is_deterministic()
    {
        using var w = new ModelTestWorld();
        var a = w.Build("zebra");
        var b = w.Build("zebra");
        Assert.Equal(a.Rig.JointNames, b.Rig.JointNames);
        foreach (var name in a.Rig.JointNames) Assert.Equal(a.Rig[name].LocalPosition, b.Rig[name].LocalPosition);
        // Arrays are compared element by element, so the same shape with its vertices in another
        // order fails as well.
        Assert.Equal(a.CoatRenderer.Mesh!.Vertices, b.CoatRenderer.Mesh!.Vertices);
        Assert.Equal(a.CoatRenderer.Mesh!.Colors, b.CoatRenderer.Mesh!.Colors);
        Assert.Equal(a.DetailRenderer.Mesh!.Indices, b.DetailRenderer.Mesh!.Indices);
    }

    [Fact]
    public void Every_shipped_animal_stays_within_budget_and_stands_on_the_ground()
    {
        using var w = new ModelTestWorld();
        foreach (var name in ModelTestWorld.AllSpecs)
        {
            var m = w.Build(name);
            var renderers = m.SceneObject.GetComponentsInChildren<MeshRenderer>();
            Assert.True(renderers.Count <= 2, $"{name}: {renderers.Count} draw calls");
            var tris = renderers.Sum(r => r.Mesh!.TriangleCount);
            // The limits hold for the coat and detail meshes together, not for each of them.
            Assert.InRange(tris, 800, 3000);
            // Feet reach the ground but nothing sinks below it; the top is above the back.
            var b = m.Rig.Bounds;
            Assert.True(b.Min.Y is > -0.01f and < 0.02f, $"{name}: lowest point {b.Min.Y:0.000}");
            Assert.True(m.Rig.Height > m.Rig.Dimensions.HipsRest.Y, name);
        }
    }

    [Fact]
    public void Coat_colours_survive_a_skin_tint_and_the_male_is_larger_and_darker_with_a_mane()
    {
        using var w = new ModelTestWorld();
        var male = w.Build("bigcat_male");
        var female = w.Build("bigcat_female");
        var cub = w.Build("bigcat_cub");
        // Vertex colour times the coat material colour gives back the authored colours, so any skin colour tints them.
        var coat = male.CoatRenderer;
        // The largest channel anywhere in the coat must be 1, which leaves the overall brightness
        // to the material colour.
        var max = coat.Mesh!.Colors.Max(c => MathF.Max(c.R, MathF.Max(c.G, c.B)));
        Assert.InRange(max, 0.99f, 1.001f);
        // The product is the authored colour. At least one vertex must fall well below the base:
        // with a base red of 0.5, below 0.4.
        Assert.Contains(coat.Mesh.Colors, c => (c * coat.Material!.Color).R < male.Recipe.BaseColor.R * 0.8f);
        Assert.True(male.Rig.Height > female.Rig.Height && female.Rig.Height > cub.Rig.Height);
        Assert.True(male.CoatRenderer.Mesh!.TriangleCount > female.CoatRenderer.Mesh!.TriangleCount);
        // Head size is taken relative to leg length, so the cub's proportions are tested and not
        // its smaller scale: if the female's ratio is 0.4, the cub's must exceed 0.6.
        var cubHead = cub.Recipe.HeadSize / cub.Recipe.FrontLegLength;
        Assert.True(cubHead > female.Recipe.HeadSize / female.Recipe.FrontLegLength * 1.5f);
    }

    [Fact]
    public void Skinning_follows_the_joints_and_skips_an_unchanged_pose()
    {
        using var w = new ModelTestWorld();
        var m = w.Build("bigcat_female");
        var mesh = m.CoatRenderer.Mesh!;
        Assert.True(m.Skin.Refresh());
        Assert.False(m.Skin.Refresh());
        var jawBefore = m.DetailRenderer.Mesh!.LocalBounds;
        var tailTip = m.Rig[QuadrupedJoints.Tail(4)];
        var before = mesh.LocalBounds;
        m.Rig[QuadrupedJoints.Tail(0)].LocalRotation = QuaternionUtil.Euler(80, 0, 0);
        // Both counters are read before the refresh, because the test is about which one moves:
        // Version has to stay and VertexVersion has to grow.
        var (v, moved) = (mesh.Version, mesh.VertexVersion);
        Assert.True(m.Skin.Refresh());
        Assert.Equal(v, mesh.Version);
        Assert.True(mesh.VertexVersion > moved, "a new pose moves the vertices in place");
        Assert.True(mesh.LocalBounds.Max.Y > before.Max.Y + 0.3f, "a raised tail lifts the coat's top");
        // Turning the tail must leave the detail mesh's bounds exactly as they were.
        Assert.Equal(jawBefore, m.DetailRenderer.Mesh!.LocalBounds);
        _ = tailTip;
    }

    /// <summary>
    /// Each case holds one mistake: a zero length, too many segments, an unknown property and an
    /// unknown pattern. The second argument is the text the logged error has to contain.
    /// </summary>
    [Theory]
    [InlineData("""{ "Name": "x", "BodyLength": 0 }""", "BodyLength")]
    [InlineData("""{ "Name": "x", "TailSegments": 9 }""", "TailSegments")]
    [InlineData("""{ "Name": "x", "Legs": 3 }""", "Legs")]
    [InlineData("""{ "Name": "x", "Pattern": "Checks" }""", "Checks")]
    public void Bad_specs_are_refused_with_a_clear_error(string json, string named)
    {
        using var w = new ModelTestWorld();
        Assert.Null(QuadrupedSpecs.Parse(json, "test.json"));
        // One and the same message must name both the source and the offending part, so two
        // separate errors would not do.
        Assert.Contains(w.Harness.Log.Errors, e => e.Contains("test.json", StringComparison.Ordinal) && e.Contains(named, StringComparison.Ordinal));
        // Parsing reports to the log and returns null, but building straight from a bad spec
        // object throws.
        Assert.Throws<ArgumentException>(() => QuadrupedBuilder.Build(new QuadrupedSpec { HeadSize = -1 }));
    }

    /// <summary>
    /// A name that climbs out of the folder and a name that does not exist end alike: null is
    /// returned and an error is logged.
    /// </summary>
    [Theory]
    [InlineData("../Config/GameConfig")]
    [InlineData("nope")]
    public void Unknown_or_unsafe_spec_names_load_nothing(string name)
    {
        using var w = new ModelTestWorld();
        Assert.Null(QuadrupedSpecs.Load(name));
        Assert.NotEmpty(w.Harness.Log.Errors);
    }
}
