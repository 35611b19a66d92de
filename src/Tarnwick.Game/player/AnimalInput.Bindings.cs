using System.Numerics;
using Quorbel;
using Tarnwick.Game.Player.Skills;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Game.UI.Settings;

namespace Tarnwick.Game.Player;

public sealed partial class AnimalInput
{
    private readonly HashSet<PlayerAction> _held = [];
    private readonly HashSet<PlayerAction> _heldBefore = [];

    /// <summary>The desktop controls; read every frame while the animal is the player's.</summary>
    public List<KeyBinding> KeyBindings { get; } = [];

    /// <summary>Reads the desktop controls (off for creatures and for scripted tests that drive the controller).</summary>
    public bool ReadDesktopControls = true;

    // The settings' control of each action and the gamepad button or axis that also asks for it.
    private static readonly (PlayerAction Action, GameControl Control, GamepadButton? Pad, int PadAxis)[] Controls =
    [
        (PlayerAction.ToggleRun, GameControl.ToggleRun, GamepadButton.RightShoulder, -1),
        (PlayerAction.Jump, GameControl.Jump, GamepadButton.South, -1),
        (PlayerAction.Attack, GameControl.Attack, GamepadButton.West, -1),
        (PlayerAction.Attack2, GameControl.Attack2, GamepadButton.North, -1),
        (PlayerAction.SlashAttack, GameControl.SlashAttack, GamepadButton.LeftShoulder, -1),
        (PlayerAction.SpecialAttack, GameControl.SpecialAttack, null, -1),
        (PlayerAction.EatOrDrink, GameControl.EatOrDrink, null, 5),
        (PlayerAction.Grab, GameControl.Grab, GamepadButton.East, -1),
        (PlayerAction.Roar, GameControl.Roar, null, -1),
        (PlayerAction.SwitchCamera, GameControl.SwitchCamera, GamepadButton.Select, -1),
        (PlayerAction.HealthPotion, GameControl.HealthPotion, null, -1),
        (PlayerAction.ManaPotion, GameControl.ManaPotion, null, -1),
    ];

    private bool _bindingsFromSettings;

    /// <summary>
    /// Builds the bindings from the player's settings (their defaults without a settings service); a list filled
    /// by hand (tests, creatures) is kept. A change of a binding in the settings rebuilds them at once.
    /// </summary>
    private void InitBindings()
    {
        if (KeyBindings.Count > 0 && !_bindingsFromSettings) return;
        KeyBindings.Clear();
        _bindingsFromSettings = true;
        foreach (var (action, control, pad, axis) in Controls)
        {
            var input = _settings?.GetBinding(control) ?? GameSettings.DefaultControls[control];
            KeyBindings.Add(new KeyBinding(action, input.IsMouse ? KeyCode.None : input.Key, input.MouseButton, pad, axis));
            // Either Shift runs while the run key is the default one.
            if (control == GameControl.ToggleRun && input == GameSettings.DefaultControls[control]) KeyBindings.Add(new KeyBinding(action, KeyCode.RightShift));
        }
    }

    private void OnSettingChanged(string name)
    {
        if (name == "Binding" && _bindingsFromSettings) InitBindings();
    }

    protected override void OnEnable()
    {
        if (_settings is not null) _settings.Changed += OnSettingChanged;
    }

    protected override void OnDisable()
    {
        if (_settings is not null) _settings.Changed -= OnSettingChanged;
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
            case PlayerAction.Jump:
                // The jump is locked below its level while the scene's action buttons say so (the hint shows instead).
                if (_slots.Get<ActionButtonUIController>() is { } gate) gate.OnJumpAction();
                else GeneralActions.PlayerJump();
                break;
            case PlayerAction.Attack: GeneralActions.PlayerAttack(); break;
            case PlayerAction.Attack2: GeneralActions.PlayerAttack2(); break;
            case PlayerAction.SlashAttack: GeneralActions.PlayerSlashAttack(); break;
            case PlayerAction.EatOrDrink: _slots.Get<EatButtonController>()?.Press(); break;
            case PlayerAction.Grab: _slots.Get<GrabUIController>()?.OnGrabPressed(); break;
            case PlayerAction.Roar: GeneralActions.PlayerRoar(); break;
            case PlayerAction.SwitchCamera: GeneralActions.SwitchCameraMode(); break;
            case PlayerAction.SpecialAttack: _slots.Get<ActionButtonUIController>()?.PressSpecial(); break;
            case PlayerAction.HealthPotion: _slots.Get<HudPotionButtons>()?.Use(PotionSkillButton.PotionType.POTION_HEALTH); break;
            case PlayerAction.ManaPotion: _slots.Get<HudPotionButtons>()?.Use(PotionSkillButton.PotionType.POTION_MANA); break;
        }
    }
}
