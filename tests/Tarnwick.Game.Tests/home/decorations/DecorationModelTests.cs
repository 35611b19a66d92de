/*
 * Builds decorations one at a time in a bare scene and inspects the meshes and colliders they
 * produce. Place creates the model and runs one frame, after which the tests can read its
 * children. One test checks size and solidity against DecorationFootprint for the enum's values
 * except NONE; the other compares water vertices before and after a few frames.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Game.Home.Decorations;
using Tarnwick.Game.Home.Decorations.Models;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Home.Decorations;

/// <summary>Every decoration builds a visible, solid model that keeps to its footprint; waterfalls' water moves.</summary>
[Collection("Statics")]
public sealed class DecorationModelTests : GameScenario
{
    public static TheoryData<HomeItemType> Types() => [.. Enum.GetValues<HomeItemType>().Where(t => t != HomeItemType.NONE)];

    private DecorationModel Place(HomeItemType type)
    {
        DecorationModel? model = null;
        H.BuildScene("Decor", scene =>
        {
            var so = new SceneObject("Decor", scene);
            // Moved off the origin and turned by 90 degrees, so a model that mixed up local and
            // world space would fail the footprint check.
            so.Transform.Position = new Vector3(10, 0, -5);
            so.Transform.Rotation = QuaternionUtil.Euler(0, 90, 0);
            model = so.AddComponent<DecorationModel>();
            model.Type = type;
        });
        H.RunFrame();
        return model!;
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void The_model_is_drawn_solid_and_inside_its_footprint(HomeItemType type)
    {
        var model = Place(type);
        var fp = DecorationFootprint.For(type);
        var renderers = model.SceneObject.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        // Twelve triangles are what a plain box needs.
        Assert.True(renderers.Sum(r => r.Mesh!.TriangleCount) >= 12, "the model has hardly any triangles");
        foreach (var r in renderers)
            foreach (var v in r.Mesh!.Vertices)
            {
                // Goes from the renderer's space to the world and then into the model's space,
                // where the footprint is defined; 0.05 of slack is allowed.
                var local = model.Transform.InverseTransformPoint(r.Transform.TransformPoint(v));
                Assert.True(fp.Contains(local, 0.05f), $"{r.SceneObject.Name} reaches {local}, outside {fp}");
            }

        var solids = model.SceneObject.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger).ToList();
        Assert.NotEmpty(solids);
        foreach (var c in solids)
        {
            var b = c.Bounds;
            Assert.True(model.WorldBounds.Expand(0.05f).Contains(b.Center), $"a solid of {type} lies outside the model's bounds");
        }

        Assert.True(model.WorldBounds.Size.Y > 0.3f);
    }

    [Theory]
    [InlineData(HomeItemType.DecorationWaterfall1)]
    [InlineData(HomeItemType.DecorationWaterfall2)]
    [InlineData(HomeItemType.DecorationCave6Waterfall)]
    public void Waterfall_water_moves_from_frame_to_frame_in_place(HomeItemType type)
    {
        var model = Place(type);
        var water = model.SceneObject.GetComponentsInChildren<DecorationWaterFlow>();
        Assert.NotEmpty(water);
        var mesh = water[0].GetComponent<MeshRenderer>()!.Mesh!;
        // The vertices are copied with ToArray because the water may rewrite them in place; a
        // plain reference could then compare the mesh with itself.
        var (version, before) = (mesh.Version, mesh.Vertices.ToArray());
        H.RunFrames(3);
        var moved = mesh.Vertices.Zip(before).Count(p => Vector3.Distance(p.First, p.Second) > 1e-3f);
        // More than a quarter must move by over 0.001: of 100 vertices, 26 or more.
        Assert.True(moved > before.Length / 4, $"only {moved} of {before.Length} water vertices moved");
        Assert.Equal(version, mesh.Version);
        Assert.False(water[0].GetComponent<MeshRenderer>()!.IsStatic);
    }
}
