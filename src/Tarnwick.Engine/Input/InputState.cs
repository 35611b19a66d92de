using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Per-frame input of a runtime, built from the frame's <see cref="InputSnapshot"/>. Named axes:
/// "Horizontal" (A/D, arrows, left stick X), "Vertical" (W/S, arrows, left stick Y), "Mouse X", "Mouse Y"
/// (mouse movement), "Mouse ScrollWheel", "Right X", "Right Y" (right stick). The left mouse button acts as touch 0.
/// </summary>
public sealed class InputState
{
    private InputSnapshot _now = InputSnapshot.Empty;
    private Vector2 _lastMouse;
    private bool _hasLastMouse;
    private float _h;
    private float _v;
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);

    public InputSnapshot Snapshot => _now;

    public Vector2 MousePosition => _now.MousePosition;

    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel => _now.MouseWheel;

    public int ScreenWidth => _now.ScreenWidth;

    public int ScreenHeight => _now.ScreenHeight;

    /// <summary>Touch 0 when the left mouse button is held, pressed or released this frame.</summary>
    public int TouchCount => _now.MouseDown[0] || _now.MousePressed[0] || _now.MouseReleased[0] ? 1 : 0;

    /// <summary>The keys of the "Horizontal" and "Vertical" axes besides the arrow keys (W, S, A, D unless rebound).</summary>
    public MoveKeys MoveKeys { get; set; } = MoveKeys.Default;

    /// <summary>Axis values set by on-screen controls (the joystick); added to the device axes.</summary>
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = value;

    internal void BeginFrame(InputSnapshot s, float dt)
    {
        _now = s;
        MouseDelta = _hasLastMouse ? s.MousePosition - _lastMouse : Vector2.Zero;
        _lastMouse = s.MousePosition;
        _hasLastMouse = true;

        var th = Raw(MoveKeys.Right, KeyCode.RightArrow) - Raw(MoveKeys.Left, KeyCode.LeftArrow);
        var tv = Raw(MoveKeys.Forward, KeyCode.UpArrow) - Raw(MoveKeys.Back, KeyCode.DownArrow);
        // Keys ease in and out over about a sixth of a second, like an analogue stick.
        _h = Mathf.MoveTowards(_h, th, dt * 6f);
        _v = Mathf.MoveTowards(_v, tv, dt * 6f);
        if (th != 0 && MathF.Sign(th) != MathF.Sign(_h)) _h = 0;
        if (tv != 0 && MathF.Sign(tv) != MathF.Sign(_v)) _v = 0;
    }

    private float Raw(KeyCode a, KeyCode b) => _now.KeysDown.Contains(a) || _now.KeysDown.Contains(b) ? 1f : 0f;

    public float GetAxis(string name)
    {
        var pad = _now.GamepadConnected;
        float v = name switch
        {
            "Horizontal" => Combine(_h, pad ? DeadZone(_now.GamepadAxes[0]) : 0),
            "Vertical" => Combine(_v, pad ? DeadZone(_now.GamepadAxes[1]) : 0),
            "Mouse X" => MouseDelta.X * 0.1f,
            "Mouse Y" => -MouseDelta.Y * 0.1f,
            "Mouse ScrollWheel" => _now.MouseWheel,
            "Right X" => pad ? DeadZone(_now.GamepadAxes[2]) : 0,
            "Right Y" => pad ? DeadZone(_now.GamepadAxes[3]) : 0,
            _ => 0f,
        };
        if (_virtualAxes.TryGetValue(name, out var va)) v = Combine(v, va);
        return v;
    }

    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Raw(MoveKeys.Right, KeyCode.RightArrow) - Raw(MoveKeys.Left, KeyCode.LeftArrow),
        "Vertical" => Raw(MoveKeys.Forward, KeyCode.UpArrow) - Raw(MoveKeys.Back, KeyCode.DownArrow),
        _ => GetAxis(name),
    };

    private static float Combine(float a, float b) => Math.Clamp(MathF.Abs(a) > MathF.Abs(b) ? a : b, -1f, 1f);

    private static float DeadZone(float v) => MathF.Abs(v) < 0.15f ? 0f : v;

    public bool GetKey(KeyCode k) => _now.KeysDown.Contains(k);

    public bool GetKeyDown(KeyCode k) => _now.KeysPressed.Contains(k);

    public bool GetKeyUp(KeyCode k) => _now.KeysReleased.Contains(k);

    public bool GetMouseButton(int b) => b is >= 0 and < 3 && _now.MouseDown[b];

    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && _now.MousePressed[b];

    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && _now.MouseReleased[b];

    public bool GetPadButton(GamepadButton b) => _now.GamepadConnected && _now.PadDown.Contains(b);

    public bool GetPadButtonDown(GamepadButton b) => _now.GamepadConnected && _now.PadPressed.Contains(b);

    public float GetPadAxis(int index) => _now.GamepadConnected && index is >= 0 and < 6 ? _now.GamepadAxes[index] : 0f;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var phase = _now.MousePressed[0] ? TouchPhase.Began
            : _now.MouseReleased[0] && !_now.MouseDown[0] ? TouchPhase.Ended
            : MouseDelta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, _now.MousePosition, MouseDelta, phase);
    }
}
