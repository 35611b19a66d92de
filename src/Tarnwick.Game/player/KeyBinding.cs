namespace Tarnwick.Game.Player;

/// <summary>
/// One desktop control: a key, a mouse button (0 left, 1 right; -1 none) or a gamepad button, or a gamepad axis
/// past half way (-1 none), and the action it asks for. Mouse clicks over the interface are ignored.
/// </summary>
public sealed record KeyBinding(PlayerAction Action, KeyCode Key = KeyCode.None, int MouseButton = -1, GamepadButton? Pad = null, int PadAxis = -1);
