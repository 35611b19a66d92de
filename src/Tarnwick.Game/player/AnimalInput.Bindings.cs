using System.Numerics;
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
        if (IsInputTakenByWindow)
        {
            _lookPress = null;
            if (_heldBefore.Contains(PlayerAction.EatOrDrink)) _slots.Get<EatButtonController>()?.Release();
            return;
        }

        var overUi = EngineRuntime.Current.Ui.IsPointerOverUI();
        var lookClick = LookButtonClicked(overUi);
        foreach (var b in KeyBindings)
        {
            // The look button turns the camera while dragged; only a short click without a drag is an action.
            var look = b.MouseButton == LookButton;
            var down = (b.Key != KeyCode.None && Input.GetKey(b.Key))
                || (b.MouseButton >= 0 && !look && Input.GetMouseButton(b.MouseButton) && !overUi)
                || (b.Pad is { } pad && Input.GetPadButton(pad))
                || (b.PadAxis >= 0 && EngineRuntime.Current.Input.GetPadAxis(b.PadAxis) > 0.5f);
            var pressed = (b.Key != KeyCode.None && Input.GetKeyDown(b.Key))
                || (b.MouseButton >= 0 && !look && Input.GetMouseButtonDown(b.MouseButton) && !overUi)
                || (look && lookClick)
                || (b.Pad is { } p2 && Input.GetPadButtonDown(p2));
            if (down) _held.Add(b.Action);
            if (pressed || (down && !_heldBefore.Contains(b.Action) && b.PadAxis >= 0)) Pressed(b.Action);
        }

        var eatHeld = _held.Contains(PlayerAction.EatOrDrink);
        if (!eatHeld && _heldBefore.Contains(PlayerAction.EatOrDrink)) _slots.Get<EatButtonController>()?.Release();
    }

    /// <summary>The mouse button that also turns the follow camera when dragged (right).</summary>
    public const int LookButton = 1;

    /// <summary>A press of the look button counts as a click when released within this time and distance.</summary>
    public const float ClickSeconds = 0.35f;
    public const float ClickPixels = 8f;

    private (Vector2 At, float Time)? _lookPress;

    // True on the frame a short, still press of the look button that began off the interface is released.
    private bool LookButtonClicked(bool overUi)
    {
        if (Input.GetMouseButtonDown(LookButton))
            _lookPress = overUi ? null : (Input.MousePosition, Time.UnscaledTime);
        if (_lookPress is { } p && Vector2.Distance(p.At, Input.MousePosition) > ClickPixels) _lookPress = null;
        if (!Input.GetMouseButtonUp(LookButton)) return false;
        var click = _lookPress is { } q && Time.UnscaledTime - q.Time <= ClickSeconds;
        _lookPress = null;
        return click;
    }

    private void Pressed(PlayerAction action)
    {
        switch (action)
        {
            case PlayerAction.ToggleRun: GeneralActions.ToggleRunningState(); break;
            case PlayerAction.Jump: GeneralActions.PlayerJump(); break;
            case PlayerAction.Attack: GeneralActions.PlayerAttack(); break;
            case PlayerAction.Attack2: GeneralActions.PlayerAttack2(); break;
            case PlayerAction.SlashAttack: GeneralActions.PlayerSlashAttack(); break;
            case PlayerAction.EatOrDrink: _slots.Get<EatButtonController>()?.Press(); break;
            case PlayerAction.Grab: _slots.Get<GrabUIController>()?.OnGrabPressed(); break;
            case PlayerAction.Roar: GeneralActions.PlayerRoar(); break;
            case PlayerAction.SwitchCamera: GeneralActions.SwitchCameraMode(); break;
        }
    }
}
