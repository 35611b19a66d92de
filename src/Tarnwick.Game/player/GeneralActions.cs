using Tarnwick.Engine.UI;
using Tarnwick.Game.Player;
using Tarnwick.Game.Core;

namespace Quorbel;

/// <summary>
/// The shared button handler of a scene (one per scene, <see cref="Instance"/> set at creation). This part holds
/// the player's shortcuts, which act on <see cref="RpgPlayerController.Instance"/> and do nothing without a player;
/// the other parts of the class hold the shortcuts of other areas.
/// </summary>
public sealed partial class GeneralActions : Component
{
    private static GeneralActions? _instance;

    private Joystick? _joystick;
    private bool _joystickSearched;

    public static GeneralActions? Instance => _instance;

    internal static void ResetStatics()
    {
        _instance = null;
    }

    protected override void Awake() => SceneInstance.Take(ref _instance, this);

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
    }

    private static RpgPlayerController? Player => RpgPlayerController.Instance is { } p && Alive(p) ? p : null;

    public static void PlayerJump() => Player?.Jump();

    public static void PlayerAttack() => Player?.AttackBtnAction();

    public static void PlayerAttack2() => Player?.Attack2Action();

    public static void PlayerSlashAttack() => Player?.PlayerSlashAttack();

    public static void PlayerLayDown() => Player?.LayDown();

    public static void PlayerRoar() => Player?.Roar();

    public static void PlayerSleep() => Player?.Sleep();

    public static void PlayerLayEat() => Player?.Eat();

    /// <summary>Flips the run toggle and the driver's run gear.</summary>
    public static void ToggleRunningState() => Player?.ToggleRunning();

    public static void CompleteDrinkWater() => Player?.CompleteDrinkWater();

    public static void CompleteEatEnemy() => Player?.CompleteEatEnemy();

    /// <summary>
    /// Clears the on-screen joystick's input and shows or hides it. The scene's handler finds the joystick once
    /// (again when it was destroyed); without a handler it is looked up each time.
    /// </summary>
    public static void SetJoystick(bool state)
    {
        var joystick = _instance is { } actions && Alive(actions) ? actions.SceneJoystick() : FindObjectOfType<Joystick>(true);
        if (joystick is null) return;
        joystick.ResetInput();
        joystick.SceneObject.SetActive(state);
    }

    private Joystick? SceneJoystick()
    {
        if (!_joystickSearched || (_joystick is not null && !Alive(_joystick)))
        {
            _joystick = FindObjectOfType<Joystick>(true);
            _joystickSearched = true;
        }

        return _joystick;
    }

    public static void SwitchCameraMode() => RpgData.IsCameraFixed = !RpgData.IsCameraFixed;

    public static void SetCameraModeFixed(bool state) => RpgData.IsCameraFixed = state;

    public static void InfoNoMana() => CanvasController.Instance?.ShowActionButtonActionHint(RpgPlayerController.NotEnoughEnergyKey);

    public static void ShowActionHint(string text)
    {
        if (!string.IsNullOrEmpty(text)) CanvasController.Instance?.ShowActionButtonActionHint(text);
    }
}
