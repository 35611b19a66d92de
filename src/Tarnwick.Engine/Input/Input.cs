/*
 * Forwards each read to the input state of whichever runtime is current at that moment, so nothing
 * is stored here and a change of runtime shows on the next call. Screen takes its size from that
 * same state.
 */
using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>Static access to the current runtime's input.</summary>
public static class Input
{
    private static InputState S => EngineRuntime.Current.Input;

    public static float GetAxis(string name) => S.GetAxis(name);

    /// <summary>
    /// Only "Horizontal" and "Vertical" differ from GetAxis: they give unsmoothed keys, without
    /// stick or virtual axes.
    /// </summary>
    public static float GetAxisRaw(string name) => S.GetAxisRaw(name);

    public static bool GetKey(KeyCode k) => S.GetKey(k);

    public static bool GetKeyDown(KeyCode k) => S.GetKeyDown(k);

    public static bool GetKeyUp(KeyCode k) => S.GetKeyUp(k);

    public static bool GetMouseButton(int b) => S.GetMouseButton(b);

    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);

    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);

    public static Vector2 MousePosition => S.MousePosition;

    public static float MouseScrollDelta => S.MouseWheel;

    public static int TouchCount => S.TouchCount;

    /// <summary>
    /// Check TouchCount first: an index other than 0, or no touch this frame, throws.
    /// </summary>
    public static Touch GetTouch(int i) => S.GetTouch(i);

    public static bool GetPadButton(GamepadButton b) => S.GetPadButton(b);

    public static bool GetPadButtonDown(GamepadButton b) => S.GetPadButtonDown(b);
}

/// <summary>Size of the drawing surface in pixels.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Current.Input.ScreenWidth;

    public static int Height => EngineRuntime.Current.Input.ScreenHeight;
}
