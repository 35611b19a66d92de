namespace Tarnwick.Game.UI;

/// <summary>
/// Holds the keys for a window that is not itself the modal window: set as <see cref="PlayWindows.Modal"/>, it
/// counts as open while <paramref name="held"/> says so, so other windows (the pause menu's Esc) leave the keys to
/// its owner, also on the frame the owner closed with one of them.
/// </summary>
public sealed class ModalInputHold(Func<bool> held) : IPlayWindow
{
    public bool IsOpened => held();
}
