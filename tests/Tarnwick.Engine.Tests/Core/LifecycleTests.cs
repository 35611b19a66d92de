/*
 * Pins the order in which components receive callbacks, and what happens to that order when
 * objects are added, disabled, destroyed or throw in the middle of a frame. Probe components write
 * each callback to a static journal, and their hooks let a test act from inside a given phase. A
 * test sets up objects, runs whole frames through the harness and compares the entries for one
 * object name. Awake and OnEnable happen while a component is being added, whereas Start and the
 * updates need a frame.
 */
using System.Collections;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Core;

[Collection("Statics")]
public sealed class LifecycleTests : IDisposable
{
    // One physics step per frame keeps the expected orders exact.
    private readonly SceneHarness _h = new(frameTime: EngineClock.FixedStep);

    /// <summary>
    /// The journal is static and outlives a test, so entries left by an earlier one would break the
    /// exact comparisons below.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Callbacks_run_in_the_documented_order_from_creation_to_destruction()
    {
        var probe = new SceneObject("A").AddComponent<Probe>();
        _h.RunFrames(2);
        probe.SceneObject.SetActive(false);
        _h.RunFrame();
        probe.SceneObject.SetActive(true);
        _h.RunFrame();
        EngineObject.Destroy(probe.SceneObject);
        Assert.True(EngineObject.Alive(probe), "a destroy request takes effect at the end of the frame");
        _h.RunFrame();

        // The inactive frame adds nothing after OnDisable, and reactivation brings OnEnable
        // without a second Awake or Start. The frame in which destruction was requested still runs
        // its updates, then ends with OnDisable before OnDestroy.
        Assert.Equal(
            [
                "Awake", "OnEnable",
                "Start", "FixedUpdate", "Update", "LateUpdate",
                "FixedUpdate", "Update", "LateUpdate",
                "OnDisable",
                "OnEnable", "FixedUpdate", "Update", "LateUpdate",
                "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy",
            ],
            Probe.For("A"));
        Assert.False(EngineObject.Alive(probe));
        Assert.Equal(1, probe.Awakes);
        Assert.Null(SceneObject.Find("A"));
    }

    public static TheoryData<string> Phases => new() { "FixedUpdate", "Update", "LateUpdate", "Start" };

    [Theory]
    [MemberData(nameof(Phases))]
    public void A_component_added_during_a_frame_wakes_at_once_and_gets_no_update_before_its_Start(string phase)
    {
        var host = new SceneObject("Host").AddComponent<Probe>();
        var added = false;
        void Add(Probe p)
        {
            // The update hooks fire again on the second frame; without this guard a second "Late"
            // object would mix its entries with the first.
            if (added) return;
            added = true;
            new SceneObject("Late").AddComponent<Probe>();
            // The marker uses the "Object.Callback" form so that Probe.For picks it up. Its place
            // after OnEnable proves that both callbacks ran before AddComponent returned.
            Probe.Journal.Add("Late.(added)");
        }

        switch (phase)
        {
            case "FixedUpdate": host.OnFixed = Add; break;
            case "Update": host.OnUpdate = Add; break;
            case "LateUpdate": host.OnLate = Add; break;
            default: host.OnStart = Add; break;
        }

        // Two frames are enough for an object added as late as LateUpdate to start and update
        // once. One added during Start also gets a second round of updates, which Take(7) cuts
        // off.
        _h.RunFrames(2);

        // It wakes inside the call that adds it, and nothing reaches it before its Start: added during the
        // Start pass it starts in that pass, added later it starts at the beginning of the next frame.
        Assert.Equal(["Awake", "OnEnable", "(added)", "Start", "FixedUpdate", "Update", "LateUpdate"], Probe.For("Late").Take(7));
    }

    [Fact]
    public void A_component_enabled_later_gets_OnEnable_then_Start_before_any_update()
    {
        var obj = new SceneObject("D");
        // Enabled is cleared before the component is attached, so adding it runs Awake but not
        // OnEnable, and Start waits until it is enabled.
        var probe = (Probe)obj.AddComponent(new Probe { Enabled = false });
        _h.RunFrames(2);
        Assert.Equal(["Awake"], Probe.For("D"));

        probe.Enabled = true;
        _h.RunFrame();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], Probe.For("D"));
    }

    [Fact]
    public void Destroying_an_already_started_component_inside_Start_does_not_skip_another_components_Start()
    {
        var first = new SceneObject("First").AddComponent<Probe>();
        var killer = new SceneObject("Killer").AddComponent<Probe>();
        new SceneObject("Third").AddComponent<Probe>();
        // First has already started when Killer's Start removes it at once, in the middle of the
        // Start pass. A walk by index over a shrinking list would then step past Third.
        killer.OnStart = _ => EngineObject.DestroyImmediate(first);

        _h.RunFrame();

        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], Probe.For("Third"));
    }

    [Fact]
    public void Deactivating_stops_routines_and_reactivating_neither_wakes_again_nor_resumes_them()
    {
        var probe = new SceneObject("R").AddComponent<Probe>();
        var ticks = 0;
        probe.StartCoroutine(Count());
        _h.RunFrames(3);
        probe.SceneObject.SetActive(false);
        _h.RunFrames(3);
        probe.SceneObject.SetActive(true);
        _h.RunFrames(3);

        Assert.Equal(4, ticks); // the first step plus three frames, then nothing
        Assert.Equal(1, probe.Awakes);
        // A count of zero shows that the routine was removed, not just held back while the object
        // was inactive.
        Assert.Equal(0, _h.Runtime.Routines.Count);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_a_routine_cannot_start_on_an_inactive_object()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();
        _h.RunFrame();

        // Only the parent is switched off; the child becomes inactive through the hierarchy and
        // its component gets OnDisable.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Contains("OnDisable", Probe.For("C"));
        // The call still returns a handle, already finished, and the warning names the object by
        // its full path.
        var co = probe.StartCoroutine(Never());
        Assert.True(co.IsFinished);
        _h.AssertLogged(LogType.Warning, "P/C");

        static IEnumerator Never()
        {
            yield return null;
        }
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_the_object_path_and_the_loop_goes_on()
    {
        var root = new SceneObject("World");
        var bad = new SceneObject("Broken");
        bad.Transform.SetParent(root.Transform);
        var thrower = bad.AddComponent<Probe>();
        // Probe counts the update before calling the hook, so Updates reaches 3 although every
        // call throws. The component also keeps receiving LateUpdate and is not disabled by the
        // error.
        thrower.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = new SceneObject("Fine").AddComponent<Probe>();

        _h.RunFrames(3);

        _h.AssertLogged(LogType.Error, "Update of [World/Broken] Probe: InvalidOperationException: boom");
        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, good.Updates);
        Assert.Equal(3, Probe.For("Broken").Count(e => e == "LateUpdate"));
    }

    [Fact]
    public void Destroy_requests_from_callbacks_all_take_effect_at_the_end_of_that_frame()
    {
        var a = new SceneObject("A").AddComponent<Probe>();
        var b = new SceneObject("B").AddComponent<Probe>();
        var delayed = new SceneObject("Later");
        a.OnUpdate = p =>
        {
            EngineObject.Destroy(b);
            EngineObject.Destroy(p.SceneObject);
            // The delay of 0.1 s is five frames of 0.02 s, so the object outlives this frame and
            // is gone after the five that follow.
            EngineObject.Destroy(delayed, 0.1f);
        };
        _h.RunFrame();

        Assert.False(EngineObject.Alive(a));
        Assert.False(EngineObject.Alive(b));
        Assert.True(EngineObject.Alive(b.SceneObject), "destroying a component leaves its object");
        Assert.Null(b.SceneObject.GetComponent<Probe>());
        // B's last three entries are LateUpdate, OnDisable and OnDestroy, so the third from the
        // end shows how far its frame got.
        Assert.Equal("LateUpdate", Probe.For("B")[^3]); // B still finished its frame before going
        Assert.True(EngineObject.Alive(delayed));
        _h.RunFrames(5);
        Assert.False(EngineObject.Alive(delayed));
    }
}
