/*
 * Checks where Scatter puts its instances and what it builds from them. The constructor makes one
 * terrain with a hill, a lake and a desert, and Make wakes a Scatter on it with common defaults
 * that each test overrides. The tests then read Instances and hold each position against the
 * terrain's own height, slope and region queries. The last test compares the cell meshes and trunk
 * colliders with the same list.
 */
using System.Numerics;

namespace Tarnwick.Engine.Tests.World;

[Collection("Statics")]
public sealed class ScatterTests : IDisposable
{
    private readonly WorldFixture _world = new();

    /// <summary>
    /// Field initialisers run before this body, so the runtime of _world is already current when
    /// the terrain is created.
    /// </summary>
    public ScatterTests() =>
        // A hill with steep sides, a lake and a desert half.
        _terrain = WorldFixture.MakeTerrain(t =>
        {
            t.Hills.Add(new TerrainHill { Center = new Vector2(30, 30), Radius = 22, Height = 16 });
            t.Basins.Add(new TerrainBasin { Center = new Vector2(-30, 30), Radius = 25, Depth = 3 });
            t.Regions.Add(new TerrainRegion { Name = "Desert", Center = new Vector2(0, -40), Size = new Vector2(128, 48), Blend = 4 });
        });

    private readonly Terrain _terrain;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The setup callback runs after the defaults and before activation, so its values win and are
    /// in place when the scatter wakes.
    /// </summary>
    private static Scatter Make(Action<Scatter> setup)
    {
        var so = new SceneObject("Scatter");
        so.SetActive(false);
        var s = so.AddComponent<Scatter>();
        s.Size = new Vector2(124, 124);
        s.Density = 3;
        s.MinSpacing = 2.5f;
        s.Models.Add(new ScatterModel { Model = "Pine", Collider = ScatterCollider.Trunk });
        setup(s);
        so.SetActive(true);
        return s;
    }

    [Fact]
    public void Placement_is_seeded()
    {
        var a = Make(s => s.Seed = 3).Instances;
        var b = Make(s => s.Seed = 3).Instances;
        var c = Make(s => s.Seed = 4).Instances;
        Assert.NotEmpty(a);
        Assert.Equal(a, b);
        // Positions alone are compared, so another seed has to move the instances and not merely
        // change their other values.
        Assert.NotEqual(a.Select(i => i.Position), c.Select(i => i.Position));
    }

    [Fact]
    public void Instances_keep_spacing_slope_height_and_region_limits()
    {
        var s = Make(x => { x.MaxSlope = 12; x.MinAboveWater = 0.5f; x.ExcludeRegions = ["Desert"]; x.Clearings.Add(new AreaCircle { Center = new Vector2(0, 10), Radius = 12 }); });
        var list = s.Instances;
        // Guards the loops below, which would pass on an empty list.
        Assert.True(list.Count > 100);
        foreach (var i in list)
        {
            var ground = _terrain.SampleHeight(i.Position.X, i.Position.Z);
            Assert.True(_terrain.SampleSlope(i.Position.X, i.Position.Z) <= 12f);
            Assert.True(ground >= _terrain.WaterHeight + 0.5f, "nothing grows under water");
            Assert.NotEqual("Desert", _terrain.GetRegion(i.Position.X, i.Position.Z)?.Name);
            Assert.True(Vector2.Distance(new Vector2(i.Position.X, i.Position.Z), new Vector2(0, 10)) >= 12f);
            Assert.Equal(ground - s.Sink, i.Position.Y, 3);
        }

        // Visits each pair once and flattens Y, because the 2.5 m spacing set in Make is measured
        // on the ground plane.
        for (var a = 0; a < list.Count; a++)
            for (var b = a + 1; b < list.Count; b++)
                Assert.True(Vector3.Distance(list[a].Position with { Y = 0 }, list[b].Position with { Y = 0 }) >= 2.5f);

        // The steep flanks of the hill are left bare but rocks that ask for slopes find them.
        var rocks = Make(x => { x.MinSlope = 20; x.MaxSlope = 60; x.Models[0] = new ScatterModel { Model = "RockSmall" }; });
        Assert.NotEmpty(rocks.Instances);
        Assert.All(rocks.Instances, i => Assert.True(_terrain.SampleSlope(i.Position.X, i.Position.Z) >= 20f));
    }

    [Fact]
    public void Only_the_allowed_regions_are_filled()
    {
        var s = Make(x => x.Regions = ["Desert"]);
        Assert.NotEmpty(s.Instances);
        // A position outside the regions gives a null name and fails as well.
        Assert.All(s.Instances, i => Assert.Equal("Desert", _terrain.GetRegion(i.Position.X, i.Position.Z)?.Name));
    }

    [Fact]
    public void Each_cell_is_one_static_mesh_and_trunks_are_solid()
    {
        var s = Make(x => { x.CellSize = 32; x.CullDistance = 120; });
        // Floor keeps the cells either side of zero apart: x = -5 falls in cell -1, where a plain
        // cast would put it in 0 with x = 5. Cells without instances are not counted, so they must
        // not produce a mesh.
        var cells = s.Instances.Select(i => ((int)MathF.Floor(i.Position.X / 32), (int)MathF.Floor(i.Position.Z / 32))).Distinct().Count();
        Assert.Equal(cells, s.Cells.Count);
        Assert.All(s.Cells, r => Assert.True(r.IsStatic && r.CullDistance == 120));
        var pine = ProceduralModels.Get("Pine", 0).Vertices.Length;
        // Holds as long as each placed pine has as many vertices as variant 0.
        Assert.Equal(s.Instances.Count * pine, s.Cells.Sum(r => r.Mesh!.Vertices.Length));
        var trunks = s.GetComponentsInChildren<CapsuleCollider>();
        Assert.Equal(s.Instances.Count, trunks.Count);
        Assert.All(trunks, c => Assert.False(c.IsTrigger));
    }
}
