namespace Tarnwick.Engine.RaylibBackend;

/// <summary>What came of trying to open an X11 display.</summary>
public enum X11DisplayState
{
    Opened,
    Unreachable,
    NoLibrary,
}
