using Quorbel.Tarnwick;
using Scripts_new.Services;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Content;

/// <summary>
/// Keeps at most one downloaded location open. This is the part the game spine needs: which bundle is open,
/// its scene name, opening and closing. Bundles are folders under "bundles" in the data folder holding a
/// "Scenes" folder of scene files; the first scene file (by name) is the bundle's scene.
/// </summary>
public sealed class AssetBundleManager : Component
{
    private JsonSceneSource? _source;
    private ResourceStore? _store;

    private static AssetBundleManager? _instance;

    public static AssetBundleManager? Instance => _instance;

    /// <summary>Scene name of the open bundle, empty when none is open.</summary>
    public static string BundleSceneName { get; private set; } = string.Empty;

    public string LoadedBundleName { get; private set; } = string.Empty;

    public MainThreadDispatcher? Dispatcher { get; private set; }

    [Inject]
    public void Construct(MainThreadDispatcher dispatcher) => Dispatcher = dispatcher;

    internal static void ResetStatics()
    {
        _instance = null;
        BundleSceneName = string.Empty;
    }

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        Utils.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
    }

    public bool BundleLoaded() => LoadedBundleName.Length > 0;

    public void LoadBundle(string bundleName)
    {
        if (!BundleUtils.BundleExistsAndValid(bundleName))
        {
            Debug.LogError($"Bundle [{bundleName}] can't be opened");
            BundleSceneName = string.Empty;
            return;
        }

        var folder = BundleUtils.BundleFolder(bundleName);
        _store = new ResourceStore(folder);
        var scenes = _store.List("Scenes", ".json");
        if (scenes.Count == 0)
        {
            Debug.LogError($"Bundle [{bundleName}] has no scene");
            BundleSceneName = string.Empty;
            _store = null;
            return;
        }

        _source = new JsonSceneSource(_store);
        EngineRuntime.Current.Scenes.AddSource(_source);
        EngineRuntime.Current.Resources.Overlays.Add(_store);
        LoadedBundleName = bundleName;
        BundleSceneName = Path.GetFileName(scenes[0]);
    }

    public void UnloadBundle()
    {
        if (_source is not null) EngineRuntime.Current.Scenes.RemoveSource(_source);
        if (_store is not null) EngineRuntime.Current.Resources.Overlays.Remove(_store);
        _source = null;
        _store = null;
        LoadedBundleName = string.Empty;
        BundleSceneName = string.Empty;
    }
}
