namespace Tarnwick.Engine;

/// <summary>
/// Something the runtime ticks once per frame, after components' Update (the DI tick, the preference store's flush);
/// not while a scene is waking (see <see cref="Scene.IsWaking"/>).
/// </summary>
public interface IFrameService
{
    void Tick();
}

/// <summary>Gives injected dependencies to a component before its Awake.</summary>
public interface IComponentInjector
{
    void Inject(Component component);
}

/// <summary>
/// One running world: clock, scenes, routines, physics, input, audio, resources and the preference store.
/// A host drives it by calling <see cref="RunFrame"/>. Game code reaches it through <see cref="Current"/>.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    [ThreadStatic] private static EngineRuntime? _threadCurrent;
    private static EngineRuntime? _global;

    private readonly List<Component> _live = [];
    private readonly HashSet<Component> _liveSet = [];
    private Component[] _liveSnapshot = [];
    private Component[] _fixedSnapshot = [];
    private Component[] _updateSnapshot = [];
    private Component[] _lateSnapshot = [];
    private bool _liveDirty;
    private readonly HashSet<Component> _kept = [];
    private readonly Predicate<Component> _dropFromLive;
    private readonly List<Component> _pendingStart = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<(EngineObject Obj, double At)> _timedDestroys = [];
    private readonly List<Component> _batchQueue = [];
    private readonly HashSet<Component> _batchSet = [];
    private readonly List<IFrameService> _frameServices = [];
    private readonly List<Component> _enabledWhileWaking = [];
    private int _nextWokenStart;
    private int _batchDepth;

    public EngineRuntime(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        _dropFromLive = c => !_liveSet.Contains(c) || !_kept.Add(c);
        Clock = new EngineClock();
        Routines = new RoutineScheduler(this);
        MakeCurrent();
        Scenes = new SceneSystem(this);
        Input = new InputState();
        Audio = new AudioSystem(Options.AudioDevice ?? new SilentAudioDevice());
        Resources = new ResourceStore(Options.ContentRoot);
        Prefs = Options.Preferences ?? new MemoryPreferenceStore();
        (Prefs as FilePreferenceStore)?.Attach(this);
        Physics = new PhysicsWorld(this);
        Device = Options.Device ?? DeviceInfo.ForDataFolder(Options.DataFolder);
        Render = new RenderSettings();
        Window = new WindowState();
        Ui = new UI.UiSystem();
        Web = new WebClient();
    }

    /// <summary>The runtime of the calling thread, else the one created last.</summary>
    public static EngineRuntime Current =>
        _threadCurrent ?? _global ?? throw new InvalidOperationException("No engine runtime is running");

    public static bool HasCurrent => (_threadCurrent ?? _global) is not null;

    public EngineOptions Options { get; }

    public EngineClock Clock { get; }

    public SceneSystem Scenes { get; }

    public RoutineScheduler Routines { get; }

    public InputState Input { get; }

    public AudioSystem Audio { get; }

    public ResourceStore Resources { get; }

    public IPreferenceStore Prefs { get; set; }

    public PhysicsWorld Physics { get; }

    public DeviceInfo Device { get; }

    public RenderSettings Render { get; }

    /// <summary>The window mode, size and v-sync the game asked for.</summary>
    public WindowState Window { get; }

    public UI.UiSystem Ui { get; }

    /// <summary>HTTP requests of the game (downloads, server documents); one client for the runtime's life.</summary>
    public WebClient Web { get; }

    public IComponentInjector? Injector { get; set; }

    public bool QuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Called after each physics step's FixedUpdate (physics resolves triggers here).</summary>
    public event Action? AfterFixedStep;

    /// <summary>Called after Update and routines (animators pose here).</summary>
    public event Action? AfterUpdate;

    /// <summary>Called at the very end of a frame, after destruction and scene loads.</summary>
    public event Action? FrameEnded;

    public event Action? Quitting;

    public int LiveComponentCount => _liveSet.Count;

    public void MakeCurrent()
    {
        _threadCurrent = this;
        _global = this;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on the calling worker thread with this runtime as <see cref="Current"/> (for
    /// engine code that reads resources there, such as a scene source parsing its file), then restores the thread.
    /// </summary>
    internal T OnThisThread<T>(Func<T> work)
    {
        var before = _threadCurrent;
        _threadCurrent = this;
        try
        {
            return work();
        }
        finally
        {
            _threadCurrent = before;
        }
    }

    public void AddFrameService(IFrameService s) => _frameServices.Add(s);

    public void RemoveFrameService(IFrameService s) => _frameServices.Remove(s);

    /// <summary>Asks the host to end the loop after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Runs one frame: input, async loads, Start, physics steps, Update, routines, LateUpdate, end-of-frame
    /// routines, destruction, scene loads. <paramref name="realDelta"/> is real seconds since the last frame.
    /// </summary>
    public void RunFrame(float realDelta, InputSnapshot? input = null)
    {
        MakeCurrent();
        realDelta = Math.Clamp(realDelta, 0f, 0.25f);
        var c = Clock;
        c.FrameCount++;
        c.UnscaledDeltaTime = realDelta;
        c.DeltaTime = realDelta * c.TimeScale;
        c.UnscaledTime += realDelta;
        c.Time += c.DeltaTime;

        Input.BeginFrame(input ?? InputSnapshot.Empty, realDelta);
        Scenes.TickAsync();
        Scenes.ShowReadied();
        RunStarts();

        // A scene that is still waking is half-built: the world does not step until it is whole.
        if (Scenes.WakingScene is not null) c.Accumulator = 0;
        else c.Accumulator += c.DeltaTime;
        var steps = 0;
        while (c.Accumulator >= EngineClock.FixedStep - 1e-7)
        {
            c.Accumulator -= EngineClock.FixedStep;
            if (++steps > EngineClock.MaxStepsPerFrame)
            {
                c.Accumulator = 0;
                break;
            }

            c.FixedTime += EngineClock.FixedStep;
            c.InFixedStep = true;
            try
            {
                foreach (var comp in Snapshot(LifecycleMask.FixedUpdate))
                    if (comp.EnabledCalled && comp.Started)
                        Call(comp, static x => x.FixedUpdate(), "FixedUpdate");
                AfterFixedStep?.Invoke();
            }
            finally
            {
                c.InFixedStep = false;
            }
        }

        foreach (var comp in Snapshot(LifecycleMask.Update))
            if (comp.EnabledCalled && comp.Started)
                Call(comp, static x => x.Update(), "Update");

        // Services act on the game's scenes; while one is half-built (waking out of sight) they wait for it.
        foreach (var s in Scenes.WakingScene is null ? _frameServices.ToArray() : [])
        {
            try { s.Tick(); }
            catch (Exception e) { Debug.LogException(e, $"Frame service {s.GetType().Name}"); }
        }

        Routines.Tick(endOfFrame: false);
        AfterUpdate?.Invoke();
        Audio.Tick(realDelta);

        foreach (var comp in Snapshot(LifecycleMask.LateUpdate))
            if (comp.EnabledCalled && comp.Started)
                Call(comp, static x => x.LateUpdate(), "LateUpdate");

        Routines.Tick(endOfFrame: true);
        ProcessDestroys();
        Scenes.ProcessPending();
        FrameEnded?.Invoke();
    }

    /// <summary>Sends pause or resume to every live component (the host calls it on focus loss and minimise).</summary>
    public void SendApplicationPause(bool paused)
    {
        IsPaused = paused;
        foreach (var comp in Snapshot())
            if (comp.EnabledCalled) Call(comp, x => x.OnApplicationPause(paused), "OnApplicationPause");
        Prefs.Save();
    }

    public void SendApplicationFocus(bool focused)
    {
        foreach (var comp in Snapshot())
            if (comp.EnabledCalled) Call(comp, x => x.OnApplicationFocus(focused), "OnApplicationFocus");
    }

    /// <summary>Sends quit to every live component, then flushes the preference store.</summary>
    public void SendApplicationQuit()
    {
        foreach (var comp in Snapshot())
            if (comp.EnabledCalled) Call(comp, static x => x.OnApplicationQuit(), "OnApplicationQuit");
        Quitting?.Invoke();
        Prefs.Save();
    }

    public void Dispose()
    {
        Scenes.AbandonPending();
        foreach (var s in Scenes.LoadedScenes.ToList())
            foreach (var r in s.RootObjects.ToList()) DestroyNow(r);
        foreach (var r in Scenes.PersistentScene.RootObjects.ToList()) DestroyNow(r);
        Routines.StopAllRoutines();
        Audio.Dispose();
        Web.Dispose();
        (Prefs as IDisposable)?.Dispose();
        if (_threadCurrent == this) _threadCurrent = null;
        if (_global == this) _global = null;
    }

    /// <summary>Defers Awake/OnEnable of components added inside the scope until it ends (scene and template loads).</summary>
    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    /// <summary>Adds components to the open batch, so they are injected and woken in order when it ends.</summary>
    internal void QueueInBatch(IEnumerable<Component> components)
    {
        foreach (var c in components)
            if (!c.IsDestroyed && _batchSet.Add(c)) _batchQueue.Add(c);
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0) return;
        var queued = _batchQueue.ToArray();
        _batchQueue.Clear();
        _batchSet.Clear();
        foreach (var c in queued) if (!c.IsDestroyed && Injector is not null) SafeInject(c);
        foreach (var c in queued)
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Wake(c);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Transform) return;
        // A scene built ahead of its activation keeps its components asleep until it goes live.
        if (c.SceneObject.Scene.HeldForActivation is { } held)
        {
            held.Add(c);
            return;
        }

        if (_batchDepth > 0)
        {
            if (_batchSet.Add(c)) _batchQueue.Add(c);
            return;
        }

        if (Injector is not null) SafeInject(c);
        if (c.SceneObject.ActiveInHierarchy) Wake(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Awoken || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.EnabledCalled) Enable(c);
        else if (!c.Enabled && c.EnabledCalled) Disable(c);
    }

    internal void OnHierarchyActiveChanged(SceneObject root, bool nowActive)
    {
        // Components built inside an open batch wake when the batch ends; everything else reacts now.
        var list = new List<Component>();
        Collect(root, list, nowActive);
        if (nowActive)
        {
            foreach (var c in list)
                if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy && !_batchSet.Contains(c)) Wake(c);
        }
        else
        {
            foreach (var c in list)
                if (c.EnabledCalled) Disable(c);
            StopRoutines(root);
        }

        static void Collect(SceneObject o, List<Component> into, bool activating)
        {
            if (activating && !o.ActiveSelf) return;
            foreach (var c in o.Components) if (c is not Transform) into.Add(c);
            foreach (var ch in o.Transform.Children) Collect(ch.SceneObject, into, activating);
        }
    }

    private void StopRoutines(SceneObject o)
    {
        Routines.StopAllOf(o);
        foreach (var ch in o.Transform.Children) StopRoutines(ch.SceneObject);
    }

    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake(), "Awake");
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }

        if (c.Enabled && !c.EnabledCalled) Enable(c);
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        if (Scenes.InWakeSlice || c.SceneObject.Scene.IsWaking)
        {
            // Goes live (updates, starts) with the rest of its scene once that is whole, even when its Awake moved
            // it to another scene (kept across loads).
            _enabledWhileWaking.Add(c);
            Call(c, static x => x.OnEnable(), "OnEnable");
            return;
        }

        if (_liveSet.Add(c))
        {
            _live.Add(c);
            _liveDirty = true;
        }

        Call(c, static x => x.OnEnable(), "OnEnable");
        if (!c.Started && c.EnabledCalled && !_pendingStart.Contains(c)) _pendingStart.Add(c);
    }

    /// <summary>Injects the components of a scene about to wake, all before any of them wakes (as a batch does).</summary>
    internal void InjectForWake(IReadOnlyList<Component> components)
    {
        if (Injector is null) return;
        foreach (var c in components) if (!c.IsDestroyed) SafeInject(c);
    }

    /// <summary>Wakes one component of a scene built ahead (Awake, then OnEnable when enabled).</summary>
    internal void WakeBuilt(Component c)
    {
        if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Wake(c);
    }

    /// <summary>
    /// Starts the components enabled while their scene wakes, in the order they were enabled (as the start pass
    /// does, including those enabled by these Starts), for up to <paramref name="budgetMs"/> (0: all; at least one);
    /// true once every one has started.
    /// </summary>
    internal bool StartWoken(double budgetMs)
    {
        var begin = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_nextWokenStart < _enabledWhileWaking.Count)
        {
            var c = _enabledWhileWaking[_nextWokenStart++];
            if (c.Started || c.IsDestroyed || !c.EnabledCalled) continue;
            c.Started = true;
            Call(c, static x => x.Start(), "Start");
            if (budgetMs > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(begin).TotalMilliseconds >= budgetMs) break;
        }

        return _nextWokenStart >= _enabledWhileWaking.Count;
    }

    /// <summary>The components enabled while their scene woke go live, in the order they were enabled; those not started yet start next frame.</summary>
    internal void ReleaseWoken()
    {
        _nextWokenStart = 0;
        foreach (var c in _enabledWhileWaking)
        {
            if (c.IsDestroyed || !c.EnabledCalled || !_liveSet.Add(c)) continue;
            _live.Add(c);
            _liveDirty = true;
            if (!c.Started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
        }

        _enabledWhileWaking.Clear();
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        // The list is compacted at the next snapshot: removing from its middle here would cost O(n) per call.
        if (_liveSet.Remove(c)) _liveDirty = true;

        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    private void RunStarts()
    {
        // Starts may enable more components; those start in this pass too.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || c.IsDestroyed || !c.EnabledCalled) continue;
            c.Started = true;
            Call(c, static x => x.Start(), "Start");
        }

        _pendingStart.RemoveAll(c => c.Started || c.IsDestroyed);
    }

    private Component[] Snapshot()
    {
        RefreshSnapshots();
        return _liveSnapshot;
    }

    /// <summary>The live components that define the given per-frame callback, in activation order.</summary>
    private Component[] Snapshot(LifecycleMask callback)
    {
        RefreshSnapshots();
        return callback switch
        {
            LifecycleMask.FixedUpdate => _fixedSnapshot,
            LifecycleMask.Update => _updateSnapshot,
            _ => _lateSnapshot,
        };
    }

    private void RefreshSnapshots()
    {
        if (!_liveDirty) return;
        // Drops what left the live set and later copies of what came back (a component keeps its first place).
        _kept.Clear();
        _kept.EnsureCapacity(_live.Count);
        _live.RemoveAll(_dropFromLive);
        _kept.Clear();
        int fixedCount = 0, updateCount = 0, lateCount = 0;
        foreach (var c in _live)
        {
            if ((c.Callbacks & LifecycleMask.FixedUpdate) != 0) fixedCount++;
            if ((c.Callbacks & LifecycleMask.Update) != 0) updateCount++;
            if ((c.Callbacks & LifecycleMask.LateUpdate) != 0) lateCount++;
        }

        // New arrays each time: a phase may still be walking the previous ones.
        var live = new Component[_live.Count];
        var fixedOnes = new Component[fixedCount];
        var updates = new Component[updateCount];
        var lates = new Component[lateCount];
        int l = 0, f = 0, u = 0, t = 0;
        foreach (var c in _live)
        {
            live[l++] = c;
            if ((c.Callbacks & LifecycleMask.FixedUpdate) != 0) fixedOnes[f++] = c;
            if ((c.Callbacks & LifecycleMask.Update) != 0) updates[u++] = c;
            if ((c.Callbacks & LifecycleMask.LateUpdate) != 0) lates[t++] = c;
        }

        (_liveSnapshot, _fixedSnapshot, _updateSnapshot, _lateSnapshot) = (live, fixedOnes, updates, lates);
        _liveDirty = false;
    }

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f) _timedDestroys.Add((obj, Clock.Time + delay));
        else if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    private void ProcessDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            for (var i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                if (_timedDestroys[i].At <= Clock.Time + EngineClock.TimeTolerance)
                {
                    _destroyQueue.Add(_timedDestroys[i].Obj);
                    _timedDestroys.RemoveAt(i);
                }
            }
        }

        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case SceneObject so:
                DestroyObject(so);
                break;
            case Transform t:
                DestroyObject(t.SceneObject);
                break;
            case Component c:
                DestroyComponent(c);
                c.SceneObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyObject(SceneObject so)
    {
        // Disable the whole subtree first, then destroy depth-first.
        var all = new List<SceneObject>();
        Gather(so, all);
        foreach (var o in all)
            foreach (var c in o.Components)
                if (c.EnabledCalled) Disable(c);
        StopRoutines(so);
        foreach (var o in all)
        {
            foreach (var c in o.Components.ToArray()) DestroyComponent(c);
            o.IsDestroyed = true;
        }

        if (so.Transform.Parent is { } p) p.DetachChild(so.Transform);
        else so.Scene.RemoveRoot(so);
        Physics.OnObjectDestroyed(all);

        static void Gather(SceneObject o, List<SceneObject> into)
        {
            into.Add(o);
            foreach (var ch in o.Transform.Children) Gather(ch.SceneObject, into);
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled) Disable(c);
        Routines.StopAll(c);
        if (c.Awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        Physics.OnComponentDestroyed(c);
    }

    private void SafeInject(Component c)
    {
        try { Injector!.Inject(c); }
        catch (Exception e) { Debug.LogException(e, $"Injection into [{c.SceneObject.Path}] {c.GetType().Name}"); }
    }

    private static void Call(Component c, Action<Component> f, string what)
    {
        try
        {
            f(c);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"{what} of [{c.SceneObject.Path}] {c.GetType().Name}");
        }
    }

    private sealed class BatchScope(EngineRuntime rt) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            rt.EndBatch();
        }
    }
}
