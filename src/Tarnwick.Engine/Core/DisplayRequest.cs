namespace Tarnwick.Engine;

/// <summary>How the player wants the window: its mode, its size when windowed, and whether to wait for the display's refresh.</summary>
public sealed record DisplayRequest(DisplayMode Mode, int Width, int Height, bool VSync)
{
    /// <summary>What the host opened with: nothing is changed until the game asks.</summary>
    public static readonly DisplayRequest Default = new(DisplayMode.Unchanged, 0, 0, true);

    /// <summary>
    /// The request the window-mode key makes from a window that is <paramref name="windowedNow"/>: a window goes
    /// borderless over the screen, a borderless or full-screen one back to a window; size and v-sync are kept.
    /// </summary>
    public DisplayRequest Toggled(bool windowedNow) => this with { Mode = windowedNow ? DisplayMode.Borderless : DisplayMode.Windowed };
}
