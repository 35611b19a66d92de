using System.Collections;
using Quorbel.Tarnwick;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Platform.Models;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Content;
using Tarnwick.Game.Monetisation.Analytics;
using Scripts_new.Services.FileService;

namespace Quorbel;

/// <summary>
/// The loading scene: decides which scene to open, loads it asynchronously behind the progress bar and lets it
/// replace the loading scene no earlier than <see cref="minimumLoadTime"/> seconds after the load began.
/// Every scene change of the game passes through here.
/// </summary>
public sealed class LoadingSceneController : Component
{
    private const string NextSceneKey = "quorbel_next_level";

    private static readonly ILog Log = LogManager.GetLogger("Loading Scene");
    private static bool _isInited;

    public ProgressBar? progressBar;
    public float minimumLoadTime = 1.5f;

    private float _timePassed;
    private float _loadBegan;
    private AsyncOperation? _async;
    private QuadrupedBlueprints? _blueprints;
    private Task? _bodies;

    [Inject]
    public void Construct(QuadrupedBlueprints blueprints) => _blueprints = blueprints;

    /// <summary>The next load opens a content bundle.</summary>
    public static bool IsBundle { get; set; }

    /// <summary>Name of the bundle the next load opens.</summary>
    public static string BudnleToLoad { get; set; } = string.Empty;

    /// <summary>The scene the loading scene opens on its later passes; kept in the key-value store.</summary>
    public static string NextScene
    {
        get => LocalStorage.HasKey(NextSceneKey) ? LocalStorage.GetString(NextSceneKey, string.Empty) ?? string.Empty : string.Empty;
        set => LocalStorage.SetString(NextSceneKey, value ?? string.Empty);
    }

    public static string CurrentSceneName => SceneManager.GetActiveScene().Name;

    /// <summary>True once the loading scene has run in this process.</summary>
    public static bool IsInited => _isInited;

    /// <summary>Marks the first pass as done so the next pass opens <see cref="NextScene"/> (direct start for development).</summary>
    public static void SkipFirstPass() => _isInited = true;

    internal static void ResetStatics()
    {
        _isInited = false;
        IsBundle = false;
        BudnleToLoad = string.Empty;
    }

    public static void LoadScene(string sceneName)
    {
        NextScene = sceneName;
        SceneManager.LoadScene(CoreConfig.LOADING_SCENE);
    }

    public static void LoadBundle(string bundleName)
    {
        if (BundleUtils.BundleExistsAndValid(bundleName))
        {
            IsBundle = true;
            BudnleToLoad = bundleName;
            SceneManager.LoadScene(CoreConfig.LOADING_SCENE);
        }
        else
        {
            Log.Err("Trying to load not valid bundle");
        }
    }

    public static void RestartCurrent()
    {
        if (AssetBundleManager.Instance is { } m && m.BundleLoaded()) IsBundle = true;
        NextScene = SceneManager.GetActiveScene().Name;
        SceneManager.LoadScene(CoreConfig.LOADING_SCENE);
    }

    protected override void Start()
    {
        // A pause that was on when the player left a scene must not freeze the loading screen or the next scene.
        Time.TimeScale = 1f;
        GlobalAudioManager.StopAllSounds();

        string target;
        if (!_isInited)
        {
            _isInited = true;
            target = RpgData.IsGameTutorialEnded ? CoreConfig.INTRO_SCENE : CoreConfig.TUTORIAL_SCENE;
        }
        else
        {
            target = NextScene;
        }

        // The loading scene never opens itself (that would reload it for ever): the title stands in.
        if (string.IsNullOrEmpty(target) || target == CoreConfig.LOADING_SCENE) target = CoreConfig.INTRO_SCENE;
        Log.InfoF("[{0}] : nextLevel: {1}", SceneObject.Name, target);

        var manager = AssetBundleManager.Instance;
        if (!IsBundle)
        {
            if (manager is not null) manager.UnloadBundle();
        }
        else
        {
            IsBundle = false;
            Log.InfoF("Loading bundle: [{0}]", BudnleToLoad);
            if (manager is not null)
            {
                if (BudnleToLoad != manager.LoadedBundleName)
                {
                    manager.UnloadBundle();
                    manager.LoadBundle(BudnleToLoad);
                }

                NextScene = AssetBundleManager.BundleSceneName;
            }

            target = NextScene;
        }

        StartCoroutine(StartLevelLoad(target));
    }

    private IEnumerator StartLevelLoad(string target)
    {
        QualityController.Apply(RpgData.QualityLevel);
        _loadBegan = Time.UnscaledTime;
        _async = string.IsNullOrEmpty(target) ? null : SceneManager.LoadSceneAsync(target, LoadSceneMode.Single);
        if (_async is null)
        {
            Log.ErrF("Scene [{0}] can't be loaded", target);
            yield break;
        }

        _async.AllowSceneActivation = false;
        // With a window the new scene wakes behind the bar while the minimum time runs out, so showing it afterwards
        // is quick. Headless runs (no frame to keep short) wake it when it is let in, as before.
        _async.WakeBeforeActivation = !Application.IsHeadless;
        // The animals' bodies are worked out on worker threads behind the bar, so the new scene's first frame
        // only copies them. Headless runs (no frame to keep short) build them as they come.
        if (!Application.IsHeadless) _bodies = _blueprints?.PrepareAll();
        yield return _async;
    }

    /// <summary>
    /// Builds one animal under an inactive holder and drops it at once: nothing of it wakes or is drawn, but the
    /// code that builds bodies and their controllers is compiled here, behind the bar, instead of in the new
    /// scene's first frame.
    /// </summary>
    private void RehearseBody()
    {
        if (_blueprints?.AnyMade() is not { } blueprint) return;
        var holder = new SceneObject("BodyRehearsal");
        holder.SetActive(false);
        var model = QuadrupedBuilder.Build(blueprint, holder.Transform);
        _ = global::Tarnwick.Game.Creatures.Ai.CreatureAnimators.For(model);
        DestroyImmediate(holder);
    }

    /// <summary>True once the minimum time has passed and the loaded scene may replace the loading scene.</summary>
    public bool IsActivationAllowed => _async is { AllowSceneActivation: true };

    /// <summary>
    /// The bar shows the load's real progress (the scene system's 0 to 0.9 until activation, stretched to the full
    /// bar), held back so that it never runs ahead of the minimum time: it keeps moving for the whole wait and is
    /// full when the scene is about to appear.
    /// </summary>
    public static float BarFill(float progress, float timePassed, float minimum)
    {
        var loaded = Math.Clamp(progress / 0.9f, 0f, 1f);
        var timed = minimum > 0f ? Math.Clamp(timePassed / minimum, 0f, 1f) : 1f;
        return Math.Min(loaded, timed);
    }

    protected override void Update()
    {
        if (_async is null) return;
        if (_bodies is { IsCompleted: true })
        {
            _bodies = null;
            RehearseBody();
        }

        // Real seconds since the load began, so the minimum time holds whatever the time scale is and however long
        // the frame that started the load took (the first one after launch includes opening the window).
        _timePassed = Time.UnscaledTime - _loadBegan;
        var progress = _async.Progress;
        if (_timePassed > minimumLoadTime && progress >= 0.9f) _async.AllowSceneActivation = true;

        // The bar's image is inverse (it shrinks a cover), hence one minus the fill.
        progressBar?.SetProgress(1f - BarFill(_async.IsDone ? 1f : progress, _timePassed, minimumLoadTime));
    }
}
