namespace Tarnwick.Game.World;

/// <summary>Quits the game (the host saves on the way out).</summary>
public sealed class ExitButton : Component
{
    public void ExitTheGame() => Application.Quit();
}
