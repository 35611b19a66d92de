using System.Collections;
using Quorbel.Tarnwick;
using Scripts_new.Controllers;
using Scripts_new.Services;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Content;

/// <summary>
/// The downloadable locations: keeps the server's bundle list (encrypted "list.json"), fetches icons, downloads a
/// bundle (descriptor, then the file streamed to a partial file), checks it against the descriptor's MD5 and opens
/// a checked bundle for the loading scene. Every request tries the primary server first and falls back to the
/// secondary; waits are limited to <see cref="Timeout"/> seconds of game time (they stand still while the game is
/// paused). A failed, cancelled or corrupt download leaves no partial file and never touches an earlier valid copy.
/// <para>
/// Threads: the file download's handlers only store values or hand work to the main thread through the
/// dispatcher; everything else runs on the main thread. With no content server set (tests, a build without
/// downloads) the manager keeps the saved list and asks nothing.
/// </para>
/// </summary>
public sealed partial class AssetBundleManager : Component
{
    public const float DOWNLOAD_TIMEOUT = 15.0f;

    /// <summary>Longest list the manager accepts; more entries are left out with an error line.</summary>
    public const int MAX_LIST_ENTRIES = 10_000;

    private static readonly ILog Log = LogManager.GetLogger("AssetBundleManager");

    private static AssetBundleManager? _instance;

    private readonly Dictionary<string, BundleItem> _availableBundles = new(StringComparer.Ordinal);
    private readonly List<BundleItem> _bundles = [];
    private readonly List<BundleItem> _imagesToDownload = [];
    private BundleDonwloadCallbacks? _actions;
    private volatile float _downloadProgress;
    private volatile bool _isDownloading;
    private volatile bool _downloadCompleted;
    private volatile bool _downloadErrored;
    private bool _listDownloadInProgress;
    private bool _isImageWorkerOn;
    private string _currentBundle = string.Empty;
    private ContentBundle? _loadedBundle;
    private Coroutine? _imageDownloadWorker;
    private Coroutine? _downloadRoutine;
    private DownloadController? _downloadController;
    private BundleDescriptor? _pendingDescriptor;
    private int _generation;
    private float _stalledFor;
    private long _lastReceived;
    private MainThreadDispatcher? _dispatcher;

    public static AssetBundleManager? Instance => _instance;

    /// <summary>Scene of the opened bundle, empty when none is open.</summary>
    public static string BundleSceneName { get; private set; } = string.Empty;

    public static event Action? OnBundleListUpdated;

    public static event Action? OnListDownloadStarted;

    public static event Action? OnListDownloadEnded;

    public static event Action<string>? OnIconDownloaded;

    public static event Action<string>? OnBundleDownloaded;

    public string LoadedBundleName { get; private set; } = string.Empty;

    public MainThreadDispatcher? Dispatcher => _dispatcher;

    /// <summary>The list in server order.</summary>
    public IReadOnlyList<BundleItem> Bundles => _bundles;

    /// <summary>Longest wait for one server answer, or for the next bytes of a file, in game seconds.</summary>
    public float Timeout { get; set; } = DOWNLOAD_TIMEOUT;

    public bool IsDownloading => _isDownloading;

    public bool ListDownloadInProgress => _listDownloadInProgress;

    /// <summary>The icon worker is fetching icons.</summary>
    public bool IsImageWorkerOn => _isImageWorkerOn;

    /// <summary>Name of the bundle being downloaded (or last downloaded).</summary>
    public string CurrentBundle => _currentBundle;

    /// <summary>Size of the file being downloaded, -1 while unknown.</summary>
    public long DownloadTotalBytes => _downloadController?.TotalBytes ?? -1;

    public long DownloadReceivedBytes => _downloadController?.ReceivedBytes ?? 0;

    /// <summary>Why the last download failed, as a localisation key ("Downloads.Error…"); empty after success.</summary>
    public string LastErrorKey { get; private set; } = string.Empty;

    [Inject]
    public void Construct(MainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    internal static void ResetStatics()
    {
        _instance = null;
        BundleSceneName = string.Empty;
        OnBundleListUpdated = null;
        OnListDownloadStarted = null;
        OnListDownloadEnded = null;
        OnIconDownloaded = null;
        OnBundleDownloaded = null;
    }

    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref _instance, this)) return;
        SceneObject.Transform.SetParent(null);
        Utils.DontDestroyOnLoad(SceneObject);
        for (var v = 1; v < NetworkConfig.Version; v++) BundleUtils.DeleteBundlesSubdir("v" + v);
        LoadList();
        StartImageWorker(_bundles.Where(b => !File.Exists(BundleUtils.GetBundleIconPath(b.name))));
    }

    protected override void Start()
    {
        LoadedBundleName = string.Empty;
        DownloadBundleList();
    }

    protected override void OnDestroy()
    {
        AbortTransfer();
        SceneInstance.Release(ref _instance, this);
    }

    public bool BundleLoaded() => _loadedBundle is not null;

    public bool BundleExistsAndValid(string name) => BundleUtils.BundleExistsAndValid(name);

    public bool BundleCanBeDownloaded(string name) => _availableBundles.ContainsKey(name);

    private static bool HasServers => NetworkConfig.ServerUrl1.Length > 0;

    protected override void Update()
    {
        if (_downloadErrored)
        {
            _downloadErrored = false;
            FailDownload();
        }

        if (_isDownloading)
        {
            _actions?.OnUpdateProgress?.Invoke(_downloadProgress);
            WatchStall();
        }

        if (!_downloadCompleted) return;
        _downloadCompleted = false;
        Log.Info("Download COMPLETED CALLBACK");
        _isDownloading = false;
        var actions = _actions;
        // A small file can arrive between two frames: the bar still shows it whole before the check.
        actions?.OnUpdateProgress?.Invoke(1f);
        var name = _currentBundle;
        var part = BundleUtils.GetBundlePath(name) + BundleUtils.PARTIAL_EXT;
        _downloadController = null;
        if (_pendingDescriptor is { } desc && BundleUtils.TryValidateDownload(name, part, desc))
        {
            LastErrorKey = string.Empty;
            OnBundleDownloaded?.Invoke(name);
            actions?.OnDownloadFinished?.Invoke();
        }
        else
        {
            LastErrorKey = "Downloads.Error.Corrupt";
            actions?.OnDownloadFailed?.Invoke();
        }

        _pendingDescriptor = null;
        _actions = null;
    }

    /// <summary>A file transfer that receives nothing for <see cref="Timeout"/> game seconds is aborted (and fails).</summary>
    private void WatchStall()
    {
        if (_downloadController is not { } dc) return;
        var got = dc.ReceivedBytes;
        if (got != _lastReceived)
        {
            _lastReceived = got;
            _stalledFor = 0;
            return;
        }

        _stalledFor += Time.DeltaTime;
        if (_stalledFor <= Timeout) return;
        _stalledFor = float.NegativeInfinity;
        Log.ErrF("Download of [{0}] stalled for {1} s", _currentBundle, Timeout);
        LastErrorKey = "Downloads.Error.Timeout";
        dc.CancelDownload();
    }

    public void DownloadBundle(string name, BundleDonwloadCallbacks actions)
    {
        if (!_availableBundles.TryGetValue(name, out var item))
        {
            Log.Info("This bundle can't be downloaded");
            return;
        }

        if (actions is null || !actions.Valid())
        {
            Log.Err("One of actions is null");
            return;
        }

        AbortTransfer();
        _actions = actions;
        _downloadProgress = 0;
        LastErrorKey = string.Empty;
        _downloadRoutine = StartCoroutine(DownloadRoutine(item, ++_generation));
    }

    public void CancelDownload()
    {
        if (_downloadRoutine is not null)
        {
            StopCoroutine(_downloadRoutine);
            _downloadRoutine = null;
        }

        _downloadController?.CancelDownload();
        _isDownloading = false;
        _actions?.OnDownloadCancelled?.Invoke();
    }

    /// <summary>Stops whatever download runs, without callbacks (a new download replaces it).</summary>
    private void AbortTransfer()
    {
        if (_downloadRoutine is not null) StopCoroutine(_downloadRoutine);
        _downloadRoutine = null;
        _downloadController?.CancelDownload();
        _downloadController = null;
        _generation++;
        _isDownloading = false;
        _downloadCompleted = false;
        _downloadErrored = false;
    }

    public void LoadBundle(string name)
    {
        var path = BundleUtils.IsValidName(name) ? BundleUtils.GetBundle(name) : null;
        if (path is not null)
        {
            try
            {
                var bundle = ContentBundle.Open(path, BundleUtils.GetUnpackDir(name));
                bundle.Mount(EngineRuntime.Current);
                _loadedBundle = bundle;
                BundleSceneName = bundle.SceneNames.First();
                LoadedBundleName = name;
                Log.Info("Bundle Manager: bundle: [" + name + "] , scene: [" + BundleSceneName + "]");
                return;
            }
            catch (ContentBundleException e)
            {
                Log.Err(e.Message);
            }
        }

        LoadedBundleName = string.Empty;
        BundleSceneName = string.Empty;
        Log.Err("Can't load bundle [" + name + "]");
    }

    public void UnloadBundle()
    {
        if (_loadedBundle is not null)
        {
            Log.Info("Unloading [" + LoadedBundleName + "] bundle");
            _loadedBundle.Unload();
        }

        _loadedBundle = null;
        _currentBundle = string.Empty;
        BundleSceneName = string.Empty;
        LoadedBundleName = string.Empty;
    }

    public void VarDump()
    {
        const string n = "snowscene";
        Log.Info("List path: " + BundleUtils.GetBundleListPath());
        Log.Info("Bundle path: " + BundleUtils.GetBundlePath(n));
        Log.Info("Desc path: " + BundleUtils.GetBundleDescriptorPath(n));
        Log.Info("Icon path: " + BundleUtils.GetBundleIconPath(n));
        Log.Info("List url: " + NetworkUtils.ListPath);
        Log.Info("Bundle url: " + NetworkUtils.BundleFilePath(n));
        Log.Info("Desc url: " + NetworkUtils.DescPath(n));
        Log.Info("Icon url: " + NetworkUtils.IconPath(n));
    }

    private void OnFileOk(int generation)
    {
        if (generation != _generation) return;
        _isDownloading = false;
        _downloadCompleted = true;
    }

    private void OnFileError(int generation)
    {
        if (generation != _generation) return;
        if (_dispatcher is { } d) d.Dispatch(() => { if (generation == _generation) FailDownload(); });
        else _downloadErrored = true;
    }

    private void OnFileProgress(int generation, float p)
    {
        if (generation == _generation) _downloadProgress = p;
    }

    private void FailDownload()
    {
        Debug.LogError("Download error");
        _isDownloading = false;
        _downloadController = null;
        _pendingDescriptor = null;
        if (LastErrorKey.Length == 0) LastErrorKey = "Downloads.Error.Transfer";
        _actions?.OnDownloadFailed?.Invoke();
    }
}
