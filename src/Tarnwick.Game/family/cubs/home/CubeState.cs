namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>What a cub at home is doing.</summary>
public enum CubeState
{
    WALKING = 0,
    RUNNING = 1,
    EATING = 2,
    SLEEPING = 3,
    RESTING = 4,
    ROARING = 5,
    JUMPING = 6,
    HEALING = 7,
    IDLE = 8,
    OPEN_MOUSE = 9,
    CHEW = 10,
    JOY = 11,
    END_JOY = 12,
    BEEN_GRABBED = 13,
}
