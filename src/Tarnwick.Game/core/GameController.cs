/*
 * Holds the run state of a game scene and the entry points that other code and buttons call.
 * Pausing comes in two kinds: one stops the engine's time, the other only raises OnPaused and
 * OnResumed for listeners. Both restart methods lead to Respawn, which starts a delayed routine
 * that revives the player and the family. Camera mode and music volume are applied once in Awake
 * and again whenever RpgData reports a change, between OnEnable and OnDisable.
 */
using System.Collections;
using Quorbel;
using Quorbel.Tarnwick;
using Scripts_new.Services.FileService;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Cameras;
using Tarnwick.Game.Config;
using Tarnwick.Game.Content;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.UI;

namespace Tarnwick.Game.Core;

/// <summary>
/// The in-game controller of the game scenes: pause and resume, respawn after death, quest rewards, scene
/// exits and the choice of the player camera.
/// </summary>
public sealed class GameController : Component
{
    /// <summary>
    /// Kept in step with Time.TimeScale: true goes with 1, false with 0. Change both together, as
    /// the setter, PauseGame and ResumeGame do.
    /// </summary>
    private bool _isRunning = true;

    public FreePlayerCamera? FreePlayerCamera;
    public SmoothFollow? SmoothFollowCamera;
    public Camera? EffectsCamera2D;
    public AudioSource? audioSource;

    private static GameController? _instance;

    public static GameController? Instance => _instance;

    /// <summary>Raised by <see cref="PauseWithoutTime"/>; gameplay freezes its own updates.</summary>
    public Action? OnPaused { get; set; }

    public Action? OnResumed { get; set; }

    /// <summary>True while the character window or the cub skin window is open.</summary>
    public bool IsOpenedCharacterScreen { get; set; }

    /// <summary>The camera of whichever player camera is active.</summary>
    public Camera? PlayerCamera { get; private set; }

    /// <summary>
    /// Its Spawner is read when a respawn starts; a missing link or spawner only leaves the family
    /// out.
    /// </summary>
    [Inject] private FamilyLink? _family = null;

    public bool IsRunning
    {
        get => _isRunning;
        set
        {
            Time.TimeScale = value ? 1f : 0f;
            _isRunning = value;
        }
    }

    internal static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        // The time scale is global and outlives a scene, so a scene left while paused would
        // otherwise start the next one frozen.
        Time.TimeScale = 1f;
        _isRunning = true;
        // The RpgData events report only later changes, so the present settings are applied here
        // by hand.
        ApplyCameraMode();
        ApplyMusicVolume();
    }

    protected override void OnEnable()
    {
        RpgData.OnCameraModeChanged += ApplyCameraMode;
        RpgData.OnMusicChanged += ApplyMusicVolume;
        RpgData.OnSoundChanged += OnSoundChanged;
        RpgData.OnQualityLevelChanged += OnQualityChanged;
    }

    protected override void OnDisable()
    {
        // The events belong to RpgData, not to the scene; a handler left on them would keep this
        // controller reachable and be called after its scene has gone.
        RpgData.OnCameraModeChanged -= ApplyCameraMode;
        RpgData.OnMusicChanged -= ApplyMusicVolume;
        RpgData.OnSoundChanged -= OnSoundChanged;
        RpgData.OnQualityLevelChanged -= OnQualityChanged;
    }

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
    }

    public void PauseGame()
    {
        Time.TimeScale = 0f;
        _isRunning = false;
    }

    public void ResumeGame()
    {
        Time.TimeScale = 1f;
        _isRunning = true;
    }

    /// <summary>
    /// Leaves the time scale and IsRunning as they are, so IsRunning stays true during this kind of
    /// pause.
    /// </summary>
    public void PauseWithoutTime() => OnPaused?.Invoke();

    public void ResumeWithourTime() => OnResumed?.Invoke();

    public void RestartGameAndAskForAdsWatching()
    {
        // The offer needs both a rewarded video and the window's instance; if either is missing
        // the player respawns the ordinary way, without full health.
        if (AppModel.AdsController.IsRewardedVideoAvailable() && RessurectFullHpUIController.Instance is { } window)
            window.Open();
        else
            RestartGame();
    }

    public void RestartGame() => Respawn(false);

    public void RestartGameWithFullHp() => Respawn(true);

    public void RestartForReal() => LoadingSceneController.RestartCurrent();

    public void LoadNextScene() => LoadingSceneController.LoadScene(LoadingSceneController.NextScene);

    public void LoadMainScene() => LoadingSceneController.LoadScene(CoreConfig.INTRO_SCENE);

    public void ExitTheGame() => Application.Quit();

    /// <summary>
    /// Follows the setting at the moment of the call and gives null when the chosen camera is not
    /// assigned, whereas PlayerCamera keeps the last camera applied.
    /// </summary>
    public Camera? GetCurrentCamera() => RpgData.IsCameraFixed ? SmoothFollowCamera?.Camera : FreePlayerCamera?.Camera;

    public void RewardForQuest(IQuestReward quest)
    {
        RpgData.AddCoins(quest.Coins);
        // Coins are credited even when the scene has no player; experience needs one and is
        // skipped otherwise.
        if (RpgPlayerController.Instance is { } player) player.RpgSystem.IncXp(quest.Experience);
    }

    /// <summary>Seconds after getting back up during which blows do not land.</summary>
    public const float RespawnGrace = 4f;

    public const string RespawnHintKey = "RespawnHint";

    // The respawn does not black the screen out: the fallen cat stays in view with a word of what comes next,
    // then stands up away from danger with the camera brought along.
    private void Respawn(bool fullHp)
    {
        CanvasController.Instance?.ShowActionButtonActionHint(RespawnHintKey);
        // Whatever the player is holding is dropped at once, before the routine's delay.
        if (RpgPlayerController.Instance is { IsPlayerGrabbing: true } p) p.DropGrabbableImmideately();
        // The routine is static, so the spawner is handed over here.
        StartCoroutine(RespawnRoutine(fullHp, _family?.Spawner));
    }

    private static IEnumerator RespawnRoutine(bool fullHp, IFamilyRespawner? family)
    {
        yield return new WaitForSeconds(1.5f);
        // Looked up after the wait, not before it, because the player may have been destroyed or
        // replaced meanwhile; without a living one nothing further happens.
        var player = RpgPlayerController.Instance;
        if (player is not null && Alive(player))
        {
            player.EnableCapsule();
            player.MakeClosedTargetPeaceful();
            player.Ressurect(fullHp);
            // A full-health respawn does not call SetInitialPosition: mana is refilled, and the
            // family is brought to the player only if they hunt together. An ordinary one moves
            // the player to the initial position first and then respawns the family with no
            // position given.
            if (fullHp)
            {
                if (RpgData.IsHuntingWithFamily && family is not null) family.RespawnTavrinsInGame(player.Transform.Position);
                player.RefillManaToMax();
            }
            else
            {
                player.SetInitialPosition();
                family?.RespawnTavrinsInGame(null);
            }

            // Comes after the branch above, so that standing up works from the position chosen
            // there.
            player.StandUpSafely(RespawnGrace);
            player.FindPets();
            // The map is pointed at the player again; a scene without a MapCanvas skips this.
            EngineObject.FindObjectOfType<MapCanvas>()?.SetPlayer(player.Transform);
        }
    }

    private void ApplyCameraMode()
    {
        if (RpgData.IsCameraFixed)
        {
            SmoothFollowCamera?.SceneObject.SetActive(true);
            FreePlayerCamera?.SceneObject.SetActive(false);
            // With no follow camera assigned, PlayerCamera keeps its earlier value.
            if (SmoothFollowCamera is not null) PlayerCamera = SmoothFollowCamera.Camera;
        }
        else
        {
            // The free camera takes over from where the follow camera is, not from its own old orbit.
            if (FreePlayerCamera is not null && SmoothFollowCamera is not null && SmoothFollowCamera.SceneObject.ActiveSelf)
                FreePlayerCamera.Transform.SetPositionAndRotation(SmoothFollowCamera.Transform.Position, SmoothFollowCamera.Transform.Rotation);
            // The switch must come after the copy above, which happens only while the follow
            // camera's object is still active.
            FreePlayerCamera?.SceneObject.SetActive(true);
            SmoothFollowCamera?.SceneObject.SetActive(false);
            if (FreePlayerCamera is not null) PlayerCamera = FreePlayerCamera.Camera;
        }
    }

    private void ApplyMusicVolume()
    {
        if (audioSource is not null) audioSource.Volume = RpgData.MusicLevel;
    }

    private void OnSoundChanged() { }

    private void OnQualityChanged() { }
}
