/*
 * Runs scene loads frame by frame through a SceneHarness and checks what the static SceneManager
 * and the Find methods report between frames. The constructor registers builders for three small
 * scenes and records each SceneLoaded event as text, so a test can compare the exact order of
 * loads. Probe components write their lifecycle calls to the static Probe.Journal, which tells
 * what woke or was destroyed and when. The tests cover held, synchronous, additive and failing
 * loads, persistent objects, and lookups by path, type and tag.
 */
using Tarnwick.Engine.Tests.Core;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Scenes;

/// <summary>
/// The journal, SceneManager and the object lookups are process-wide, so these tests share a
/// collection that never runs in parallel with others.
/// </summary>
[Collection("Statics")]
public sealed class SceneLoadingTests : IDisposable
{
    private readonly SceneHarness _h = new(frameTime: 0.02f);
    private readonly List<string> _loaded = [];

    public SceneLoadingTests()
    {
        // xUnit makes a new instance for each test but the journal is static, so entries left by
        // an earlier test would upset the exact comparisons below.
        Probe.Journal.Clear();
        // A builder runs on every load of its scene, so loading Menu twice gives two different
        // MenuRoot objects. Hud carries no Probe and so leaves nothing in the journal.
        _h.AddScene("Menu", _ => new SceneObject("MenuRoot").AddComponent<Probe>());
        _h.AddScene("World", _ => new SceneObject("WorldRoot").AddComponent<Probe>());
        _h.AddScene("Hud", _ => new SceneObject("HudRoot"));
        _h.Runtime.Scenes.SceneLoaded += (s, m) => _loaded.Add($"{s.Name}:{m}");
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void An_async_load_holds_at_0_9_until_activation_is_allowed_then_completes_and_notifies()
    {
        _h.LoadScene("Menu");
        var op = SceneManager.LoadSceneAsync("World")!;
        // Set before any frame runs, so the load has no chance to activate first.
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;

        _h.RunFrames(10);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.NotNull(SceneObject.Find("MenuRoot"));

        op.AllowSceneActivation = true;
        // Waits on the condition, not on a fixed number of frames, so the test doesn't depend on
        // how many the activation takes.
        _h.RunUntil(() => op.IsDone, 1f, "the held load to activate");

        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal(["Menu:Single", "World:Single"], _loaded);
        Assert.Equal("World", SceneManager.GetActiveScene().Name);
        Assert.Null(SceneObject.Find("MenuRoot"));
        Assert.Contains("MenuRoot.OnDestroy", Probe.Journal);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void A_synchronous_load_takes_effect_at_the_end_of_the_frame()
    {
        _h.LoadScene("Menu");
        var menu = SceneObject.Find("MenuRoot")!.GetComponent<Probe>()!;
        // The load is asked for in the middle of a frame. The late callback of the same object
        // must still run, which shows that the scene is only swapped after it.
        menu.OnUpdate = _ => SceneManager.LoadScene("World");
        menu.OnLate = _ => Probe.Journal.Add("MenuRoot.(late, still here)");
        _h.RunFrame();

        Assert.Equal("World", SceneManager.GetActiveScene().Name);
        Assert.Contains("MenuRoot.(late, still here)", Probe.Journal);
        Assert.True(Probe.Journal.IndexOf("MenuRoot.OnDestroy") < Probe.Journal.IndexOf("WorldRoot.Awake"));
    }

    [Fact]
    public void Additive_loads_keep_the_active_scene_which_can_be_changed_and_unloaded()
    {
        var world = _h.LoadScene("World");
        var hud = _h.LoadScene("Hud", LoadSceneMode.Additive);

        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Same(world, SceneManager.GetActiveScene());
        Assert.NotNull(SceneObject.Find("HudRoot"));
        Assert.Equal(["World:Single", "Hud:Additive"], _loaded);

        // New objects go to the active scene. MadeNow therefore lands in Hud and must vanish with
        // it when Hud is unloaded below.
        Assert.True(SceneManager.SetActiveScene(hud));
        Assert.Same(hud, new SceneObject("MadeNow").Scene);
        Assert.False(SceneManager.SetActiveScene(_h.Runtime.Scenes.PersistentScene));

        // No frame runs between this call and the checks: the objects are already out of reach and
        // the scene count has dropped from 2 to 1.
        SceneManager.UnloadSceneAsync(hud);
        Assert.Null(SceneObject.Find("HudRoot"));
        Assert.Null(SceneObject.Find("MadeNow"));
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void Persistent_objects_survive_single_loads_and_stay_findable()
    {
        _h.LoadScene("Menu");
        var keeper = new SceneObject("Keeper");
        var child = new SceneObject("Child");
        child.Transform.SetParent(keeper.Transform);
        child.AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(child.GetComponent<Probe>()!); // a component or a child moves its whole root

        // Two loads, so that the first Menu is really replaced. Its Probe is destroyed with it,
        // which leaves two at the end: the one on Child and the one of the second Menu.
        _h.LoadScene("World");
        _h.LoadScene("Menu");

        Assert.True(EngineObject.Alive(keeper));
        Assert.True(keeper.Scene.IsPersistent);
        Assert.Same(child, SceneObject.Find("Keeper/Child"));
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>().Count); // the persistent one and the new menu's
        Assert.DoesNotContain("Child.OnDestroy", Probe.Journal);
    }

    [Fact]
    public void Find_and_FindObjectOfType_see_active_objects_only_unless_asked_and_paths_pick_the_right_branch()
    {
        _h.BuildScene("Finds", _ =>
        {
            var a1 = new SceneObject("A");
            new SceneObject("B").Transform.SetParent(a1.Transform);
            // Two roots share the name A, with B under the first and C under the second, so a path
            // search that stops at the first A would miss A/C.
            var a2 = new SceneObject("A");
            var c = new SceneObject("C");
            c.Transform.SetParent(a2.Transform);
            c.Tag = "Target";
            var hidden = new SceneObject("Hidden");
            hidden.AddComponent<Probe>();
            hidden.Tag = "Target";
            // Hidden has both a Probe and the Target tag, so only its being inactive can keep it
            // out of the results below.
            hidden.SetActive(false);
        });

        Assert.Equal("C", SceneObject.Find("A/C")!.Name); // the second root named A has it
        Assert.Equal("B", SceneObject.Find("/A/B")!.Name);
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.Null(SceneObject.Find("A/Missing"));
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        Assert.NotNull(EngineObject.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Equal(["C"], SceneObject.FindObjectsWithTag("Target").Select(o => o.Name));
    }

    [Fact]
    public void Activating_an_existing_inactive_object_while_a_scene_builds_wakes_it()
    {
        var sleeper = new SceneObject("Sleeper");
        // Deactivated before the Probe is added, so adding it wakes nothing. The journal then
        // holds only what the activation inside the builder causes.
        sleeper.SetActive(false);
        sleeper.AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(sleeper);
        _h.BuildScene("Waker", _ => sleeper.SetActive(true));

        Assert.Equal(["Awake", "OnEnable"], Probe.For("Sleeper"));
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_an_error_and_the_current_scene_stays()
    {
        _h.LoadScene("Menu");
        // An unknown name is answered in three ways: this call only logs, the async one returns
        // null, and the harness's own LoadScene throws.
        SceneManager.LoadScene("Nowhere");
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        _h.RunFrame();

        _h.AssertLogged(LogType.Error, "Scene 'Nowhere' couldn't be loaded");
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.Throws<SceneLoadException>(() => _h.LoadScene("Nowhere"));
    }

    [Fact]
    public void Objects_made_in_Awake_during_a_load_belong_to_the_new_scene_and_wake_too()
    {
        _h.LoadScene("Menu");
        // SpawnOnAwake creates Spawned from its Awake, while the load is still going on, and the
        // object must not end up in Menu.
        var scene = _h.BuildScene("Spawner", _ => new SceneObject("Spawner").AddComponent<SpawnOnAwake>());

        var spawned = SceneObject.Find("Spawned")!;
        Assert.Same(scene, spawned.Scene);
        Assert.Equal(["Awake", "OnEnable"], Probe.For("Spawned"));
    }

    [Fact]
    public void An_async_load_builds_its_objects_asleep_and_out_of_sight_and_prepares_them_off_the_main_thread()
    {
        // Filled in by the builder, because Find can't reach the component while the scene is
        // held.
        PreparedProbe? built = null;
        _h.AddScene("Prepared", _ =>
        {
            var root = new SceneObject("PreparedRoot");
            root.AddComponent<Probe>();
            built = root.AddComponent<PreparedProbe>();
        });
        _h.LoadScene("Menu");
        var op = SceneManager.LoadSceneAsync("Prepared")!;
        op.AllowSceneActivation = false;

        _h.RunFrames(3);
        Assert.Equal(0.9f, op.Progress);
        Assert.NotNull(built);
        // The test's own thread runs the frames, so a different id means the preparation ran
        // elsewhere. Awake is checked below to run on this thread.
        Assert.NotEqual(Environment.CurrentManagedThreadId, built!.PreparedOnThread);
        Assert.Empty(Probe.For("PreparedRoot")); // nothing of the held scene has woken
        Assert.Null(SceneObject.Find("PreparedRoot")); // nor can game code find it
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.NotNull(SceneObject.Find("MenuRoot"));

        op.AllowSceneActivation = true;
        _h.RunUntil(() => op.IsDone, 1f, "the prepared scene to activate");
        Assert.False(built.AwakeBeforePreparation);
        Assert.True(built.HadPreparedDataInAwake);
        Assert.Equal(Environment.CurrentManagedThreadId, built.AwokeOnThread);
        // Only the first two entries are compared, since Start and updates may follow by the time
        // the load is done.
        Assert.Equal(["Awake", "OnEnable"], Probe.For("PreparedRoot").Take(2));
        Assert.Same(built.SceneObject, SceneObject.Find("PreparedRoot"));
        Assert.Null(SceneObject.Find("MenuRoot"));
        Assert.Equal(["Menu:Single", "Prepared:Single"], _loaded);
    }

    [Fact]
    public void A_failed_preparation_is_logged_and_the_component_still_wakes_while_a_failed_build_leaves_the_old_scene()
    {
        // The lambda's assignment sets the flag while the scene is being built, before the
        // component is prepared.
        _h.AddScene("BrokenPrep", _ => new SceneObject("Root").AddComponent<PreparedProbe>().FailPreparation = true);
        _h.AddScene("BrokenBuild", _ =>
        {
            // Half exists before the builder throws, so there is a partly built scene to discard:
            // it must neither wake nor be found.
            new SceneObject("Half").AddComponent<Probe>();
            throw new SceneLoadException("BrokenBuild: object 'Half': bad");
        });
        _h.LoadScene("Menu");

        var op = SceneManager.LoadSceneAsync("BrokenBuild")!;
        // A failed load still reaches IsDone, so code waiting on the operation doesn't hang.
        // Success shows in the active scene, not in this flag.
        _h.RunUntil(() => op.IsDone, 1f, "the failed build to complete");
        _h.AssertLogged(LogType.Error, "Scene 'BrokenBuild' failed to load: BrokenBuild: object 'Half': bad");
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.Empty(Probe.For("Half"));
        Assert.Null(SceneObject.Find("Half"));

        op = SceneManager.LoadSceneAsync("BrokenPrep")!;
        _h.RunUntil(() => op.IsDone, 1f, "the load with a failed preparation to complete");
        _h.AssertLogged(LogType.Error, "preparation broke");
        var probe = SceneObject.Find("Root")!.GetComponent<PreparedProbe>()!;
        // A thread id was noted, so Awake did run, only without the prepared data.
        Assert.NotNull(probe.AwokeOnThread);
        Assert.False(probe.HadPreparedDataInAwake);
    }
}
