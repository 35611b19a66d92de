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

    /// <summary>Advances asynchronous loads; called once per frame by the runtime before Start.</summary>
    internal void TickAsync()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Operation is null) continue;
            if (p.Prepared is null && p.Error is null)
            {
                if (p.RequestFrame == _rt.Clock.FrameCount) continue;
                try
                {
                    p.Prepared = FindSource(p.Name)!.Prepare(p.Name);
                }
                catch (Exception e)
                {
                    p.Error = e;
                    Debug.LogError($"Scene '{p.Name}' failed to load: {e.Message}");
                }

                p.Operation.Progress = 0.9f;
                p.ReadyFrame = _rt.Clock.FrameCount;
                continue;
            }

            if (p.Operation.AllowSceneActivation && p.ReadyFrame != _rt.Clock.FrameCount)
                p.ActivateNow = true;
        }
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
                var prepared = p.Prepared ?? FindSource(p.Name)!.Prepare(p.Name);
                Activate(p.Name, p.Mode, prepared);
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

    private sealed class PendingLoad(string name, LoadSceneMode mode, AsyncOperation? op)
    {
        public string Name { get; } = name;

        public LoadSceneMode Mode { get; } = mode;

        public AsyncOperation? Operation { get; } = op;

        public IPreparedScene? Prepared { get; set; }

        public Exception? Error { get; set; }

        public int RequestFrame { get; set; } = -1;

        public int ReadyFrame { get; set; } = -1;

        public bool ActivateNow { get; set; }
    }
}
