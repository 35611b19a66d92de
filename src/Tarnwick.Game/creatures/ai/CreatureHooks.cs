namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// The notifications creatures send to areas they must not reference directly: the distance-based enabler,
/// analytics and the enemy health window. One instance in the container, connected by the game's wiring;
/// unconnected ones do nothing.
/// </summary>
public sealed class CreatureHooks
{
    /// <summary>A creature with auto-tracking started (add it to the distance-based enabler).</summary>
    public Action<SceneObject>? StartTracking { get; set; }

    /// <summary>A tracked creature died (remove it from the enabler).</summary>
    public Action<SceneObject>? StopTracking { get; set; }

    /// <summary>A creature was stunned by a pounce.</summary>
    public Action? Pounced { get; set; }

    /// <summary>A creature of the given kind was killed.</summary>
    public Action<string>? Killed { get; set; }

    /// <summary>A creature died: close the enemy health window when it exists.</summary>
    public Action? CloseEnemyHealthWindow { get; set; }
}
