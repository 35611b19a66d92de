/*
 * Checks the two ways a component can hold a "current instance" slot, through a ref field with
 * SceneInstance and through the container's SceneSlots. Claim keeps the first holder and destroys
 * the newcomer, while Take lets the newest replace the holder. Release empties a slot only when
 * called by its present holder. Probe and Other have no lifecycle code, so the tests call Release
 * themselves.
 */
using Tarnwick.Game.Core;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Core;

[Collection("Statics")]
public sealed class SceneInstanceTests : IDisposable
{
    private readonly SceneHarness _h = new();
    /// <summary>
    /// Starts as null in each test, because xUnit makes a new instance of the class every time.
    /// </summary>
    private Probe? _slot;

    public SceneInstanceTests() => _h.BuildScene("Slots", _ => { });

    public void Dispose() => _h.Dispose();

    private sealed class Probe : Component;

    private sealed class Other : Component;

    private Probe Make(string name) => new SceneObject(name).AddComponent<Probe>();

    [Fact]
    public void Only_one_may_live_a_second_copy_destroys_itself_and_the_slot_frees_when_the_first_goes()
    {
        var first = Make("First");
        Assert.True(SceneInstance.Claim(ref _slot, first));
        var copy = Make("Copy");
        Assert.False(SceneInstance.Claim(ref _slot, copy));
        // The refused copy is checked after a frame, which lets its destruction take effect; its
        // whole scene object goes, not just the component.
        _h.RunFrame();
        Assert.Same(first, _slot);
        Assert.False(EngineObject.Alive(copy.SceneObject));

        // The copy going away never clears the slot it did not get.
        SceneInstance.Release(ref _slot, copy);
        Assert.Same(first, _slot);

        EngineObject.Destroy(first.SceneObject);
        SceneInstance.Release(ref _slot, first);
        var next = Make("Next");
        Assert.True(SceneInstance.Claim(ref _slot, next));
        Assert.Same(next, _slot);
    }

    [Fact]
    public void The_last_created_takes_the_slot_and_an_earlier_one_going_away_leaves_it()
    {
        var older = Make("Older");
        var newer = Make("Newer");
        SceneInstance.Take(ref _slot, older);
        SceneInstance.Take(ref _slot, newer);
        SceneInstance.Release(ref _slot, older);
        Assert.Same(newer, _slot);
        // Take only moves the slot; the replaced component stays alive, unlike a copy refused by
        // Claim.
        Assert.True(EngineObject.Alive(older));
        SceneInstance.Release(ref _slot, newer);
        Assert.Null(_slot);
    }

    [Fact]
    public void Container_slots_keep_one_controller_per_type_by_the_same_rules()
    {
        var slots = _h.Service<SceneSlots>();
        var first = Make("First");
        var copy = Make("Copy");
        var other = new SceneObject("Other").AddComponent<Other>();
        Assert.True(slots.Claim(first));
        // A different type has its own slot, so taking it neither blocks nor frees the one for
        // Probe.
        slots.Take(other);
        Assert.False(slots.Claim(copy));
        _h.RunFrame();
        Assert.False(EngineObject.Alive(copy.SceneObject));
        slots.Release(copy);
        Assert.Same(first, slots.Get<Probe>());
        Assert.Same(other, slots.Get<Other>());

        slots.Release(first);
        Assert.Null(slots.Get<Probe>());
        Assert.Same(other, slots.Get<Other>());
    }
}
