/*
 * Checks what EngineObject.Instantiate copies. The first test builds a rig whose Wiring component
 * refers to parts inside the rig and to a Probe outside it, then compares the copy's references
 * one by one. The second clones through a component and expects the matching component back.
 */
using System.Numerics;
using Tarnwick.Engine.Tests.Core;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Scenes;

[Collection("Statics")]
public sealed class CloneTests : IDisposable
{
    private readonly SceneHarness _h = new();

    /// <summary>
    /// The journal is static and would otherwise carry over entries from earlier tests.
    /// </summary>
    public CloneTests() => Probe.Journal.Clear();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_clone_points_at_its_own_parts_keeps_outside_references_and_copies_values_before_Awake()
    {
        var outside = new SceneObject("Outside").AddComponent<Probe>();
        var rig = new SceneObject("Rig");
        rig.Transform.LocalPosition = new Vector3(1, 0, 0);
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(rig.Transform);
        var armProbe = arm.AddComponent<Probe>();
        armProbe.Number = 4;
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(rig.Transform);
        hidden.SetActive(false);
        var w = rig.AddComponent<Wiring>();
        (w.Count, w.Target, w.Anchor, w.Owner) = (3, armProbe, arm.Transform, rig);
        // Each collection mixes an inner and an outer reference, in opposite orders, so the copy
        // must redirect element by element and keep the order.
        w.Probes = [armProbe, outside];
        w.ProbeArray = [outside, armProbe];
        w.Enabled = false;

        var copy = EngineObject.Instantiate(rig, new Vector3(0, 5, 0), Quaternion.Identity);
        var cw = copy.GetComponent<Wiring>()!;
        var copyArm = copy.Transform.Find("Arm")!;
        var copyProbe = copyArm.SceneObject.GetComponent<Probe>()!;

        Assert.NotSame(rig, copy);
        Assert.Equal(new Vector3(0, 5, 0), copy.Transform.Position);
        Assert.Equal(3, cw.Count);
        Assert.Equal(4, copyProbe.Number);
        Assert.Same(copyProbe, cw.Target);
        Assert.Same(copyArm, cw.Anchor);
        Assert.Same(copy, cw.Owner);
        Assert.Equal([copyProbe, outside], cw.Probes);
        Assert.Equal([outside, copyProbe], cw.ProbeArray);
        // The list itself must be new; with a shared one, adding to the clone's list would change
        // the original's.
        Assert.NotSame(w.Probes, cw.Probes);
        // Awake on the copy already saw Target, so values and references are filled in before it
        // runs.
        Assert.True(cw.TargetSetAtAwake);
        Assert.False(cw.Enabled);
        Assert.False(copy.Transform.Find("Hidden")!.SceneObject.ActiveSelf);
        Assert.Same(w.Target, armProbe); // the original is untouched
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copy_of_that_component()
    {
        var root = new SceneObject("Root");
        root.AddComponent<Probe>();
        var second = root.AddComponent<Probe>();
        second.Number = 2;

        var copy = EngineObject.Instantiate(second);

        Assert.NotSame(second, copy);
        Assert.Equal(2, copy.Number);
        // The object has two Probes, so the copy is matched by its place among them, not just by
        // type: index 1, with Number 2.
        Assert.Same(copy, copy.SceneObject.GetComponents<Probe>()[1]);
    }
}
