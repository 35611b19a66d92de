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
        so.SetActive(false);
        var s = so.AddComponent<Scatter>();
        s.Size = new Vector2(100, 100);
        s.Density = 3;
        s.CullDistance = cullDistance;
        s.Models.Add(new ScatterModel { Model = "Pine", Collider = ScatterCollider.None });
        so.SetActive(true);

        Assert.NotEmpty(s.Cells);
        foreach (var cell in s.Cells)
        {
            var lod = cell.GetComponent<MeshLod>();
            Assert.Equal(expected, lod is not null);
            if (lod is null) continue;
            Assert.Same(cell.Mesh, lod.Levels[0]);
            Assert.Equal([s.LodDistance], lod.Distances);
            Assert.True(lod.Levels[1].Vertices.Length <= lod.Levels[0].Vertices.Length * 0.75f);
            // The same trees, only coarser: the cell's extent is kept.
            Assert.InRange(lod.Levels[1].LocalBounds.Size.Y, lod.Levels[0].LocalBounds.Size.Y * 0.8f, lod.Levels[0].LocalBounds.Size.Y * 1.01f);
        }
    }
}
