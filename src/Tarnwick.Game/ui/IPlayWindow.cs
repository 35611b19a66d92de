namespace Tarnwick.Game.UI;

/// <summary>A window that opens over play; while it is up it has the player's input, not the animal.</summary>
public interface IPlayWindow
{
    bool IsOpened { get; }
}
