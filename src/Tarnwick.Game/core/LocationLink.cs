namespace Tarnwick.Game.Core;

/// <summary>
/// The location list of the scene, when the game has one (the downloadable locations register theirs here). One
/// instance in the container; the travel actions and the location triggers ask it, and tell the player when no
/// list is there yet.
/// </summary>
public sealed class LocationLink
{
    public ILocationList? List { get; set; }
}
