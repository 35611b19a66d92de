/*
 * Checks how MeshSimplifier merges the vertices that share a cube and a group, and drops triangles
 * that lose their area. Hand-made quads give exact counts for Cluster, and a thin cylinder shows
 * the effect of cube size and ties Simplify to Cluster.
 */
using System.Numerics;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class MeshSimplifierTests
{
    [Fact]
    public void ClusteringMergesWithinACubeKeepsGroupsApartAndDropsCollapsedTriangles()
    {
        // Two quads side by side, 1 m apart, the left one group 0 and the right one group 1.
        Vector3[] v =
        [
            new(0, 0, 0), new(0.1f, 0, 0), new(0, 0, 0.1f), new(0.1f, 0, 0.1f),
            new(1, 0, 0), new(1.1f, 0, 0), new(1, 0, 0.1f), new(1.1f, 0, 0.1f),
        ];
        // Two triangles per quad, then a fifth (1, 3, 4) that bridges the two groups.
        int[] idx = [0, 2, 1, 1, 2, 3, 4, 6, 5, 5, 6, 7, 1, 3, 4];
        int[] groups = [0, 0, 0, 0, 1, 1, 1, 1];

        var fine = MeshSimplifier.Cluster(v, idx, groups, 0.05f);
        // Corners are 0.1 apart, so cubes of 0.05 keep all eight separate and no triangle is lost.
        Assert.Equal(8, fine.VertexCount);
        Assert.Equal(idx.Length, fine.Indices.Length);

        var coarse = MeshSimplifier.Cluster(v, idx, groups, 0.5f);
        Assert.Equal(2, coarse.VertexCount);
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1], coarse.Map);
        // Even the bridge collapses: its corners map to 0, 0, 1, and two equal corners leave no
        // area.
        Assert.Empty(coarse.Indices);

        // Without groups everything inside one cube becomes one vertex.
        var merged = MeshSimplifier.Cluster(v, idx, null, 2f);
        Assert.Equal(1, merged.VertexCount);
    }

    [Fact]
    public void ThinPartsVanishInBigCubesAndStayWithTheirOwnCubeSize()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(0.05f, 0.05f, 1f, Color.White, Matrix4x4.CreateTranslation(0.5f, 0f, 0.5f), 8, caps: false);
        var leg = mb.ToMesh("leg");
        var groups = new int[leg.Vertices.Length];

        var vanished = MeshSimplifier.Cluster(leg.Vertices, leg.Indices, groups, 0.3f);
        // The leg's vertices are all in group 0, so the single entry replaces 0.3 with 0.07,
        // smaller than the leg's 0.1 width.
        var kept = MeshSimplifier.Cluster(leg.Vertices, leg.Indices, groups, 0.3f, [0.07f]);
        Assert.Empty(vanished.Indices);
        Assert.NotEmpty(kept.Indices);
        Assert.True(kept.VertexCount < leg.Vertices.Length);

        var coarse = MeshSimplifier.Simplify(leg, 0.3f);
        Assert.Equal(MeshSimplifier.Cluster(leg.Vertices, leg.Indices, null, 0.3f).VertexCount, coarse.Vertices.Length);
        Assert.InRange(coarse.LocalBounds.Size.Y, 0.5f, 1.01f);
    }
}
