namespace Tarnwick.Engine;

/// <summary>
/// The window of one runtime as the game wants it. The game (settings, the window-mode key) writes
/// <see cref="Display"/>; the desktop host applies a new value at the start of the next frame. A new runtime starts
/// from <see cref="DisplayRequest.Default"/>, so nothing asked of one window carries over to the next.
/// </summary>
public sealed class WindowState
{
    public DisplayRequest Display { get; set; } = DisplayRequest.Default;
}
