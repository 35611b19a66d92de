using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.UI;

namespace Quorbel;

/// <summary>
/// The home's action buttons on the heads-up display: <see cref="GoToDesert"/> (hunting alone or with the family)
/// and <see cref="ActionsPanel"/> (lie down, sleep, roar; shown at the resting place by <c>LayDownTrigger</c>).
/// While open the whole panel follows the grab prompt: it hides while something grabbable is in reach and comes
/// back when nothing is. It is a part of the display, not a window over play: the animal keeps its input.
/// <para>Keys (only while no window is open): H goes hunting the way the last trip went (the family along or not,
/// as remembered); while the action group shows, <see cref="LieDownKey"/> / <see cref="SleepKey"/> lie down and
/// sleep, and on the gamepad <see cref="RestPad"/> lies down, pressed again while lying it sleeps. Roar keeps the
/// player's own roar key.</para>
/// </summary>
public sealed class HomeActionsUIController : AbstractUIConroller, IPlayWindow
{
    public const KeyCode HuntKey = KeyCode.H;
    public const KeyCode LieDownKey = KeyCode.Z;
    public const KeyCode SleepKey = KeyCode.X;
    public const GamepadButton RestPad = GamepadButton.RightStick;

    private static HomeActionsUIController? _instance;

    public static HomeActionsUIController? Instance => _instance;

    public SceneObject? ActionsPanel;
    public SceneObject? GoToDesert;

    /// <summary>The "H" hints above the two hunting buttons: the one H would take shows.</summary>
    public SceneObject? huntAloneKey;

    public SceneObject? huntFamilyKey;

    private bool _opened;
    private RpgPlayerController? _player;

    bool IPlayWindow.IsOpened => false;

    /// <summary>True while the panel is open (it may be hidden for a moment by the grab prompt).</summary>
    public bool IsPanelOpen => _opened;

    public bool IsActionsPanelShown => ActionsPanel is not null && ActionsPanel.ActiveInHierarchy;

    public static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref _instance, this)) return;
        ActionsPanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Hook(null);
        SceneInstance.Release(ref _instance, this);
    }

    protected override void Start()
    {
        Open();
        SetGoToDesert(true);
    }

    /// <summary>Shows the panel, silently.</summary>
    public override void Open()
    {
        _opened = true;
        SetInfoWindow(!GrabInReach);
        OnOpened();
    }

    /// <summary>Hides the panel, silently.</summary>
    public override void Close()
    {
        _opened = false;
        SetInfoWindow(false);
    }

    public void SetGoToDesert(bool state) => GoToDesert?.SetActive(state);

    public void SetActionsPanel(bool state) => ActionsPanel?.SetActive(state);

    public void OnLayDownBtnAction() => Act(GeneralActions.PlayerLayDown);

    public void OnSleepBtnAction() => Act(GeneralActions.PlayerSleep);

    public void OnRoarBtnAction() => Act(GeneralActions.PlayerRoar);

    public void OnHuntAloneBtnAction() => Hunt(false);

    public void OnHuntWithFamilyBtnAction() => Hunt(true);

    protected override void Update()
    {
        var player = RpgPlayerController.Instance is { } p && Alive(p) ? p : null;
        if (player != _player) Hook(player);
        huntAloneKey?.SetActive(!RpgData.IsHuntingWithFamily);
        huntFamilyKey?.SetActive(RpgData.IsHuntingWithFamily);
        if (Windows?.AnyOpen ?? false) return;
        if (Input.GetKeyDown(HuntKey))
        {
            GeneralActions.TakeToDesertWithFamily(RpgData.IsHuntingWithFamily);
            return;
        }

        if (!IsActionsPanelShown) return;
        var rest = Input.GetPadButtonDown(RestPad);
        var lying = player?.BEHAVIOR?.State == AnimalBehaviorTest.AnimalState.ANIMAL_LAY_DOWN;
        if (Input.GetKeyDown(LieDownKey) || (rest && !lying)) OnLayDownBtnAction();
        else if (Input.GetKeyDown(SleepKey) || rest) OnSleepBtnAction();
    }

    private bool GrabInReach => _player?.GrabTarget is not null && !_player.IsPlayerGrabbing;

    private void Hook(RpgPlayerController? player)
    {
        if (_player is not null && Alive(_player)) _player.OnGrabbableTriggered -= OnGrabbableTriggered;
        _player = player;
        if (_player is not null) _player.OnGrabbableTriggered += OnGrabbableTriggered;
    }

    private void OnGrabbableTriggered(bool inReach)
    {
        if (_opened) SetInfoWindow(!inReach);
    }

    private static void Act(Action action)
    {
        GlobalAudioManager.PlaySound("click");
        if (RpgPlayerController.Instance is { IsJumping: true }) return;
        action();
    }

    private static void Hunt(bool withFamily)
    {
        GlobalAudioManager.PlaySound("click");
        GeneralActions.TakeToDesertWithFamily(withFamily);
    }
}
