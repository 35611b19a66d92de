namespace Tarnwick.Game.Player.Rpg;

/// <summary>
/// The player's animal of the running game as other areas reach it: the vitals of the player set up last,
/// until they are detached. One instance in the container; creatures see the player through it.
/// </summary>
public sealed class ActivePlayer
{
    public PlayerVitals? Vitals { get; internal set; }
}
