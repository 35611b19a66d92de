namespace Quorbel.Tarnwick;

/// <summary>
/// The stat block of a fighting animal. Distances are world units, speeds units per second (turning in
/// degrees per second), angles degrees. Creatures fill it from their kind's record at creation
/// (<see cref="Tarnwick.Game.Player.Rpg.StatUpdater"/>), the player from the player configuration.
/// </summary>
public sealed class Stats : Component
{
    public string name = string.Empty;
    public bool isAggressive;
    public int attack = 10;
    public int maxHealth = 100;
    public float walkSpeed = 2f;
    public float runSpeed = 6f;
    public float turnSpeed = 120f;
    public float hitDistance = 2f;

    /// <summary>Half-angle of the hit cone.</summary>
    public float hitAngle = 60f;

    public float senseDistance = 10f;

    /// <summary>Critical-hit chance in percent (a roll of 0..99 at or below it is critical).</summary>
    public int critPercents;

    /// <summary>Subtracted from the distance when this object is hit, so large bodies are easier to reach.</summary>
    public float ExtraDamageRadius;

    public int rewardXp;
    public int rewardMana;
    public int rewardHealth;
}
