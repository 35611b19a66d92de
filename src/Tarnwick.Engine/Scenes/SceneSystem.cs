namespace Tarnwick.Engine;

/// <summary>
/// The runtime's scenes: loaded scenes, the persistent scene, the active scene and pending loads.
/// Synchronous loads take effect at the end of the current frame; asynchronous loads prepare on the next
/// frame (progress 0.9) and activate on the first frame after activation is allowed.
/// </summary>
public sealed class SceneSystem
{
    private readonly EngineRuntime _rt;
    private readonly List<Scene> _loaded = [];
    private readonly List<ISceneSource> _sources = [];
    private readonly List<PendingLoad> _pending = [];
    private int _nextHandle = 1;
    private Scene? _active;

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

    public Scene ActiveScene => _active ?? Untitled;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public IReadOnlyList<ISceneSource> Sources => _sources;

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
        foreach (var p in _pending)
        {
            p.Preparation?.Wait();
            if (p.Built is { } scene) DestroyRoots(scene);
        }

        _pending.Clear();
    }

    /// <summary>Runs requested synchronous loads and allowed activations; called at the end of the frame.</summary>
    internal void ProcessPending()
    {
        if (_pending.Count == 0) return;
        var batch = _pending.Where(p => p.Operation is null || p.ActivateNow).ToList();
        foreach (var p in batch)
        {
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
                if (p.Built is { } built) ActivateBuilt(built, p.Mode);
                else Activate(p.Name, p.Mode, FindSource(p.Name)!.Prepare(p.Name));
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

    /// <summary>Makes a scene built ahead live: the old scenes go, then its components wake in the order they were added.</summary>
    private void ActivateBuilt(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToList()) Unload(s);
        }

        var held = scene.HeldForActivation ?? [];
        scene.HeldForActivation = null;
        _loaded.Add(scene);
        var previous = _building;
        _building = scene;
        try
        {
            using (_rt.BeginBatch())
            {
                scene.IsLoaded = true;
                _rt.QueueInBatch(held);
            }
        }
        finally
        {
            _building = previous;
        }

        if (mode == LoadSceneMode.Single || _active is null || !_active.IsLoaded) SetActiveScene(scene);
        SceneLoaded?.Invoke(scene, mode);
    }

    private void Unload(Scene scene)
    {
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
