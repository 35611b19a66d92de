/*
 * Follows an async load through its waking phase, in which components get Awake and OnEnable over
 * several frames while the old scene keeps running. The constructor sets the time slice so small
 * that one component wakes per frame, which lets the tests stop between two Awakes. Probe.Journal
 * gives the order of lifecycle calls, and WakeWitness notes what a component sees from inside its
 * Awake. The tests then vary when activation is allowed, whether a warm-up is set, and which other
 * loads are asked for meanwhile.
 */
using Tarnwick.Engine.Tests.Core;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Scenes;

/// <summary>A scene built ahead wakes over several frames out of sight, then replaces the old one whole.</summary>
[Collection("Statics")]
public sealed class SceneWakeTests : IDisposable
{
    private readonly SceneHarness _h = new(frameTime: 0.02f);
    private readonly List<string> _loaded = [];

    public SceneWakeTests()
    {
        Probe.Journal.Clear();
        _h.AddScene("Menu", _ => new SceneObject("MenuRoot").AddComponent<Probe>());
        _h.AddScene("Hud", _ => new SceneObject("HudRoot").AddComponent<Probe>());
        // Components wake in the order they are created here, A, B, C and then Witness, and the
        // tests rely on that order.
        _h.AddScene("World", _ =>
        {
            foreach (var name in (string[])["A", "B", "C"]) new SceneObject(name).AddComponent<Probe>();
            new SceneObject("Witness").AddComponent<WakeWitness>();
        });
        _h.Runtime.Scenes.SceneLoaded += (s, _) => _loaded.Add(s.Name);
        // Any positive slice wakes at least one component a frame; this one wakes exactly one.
        _h.Runtime.Scenes.WakeSliceMs = 1e-9;
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Picks the journal entries of the given objects in order, without the per-frame ones, whose
    /// number depends on how many frames ran. The added dot makes the whole name match: "A" takes
    /// "A.Start" but nothing of an object whose name merely begins with A, and "A.FixedUpdate" is
    /// dropped.
    /// </summary>
    private static List<string> Lifecycle(params string[] objects) =>
        Probe.Journal.Where(e => objects.Any(o => e.StartsWith(o + ".", StringComparison.Ordinal)) && !e.EndsWith("Update", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_scene_wakes_one_component_a_frame_out_of_sight_then_replaces_the_old_one_and_starts_whole()
    {
        _h.LoadScene("Menu");
        // Lets MenuRoot get its Start over with before the journal is cleared, or that entry would
        // turn up in the exact list compared at the end.
        _h.RunFrame();
        var menu = SceneObject.Find("MenuRoot")!.GetComponent<Probe>()!;
        Probe.Journal.Clear();
        var op = SceneManager.LoadSceneAsync("World")!;
        _h.RunUntil(() => Probe.For("A").Count > 0, 1f, "the first component to wake");

        // Part-way: what woke has no Start or Update, nobody outside sees it, the old scene goes on as before.
        Assert.Equal(["Awake", "OnEnable"], Probe.For("A"));
        Assert.Empty(Probe.For("B"));
        var menuUpdates = menu.Updates;
        _h.RunFrame();
        Assert.Equal(["Awake", "OnEnable"], Probe.For("A"));
        Assert.Equal(["Awake", "OnEnable"], Probe.For("B"));
        // The count was taken before the last frame, so a higher one proves that the old scene
        // still updates while the new one wakes.
        Assert.True(menu.Updates > menuUpdates);
        Assert.Null(SceneObject.Find("A"));
        Assert.NotNull(SceneObject.Find("MenuRoot"));
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.False(op.IsDone);
        Assert.True(_h.Runtime.Scenes.WakingScene!.IsWaking);

        _h.RunUntil(() => op.IsDone, 1f, "the scene to be whole");
        // The Starts come after the swap, so a few more frames are needed before the whole list
        // can be compared.
        _h.RunFrames(2);
        Assert.Equal(
            ["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable", "MenuRoot.OnDisable", "MenuRoot.OnDestroy", "A.Start", "B.Start", "C.Start"],
            Lifecycle("A", "B", "C", "MenuRoot"));
        Assert.Equal(["Menu", "World"], _loaded);
        Assert.Equal("World", SceneManager.GetActiveScene().Name);

        // While it woke, it saw the world as it would be: its own objects, not the scene it replaced.
        var witness = SceneObject.Find("Witness")!.GetComponent<WakeWitness>()!;
        Assert.True(witness.SawOwnScene);
        Assert.False(witness.SawOldScene);
        Assert.Equal("World", witness.ActiveSceneInAwake);
    }

    [Fact]
    public void The_frame_that_injects_a_waking_scene_leaves_its_Awakes_to_the_next_when_the_injection_used_up_the_slice()
    {
        _h.LoadScene("Menu");
        _h.RunFrame();
        SceneManager.LoadSceneAsync("World");
        // Stops in the frame where the waking scene first appears. Its injection has already spent
        // the tiny slice, so A must wait for the next frame.
        _h.RunUntil(() => _h.Runtime.Scenes.WakingScene is not null, 1f, "the wake to begin");
        Assert.Empty(Probe.For("A"));
        _h.RunFrame();
        Assert.Equal(["Awake", "OnEnable"], Probe.For("A"));
        Assert.Empty(Probe.For("B"));
    }

    [Fact]
    public void A_load_that_may_wake_early_wakes_behind_a_held_activation_and_its_waits_count_from_when_it_is_shown()
    {
        _h.LoadScene("Menu");
        var op = SceneManager.LoadSceneAsync("World")!;
        op.AllowSceneActivation = false;
        // Without this a held scene stays asleep. With it the Awakes run ahead and only the swap
        // waits for permission.
        op.WakeBeforeActivation = true;
        // Four components at one a frame need only a few of these frames. The rest give the
        // witness's 0.1 s wait ample time to end if hidden time were counted.
        _h.RunFrames(30);

        Assert.All((string[])["A", "B", "C"], o => Assert.Equal(["Awake", "OnEnable"], Probe.For(o)));
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.Null(SceneObject.Find("Witness"));
        // Find doesn't see a scene that is still hidden, so the witness is reached through the
        // waking scene's roots.
        var witness = _h.Runtime.Scenes.WakingScene!.RootObjects.Single(o => o.Name == "Witness").GetComponent<WakeWitness>()!;
        Assert.Equal(-1, witness.WaitEndedFrame); // 0.6 s went by, but not on screen

        op.AllowSceneActivation = true;
        _h.RunFrame();
        Assert.True(op.IsDone);
        var shown = Time.FrameCount;
        _h.RunFrames(8);
        // The wait counts from the frame the scene is shown: 0.1 s at 0.02 s a frame is 5 frames,
        // and the 8 frames run leave some to spare.
        Assert.Equal(shown + 5, witness.WaitEndedFrame);
        Assert.Equal(["Awake", "OnEnable", "Start"], Probe.For("A").Take(3));
    }

    [Fact]
    public void With_a_window_the_starts_run_out_of_sight_too_and_the_scene_is_shown_with_its_first_update()
    {
        var warmup = new CountingWarmup();
        // With a warm-up set, the Starts move ahead of the swap: they stand before
        // MenuRoot.OnDisable in the list below, not after MenuRoot.OnDestroy.
        _h.Runtime.Scenes.Warmup = warmup;
        _h.LoadScene("Menu");
        _h.RunFrame();
        Probe.Journal.Clear();
        var op = SceneManager.LoadSceneAsync("World")!;
        op.AllowSceneActivation = false;
        op.WakeBeforeActivation = true;
        _h.RunFrames(30);

        Assert.Equal(2, warmup.Steps);
        Assert.True(warmup.SceneHiddenEachStep);
        // Thirty frames have passed and the list still ends at Start: a hidden scene gets no
        // updates.
        Assert.All((string[])["A", "B", "C"], o => Assert.Equal(["Awake", "OnEnable", "Start"], Probe.For(o)));
        Assert.Null(SceneObject.Find("A"));

        op.AllowSceneActivation = true;
        _h.RunFrame(); // the end of this frame finds it allowed
        Assert.False(op.IsDone);
        _h.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(
            ["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable", "A.Start", "B.Start", "C.Start", "MenuRoot.OnDisable", "MenuRoot.OnDestroy"],
            Lifecycle("A", "B", "C", "MenuRoot"));
        // The first FixedUpdate and Update come once the scene is shown, straight after the Start
        // it had out of sight.
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update"], Probe.For("A").Take(5));
    }

    [Fact]
    public void Scene_changes_asked_for_while_a_scene_wakes_are_taken_in_turn()
    {
        _h.LoadScene("Menu");
        var world = SceneManager.LoadSceneAsync("World")!;
        _h.RunUntil(() => Probe.For("A").Count > 0, 1f, "the first component to wake");

        // A synchronous load is not held up; the waking scene still replaces whatever is loaded when it is whole.
        SceneManager.LoadScene("Hud");
        // A second scene built ahead waits for the first to be shown.
        var menu = SceneManager.LoadSceneAsync("Menu")!;
        _h.RunFrame();
        Assert.Equal("Hud", SceneManager.GetActiveScene().Name);
        Assert.False(world.IsDone);

        _h.RunUntil(() => world.IsDone, 1f, "the waking scene to be shown");
        Assert.Equal("World", SceneManager.GetActiveScene().Name);
        // Hud was loaded after World was asked for, and still goes: the swap replaces what is
        // loaded at that moment, not what was loaded when the wake began.
        Assert.Null(SceneObject.Find("HudRoot"));
        Assert.False(menu.IsDone);

        _h.RunUntil(() => menu.IsDone, 1f, "the second scene to be shown");
        // Events follow the order in which scenes were shown, not asked for: World was requested
        // before Hud but comes after it.
        Assert.Equal(["Menu", "Hud", "World", "Menu"], _loaded);
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Contains("A.OnDestroy", Probe.Journal);
    }
}
