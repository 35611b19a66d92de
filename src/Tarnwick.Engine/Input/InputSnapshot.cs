using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Everything the input devices said during one frame. Hosts fill it once per frame; tests script it.
/// Pressed and released sets hold taps that started or ended during the frame, even shorter than the frame.
/// Mouse coordinates are window pixels with the origin at the top left.
/// </summary>
public sealed class InputSnapshot
{
    public static readonly InputSnapshot Empty = new();

    public HashSet<KeyCode> KeysDown { get; init; } = [];

    public HashSet<KeyCode> KeysPressed { get; init; } = [];

    public HashSet<KeyCode> KeysReleased { get; init; } = [];

    public Vector2 MousePosition { get; init; }

    /// <summary>Buttons 0 (left), 1 (right), 2 (middle).</summary>
    public bool[] MouseDown { get; init; } = new bool[3];

    public bool[] MousePressed { get; init; } = new bool[3];

    public bool[] MouseReleased { get; init; } = new bool[3];

    public float MouseWheel { get; init; }

    /// <summary>Characters typed this frame, for input fields.</summary>
    public string Text { get; init; } = string.Empty;

    public bool GamepadConnected { get; init; }

    /// <summary>Left stick X/Y, right stick X/Y, left and right trigger, each -1..1 (Y up positive).</summary>
    public float[] GamepadAxes { get; init; } = new float[6];

    public HashSet<GamepadButton> PadDown { get; init; } = [];

    public HashSet<GamepadButton> PadPressed { get; init; } = [];

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
