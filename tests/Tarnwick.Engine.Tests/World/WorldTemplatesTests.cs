/*
 * Loads the authored world templates and checks that they hold what the game relies on. The tests
 * cover the parts each place needs, equality between an asynchronous load and a direct one, the
 * named markers of the open world, and its rendering cost. Each test gets its own WorldFixture,
 * whose content root lets Templates find the files. Names and coordinates here mirror the template
 * data, so moving or renaming something there means changing it here.
 */
using System.Numerics;

namespace Tarnwick.Engine.Tests.World;

[Collection("Statics")]
public sealed class WorldTemplatesTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    private readonly WorldFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("ForestWorld")]
    [InlineData("HomeWorld")]
    [InlineData("TutorialWorld")]
    [InlineData("TitleBackdrop")]
    public void Each_place_loads_with_ground_water_light_and_atmosphere(string name)
    {
        var root = Templates.Instantiate("Templates/World/" + name);
        Assert.NotNull(root);
        _world.Host.RunFrame();
        var terrain = root!.GetComponentInChildren<Terrain>()!;
        Assert.NotEmpty(terrain.Chunks);
        Assert.NotNull(root.GetComponentInChildren<WaterSurface>()!.Surface);
        Assert.Contains(EngineRuntime.Current.Render.Lights, l => l.Type == LightType.Directional);
        Assert.NotNull(root.GetComponent<WorldAtmosphere>());
        // Pools the instances of the place's scatters, so a single scatter may stay empty as long
        // as another is filled.
        Assert.NotEmpty(root.GetComponentsInChildren<Scatter>().SelectMany(s => s.Instances));
    }

    [Fact]
    public void A_place_loaded_asynchronously_with_its_data_prepared_off_the_main_thread_matches_one_built_in_place()
    {
        // Reduced to strings at once, so the scene load that follows cannot affect the reference.
        var inPlace = Snapshot(Templates.Instantiate("Templates/World/TitleBackdrop")!);
        _world.Host.Runtime.Scenes.AddSource(new CodeSceneSource().Add("Backdrop", _ => Templates.Instantiate("Templates/World/TitleBackdrop")));

        var op = _world.Host.Runtime.Scenes.LoadSceneAsync("Backdrop")!;
        // Pumps frames until the load is done; running out of the time limit fails the test.
        Assert.True(_world.Host.RunUntil(() => op.IsDone, 1f));
        // Single throws unless the active scene has exactly one such root, so the copy built above
        // must not be among them.
        var loaded = EngineRuntime.Current.Scenes.ActiveScene.RootObjects.Single(r => r.Name == "TitleBackdrop");

        Assert.Equal(inPlace, Snapshot(loaded));

        // Instances of every scatter, then every terrain chunk's vertex count and its first and last vertex per level.
        static List<string> Snapshot(SceneObject root) =>
        [
            .. root.GetComponentsInChildren<Scatter>().SelectMany(s => s.Instances.Select(i => $"{s.SceneObject.Name}:{i}")),
            .. root.GetComponentInChildren<Terrain>()!.Chunks.SelectMany(c => c.GetComponent<MeshLod>()!.Levels
                .Select(m => $"{c.SceneObject.Name}:{m.Vertices.Length}:{m.Vertices[0]}:{m.Vertices[^1]}")),
        ];
    }

    [Fact]
    public void Open_world_has_the_markers_game_code_looks_for()
    {
        var root = Templates.Instantiate("Templates/World/ForestWorld")!;
        var terrain = root.GetComponentInChildren<Terrain>()!;
        var start = root.Transform.Find("InitialPosition")!;
        // With zero decimals both heights are rounded to whole metres before they are compared.
        Assert.Equal(terrain.SampleHeight(start.Position), start.Position.Y, 0);
        Assert.True(start.Position.Y > terrain.WaterHeight + 1f, "the player starts on dry land");
        Assert.True(root.Transform.Find("TeleportPoints")!.ChildCount >= 3);
        Assert.NotEmpty(root.Transform.Find("SpawnAreas")!.SceneObject.GetComponentsInChildren<AreaMarker>());
        Assert.NotNull(root.Transform.Find("Temple/Door"));

        var volumes = root.Transform.Find("WaterVolumes")!.SceneObject.GetComponentsInChildren<WaterVolume>();
        Assert.True(volumes.Count >= 4);
        foreach (var v in volumes)
        {
            Assert.True(v.Box!.IsTrigger);
            Assert.Equal("Water", Layers.LayerToName(v.SceneObject.Layer));
            // Tests the volume's centre, not its whole box.
            Assert.True(terrain.IsUnderWater(v.Transform.Position.X, v.Transform.Position.Z), $"{v.Name} is over water");
        }

        // Fixed spots in the template: one inside the desert, and below it one in the lake.
        Assert.Equal("Desert", terrain.GetRegion(-180, -180)?.Name);
        Assert.True(terrain.IsUnderWater(60, 40), "the lake holds water");
    }

    [Fact]
    public void Open_world_stays_within_the_software_renderer_budget_from_every_direction()
    {
        var root = Templates.Instantiate("Templates/World/ForestWorld")!;
        var start = root.Transform.Find("InitialPosition")!.Position;
        var cam = WorldFixture.MakeCamera(start + new Vector3(0, 3, -6), 0);
        // Five spots with eight headings each make 40 views.
        Vector3[] spots = [start, new(60, 0, -20), new(-120, 0, 100), new(-150, 0, -150), new(150, 0, 150)];
        var worst = default(WorldRenderStats);
        foreach (var spot in spots)
            for (var yaw = 0; yaw < 360; yaw += 45)
            {
                var ground = root.GetComponentInChildren<Terrain>()!.SampleHeight(spot);
                // Over water the bed lies below 0, so the camera is placed from 0 instead: a bed
                // at -3 gives 3, ground at 5 gives 8.
                cam.Transform.Position = spot with { Y = MathF.Max(ground, 0) + 3f };
                cam.Transform.Rotation = QuaternionUtil.Euler(8, yaw, 0);
                // The frame has to run after the move, so that levels of detail are chosen for the
                // new position before counting.
                _world.Host.RunFrame();
                var stats = WorldRenderStats.Count(cam);
                Assert.True(stats.Vertices < 150_000, $"{spot} yaw {yaw}: {stats.Vertices} vertices");
                Assert.True(stats.DrawCalls < 300, $"{spot} yaw {yaw}: {stats.DrawCalls} draw calls");
                // Picks the view with the most vertices; the triangles and draw calls reported are
                // those of that same view, not separate maxima.
                if (stats.Vertices > worst.Vertices) worst = stats;
            }

        output.WriteLine($"busiest view: {worst.Vertices} vertices, {worst.Triangles} triangles, {worst.DrawCalls} draw calls");
    }
}
