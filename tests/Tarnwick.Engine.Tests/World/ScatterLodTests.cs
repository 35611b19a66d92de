/*
 * Checks level of detail for scattered models and for a single prop. The first test wakes a
 * Scatter on a small terrain and inspects the MeshLod on its cells. The second moves a viewer and
 * then the object itself, and compares what MeshLod.Apply shows with a level worked out afresh by
 * SelectLevel. The terrain is built in the constructor, after the fixture field has made its
 * runtime current.
 */
using System.Numerics;

namespace Tarnwick.Engine.Tests.World;

[Collection("Statics")]
public sealed class ScatterLodTests : IDisposable
{
    private readonly WorldFixture _world = new();

    public ScatterLodTests() => WorldFixture.MakeTerrain(_ => { });

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0f, true)]
    [InlineData(300f, true)]
    [InlineData(60f, false)]
    public void Cells_seen_beyond_the_lod_distance_get_a_coarser_copy(float cullDistance, bool expected)
    {
        var so = new SceneObject("Scatter");
        // Kept inactive while the settings are filled in, because the cells are built from them on
        // waking.
        so.SetActive(false);
        var s = so.AddComponent<Scatter>();
        s.Size = new Vector2(100, 100);
        s.Density = 3;
        // 0 means no cull limit, so it expects a coarse copy just as 300 does; cells culled at 60
        // get none.
        s.CullDistance = cullDistance;
        s.Models.Add(new ScatterModel { Model = "Pine", Collider = ScatterCollider.None });
        so.SetActive(true);

        Assert.NotEmpty(s.Cells);
        foreach (var cell in s.Cells)
        {
            var lod = cell.GetComponent<MeshLod>();
            Assert.Equal(expected, lod is not null);
            if (lod is null) continue;
            // Level 0 is the renderer's own mesh, not a copy.
            Assert.Same(cell.Mesh, lod.Levels[0]);
            Assert.Equal([s.LodDistance], lod.Distances);
            Assert.True(lod.Levels[1].Vertices.Length <= lod.Levels[0].Vertices.Length * 0.75f);
            // The same trees, only coarser: the cell's extent is kept.
            Assert.InRange(lod.Levels[1].LocalBounds.Size.Y, lod.Levels[0].LocalBounds.Size.Y * 0.8f, lod.Levels[0].LocalBounds.Size.Y * 1.01f);
        }
    }

    [Fact]
    public void A_level_follows_the_viewer_in_small_steps_and_the_object_when_it_moves()
    {
        // One triangle is enough: its corners span the bounds from which the distance is measured.
        static Mesh Box(float half)
        {
            var m = new Mesh();
            m.Set([new(-half, 0, -half), new(half, 1, half), new(0, 0, half)], [0, 1, 2]);
            return m;
        }

        var so = new SceneObject("Prop");
        var r = so.AddComponent<MeshRenderer>();
        var lod = so.AddComponent<MeshLod>();
        lod.Levels = [Box(1f), Box(1f), Box(1f)];
        lod.Distances = [10f, 20f];
        r.Mesh = lod.Levels[0];

        // Reads r.WorldBounds on each call, so it also follows the object when that moves.
        int Expected(Vector3 viewer) => MeshLod.SelectLevel(MeshLod.DistanceTo(r.WorldBounds, viewer), lod.Distances, 3);

        // Out and back in 0.3 m steps: every frame shows what a full choice would.
        for (var i = 0; i <= 200; i++)
        {
            var viewer = new Vector3(0, 0, i <= 100 ? i * 0.3f : (200 - i) * 0.3f);
            lod.Apply(viewer);
            Assert.Equal(Expected(viewer), lod.CurrentLevel);
            Assert.Same(lod.Levels[lod.CurrentLevel], r.Mesh);
        }

        // The viewer stands still and the object walks away from it.
        var still = new Vector3(0, 0, -5f);
        for (var i = 0; i < 60; i++)
        {
            so.Transform.Position = new Vector3(0, 0, i * 0.5f);
            lod.Apply(still);
            Assert.Equal(Expected(still), lod.CurrentLevel);
        }

        // The object ends 34.5 m from the viewer, so the loop must have reached the coarsest
        // level.
        Assert.Equal(2, lod.CurrentLevel);
    }
}
