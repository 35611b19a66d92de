namespace Tarnwick.Engine;

public enum DisplayMode
{
    /// <summary>Keep the window as the host opened it.</summary>
    Unchanged,
    Windowed,
    Fullscreen,
    Borderless,
}
