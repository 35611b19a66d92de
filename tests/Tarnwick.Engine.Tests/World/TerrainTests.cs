/*
 * Checks the terrain from its height field up to its meshes, colours and collider. Each test
 * builds a small terrain through WorldFixture.MakeTerrain, which applies the test's settings
 * before the terrain wakes, and then samples the result at chosen points. Most of the expected
 * numbers follow from the fixture's values: 128 m across, 65 samples a side, 16 cells per chunk
 * and a base height of 3. The chunk tests ask for meshes explicitly, since the fixture leaves them
 * out by default.
 */
using System.Numerics;

namespace Tarnwick.Engine.Tests.World;

/// <summary>
/// Terrain.Active and the current runtime are shared static state, so these tests must not run in
/// parallel with others that use them; xUnit runs one collection's tests in sequence.
/// </summary>
[Collection("Statics")]
public sealed class TerrainTests : IDisposable
{
    private readonly WorldFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Same_seed_gives_the_same_ground_and_another_seed_does_not()
    {
        var a = WorldFixture.MakeTerrain(t => { t.Seed = 4; t.NoiseAmplitude = 6; }).HeightField.Heights;
        var b = WorldFixture.MakeTerrain(t => { t.Seed = 4; t.NoiseAmplitude = 6; }).HeightField.Heights;
        var c = WorldFixture.MakeTerrain(t => { t.Seed = 5; t.NoiseAmplitude = 6; }).HeightField.Heights;
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Features_shape_the_ground_as_authored()
    {
        // The same ground without features. Comparing against it cancels the fixture's 0.5 m of
        // noise.
        var plain = WorldFixture.MakeTerrain();
        var shaped = WorldFixture.MakeTerrain(t =>
        {
            t.Hills.Add(new TerrainHill { Center = new Vector2(-30, -30), Radius = 20, Height = 12 });
            t.Basins.Add(new TerrainBasin { Center = new Vector2(30, 30), Radius = 25, Depth = 3 });
            t.Rivers.Add(new TerrainRiver { Points = [new Vector2(-64, 0), new Vector2(0, 0), new Vector2(64, 20)], Width = 8, Depth = 1.5f, Bank = 4 });
            t.Flats.Add(new TerrainFlat { Center = new Vector2(-30, 40), Radius = 10, Height = 7, Blend = 6 });
        });

        // A hill adds its height to the ground below it, whereas the basin, river and flat set an
        // absolute level: -3, -1.5 and 7, whatever the base height.
        Assert.Equal(plain.SampleHeight(-30, -30) + 12, shaped.SampleHeight(-30, -30), 1);
        Assert.Equal(-3f, shaped.SampleHeight(30, 30), 1);
        Assert.True(shaped.IsUnderWater(30, 30));
        Assert.True(shaped.SampleHeight(30, 30) < shaped.SampleHeight(30, 50), "the lake bed rises to its shore");
        Assert.Equal(-1.5f, shaped.SampleHeight(-40, 0), 1);
        // (32, 10) is the middle of the river's second, slanting stretch from (0, 0) to (64, 20).
        Assert.Equal(-1.5f, shaped.SampleHeight(32, 10), 1);
        // 10 m from the river's line, past its half width of 4 plus the bank of 4, so the ground
        // is unchanged.
        Assert.Equal(plain.SampleHeight(-40, -10), shaped.SampleHeight(-40, -10), 1);
        Assert.Equal(7f, shaped.SampleHeight(-30, 40), 2);
        Assert.Equal(plain.SampleHeight(50, -50), shaped.SampleHeight(50, -50), 3);
    }

    [Fact]
    public void A_desert_region_is_found_by_position_smooths_the_noise_and_grows_dunes()
    {
        var t = WorldFixture.MakeTerrain(x =>
        {
            x.NoiseAmplitude = 6;
            x.Regions.Add(new TerrainRegion { Name = "Desert", Center = new Vector2(-32, 0), Size = new Vector2(64, 128), Blend = 10, Flatten = 1, Dunes = 0 });
        });

        Assert.Equal("Desert", t.GetRegion(-40, 10)?.Name);
        Assert.Null(t.GetRegion(40, 10));
        // With full flattening and no dunes the desert is level at the base height; outside the noise stays.
        for (var z = -50; z <= 50; z += 10) Assert.Equal(3f, t.SampleHeight(-40, z), 3);
        // Takes z from -50 to 40 in steps of 10; one sample more than 0.2 m off the base height is
        // enough.
        Assert.Contains(Enumerable.Range(-5, 10), z => MathF.Abs(t.SampleHeight(40, z * 10) - 3f) > 0.2f);

        var dunes = WorldFixture.MakeTerrain(x => x.Regions.Add(new TerrainRegion { Center = new Vector2(0, 0), Size = new Vector2(128, 128), Flatten = 1, Dunes = 3 }));
        // Forty samples 1.5 m apart, from x = -30 to 28.5.
        var hs = Enumerable.Range(0, 40).Select(k => dunes.SampleHeight(k * 1.5f - 30, 0)).ToArray();
        Assert.True(hs.Max() - hs.Min() > 0.8f, "dunes rise and fall along the wind");
        Assert.True(hs.Count(h => h < 3.05f) > 3, "with troughs down to the desert floor");
    }

    [Fact]
    public void Ground_colours_follow_water_slope_and_region()
    {
        var t = WorldFixture.MakeTerrain(x => x.Regions.Add(new TerrainRegion { Name = "Desert", Center = new Vector2(-100, 0), Size = new Vector2(20, 20) }));
        // Height and slope are passed in rather than sampled, so each colour differs from grass in
        // one input. That also lets the desert lie at x = -100, beyond the terrain's edge at -64.
        var grass = TerrainMesher.GroundColor(t, 40, 40, 3f, 2f);
        var beach = TerrainMesher.GroundColor(t, 40, 40, 0.2f, 2f);
        var rock = TerrainMesher.GroundColor(t, 40, 40, 3f, 60f);
        var desert = TerrainMesher.GroundColor(t, -100, 0, 3f, 2f);
        Assert.True(grass.G > grass.R && grass.G > grass.B, "grass is green");
        Assert.True(beach.R > grass.R && beach.B > grass.B, "sand near the water is lighter and yellower");
        Assert.True(MathF.Abs(rock.R - rock.G) < 0.06f, "steep ground is grey rock");
        Assert.True(desert.R > desert.G && desert.G > desert.B, "the desert is sand-coloured");
    }

    [Fact]
    public void Mesh_is_split_into_static_chunks_with_coarser_levels_that_follow_the_field()
    {
        var t = WorldFixture.MakeTerrain(x => { x.NoiseAmplitude = 4; x.LodDistances = [50, 100]; }, mesh: true);
        // 65 samples make 64 cells a side, and chunks of 16 cells give 4 by 4. Two LOD distances
        // give three levels.
        Assert.Equal(16, t.Chunks.Count);
        foreach (var r in t.Chunks)
        {
            Assert.True(r.IsStatic);
            var lod = r.GetComponent<MeshLod>()!;
            Assert.Equal(3, lod.Levels.Length);
            Assert.True(lod.Levels[0].Vertices.Length > lod.Levels[1].Vertices.Length);
            Assert.True(lod.Levels[1].Vertices.Length > lod.Levels[2].Vertices.Length);
        }

        // The finest level's top faces point up and its corners sit exactly on the field's samples.
        var mesh = t.Chunks[5].GetComponent<MeshLod>()!.Levels[0];
        // 16 cells have 17 corners a side, and these surface vertices come first in the mesh. The
        // index loop below relies on the same order: two triangles, or six indices, per cell.
        for (var k = 0; k < 17 * 17; k++)
        {
            var v = mesh.Vertices[k];
            Assert.Equal(t.SampleHeight(v.X, v.Z), v.Y, 3);
        }

        for (var k = 0; k < 16 * 16 * 6; k += 3)
        {
            var a = mesh.Vertices[mesh.Indices[k]];
            var n = Vector3.Cross(mesh.Vertices[mesh.Indices[k + 1]] - a, mesh.Vertices[mesh.Indices[k + 2]] - a);
            Assert.True(n.Y > 0);
        }
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(49.9f, 0)]
    [InlineData(50f, 1)]
    [InlineData(150f, 2)]
    [InlineData(1e6f, 2)]
    public void Level_of_detail_follows_camera_distance(float distance, int level) =>
        Assert.Equal(level, MeshLod.SelectLevel(distance, [50f, 100f], 3));

    [Fact]
    public void Chunks_switch_to_coarse_meshes_far_from_the_main_camera()
    {
        var t = WorldFixture.MakeTerrain(x => x.LodDistances = [40, 80], mesh: true);
        // The camera stands in the corner of the first chunk. The last chunk begins near (32, 32),
        // about 130 m away and well past the 80 m threshold.
        WorldFixture.MakeCamera(new Vector3(-60, 5, -60), 45);
        _world.Host.RunFrame();
        var near = t.Chunks[0].GetComponent<MeshLod>()!;
        var far = t.Chunks[^1].GetComponent<MeshLod>()!;
        Assert.Equal(0, near.CurrentLevel);
        Assert.Equal(2, far.CurrentLevel);
        Assert.Same(far.Levels[2], t.Chunks[^1].Mesh);
    }

    [Fact]
    public void Terrain_is_active_and_solid_ground_for_the_physics_world()
    {
        var t = WorldFixture.MakeTerrain(x => x.Hills.Add(new TerrainHill { Center = Vector2.Zero, Radius = 30, Height = 10 }));
        Assert.Same(t, Terrain.Active);
        // The collider exists even though the fixture built this terrain without a render mesh.
        Assert.NotNull(t.Collider);
        Assert.Equal("Terrain", t.Collider!.Tag);
        Assert.True(Tarnwick.Engine.Physics.Raycast(new Vector3(0, 50, 0), -Vector3.UnitY, out var hit, 100f));
        Assert.Equal(t.SampleHeight(0, 0), hit.Point.Y, 1);
    }
}
