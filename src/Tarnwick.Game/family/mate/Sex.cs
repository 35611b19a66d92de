/*
 * Distinguishes boy from girl by explicit number.
 */
namespace Tarnwick.Game.Family.Mate;

public enum Sex
{
    /// <summary>
    /// Zero, so an unset field reads as Boy.
    /// </summary>
    Boy = 0,
    Girl = 1,
}
