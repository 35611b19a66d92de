namespace Tarnwick.Game.UI;

/// <summary>
/// The windows that open over play (character window, pause menu, help, death and combat windows). Each one
/// registers itself when the container gives it this service and leaves when destroyed; while any of them is
/// up the player's animal takes no movement or action input, so keys and drags go to the window.
/// </summary>
public sealed class PlayWindows
{
    private readonly List<IPlayWindow> _windows = [];

    public void Register(IPlayWindow window)
    {
        // Windows go with their scene; the ones already gone are dropped here.
        _windows.RemoveAll(w => w is EngineObject o && !EngineObject.Alive(o));
        if (!_windows.Contains(window)) _windows.Add(window);
    }

    public void Unregister(IPlayWindow window) => _windows.Remove(window);

    /// <summary>
    /// A window that takes all input while it is open (the ad card): other windows' keys and buttons wait,
    /// and the animal takes none. Null when there is none or it has closed.
    /// </summary>
    public IPlayWindow? Modal
    {
        get => _modal is not null && (_modal is not EngineObject o || EngineObject.Alive(o)) && _modal.IsOpened ? _modal : null;
        set => _modal = value;
    }

    private IPlayWindow? _modal;

    /// <summary>True while a registered window that still exists is open.</summary>
    public bool AnyOpen
    {
        get
        {
            foreach (var w in _windows)
                if ((w is not EngineObject o || EngineObject.Alive(o)) && w.IsOpened) return true;
            return false;
        }
    }
}
