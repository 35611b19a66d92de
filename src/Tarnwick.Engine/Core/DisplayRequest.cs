namespace Tarnwick.Engine;

/// <summary>How the player wants the window: its mode, its size when windowed, and whether to wait for the display's refresh.</summary>
public sealed record DisplayRequest(DisplayMode Mode, int Width, int Height, bool VSync)
{
    /// <summary>What the host opened with: nothing is changed until the game asks.</summary>
    public static readonly DisplayRequest Default = new(DisplayMode.Unchanged, 0, 0, true);
}
