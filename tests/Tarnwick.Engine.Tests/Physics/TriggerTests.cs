/*
 * Checks which trigger callbacks the physics step sends, to whom and in what order. Box builds an
 * object with a collider and a TriggerLog; the tests move, disable, destroy or reparent such
 * objects and compare the lines that one call of Step returns. The harness advances by one fixed
 * step per frame, so one Step call stands for one round of callbacks. The log and the layer matrix
 * are static, so the constructor clears the first and Dispose restores the second.
 */
using System.Numerics;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Physics;

[Collection("Statics")]
public sealed class TriggerTests : IDisposable
{
    // One physics step per frame.
    private readonly SceneHarness _h = new(frameTime: EngineClock.FixedStep);

    public TriggerTests() => TriggerLog.Lines.Clear();

    public void Dispose()
    {
        _h.Dispose();
        // The layer matrix outlives the harness, so the pair ignored by the layer test is switched
        // back on here; otherwise later tests using layers 9 and 10 would miss events.
        Layers.IgnoreLayerCollision(9, 10, false);
    }

    private static SceneObject Box(string name, Vector3 pos, bool trigger)
    {
        var o = new SceneObject(name);
        o.Transform.Position = pos;
        o.AddComponent<BoxCollider>().IsTrigger = trigger;
        o.AddComponent<TriggerLog>();
        return o;
    }

    /// <summary>
    /// Runs one frame and returns only its callbacks. The old lines are dropped first, and the
    /// result is a copy because the next call empties the shared list.
    /// </summary>
    private List<string> Step()
    {
        TriggerLog.Lines.Clear();
        _h.RunFrame();
        return [.. TriggerLog.Lines];
    }

    [Fact]
    public void Enter_stay_exit_reach_both_objects_in_order()
    {
        Box("Water", Vector3.Zero, true);
        var cat = Box("Cat", new(5, 0, 0), false);
        // At 5 units apart the boxes do not touch, so the first frame is silent; at 0.5 they
        // overlap and the pair enters.
        Assert.Empty(Step());
        cat.Transform.Position = new Vector3(0.5f, 0, 0);
        Assert.Equal(["Water:Enter(Cat)", "Cat:Enter(Water)"], Step());
        Assert.Equal(["Water:Stay(Cat)", "Cat:Stay(Water)"], Step());
        cat.Transform.Position = new Vector3(5, 0, 0);
        // The frame in which the pair parts sends Exit alone, with no last Stay before it, and the
        // trigger's side is told first.
        Assert.Equal(["Water:Exit(Cat)", "Cat:Exit(Water)"], Step());
        Assert.Empty(Step());
    }

    [Fact]
    public void Disabling_or_destroying_a_collider_inside_sends_exit_once()
    {
        Box("Water", Vector3.Zero, true);
        var a = Box("A", Vector3.Zero, false);
        var b = Box("B", Vector3.Zero, false);
        Step();

        // Only the collider is switched off. A's object and its TriggerLog stay active, so A still
        // hears its own Exit.
        a.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Equal(["Water:Exit(A)", "A:Exit(Water)", "Water:Stay(B)", "B:Stay(Water)"], Step());
        EngineObject.Destroy(b); // takes effect at the end of this frame, after its physics step
        Assert.Equal(["Water:Stay(B)", "B:Stay(Water)"], Step());
        // B was destroyed at the end of the previous frame, so only Water is left to hear the
        // Exit. The destroyed collider's name must still be readable at that point, as the line
        // contains it.
        Assert.Equal(["Water:Exit(B)"], Step());
        Assert.Empty(Step());

        a.GetComponent<BoxCollider>()!.Enabled = true;
        Assert.Equal(["Water:Enter(A)", "A:Enter(Water)"], Step());
        // Unlike disabling the collider, this silences A's TriggerLog as well, so Water alone
        // reports the Exit.
        a.SetActive(false);
        Assert.Equal(["Water:Exit(A)"], Step());
    }

    [Fact]
    public void Layer_matrix_and_pair_ignores_keep_pairs_apart()
    {
        var water = Box("Water", Vector3.Zero, true);
        water.Layer = 9;
        var fish = Box("Fish", Vector3.Zero, false);
        fish.Layer = 10;
        var cat = Box("Cat", Vector3.Zero, false);
        // Set before the first step, so Water and Fish never enter. Fish and Cat overlap too, but
        // neither is a trigger, so that pair sends nothing.
        Layers.IgnoreLayerCollision(9, 10);
        Assert.Equal(["Water:Enter(Cat)", "Cat:Enter(Water)"], Step());

        // Ignoring a pair that already overlaps ends it with one Exit on both sides, then silence.
        // The full name is needed because plain Physics would mean this test namespace here.
        Tarnwick.Engine.Physics.IgnoreCollision(water.GetComponent<BoxCollider>()!, cat.GetComponent<BoxCollider>()!);
        Assert.Equal(["Water:Exit(Cat)", "Cat:Exit(Water)"], Step());
        Assert.Empty(Step());
    }

    [Fact]
    public void A_child_collider_reports_to_the_motor_owner_too()
    {
        Box("Carcass", Vector3.Zero, true);
        var body = new SceneObject("Lion");
        // The body is 10 units below the carcass, so the only contact is the head sphere, placed
        // at the world origin after parenting.
        body.Transform.Position = new Vector3(0, -10, 0);
        body.AddComponent<CharacterMotor>();
        body.AddComponent<TriggerLog>();
        var head = new SceneObject("Head");
        head.Transform.SetParent(body.Transform);
        head.Transform.Position = Vector3.Zero;
        head.AddComponent<SphereCollider>().Radius = 0.2f;
        head.AddComponent<TriggerLog>();

        // The one contact gives three lines: the trigger is told once, about Head, then the
        // collider's own object hears it, then the object that owns the motor above it.
        Assert.Equal(["Carcass:Enter(Head)", "Head:Enter(Carcass)", "Lion:Enter(Carcass)"], Step());
    }

    [Fact]
    public void A_still_trigger_sees_colliders_moved_by_a_parent_and_keeps_still_pairs_staying()
    {
        Box("Lake", Vector3.Zero, true);
        Box("Rock", new(0.2f, 0, 0), false);
        var herd = new SceneObject("Herd");
        herd.Transform.Position = new Vector3(10, 0, 0);
        var zebra = Box("Zebra", new(10, 0, 0), false);
        // Zebra stands exactly where the herd does when it is parented, so moving the herd to x
        // 0.4 puts Zebra at 0.4, inside the lake.
        zebra.Transform.SetParent(herd.Transform);

        Assert.Equal(["Lake:Enter(Rock)", "Rock:Enter(Lake)"], Step());
        // Nothing has moved since the last frame, yet the pair must go on sending Stay; skipping
        // still objects altogether would break this.
        Assert.Equal(["Lake:Stay(Rock)", "Rock:Stay(Lake)"], Step());

        // Only the parent moves: the child's collider must be re-indexed and found by the still trigger.
        herd.Transform.Position = new Vector3(0.4f, 0, 0);
        Assert.Equal(["Lake:Stay(Rock)", "Rock:Stay(Lake)", "Lake:Enter(Zebra)", "Zebra:Enter(Lake)"], Step());
        herd.Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal(["Lake:Stay(Rock)", "Rock:Stay(Lake)", "Lake:Exit(Zebra)", "Zebra:Exit(Lake)"], Step());
    }

    [Fact]
    public void With_a_crowd_moving_still_triggers_still_meet_what_moves_into_them_and_owners_follow_reparenting()
    {
        var lake = Box("Lake", Vector3.Zero, true);
        // With a size of 120 the lake reaches 60 units from its centre along x and z, which
        // decides who is inside below.
        lake.GetComponent<BoxCollider>()!.Size = new Vector3(120, 1, 120); // too big for the grid's cells
        var crowd = Enumerable.Range(0, 30).Select(i => new SceneObject($"C{i}")).ToList();
        foreach (var (c, i) in crowd.Select((c, i) => (c, i)))
        {
            c.Transform.Position = new Vector3(300 + (i * 3), 0, 0);
            c.AddComponent<SphereCollider>().Radius = 0.5f;
        }

        var cat = Box("Cat", new(0, 0, 200), false);
        var bush = Box("Bush", new(5, 0, 200), true);
        var lion = new SceneObject("Lion");
        lion.Transform.Position = new Vector3(0, 0, 300);
        lion.AddComponent<CharacterMotor>();
        lion.AddComponent<TriggerLog>();
        // Settles the starting positions; the cat, bush and lion are at z 200 or beyond, well
        // outside the lake. The lines of this frame are not checked.
        Step();

        void Shuffle(int step)
        {
            // Even steps push the crowd 0.1 forward and odd ones pull it back, so it moves in each
            // checked frame but never drifts.
            foreach (var c in crowd) c.Transform.Position += new Vector3(0, 0, (step % 2 == 0) ? 0.1f : -0.1f);
        }

        Shuffle(0);
        cat.Transform.Position = new Vector3(10, 0, 10);
        Assert.Equal(["Lake:Enter(Cat)", "Cat:Enter(Lake)"], Step());

        // A moving trigger finds a still collider, and the crowd never touches anything.
        Shuffle(1);
        bush.Transform.Position = new Vector3(10.5f, 0, 10);
        // Two triggers also report each other, so Lake and Bush exchange Enter, while Bush at x
        // 10.5 also meets the still Cat at x 10.
        Assert.Equal(["Lake:Stay(Cat)", "Cat:Stay(Lake)", "Lake:Enter(Bush)", "Bush:Enter(Lake)", "Bush:Enter(Cat)", "Cat:Enter(Bush)"], Step());

        // Put under the lion's motor, the cat's collider reports to the lion from the next event on.
        Shuffle(2);
        cat.Transform.SetParent(lion.Transform, keepWorld: true);
        cat.Transform.Position = new Vector3(10, 0, 60);
        // At z 60 the cat is on the lake's edge and still touches it, but is 50 units from the
        // bush. Lion hears the Exit from Bush although it never got the Enter, because the owner
        // is looked up when each event is sent.
        Assert.Equal(["Lake:Stay(Cat)", "Cat:Stay(Lake)", "Lion:Stay(Lake)", "Lake:Stay(Bush)", "Bush:Stay(Lake)", "Bush:Exit(Cat)", "Cat:Exit(Bush)", "Lion:Exit(Bush)"], Step());
    }
}
