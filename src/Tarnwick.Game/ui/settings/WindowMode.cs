namespace Tarnwick.Game.UI.Settings;

/// <summary>How the game's window covers the screen.</summary>
public enum WindowMode
{
    Windowed = 0,
    Fullscreen = 1,
    Borderless = 2,
}
