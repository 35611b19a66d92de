/*
 * Turns the native library's polled input state into one snapshot object per call. Key presses and
 * typed characters are drained from native queues, while held keys, mouse buttons and the gamepad
 * are polled through fixed lookup tables. Everything handed out is built anew in the call, so a
 * later call does not alter the collections of an earlier one.
 */
using System.Text;
using Raylib_cs;
using RlPad = Raylib_cs.GamepadButton;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Reads the devices once per frame into an <see cref="InputSnapshot"/>. Keys come from the native pressed-key
/// queue as well as the held state, so a tap that starts and ends between two frames still shows as pressed
/// and released in the next snapshot.
/// </summary>
internal sealed class InputSampler
{
    /// <summary>
    /// Native names number the shoulder buttons 1 and the analogue triggers 2 on each side. A
    /// native button without a row here is not reported.
    /// </summary>
    private static readonly (GamepadButton Engine, RlPad Native)[] PadPairs =
    [
        (GamepadButton.South, RlPad.RightFaceDown), (GamepadButton.East, RlPad.RightFaceRight),
        (GamepadButton.West, RlPad.RightFaceLeft), (GamepadButton.North, RlPad.RightFaceUp),
        (GamepadButton.LeftShoulder, RlPad.LeftTrigger1), (GamepadButton.RightShoulder, RlPad.RightTrigger1),
        (GamepadButton.LeftTrigger, RlPad.LeftTrigger2), (GamepadButton.RightTrigger, RlPad.RightTrigger2),
        (GamepadButton.Select, RlPad.MiddleLeft), (GamepadButton.Start, RlPad.MiddleRight),
        (GamepadButton.LeftStick, RlPad.LeftThumb), (GamepadButton.RightStick, RlPad.RightThumb),
        (GamepadButton.DpadUp, RlPad.LeftFaceUp), (GamepadButton.DpadDown, RlPad.LeftFaceDown),
        (GamepadButton.DpadLeft, RlPad.LeftFaceLeft), (GamepadButton.DpadRight, RlPad.LeftFaceRight),
    ];

    /// <summary>
    /// Reused between calls to save allocations; its content is copied out by ToString.
    /// </summary>
    private readonly StringBuilder _text = new();

    /// <summary>
    /// Reading the queues empties them, so a second call within the same frame would return no text
    /// and could miss a quick tap.
    /// </summary>
    public InputSnapshot Sample()
    {
        var pressed = new HashSet<KeyCode>();
        // Zero marks the empty queue and ends the loop.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToEngine(k);
            if (key != KeyCode.None) pressed.Add(key);
        }

        var down = new HashSet<KeyCode>();
        var released = new HashSet<KeyCode>();
        foreach (var (key, native) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(native)) down.Add(key);
            // The set absorbs a key the queue has already delivered.
            if (Raylib.IsKeyPressed(native)) pressed.Add(key);
            if (Raylib.IsKeyReleased(native)) released.Add(key);
        }

        // A key pressed and let go within one frame never looks held; report its release too.
        foreach (var key in pressed)
            if (!down.Contains(key)) released.Add(key);

        _text.Clear();
        // Control codes are dropped, and surrogate values are skipped because ConvertFromUtf32
        // throws on them. A codepoint above U+FFFF, such as U+1F600, adds two chars to the text.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF && c is not (>= 0xD800 and <= 0xDFFF)) _text.Append(char.ConvertFromUtf32(c));

        // All three arrays share the index order of the buttons array: 0 left, 1 right, 2 middle.
        var mouseDown = new bool[3];
        var mousePressed = new bool[3];
        var mouseReleased = new bool[3];
        MouseButton[] buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
        for (var i = 0; i < 3; i++)
        {
            mouseDown[i] = Raylib.IsMouseButtonDown(buttons[i]);
            mousePressed[i] = Raylib.IsMouseButtonPressed(buttons[i]);
            mouseReleased[i] = Raylib.IsMouseButtonReleased(buttons[i]);
        }

        // Only the first gamepad is read; without it the axes stay zero and the sets empty, not
        // null.
        var pad = Raylib.IsGamepadAvailable(0);
        var axes = new float[6];
        var padDown = new HashSet<GamepadButton>();
        var padPressed = new HashSet<GamepadButton>();
        if (pad)
        {
            axes[0] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            // The native Y axis grows downwards, so the sign is flipped: a stick pushed up reads
            // -0.8 natively and 0.8 here.
            axes[1] = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            axes[2] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX);
            axes[3] = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY);
            axes[4] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger);
            axes[5] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger);
            foreach (var (engine, native) in PadPairs)
            {
                if (Raylib.IsGamepadButtonDown(0, native)) padDown.Add(engine);
                if (Raylib.IsGamepadButtonPressed(0, native)) padPressed.Add(engine);
            }
        }

        // Screen sizes are at least 1, so dividing by them is defined even when the window reports
        // zero.
        return new InputSnapshot
        {
            KeysDown = down,
            KeysPressed = pressed,
            KeysReleased = released,
            MousePosition = Raylib.GetMousePosition(),
            MouseDown = mouseDown,
            MousePressed = mousePressed,
            MouseReleased = mouseReleased,
            MouseWheel = Raylib.GetMouseWheelMove(),
            Text = _text.ToString(),
            GamepadConnected = pad,
            GamepadAxes = axes,
            PadDown = padDown,
            PadPressed = padPressed,
            ScreenWidth = Math.Max(1, Raylib.GetScreenWidth()),
            ScreenHeight = Math.Max(1, Raylib.GetScreenHeight()),
        };
    }
}
