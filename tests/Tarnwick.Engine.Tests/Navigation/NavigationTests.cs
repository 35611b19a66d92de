/*
 * Tests path finding on a NavGrid and the NavAgent that follows the result. Grid builds a square
 * divided by a lake, and Box adds blocked or walkable areas on top. The path tests call FindPath
 * directly and inspect the status and corners it writes into a reusable NavPath. The agent tests
 * publish a grid through the static NavGrid.Active, set a destination and run frames until HasPath
 * turns false.
 */
using System.Numerics;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Navigation;

[Collection("Statics")]
public sealed class NavigationTests : IDisposable
{
    /// <summary>
    /// One frame lasts one fixed step, so frame counts and physics steps match.
    /// </summary>
    private readonly SceneHarness _h = new(frameTime: EngineClock.FixedStep);

    public void Dispose() => _h.Dispose();

    /// <summary>A flat 64 m square at height 1 with a lake (height −2) over x in [20, 30].</summary>
    private static NavGrid Grid(params NavArea[] areas)
    {
        // 65 samples at 1 m spacing enclose 64 cells per side.
        var f = new HeightField(65, 1f, Vector3.Zero);
        for (var j = 0; j < 65; j++)
            for (var i = 0; i < 65; i++) f[i, j] = i is >= 20 and <= 30 ? -2f : 1f;
        // The bank drops 3 m over 1 m, about 72°, which is under the 80° slope limit. The lake at
        // -2 is therefore ruled out by MinHeight, not by its sides.
        var g = new NavGrid(f, new NavGridSettings { MinHeight = 0f, MaxSlope = 80f });
        foreach (var a in areas) g.AddArea(a);
        return g;
    }

    private static NavArea Box(float x0, float z0, float x1, float z1, bool walkable, float? surface = null) =>
        new(Bounds.FromMinMax(new Vector3(x0, -10, z0), new Vector3(x1, 10, z1)), walkable, surface);

    [Fact]
    public void Path_goes_around_a_blocked_area_and_is_smoothed()
    {
        var g = Grid(Box(8, 0, 10, 50, false)); // wall from z 0..50 at x 8..10
        var path = new NavPath();
        Assert.True(g.FindPath(new Vector3(3, 0, 10), new Vector3(15, 0, 10), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The wall starts at the field's edge at z 0, so the way round is past its far end at z
        // 50.
        Assert.True(path.Corners.Max(c => c.Z) > 50f, "goes round the wall's end");
        Assert.InRange(path.Corners.Count, 3, 6);
        Assert.All(path.Corners, c => Assert.Equal(1f, c.Y, 3));
        // Smoothing removes corners, so each remaining straight segment is checked for a clear
        // line between the cells at its ends.
        for (var i = 1; i < path.Corners.Count; i++)
        {
            Assert.True(g.TryCell(path.Corners[i - 1], out var x0, out var z0));
            Assert.True(g.TryCell(path.Corners[i], out var x1, out var z1));
            Assert.True(g.LineOfSight(x0, z0, x1, z1), $"segment {i} crosses a blocked cell");
        }
    }

    [Fact]
    public void Water_is_unreachable_until_a_bridge_area_spans_it()
    {
        var path = new NavPath();
        var g = Grid();
        Assert.False(g.FindPath(new Vector3(5, 0, 30), new Vector3(40, 0, 30), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        // The lake spans the full depth of the field, so the partial path has to end on the
        // start's side, before x 20.
        Assert.True(path.Corners[^1].X < 20f, "ends on the near shore");
        Assert.False(g.FindPath(new Vector3(5, 0, 30), new Vector3(25, 0, 30), path), "the middle of the lake");

        // The bridge runs from x 18 to 32, overlapping dry land by 2 m at both ends so that it
        // joins the banks, and its surface of 1.5 replaces the lake bed's -2.
        g.AddArea(Box(18, 28, 32, 32, true, surface: 1.5f));
        Assert.True(g.FindPath(new Vector3(5, 0, 30), new Vector3(40, 0, 30), path));
        Assert.Equal(1.5f, g.SurfaceHeight(25, 30));
    }

    [Fact]
    public void Search_limit_bounds_the_work_of_an_unreachable_request()
    {
        var g = Grid();
        var path = new NavPath();
        // The near bank holds over a thousand cells, far more than 50, so the limit ends this
        // search before the bank is exhausted.
        Assert.False(g.FindPath(new Vector3(5, 0, 5), new Vector3(50, 0, 50), path, maxNodes: 50));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.False(new NavAgent().CalculatePath(Vector3.Zero, path) && path.Status == NavPathStatus.Complete);
    }

    [Fact]
    public void Agent_walks_to_its_destination_on_the_surface_and_stops()
    {
        // The agent is never handed a grid, so this must be set before SetDestination.
        NavGrid.Active = Grid(Box(8, 0, 10, 50, false));
        var o = new SceneObject("Cub");
        // Starts 4 m above the surface, so the final height of 1 shows that the agent follows the
        // grid and not its starting height.
        o.Transform.Position = new Vector3(3, 5, 10);
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = 5f;
        agent.StoppingDistance = 0.5f;
        Assert.True(agent.SetDestination(new Vector3(15, 0, 10)));
        Assert.True(agent.HasPath);
        // The straight line is 12 m, but the detour climbs from z 10 past z 50 and returns, so the
        // distance must be measured along the path.
        Assert.True(agent.RemainingDistance > 50f);

        _h.RunUntil(() => !agent.HasPath, 60f, "the agent arrives");
        var p = o.Transform.Position;
        // At 5 m/s a 0.02 s step covers 0.1 m, so the first position inside the 0.5 m stopping
        // distance should be about 0.4 to 0.5 m away.
        Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(15, 10)), 0.3f, 0.55f);
        Assert.Equal(1f, p.Y, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var rest = o.Transform.Position;
        _h.RunFrames(10);
        Assert.Equal(rest, o.Transform.Position);
    }

    [Fact]
    public void Agent_with_a_motor_moves_through_it_and_keeps_to_the_ground()
    {
        var f = new HeightField(33, 1f, Vector3.Zero);
        NavGrid.Active = new NavGrid(f);
        // The collider shares the grid's height field, so the planned ground and the physical
        // ground agree.
        new SceneObject("Ground").AddComponent<TerrainCollider>().HeightField = f;
        var o = new SceneObject("Zebra");
        o.Transform.Position = new Vector3(2, 3, 2);
        var m = o.AddComponent<CharacterMotor>();
        m.Center = new Vector3(0, 1, 0);
        var agent = o.AddComponent<NavAgent>();
        agent.SetDestination(new Vector3(20, 0, 20));
        _h.RunUntil(() => !agent.HasPath, 30f, "the zebra arrives");
        // Precision 0 compares whole metres, which leaves room for stopping a little short.
        Assert.Equal(20f, o.Transform.Position.X, 0);
        Assert.Equal(0f, o.Transform.Position.Y, 2);
        Assert.True(m.IsGrounded);
    }
}
