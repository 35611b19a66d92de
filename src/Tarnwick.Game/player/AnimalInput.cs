using System.Collections;
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Cameras;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Settings;
using static Tarnwick.Game.Player.AnimalBehaviorTest;

namespace Tarnwick.Game.Player;

/// <summary>
/// The player's input driver: owns the animal's <see cref="State"/> and sets the locomotion controller's inputs.
/// Each physics step it reads the stick (the on-screen joystick, or the engine's axis of the same name when the
/// joystick reads zero on it) and feeds the movement, relative to the player camera when
/// <see cref="UseCameraBasedInput"/> is set. The camera heading the stick is read against is held while the
/// stick is held in one direction (<see cref="InputYaw"/>): the follow camera settling behind the animal does
/// not turn the animal further, so holding a key keeps one course; the player's own camera turns still steer.
/// While a window is open over play (<see cref="PlayWindows"/>) the stick and the desktop controls are left to it
/// and the animal stands. Pulses it raises last one frame: they are cleared at the end of it.
/// The desktop key, mouse and gamepad bindings are in the other part of this class.
/// </summary>
public sealed partial class AnimalInput : Component
{
    private static readonly ILog Log = LogManager.GetLogger(nameof(AnimalInput));

    public const int EAT = 2;
    public const int DRINK = 7;
    public const int SLEEP = 6;
    public const int LAY_DOWN = -100;
    public const int ROAR = -3;
    public const float CORRECT_VERTIAL_TO_RESSURECT = 0.32f;
    public const float AngleDeltaDeg = 30f;
    public const float MaxJoysticValX = 1f;
    public const float MaxJoysticValY = 1f;

    /// <summary>Seconds the forward input is forced after a resurrection, so the animal steps off its body's spot.</summary>
    public const float RessurectCorrectionSeconds = 0.1f;

    /// <summary>Degrees the stick's direction must change by before the held camera heading is taken anew.</summary>
    public const float RelatchAngle = 30f;

    private bool _isRunning;
    private bool _isCorrectVertical;
    private bool _clearScheduled;
    private bool _warnedNoCamera;
    private float _h;
    private float _v;
    private Joystick? _joystick;
    private bool _joystickSearched;
    private PlayWindows? _windows;

    // The held input heading: taken from the camera when the stick leaves rest or turns by more than
    // RelatchAngle, then moved only by the player's own camera turns.
    private bool _holding;
    private float _inputYaw;
    private float _heldStickAngle;
    private float _heldLookTurned;

    public QuadrupedLocomotion? Locomotion;

    /// <summary>Movement relative to the camera (true) or to the world axes.</summary>
    public bool UseCameraBasedInput = true;

    /// <summary>The camera used for camera-based input; the player camera or the main camera when not set.</summary>
    public Transform? CameraTransform;

    public AnimalState State { get; private set; } = AnimalState.ANIMAL_IDLE;

    public float H => _h;

    public float V => _v;

    /// <summary>The animator state read at the last physics step.</summary>
    public string CurrentAnimatorState { get; private set; } = string.Empty;

    public bool IsRunGearOn => _isRunning;

    /// <summary>The camera heading (degrees) the last stick reading was turned by.</summary>
    public float InputYaw => _inputYaw;

    /// <summary>True while a window over play has the input.</summary>
    public bool IsInputTakenByWindow => _windows?.AnyOpen ?? false;

    [Inject]
    public void Construct(PlayWindows windows) => _windows = windows;

    [Inject] private SceneSlots _slots = new();

    [Inject] private GameSettings? _settings = null;

    protected override void Awake()
    {
        Locomotion ??= GetComponent<QuadrupedLocomotion>() ?? GetComponentInParent<QuadrupedLocomotion>();
        InitBindings();
    }

    /// <summary>Uses this joystick instead of searching the scene for one.</summary>
    public void SetJoystick(Joystick? joystick)
    {
        _joystick = joystick;
        _joystickSearched = true;
    }

    public bool IsSwimming => CurrentState == "Swim";

    public bool IsAttacking => CurrentState is "Attack Melee" or "Jump";

    public bool IsJumping => CurrentState == "Jump";

    public bool IsRoaring => CurrentState == "Damage";

    public bool IsSleeping => CurrentState == "Sleep";

    public bool IsRunning => CurrentState == "Locomotion" && (Locomotion?.RunGear ?? false);

    private string CurrentState => Locomotion?.CurrentState ?? string.Empty;

    public void ToggleRun()
    {
        if (Locomotion is null) return;
        _isRunning = !_isRunning;
        State = _isRunning ? AnimalState.ANIMAL_RUNNING : AnimalState.ANIMAL_WALKING;
        Locomotion.RunGear = _isRunning;
        Locomotion.TrotGear = !_isRunning;
    }

    public void Attack() => Pulse(AnimalState.ANIMAL_ATTACKING, l => l.Attack1Pulse = true);

    public void Attack2() => Pulse(AnimalState.ANIMAL_ATTACK2, l => l.Attack2Pulse = true);

    public void SlashAttack() => Pulse(AnimalState.ANIMAL_SLASH_ATTACK, l => l.Attack3Pulse = true);

    public void Jump() => Pulse(AnimalState.ANIMAL_JUMP, l => l.JumpPulse = true);

    public void LayDown() => Pulse(AnimalState.ANIMAL_LAY_DOWN, l =>
    {
        l.ActionPulse = false;
        l.Stand = false;
        l.IntegerId = LAY_DOWN;
    });

    public void Eat() => Action(AnimalState.ANIMAL_EATING, EAT);

    public void Grab() => Action(AnimalState.ANIMAL_EATING, DRINK);

    public void Sleep() => Action(AnimalState.ANIMAL_SLEEP, SLEEP);

    public void Roar() => Pulse(AnimalState.ANIMAL_ROARING, l =>
    {
        l.ActionPulse = false;
        l.Damaged = true;
        l.IntegerId = ROAR;
    });

    /// <summary>Leaves an eat or drink animation (the hold button was released or the meal is over).</summary>
    public void StopAction() => Pulse(State, l => l.StopActionPulse = true);

    public void Die() => Pulse(AnimalState.ANIMAL_DEAD, l => l.Death = true);

    public void Ressurect()
    {
        Pulse(AnimalState.ANIMAL_WALKING, l =>
        {
            l.Death = false;
            l.Stand = true;
            l.IntegerId = 0;
        });
        StartCoroutine(CorrectVertical());
    }

    private IEnumerator CorrectVertical()
    {
        _isCorrectVertical = true;
        yield return new WaitForSeconds(RessurectCorrectionSeconds);
        _isCorrectVertical = false;
    }

    private void Action(AnimalState state, int number) => Pulse(state, l =>
    {
        l.ActionNumber = number;
        l.ActionPulse = true;
    });

    private void Pulse(AnimalState state, Action<QuadrupedLocomotion> set)
    {
        State = state;
        if (Locomotion is null) return;
        set(Locomotion);
        ScheduleClear();
    }

    protected override void FixedUpdate()
    {
        if (Locomotion is null) return;
        CurrentAnimatorState = CurrentState;
        if (IsInputTakenByWindow && !_isCorrectVertical)
        {
            _h = _v = 0f;
        }
        else
        {
            _h = ReadAxis("Horizontal", MaxJoysticValX, j => j.Horizontal);
            _v = _isCorrectVertical ? CORRECT_VERTIAL_TO_RESSURECT : ReadAxis("Vertical", MaxJoysticValY, j => j.Vertical);
        }

        Locomotion.MoveDirection = HeldMoveVector(_h, _v);
        ScheduleClear();
    }

    /// <summary>Clears the stick (death, pause): the animal stands still until the next reading.</summary>
    public void ClearInput()
    {
        _h = _v = 0f;
        if (Locomotion is not null) Locomotion.MoveDirection = Vector3.Zero;
    }

    private float ReadAxis(string axis, float max, Func<Joystick, float> joystickValue)
    {
        var j = FindJoystick();
        var value = j is not null && j.IsActiveAndEnabled ? Math.Clamp(joystickValue(j), -max, max) : 0f;
        return value != 0f ? value : Math.Clamp(Input.GetAxis(axis), -1f, 1f);
    }

    private Joystick? FindJoystick()
    {
        if (!_joystickSearched)
        {
            _joystick = FindObjectOfType<Joystick>();
            _joystickSearched = true;
        }

        return _joystick is not null && Alive(_joystick) ? _joystick : null;
    }

    /// <summary>The world-space movement for stick values <paramref name="h"/> and <paramref name="v"/>, against the camera as it is now.</summary>
    public Vector3 MoveVector(float h, float v)
    {
        if (!UseCameraBasedInput) return new Vector3(h, 0f, v);
        return CameraHeading() is { } heading ? Turned(h, v, heading.Yaw) : new Vector3(h, 0f, v);
    }

    // As MoveVector, but against the held heading while the stick stays out of rest in about one direction.
    private Vector3 HeldMoveVector(float h, float v)
    {
        var active = MathF.Abs(h) > 0.1f || MathF.Abs(v) > 0.1f;
        if (!UseCameraBasedInput || CameraHeading() is not { } heading)
        {
            _holding = false;
            return MoveVector(h, v);
        }

        var stickAngle = MathF.Atan2(h, v) * Mathf.Rad2Deg;
        if (!active || !_holding || MathF.Abs(Mathf.DeltaAngle(_heldStickAngle, stickAngle)) > RelatchAngle)
        {
            _holding = active;
            _inputYaw = heading.Yaw;
            _heldStickAngle = stickAngle;
        }
        else
        {
            _inputYaw += heading.LookTurned - _heldLookTurned;
        }

        _heldLookTurned = heading.LookTurned;
        return Turned(h, v, _inputYaw);
    }

    private static Vector3 Turned(float h, float v, float yaw)
    {
        var rotation = QuaternionUtil.Euler(0, yaw, 0);
        return (v * rotation.Forward()) + (h * rotation.Right());
    }

    // The camera's heading across the ground and the player's own turns of it (zero for cameras that do not say).
    private (float Yaw, float LookTurned)? CameraHeading()
    {
        var cam = CameraTransform ?? GameController.Instance?.PlayerCamera?.Transform ?? Camera.Main?.Transform;
        if (cam is null || !Alive(cam))
        {
            if (!_warnedNoCamera)
            {
                Log.WarnF("No main camera: camera-based input uses the world axes");
                _warnedNoCamera = true;
            }

            return null;
        }

        foreach (var c in cam.SceneObject.Components)
            if (c is IViewHeading view && c.Enabled) return (view.ViewYaw, view.LookTurned);
        var f = cam.Forward.Flat();
        if (f.LengthSquared() < 1e-8f) f = cam.Up.Flat();
        return (MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, 0f);
    }

    private void ScheduleClear()
    {
        if (_clearScheduled || !IsActiveAndEnabled) return;
        _clearScheduled = true;
        StartCoroutine(ClearAtEndOfFrame());
    }

    private IEnumerator ClearAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        _clearScheduled = false;
        Locomotion?.ClearPulses();
    }
}
