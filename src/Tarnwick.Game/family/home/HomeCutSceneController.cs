using System.Collections;
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Story.Cutscenes;
using Tarnwick.Game.UI;

namespace Tarnwick.Game.Family.Home;

/// <summary>
/// The home's cut-scene talks, played through <see cref="CutSceneController"/>. At start the first-visit talks
/// are stacked ("BreedIntro" under "HomeIntro", each flag cleared as it is stacked, so a talk cut short is not
/// repeated); <see cref="StartDelay"/> later the top one plays, and <see cref="BetweenDialogs"/> after any talk
/// ends the next stacked one follows. A stacked talk waits while another window is open over play (the daily
/// calendar on a new day), so it is never hidden under one. Buying the statue or the chicken farm, and reaching
/// exactly <see cref="PlayerConfigDto.MinDlcLevel"/>, play their talk at once.
/// </summary>
public sealed class HomeCutSceneController : Component
{
    public const float StartDelay = 0.5f;
    public const float BetweenDialogs = 2f;

    public const string HomeIntro = "HomeIntro";
    public const string BreedIntro = "BreedIntro";
    public const string StatueInfo = "StatueInfo";
    public const string ChickensInfo = "ChickensInfo";
    public const string TrailerInfo = "TrailerInfo";
    public const string LocationInfo = "LocationInfo";

    private static readonly ILog Log = LogManager.GetLogger("HomeCutSceneController");
    private static HomeCutSceneController? _i;

    public static HomeCutSceneController? I => _i;

    /// <summary>The home's talks; a name plays the first entry carrying it.</summary>
    public List<CutSceneDialog> dialogs = [];

    private readonly Stack<string> _dialogsToShow = new();
    private PlayWindows? _windows;
    private RpgSystem? _levels;
    private Coroutine? _next;
    private bool _listening;

    [Inject]
    public void Construct(PlayWindows windows) => _windows = windows;

    /// <summary>True until the first visit to the home has stacked its introduction.</summary>
    public static bool IsFirstTime
    {
        get => LocalStorage.GetInt(StorageKeys.HomeCsFirstTime.Name, 1) == 1;
        set => LocalStorage.SetInt(StorageKeys.HomeCsFirstTime.Name, value ? 1 : 0);
    }

    /// <summary>True until the first visit with a mate has stacked the breeding introduction.</summary>
    public static bool IsFirstTimeWithMate
    {
        get => LocalStorage.GetInt(StorageKeys.HomeCsFirstTimeMate.Name, 1) == 1;
        set => LocalStorage.SetInt(StorageKeys.HomeCsFirstTimeMate.Name, value ? 1 : 0);
    }

    public static bool FirstTimeWithMate => RpgData.FindMate && IsFirstTimeWithMate;

    /// <summary>The stacked talks, the next one first.</summary>
    public IReadOnlyCollection<string> DialogsToShow => _dialogsToShow;

    public static void ResetStatics() => _i = null;

    /// <summary>The statue was bought: its talk plays when the home is open.</summary>
    public static void OnStatueBought() => _i?.ShowDialog(StatueInfo);

    public static void OnTrailerBought() => _i?.ShowDialog(TrailerInfo);

    public static void OnChikensBought() => _i?.ShowDialog(ChickensInfo);

    protected override void Awake() => SceneInstance.Take(ref _i, this);

    protected override void OnDestroy()
    {
        StopListening();
        SceneInstance.Release(ref _i, this);
    }

    protected override void OnEnable() => RpgData.OnHomeItemBought += OnHomeItemBought;

    protected override void OnDisable()
    {
        RpgData.OnHomeItemBought -= OnHomeItemBought;
        StopListening();
    }

    protected override void Start()
    {
        if (FirstTimeWithMate)
        {
            IsFirstTimeWithMate = false;
            _dialogsToShow.Push(BreedIntro);
        }

        if (IsFirstTime)
        {
            IsFirstTime = false;
            _dialogsToShow.Push(HomeIntro);
        }

        StartCoroutine(ListenAfterStart());
    }

    private IEnumerator ListenAfterStart()
    {
        yield return new WaitForSeconds(StartDelay);
        _levels = RpgPlayerController.Instance is { } p && Alive(p) ? p.RPGSYS : null;
        if (_levels is not null) _levels.OnLevelUp += OnLevelUp;
        CutSceneController.OnDialogEnded += OnDialogEnded;
        _listening = true;
        _next = StartCoroutine(ShowNextWhenFree());
    }

    private void StopListening()
    {
        if (_levels is not null) _levels.OnLevelUp -= OnLevelUp;
        _levels = null;
        if (_listening) CutSceneController.OnDialogEnded -= OnDialogEnded;
        _listening = false;
    }

    private void OnHomeItemBought(HomeItemType type)
    {
        if (type == HomeItemType.DecorationChickenFarm) ShowDialog(ChickensInfo);
        else if (type == HomeItemType.DecorationOldMaster) ShowDialog(StatueInfo);
    }

    private void OnLevelUp(int level)
    {
        if (level == AppModel.GameState.PlayerConfig.MinDlcLevel) ShowDialog(LocationInfo);
    }

    private void OnDialogEnded()
    {
        if (_dialogsToShow.Count == 0) return;
        if (_next is not null) StopCoroutine(_next);
        _next = StartCoroutine(ShowNextAfter(BetweenDialogs));
    }

    private IEnumerator ShowNextAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        yield return ShowNextWhenFree();
    }

    private IEnumerator ShowNextWhenFree()
    {
        if (_dialogsToShow.Count == 0) yield break;
        yield return new WaitUntil(() => _windows is null || !_windows.AnyOpen);
        _next = null;
        if (_dialogsToShow.TryPop(out var name)) ShowDialog(name);
    }

    /// <summary>Plays the first of <see cref="dialogs"/> named <paramref name="dialogName"/>; false (logged) when there is none.</summary>
    public bool ShowDialog(string dialogName)
    {
        var dialog = dialogs.Find(d => d.dialogName == dialogName);
        if (dialog is null || CutSceneController.I is not { } cut || !Alive(cut))
        {
            Log.ErrF("Can't play the home talk [{0}]: {1}", dialogName, dialog is null ? "not in the list" : "no cut-scene controller");
            return false;
        }

        cut.ShowDialog(dialog);
        return true;
    }
}
