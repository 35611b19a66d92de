using Quorbel;

namespace Tarnwick.Game.Player;

public sealed partial class AnimalInput
{
    private readonly HashSet<PlayerAction> _held = [];
    private readonly HashSet<PlayerAction> _heldBefore = [];

    /// <summary>The desktop controls; read every frame while the animal is the player's.</summary>
    public List<KeyBinding> KeyBindings { get; } = [];

    /// <summary>Reads the desktop controls (off for creatures and for scripted tests that drive the controller).</summary>
    public bool ReadDesktopControls = true;

    private void InitBindings()
    {
        if (KeyBindings.Count > 0) return;
        KeyBindings.AddRange([
            new KeyBinding(PlayerAction.ToggleRun, KeyCode.LeftShift),
            new KeyBinding(PlayerAction.ToggleRun, KeyCode.RightShift, Pad: GamepadButton.RightShoulder),
            new KeyBinding(PlayerAction.Jump, KeyCode.Space, Pad: GamepadButton.South),
            new KeyBinding(PlayerAction.Attack, MouseButton: 0, Pad: GamepadButton.West),
            new KeyBinding(PlayerAction.Attack2, MouseButton: 1, Pad: GamepadButton.North),
            new KeyBinding(PlayerAction.SlashAttack, KeyCode.Q, Pad: GamepadButton.LeftShoulder),
            new KeyBinding(PlayerAction.EatOrDrink, KeyCode.E, PadAxis: 5),
            new KeyBinding(PlayerAction.Grab, KeyCode.F, Pad: GamepadButton.East),
            new KeyBinding(PlayerAction.Roar, KeyCode.R),
            new KeyBinding(PlayerAction.SwitchCamera, KeyCode.C, Pad: GamepadButton.Select),
        ]);
    }

    protected override void Update()
    {
        if (!ReadDesktopControls || RpgPlayerController.Instance is not { } player || player.BEHAVIOR != this) return;
        _heldBefore.Clear();
        _heldBefore.UnionWith(_held);
        _held.Clear();
        var overUi = EngineRuntime.Current.Ui.IsPointerOverUI();
        foreach (var b in KeyBindings)
        {
            var down = (b.Key != KeyCode.None && Input.GetKey(b.Key))
                || (b.MouseButton >= 0 && Input.GetMouseButton(b.MouseButton) && !overUi)
                || (b.Pad is { } pad && Input.GetPadButton(pad))
                || (b.PadAxis >= 0 && EngineRuntime.Current.Input.GetPadAxis(b.PadAxis) > 0.5f);
            var pressed = (b.Key != KeyCode.None && Input.GetKeyDown(b.Key))
                || (b.MouseButton >= 0 && Input.GetMouseButtonDown(b.MouseButton) && !overUi)
                || (b.Pad is { } p2 && Input.GetPadButtonDown(p2));
            if (down) _held.Add(b.Action);
            if (pressed || (down && !_heldBefore.Contains(b.Action) && b.PadAxis >= 0)) Pressed(b.Action);
        }

        var eatHeld = _held.Contains(PlayerAction.EatOrDrink);
        if (!eatHeld && _heldBefore.Contains(PlayerAction.EatOrDrink)) EatButtonController.Instance?.Release();
    }

    private static void Pressed(PlayerAction action)
    {
        switch (action)
        {
            case PlayerAction.ToggleRun: GeneralActions.ToggleRunningState(); break;
            case PlayerAction.Jump: GeneralActions.PlayerJump(); break;
            case PlayerAction.Attack: GeneralActions.PlayerAttack(); break;
            case PlayerAction.Attack2: GeneralActions.PlayerAttack2(); break;
            case PlayerAction.SlashAttack: GeneralActions.PlayerSlashAttack(); break;
            case PlayerAction.EatOrDrink: EatButtonController.Instance?.Press(); break;
            case PlayerAction.Grab: GrabUIController.Instance?.OnGrabPressed(); break;
            case PlayerAction.Roar: GeneralActions.PlayerRoar(); break;
            case PlayerAction.SwitchCamera: GeneralActions.SwitchCameraMode(); break;
        }
    }
}
