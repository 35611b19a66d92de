namespace Tarnwick.Game.Player.Progression;

/// <summary>The badge missions whose counters and flags <see cref="RpgData"/> reports.</summary>
public enum MissionType
{
    KILLED_FIRST = 0,
    KILLED_20 = 1,
    REACHED_50 = 2,
    REACHED_100 = 3,
    RISE_CUB = 4,
    RELEASE_CUB = 5,
    OPEN_CAVE = 6,
    OPEN_WATERFALL = 7,
    OPEN_TEMPLE = 8,
    OPEN_HEDGEHOG = 9,
    TUTORIAL = 10,
    FIND_MATE = 11,

    // Milestones added later, on the same counters.
    KILLED_100 = 12,
    KILLED_ZEBRAS_10 = 13,
    REACHED_10 = 14,
    COINS_10000 = 15,
}
