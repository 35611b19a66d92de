using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Testing;

/// <summary>
/// Scripted input, frame by frame. Frame 0 is the first frame run after the script is attached to a host.
/// Each action has a frame form and a seconds form (converted with <see cref="FrameTime"/>, rounded to the
/// nearest frame). A held key is down on frames [from, from + count), pressed on its first frame and
/// released on the frame after; a tap is pressed and released within one frame, as a very short keystroke is.
/// The mouse stays where it was last moved.
/// </summary>
public sealed class InputScript
{
    private readonly List<(int From, int To, KeyCode Key)> _keys = [];
    private readonly List<(int Frame, KeyCode Key)> _taps = [];
    private readonly List<(int From, int To, int Button)> _buttons = [];
    private readonly List<(int From, int To, Vector2 Start, Vector2 End)> _mouse = [];
    private readonly List<(int Frame, float Delta)> _wheel = [];
    private readonly List<(int Frame, string Text)> _text = [];
    private readonly List<(int From, int To, int Axis, float Value)> _axes = [];
    private readonly List<(int From, int To, GamepadButton Button)> _pad = [];
    private int _screenWidth = 1280;
    private int _screenHeight = 720;
    private bool _gamepad;

    public InputScript(float frameTime = 1f / 60f) => FrameTime = frameTime;

    public float FrameTime { get; }

    /// <summary>The frame at <paramref name="seconds"/> after the start of the script.</summary>
    public int FrameAt(float seconds) => (int)MathF.Round(seconds / FrameTime);

    public InputScript Screen(int width, int height)
    {
        _screenWidth = width;
        _screenHeight = height;
        return this;
    }

    public InputScript Hold(KeyCode key, int fromFrame, int frameCount)
    {
        _keys.Add((fromFrame, fromFrame + frameCount, key));
        return this;
    }

    public InputScript HoldSeconds(KeyCode key, float fromSeconds, float seconds) =>
        Hold(key, FrameAt(fromSeconds), Math.Max(1, FrameAt(seconds)));

    public InputScript Tap(KeyCode key, int frame)
    {
        _taps.Add((frame, key));
        return this;
    }

    public InputScript TapSeconds(KeyCode key, float seconds) => Tap(key, FrameAt(seconds));

    /// <summary>Puts the mouse at <paramref name="position"/> (window pixels, origin top left) from <paramref name="frame"/> on.</summary>
    public InputScript MouseAt(Vector2 position, int frame) => MouseMove(position, position, frame, 0);

    /// <summary>Moves the mouse evenly from <paramref name="start"/> to <paramref name="end"/> over <paramref name="frameCount"/> frames.</summary>
    public InputScript MouseMove(Vector2 start, Vector2 end, int fromFrame, int frameCount)
    {
        _mouse.Add((fromFrame, fromFrame + frameCount, start, end));
        return this;
    }

    public InputScript MouseMoveSeconds(Vector2 start, Vector2 end, float fromSeconds, float seconds) =>
        MouseMove(start, end, FrameAt(fromSeconds), FrameAt(seconds));

    /// <summary>Holds a mouse button (0 left, 1 right, 2 middle) on frames [from, from + count).</summary>
    public InputScript HoldButton(int button, int fromFrame, int frameCount)
    {
        _buttons.Add((fromFrame, fromFrame + frameCount, button));
        return this;
    }

    /// <summary>A click at <paramref name="position"/>: the button is down for one frame and released on the next.</summary>
    public InputScript Click(Vector2 position, int frame, int button = 0) =>
        MouseAt(position, frame).HoldButton(button, frame, 1);

    public InputScript ClickSeconds(Vector2 position, float seconds, int button = 0) => Click(position, FrameAt(seconds), button);

    /// <summary>Presses at <paramref name="start"/>, moves to <paramref name="end"/> with the button held, releases there.</summary>
    public InputScript Drag(Vector2 start, Vector2 end, int fromFrame, int frameCount, int button = 0) =>
        MouseMove(start, end, fromFrame, frameCount).HoldButton(button, fromFrame, frameCount + 1);

    public InputScript DragSeconds(Vector2 start, Vector2 end, float fromSeconds, float seconds, int button = 0) =>
        Drag(start, end, FrameAt(fromSeconds), FrameAt(seconds), button);

    public InputScript Wheel(float delta, int frame)
    {
        _wheel.Add((frame, delta));
        return this;
    }

    public InputScript Type(string text, int frame)
    {
        _text.Add((frame, text));
        return this;
    }

    /// <summary>Holds a gamepad axis (0/1 left stick X/Y, 2/3 right stick X/Y, 4/5 triggers) at a value; connects the pad.</summary>
    public InputScript PadAxis(int axis, float value, int fromFrame, int frameCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(axis);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(axis, 5);
        _gamepad = true;
        _axes.Add((fromFrame, fromFrame + frameCount, axis, value));
        return this;
    }

    public InputScript PadAxisSeconds(int axis, float value, float fromSeconds, float seconds) =>
        PadAxis(axis, value, FrameAt(fromSeconds), Math.Max(1, FrameAt(seconds)));

    public InputScript LeftStick(Vector2 value, int fromFrame, int frameCount) =>
        PadAxis(0, value.X, fromFrame, frameCount).PadAxis(1, value.Y, fromFrame, frameCount);

    public InputScript PadButton(GamepadButton button, int fromFrame, int frameCount)
    {
        _gamepad = true;
        _pad.Add((fromFrame, fromFrame + frameCount, button));
        return this;
    }

    /// <summary>What the devices say on <paramref name="frame"/>.</summary>
    public InputSnapshot At(int frame)
    {
        var down = new HashSet<KeyCode>();
        var pressed = new HashSet<KeyCode>();
        var released = new HashSet<KeyCode>();
        foreach (var (from, to, key) in _keys)
        {
            if (frame >= from && frame < to) down.Add(key);
            if (frame == from) pressed.Add(key);
            if (frame == to) released.Add(key);
        }

        foreach (var (f, key) in _taps)
        {
            if (f != frame) continue;
            pressed.Add(key);
            released.Add(key);
        }

        var mouseDown = new bool[3];
        var mousePressed = new bool[3];
        var mouseReleased = new bool[3];
        foreach (var (from, to, b) in _buttons)
        {
            if (frame >= from && frame < to) mouseDown[b] = true;
            if (frame == from) mousePressed[b] = true;
            if (frame == to) mouseReleased[b] = true;
        }

        var axes = new float[6];
        foreach (var (from, to, axis, value) in _axes)
            if (frame >= from && frame < to) axes[axis] = value;
        var padDown = new HashSet<GamepadButton>();
        var padPressed = new HashSet<GamepadButton>();
        foreach (var (from, to, b) in _pad)
        {
            if (frame >= from && frame < to) padDown.Add(b);
            if (frame == from) padPressed.Add(b);
        }

        return new InputSnapshot
        {
            KeysDown = down,
            KeysPressed = pressed,
            KeysReleased = released,
            MousePosition = MouseAtFrame(frame),
            MouseDown = mouseDown,
            MousePressed = mousePressed,
            MouseReleased = mouseReleased,
            MouseWheel = _wheel.Where(w => w.Frame == frame).Sum(w => w.Delta),
            Text = string.Concat(_text.Where(t => t.Frame == frame).Select(t => t.Text)),
            GamepadConnected = _gamepad,
            GamepadAxes = axes,
            PadDown = padDown,
            PadPressed = padPressed,
            ScreenWidth = _screenWidth,
            ScreenHeight = _screenHeight,
        };
    }

    private Vector2 MouseAtFrame(int frame)
    {
        // The move that began last (at or before this frame) decides where the mouse is.
        (int From, int To, Vector2 Start, Vector2 End)? current = null;
        foreach (var m in _mouse)
            if (m.From <= frame && (current is null || m.From >= current.Value.From)) current = m;
        if (current is not { } c) return Vector2.Zero;
        if (frame >= c.To) return c.End;
        return Vector2.Lerp(c.Start, c.End, (frame - c.From) / (float)(c.To - c.From));
    }

    /// <summary>Feeds this script to <paramref name="host"/>, counting frames from the host's next frame.</summary>
    public void AttachTo(HeadlessHost host)
    {
        var offset = host.Frames;
        host.InputProvider = f => At(f - offset);
    }
}
