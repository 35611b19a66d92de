/*
 * Tells the cub and the interaction panel which close-up to run.
 */
namespace Tarnwick.Game.Family.Cubs.Home;

public enum CubesInteraction
{
    PLAY = 0,
    FEED = 1,
    TREAT = 2,
}
