/*
 * Builds the forest world once per quality level, from the same viewpoint, and compares how much
 * there is to draw. DrawListAt does the building and counting, and the test checks the order of
 * the three results. The level is a static on Application, so the base class's reset keeps it from
 * reaching other tests.
 */
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.UI.Settings;

/// <summary>Each quality level changes what the renderer is given to draw in the open world.</summary>
[Collection("Statics")]
public sealed class QualityTierTests : GameScenario
{
    private (int Draws, int Vertices, int Clouds, int GrassCells) DrawListAt(int level)
    {
        // Set before the world is instantiated, so that its parts already find the level when they
        // are created.
        Application.QualityLevel = level;
        var counts = (0, 0, 0, 0);
        H.BuildScene("Quality" + level, _ => { });
        var world = Templates.Instantiate("Templates/World/ForestWorld")!;
        var terrain = world.GetComponentInChildren<Terrain>(includeInactive: true)!;
        var marker = world.Transform.Find("InitialPosition")!;
        var cam = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FarClip = 420f;
        // The eye stands 4 m above the ground at the start marker and looks along it, tilted
        // slightly down, so differences in the counts come from the level and not from the view.
        var at = marker.Position with { Y = terrain.SampleHeight(marker.Position.X, marker.Position.Z) + 4f };
        cam.Transform.Position = at;
        cam.Transform.Rotation = QuaternionUtil.LookRotation(marker.Forward.Flat().NormalizedOrZero() with { Y = -0.1f });
        H.RunFrames(3);

        var list = new List<MeshRenderer>();
        DrawCulling.Collect(H.Runtime.Render, cam, list);
        var clouds = world.GetComponentsInChildren<SkyDecor>(true).Sum(s => s.Clouds.Count);
        // Scatter with colliders is left out of the grass count.
        var grass = world.GetComponentsInChildren<Scatter>(true).Where(s => !s.Colliders).Sum(s => s.Instances.Count);
        counts = (list.Count, list.Sum(r => r.Mesh!.Vertices.Length), clouds, grass);
        return counts;
    }

    [Fact]
    public void Lower_levels_draw_less_nearer_and_coarser_and_low_still_draws_the_world()
    {
        var high = DrawListAt(2);
        var mid = DrawListAt(1);
        var low = DrawListAt(0);

        Assert.True(low.Vertices < mid.Vertices && mid.Vertices < high.Vertices, $"vertices low {low.Vertices}, mid {mid.Vertices}, high {high.Vertices}");
        Assert.True(low.Draws <= mid.Draws && mid.Draws <= high.Draws, $"draws low {low.Draws}, mid {mid.Draws}, high {high.Draws}");
        Assert.True(low.GrassCells < high.GrassCells, $"detail instances low {low.GrassCells}, high {high.GrassCells}");
        Assert.True(low.Clouds < high.Clouds);
        // An empty draw list would pass the comparisons above, so low needs a floor of its own.
        Assert.True(low.Draws > 20, $"low draws only {low.Draws} renderers");
    }
}
