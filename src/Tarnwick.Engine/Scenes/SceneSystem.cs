namespace Tarnwick.Engine;

/// <summary>
/// The runtime's scenes: loaded scenes, the persistent scene, the active scene and pending loads.
/// Synchronous loads take effect at the end of the current frame; asynchronous loads prepare on the next
/// frame (progress 0.9) and activate on the first frame after activation is allowed.
/// </summary>
/// <remarks>
/// Activating an asynchronous load wakes its scene: every component gets Awake then OnEnable in the order it was
/// built, as a synchronous load does, but with <see cref="WakeSliceMs"/> set the wake is spread over the ends of
/// several frames and, with a <see cref="Warmup"/>, followed by frames in which the window readies the scene's
/// surfaces. Until the scene is whole it is <see cref="Scene.IsWaking"/>: none of it updates, steps, animates or
/// is drawn, and the scenes it replaces stay on screen (their frames go on as usual). While its components wake
/// they see the world as it will be (finds and the main camera skip the scenes being replaced); outside its wake
/// nobody else sees it. When it is whole the replaced scenes unload (their OnDisable and OnDestroy after the new
/// scene's Awake and OnEnable), it becomes active, <see cref="SceneLoaded"/> is raised, the operation completes
/// and its Starts run on the next frame. With a <see cref="Warmup"/> (a window) its Starts run out of sight as well,
/// after all its Awakes and before it is readied, and it is shown at the start of a frame. Other activations and synchronous loads requested meanwhile wait until
/// then, in order.
/// </remarks>
public sealed class SceneSystem
{
    private readonly EngineRuntime _rt;
    private readonly List<Scene> _loaded = [];
    private readonly List<ISceneSource> _sources = [];
    private readonly List<PendingLoad> _pending = [];
    private int _nextHandle = 1;
    private Scene? _active;
    private Waking? _waking;

    internal SceneSystem(EngineRuntime rt)
    {
        _rt = rt;
        PersistentScene = new Scene("DontDestroyOnLoad", 0, persistent: true) { IsLoaded = true };
        Untitled = new Scene("Untitled", _nextHandle++) { IsLoaded = true };
        _loaded.Add(Untitled);
        _active = Untitled;
    }

    /// <summary>Raised after a scene has been instantiated and activated (or added).</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// Raised on the main thread when a requested load cannot happen: at the request for a scene no source knows,
    /// when the operation completes for one whose file or objects fail. Not raised for <see cref="LoadImmediate"/>,
    /// which throws. After a failed single load the previous scenes may already be gone.
    /// </summary>
    public event Action<SceneLoadFailure>? SceneLoadFailed;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public Scene PersistentScene { get; }

    internal Scene Untitled { get; }

    /// <summary>Scene that receives objects created with no explicit scene: the scene being built, else the active one.</summary>
    internal Scene ActiveSceneForNewObjects => _building ?? _active ?? Untitled;

    private Scene? _building;

    /// <summary>The active scene; while a single load's components wake, the scene they will be active in.</summary>
    public Scene ActiveScene => _waking is { InSlice: true } w && w.Load.Mode == LoadSceneMode.Single ? w.Scene : _active ?? Untitled;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public IReadOnlyList<ISceneSource> Sources => _sources;

    /// <summary>
    /// Milliseconds of components' waking per frame for an activating load (at least one component a frame);
    /// 0 wakes the whole scene at the end of one frame. Windowed hosts set it to keep frames short.
    /// </summary>
    public double WakeSliceMs { get; set; }

    /// <summary>Readies a woken scene's surfaces before it is shown (the window); none: it is shown at once.</summary>
    public ISceneWarmup? Warmup { get; set; }

    /// <summary>The scene being woken, or null.</summary>
    public Scene? WakingScene => _waking?.Scene;

    /// <summary>True while the components of <see cref="WakingScene"/> are being woken (inside its wake's slice).</summary>
    internal bool InWakeSlice => _waking is { InSlice: true };

    /// <summary>
    /// Whether finds and the main camera see the objects of <paramref name="scene"/> now: not a waking scene outside
    /// its own wake, nor the scenes it replaces while its components wake.
    /// </summary>
    public bool IsSeen(Scene scene)
    {
        if (_waking is not { } w) return true;
        if (scene == w.Scene) return w.InSlice;
        return !w.InSlice || scene.IsPersistent || w.Load.Mode != LoadSceneMode.Single;
    }

    public void AddSource(ISceneSource source) => _sources.Insert(0, source);

    public void RemoveSource(ISceneSource source) => _sources.Remove(source);

    public bool CanLoad(string name) => FindSource(name) is not null;

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent) return false;
        var old = ActiveScene;
        _active = scene;
        if (old != scene) ActiveSceneChanged?.Invoke(old, scene);
        return true;
    }

    /// <summary>Requests a load at the end of this frame. Unknown scenes are logged and ignored.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (FindSource(name) is null)
        {
            Unknown(name, mode);
            return;
        }

        _pending.Add(new PendingLoad(name, mode, null));
    }

    /// <summary>Starts an asynchronous load; returns null (and logs) when no source knows the scene.</summary>
    public AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (FindSource(name) is null)
        {
            Unknown(name, mode);
            return null;
        }

        var op = new AsyncOperation();
        _pending.Add(new PendingLoad(name, mode, op) { RequestFrame = _rt.Clock.FrameCount });
        return op;
    }

    /// <summary>Unloads an additive scene: destroys its objects at once.</summary>
    public AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation();
        if (scene.IsLoaded && !scene.IsPersistent) Unload(scene);
        op.Complete();
        return op;
    }

    /// <summary>Builds a scene right now (tests and the first scene of a host).</summary>
    public Scene LoadImmediate(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var source = FindSource(name) ?? throw new SceneLoadException($"Scene '{name}' is not known to any scene source");
        var prepared = source.Prepare(name);
        return Activate(name, mode, prepared);
    }

    /// <summary>
    /// Advances asynchronous loads; called once per frame by the runtime before Start. A load reads and checks its
    /// file on a worker thread, builds its objects here (asleep, in a scene nobody can see yet), lets the
    /// components that can prepare their data do so on worker threads, then waits at progress 0.9. Without a
    /// window (tests, simulations) each worker step is awaited in the frame that starts it, so runs repeat exactly.
    /// </summary>
    internal void TickAsync()
    {
        var wait = !_rt.Options.HasWindow;
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Operation is null) continue;
            if (p.Stage == LoadStage.Requested)
            {
                if (p.RequestFrame == _rt.Clock.FrameCount) continue;
                var source = FindSource(p.Name)!;
                var name = p.Name;
                var rt = _rt;
                p.Parsing = Task.Run(() => rt.OnThisThread(() => source.Prepare(name)));
                p.Stage = LoadStage.Parsing;
                p.Operation.Progress = ParsedProgress / 2f;
            }

            if (p.Stage == LoadStage.Parsing)
            {
                if (wait) ((IAsyncResult)p.Parsing!).AsyncWaitHandle.WaitOne();
                if (!p.Parsing!.IsCompleted) continue;
                if (p.Parsing.Exception is { } failed) Fail(p, failed.InnerException ?? failed);
                else BuildAhead(p, p.Parsing.Result);
                p.Parsing = null;
            }

            if (p.Stage == LoadStage.Preparing)
            {
                if (wait) p.Preparation!.Wait();
                p.Operation.Progress = BuiltProgress + ((ReadyProgress - BuiltProgress) * p.Preparation!.Fraction);
                if (!p.Preparation.IsCompleted) continue;
                foreach (var (c, e) in p.Preparation.Failures)
                    Debug.LogException(e, $"Preparing [{c.SceneObject.Path}] {c.GetType().Name} off the main thread (it builds in Awake instead)");
                p.Stage = LoadStage.Ready;
                p.Operation.Progress = ReadyProgress;
                p.ReadyFrame = _rt.Clock.FrameCount;
                continue;
            }

            if (p.Stage == LoadStage.Ready && p.Operation.AllowSceneActivation && p.ReadyFrame != _rt.Clock.FrameCount)
                p.ActivateNow = true;
        }
    }

    // Progress of an asynchronous load: read and checked, objects built, data prepared (where it waits).
    private const float ParsedProgress = 0.1f;
    private const float BuiltProgress = 0.25f;
    private const float ReadyProgress = 0.9f;

    /// <summary>Builds a parsed scene's objects into a scene that is not loaded yet, then starts their preparation.</summary>
    private void BuildAhead(PendingLoad p, IPreparedScene prepared)
    {
        p.Operation!.Progress = ParsedProgress;
        var scene = new Scene(p.Name, _nextHandle++) { Source = prepared.SourceName, HeldForActivation = [] };
        var previous = _building;
        _building = scene;
        try
        {
            prepared.Instantiate(scene);
        }
        catch (Exception e)
        {
            // Nothing in it has woken, so taking it down runs no callback.
            DestroyRoots(scene);
            Fail(p, e);
            return;
        }
        finally
        {
            _building = previous;
        }

        p.Built = scene;
        p.Operation.Progress = BuiltProgress;
        var work = new List<IOffThreadPreparation>();
        foreach (var c in scene.HeldForActivation!)
        {
            if (c is not IOffThreadPreparation prep) continue;
            // Workers only read world poses: computing them here leaves every transform's cache clean.
            _ = c.Transform.Position;
            work.Add(prep);
        }

        p.Preparation = new ScenePreparation(work);
        p.Stage = LoadStage.Preparing;
    }

    /// <summary>A load that failed completes, without a scene, once its activation is allowed (as a finished one would).</summary>
    private void Fail(PendingLoad p, Exception e)
    {
        p.Error = e;
        p.Stage = LoadStage.Ready;
        p.Operation!.Progress = ReadyProgress;
        p.ReadyFrame = _rt.Clock.FrameCount;
        if (e is SceneLoadException) Debug.LogError($"Scene '{p.Name}' failed to load: {e.Message}");
        else Debug.LogException(e, $"Scene '{p.Name}' failed to load");
    }

    /// <summary>Drops loads still in progress and their built objects (the runtime is shutting down).</summary>
    internal void AbandonPending()
    {
        if (_waking is { } w) Unload(w.Scene);
        foreach (var p in _pending)
        {
            p.Preparation?.Wait();
            if (p.Built is { } scene) DestroyRoots(scene);
        }

        _pending.Clear();
    }

    /// <summary>
    /// Runs requested synchronous loads, wakes the next async load that may wake (one scene wakes at a time) and
    /// shows a woken one once it may activate; called at the end of the frame.
    /// </summary>
    internal void ProcessPending()
    {
        if (_pending.Count > 0)
        {
            var frame = _rt.Clock.FrameCount;
            var batch = _pending.Where(p => p.Operation is null || p.ActivateNow
                || (p.Error is null && p.Built is not null && p.Operation.WakeBeforeActivation && p.Stage == LoadStage.Ready && p.ReadyFrame != frame)).ToList();
            foreach (var p in batch)
            {
                // Synchronous loads are never held up; scenes built ahead wake one after the other.
                if (p.Built is not null && p.Error is null && _waking is not null) continue;
                _pending.Remove(p);
                if (p.Error is not null)
                {
                    p.Operation?.Complete();
                    Failed(p.Name, p.Mode, p.Error.Message);
                    continue;
                }

                string? failure = null;
                try
                {
                    if (p.Built is { } built)
                    {
                        BeginWake(p, built);
                        continue;
                    }

                    Activate(p.Name, p.Mode, FindSource(p.Name)!.Prepare(p.Name));
                }
                catch (SceneLoadException e)
                {
                    Debug.LogError($"Scene '{p.Name}' failed to load: {e.Message}");
                    failure = e.Message;
                }
                catch (Exception e)
                {
                    Debug.LogException(e, $"Scene '{p.Name}' failed to load");
                    failure = $"{e.GetType().Name}: {e.Message}";
                }

                p.Operation?.Complete();
                if (failure is not null) Failed(p.Name, p.Mode, failure);
            }
        }

        if (_waking is { Started: true } w) ContinueWake(w);
    }

    internal bool HasPendingSingleLoad => _pending.Any(p => p.Mode == LoadSceneMode.Single);

    private Scene Activate(string name, LoadSceneMode mode, IPreparedScene prepared)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToList()) Unload(s);
        }

        var scene = new Scene(name, _nextHandle++) { Source = prepared.SourceName };
        _loaded.Add(scene);
        var previous = _building;
        _building = scene;
        try
        {
            using (_rt.BeginBatch())
            {
                try
                {
                    prepared.Instantiate(scene);
                }
                catch
                {
                    // A scene that fails half-way is taken down before anything in it wakes.
                    DestroyRoots(scene);
                    _loaded.Remove(scene);
                    if (_loaded.Count == 0) ReopenUntitled();
                    throw;
                }

                scene.IsLoaded = true;
            }
        }
        finally
        {
            _building = previous;
        }

        if (mode == LoadSceneMode.Single || _active is null || !_active.IsLoaded) SetActiveScene(scene);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>Starts waking a scene built ahead: its components are injected and the first slice wakes (see the class remarks).</summary>
    private void BeginWake(PendingLoad p, Scene scene)
    {
        var held = scene.HeldForActivation ?? [];
        scene.HeldForActivation = null;
        scene.IsLoaded = true;
        scene.IsWaking = true;
        var w = new Waking(p, scene, held);
        _waking = w;
        RunSlice(w, inject: true);
        w.Started = true;
    }

    /// <summary>
    /// Wakes the next slice of the waking scene, or lets the window ready it, or shows it once it is whole and its
    /// activation is allowed. A scene whose wake started this frame is whole already when no slice is set.
    /// </summary>
    private void ContinueWake(Waking w)
    {
        if (w.Next < w.Queue.Count)
        {
            if (w.SliceFrame != _rt.Clock.FrameCount) RunSlice(w, inject: false);
            if (w.Next < w.Queue.Count) return;
        }

        if (!w.Warmed && Warmup is { } warmup)
        {
            // With a window the Starts run out of sight too (after every Awake, in the order of enabling, a slice a
            // frame), so the frame that shows the scene holds only its first Update and draw.
            if (!w.StartsDone)
            {
                if (w.SliceFrame == _rt.Clock.FrameCount) return;
                RunStartSlice(w);
                if (!w.StartsDone) return;
            }

            // The window's readying starts on the frame after the last components started (their meshes exist now).
            if (w.SliceFrame == _rt.Clock.FrameCount) return;
            try
            {
                w.Warmed = warmup.WarmStep(w.Scene);
            }
            catch (Exception e)
            {
                // Readying is only a head start: a failure shows the scene as it is.
                Debug.LogException(e, $"Readying scene '{w.Scene.Name}' for its first frame");
                w.Warmed = true;
            }

            if (!w.Warmed) return;
        }

        if (w.Load.Operation is { AllowSceneActivation: false }) return;
        // Readied for a window, it is shown at the start of the next frame, so its Starts, first Update and
        // LateUpdate (cameras in place) come before its first picture.
        if (Warmup is not null) w.ShowNextFrame = true;
        else FinishWake(w);
    }

    /// <summary>Shows a readied scene at the start of a frame (before Start); called by the runtime before Start.</summary>
    internal void ShowReadied()
    {
        if (_waking is { ShowNextFrame: true } w && w.Load.Operation is not { AllowSceneActivation: false }) FinishWake(w);
    }

    private void RunStartSlice(Waking w)
    {
        var previous = _building;
        _building = w.Scene;
        w.InSlice = true;
        w.SliceFrame = _rt.Clock.FrameCount;
        try
        {
            w.StartsDone = _rt.StartWoken(WakeSliceMs);
        }
        finally
        {
            w.InSlice = false;
            _building = previous;
        }
    }

    private void RunSlice(Waking w, bool inject)
    {
        var previous = _building;
        _building = w.Scene;
        w.InSlice = true;
        w.SliceFrame = _rt.Clock.FrameCount;
        try
        {
            // The injection counts against the slice: when it used the slice up the Awakes start next frame, so
            // the loading screen does not stall for the injection and a long Awake in one frame.
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            if (inject) _rt.InjectForWake(w.Queue);
            if (inject && WakeSliceMs > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= WakeSliceMs) return;
            while (w.Next < w.Queue.Count && _waking == w)
            {
                _rt.WakeBuilt(w.Queue[w.Next++]);
                if (WakeSliceMs > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= WakeSliceMs) break;
            }
        }
        finally
        {
            w.InSlice = false;
            _building = previous;
        }
    }

    /// <summary>The waking scene is whole: the scenes it replaces go, it becomes live and active, and the load completes.</summary>
    private void FinishWake(Waking w)
    {
        _waking = null;
        if (w.Load.Mode == LoadSceneMode.Single)
            foreach (var s in _loaded.ToList()) Unload(s);
        w.Scene.IsWaking = false;
        _loaded.Add(w.Scene);
        _rt.ReleaseWoken();
        _rt.Routines.ReleaseHeld(w.Scene);
        if (w.Load.Mode == LoadSceneMode.Single || _active is null || !_active.IsLoaded) SetActiveScene(w.Scene);
        SceneLoaded?.Invoke(w.Scene, w.Load.Mode);
        w.Load.Operation?.Complete();
    }

    private void Unload(Scene scene)
    {
        if (_waking is { } w && w.Scene == scene)
        {
            // Unloading a scene that is still waking drops it: its load completes without a scene.
            _waking = null;
            DestroyRoots(scene);
            scene.IsWaking = false;
            scene.IsLoaded = false;
            _rt.ReleaseWoken();
            w.Load.Operation?.Complete();
            return;
        }

        DestroyRoots(scene);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (_active == scene) _active = null;
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Keeps a loaded scene to receive new objects after a failed single load left none.</summary>
    private void ReopenUntitled()
    {
        Untitled.IsLoaded = true;
        _loaded.Add(Untitled);
        _active = Untitled;
    }

    /// <summary>Destroys every root, including objects that OnDestroy callbacks create in the same scene meanwhile.</summary>
    private void DestroyRoots(Scene scene)
    {
        for (var guard = 0; scene.RootObjects.Count > 0 && guard < 64; guard++)
            foreach (var root in scene.RootObjects.ToList()) _rt.DestroyNow(root);
    }

    private void Unknown(string name, LoadSceneMode mode)
    {
        Debug.LogError($"Scene '{name}' couldn't be loaded because it is not known to any scene source");
        Failed(name, mode, "not known to any scene source");
    }

    private void Failed(string name, LoadSceneMode mode, string reason)
    {
        try
        {
            SceneLoadFailed?.Invoke(new SceneLoadFailure(name, mode, reason));
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"A listener to the failed load of '{name}'");
        }
    }

    private ISceneSource? FindSource(string name) => _sources.FirstOrDefault(s => s.Has(name));

    private enum LoadStage
    {
        Requested,
        Parsing,
        Preparing,
        Ready,
    }

    /// <summary>A scene whose components are being woken, and how far that has got.</summary>
    private sealed class Waking(PendingLoad load, Scene scene, List<Component> queue)
    {
        public PendingLoad Load { get; } = load;

        public Scene Scene { get; } = scene;

        /// <summary>The scene's built components in build order; those before <see cref="Next"/> have been woken.</summary>
        public List<Component> Queue { get; } = queue;

        public int Next { get; set; }

        public bool InSlice { get; set; }

        /// <summary>Set once the first slice ran (components it woke may already have asked for other loads).</summary>
        public bool Started { get; set; }

        /// <summary>Frame of the last slice: one slice a frame.</summary>
        public int SliceFrame { get; set; } = -1;

        public bool Warmed { get; set; }

        public bool ShowNextFrame { get; set; }

        public bool StartsDone { get; set; }
    }

    private sealed class PendingLoad(string name, LoadSceneMode mode, AsyncOperation? op)
    {
        public string Name { get; } = name;

        public LoadSceneMode Mode { get; } = mode;

        public AsyncOperation? Operation { get; } = op;

        public LoadStage Stage { get; set; }

        public Task<IPreparedScene>? Parsing { get; set; }

        public Scene? Built { get; set; }

        public ScenePreparation? Preparation { get; set; }

        public Exception? Error { get; set; }

        public int RequestFrame { get; set; } = -1;

        public int ReadyFrame { get; set; } = -1;

        public bool ActivateNow { get; set; }
    }
}
