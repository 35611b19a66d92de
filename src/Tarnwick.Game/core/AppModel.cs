using Assets.Scripts.Ads;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Content;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Rewards;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Scripts_new.Services.Ads;
using Scripts_new.Services.FileService;

namespace Tarnwick.Game.Core;

/// <summary>
/// The long-lived services of the game, made on first use: the built-in configuration, ad pacing, server
/// analytics and the bundle manager.
/// </summary>
public static class AppModel
{
    private static State? _state;

    private sealed class State
    {
        public readonly ILog Log = LogManager.GetLogger("AppModel");
        public readonly ResourceManager ResourceManager = new();
        public AdController AdsController = null!;
        public GameStateDto GameState = new();
        public AssetBundleManager AssetBundleManager = null!;
        public QuorbelAnalytics Analytics = null!;
        public bool Inited;
    }

    private static State S
    {
        get
        {
            if (_state is null)
            {
                _state = new State();
                LoadGameState();
                _state.AdsController = new AdController(_state.GameState.GameConfig, MakeAdNetwork());
                _state.Analytics = new QuorbelAnalytics();
                _state.AssetBundleManager = SceneObjectHelper.CreateObject<AssetBundleManager>();
                SceneManager.SceneLoaded += OnLevelFinishedLoading;
            }

            return _state;
        }
    }

    public static ILog Log => S.Log;

    public static ResourceManager ResourceManager => S.ResourceManager;

    public static AdController AdsController => S.AdsController;

    public static GameStateDto GameState => S.GameState;

    public static AssetBundleManager AssetBundleManager => S.AssetBundleManager;

    public static QuorbelAnalytics Analytics => S.Analytics;

    /// <summary>True once <see cref="Init"/> ran in this process.</summary>
    public static bool IsInited => _state?.Inited ?? false;

    /// <summary>Called once per process by <see cref="AppModelInit"/>; later calls do nothing.</summary>
    public static void Init(DiContainer? container)
    {
        var s = S;
        if (s.Inited) return;
        s.Inited = true;
        if (container is not null && Alive(s.AssetBundleManager)) container.InjectGameObject(s.AssetBundleManager.SceneObject);
        RateGameController.Init();
    }

    /// <summary>
    /// Fills <see cref="GameState"/> from the "GameState" text resource through <see cref="GameStateLoader"/>:
    /// members the text lacks or sets to null keep their defaults, and a text that does not parse leaves the
    /// defaults whole, so the services made from the record always have one to work with.
    /// </summary>
    public static void LoadGameState()
    {
        var s = _state!;
        s.GameState = GameStateLoader.Load(s.ResourceManager);
        s.Log.InfoF("Default config: {0}", s.GameState.PlayerConfig.ToString());
    }

    public static void OnLevelFinishedLoading(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name is CoreConfig.LOADING_SCENE or CoreConfig.INTRO_SCENE or CoreConfig.TUTORIAL_SCENE) return;
        CoroutineLauncher.Start(ShowAdsOnSceneStart(scene.Name));
    }

    public static System.Collections.IEnumerator ShowAdsOnSceneStart(string sceneName)
    {
        _ = sceneName;
        yield return new WaitForSeconds(1f);
    }

    /// <summary>Forgets everything so the next use builds the model again (tests; a new runtime).</summary>
    internal static void ResetStatics()
    {
        if (_state is not null && EngineRuntime.HasCurrent) SceneManager.SceneLoaded -= OnLevelFinishedLoading;
        _state = null;
    }

    /// <summary>The pacing controller's ad network, drawing from the running game's random source.</summary>
    private static LocalAdNetwork? MakeAdNetwork() =>
        GameServices.TryGet<GameRandom>() is { } random
            ? new LocalAdNetwork(random.Split(AdStreams.PacingFacade), GameServices.TryGet<LocalAdSettings>() ?? new LocalAdSettings(), AdResults.EnginePoster())
            : null;

    private static bool Alive(EngineObject? o) => EngineObject.Alive(o);
}
