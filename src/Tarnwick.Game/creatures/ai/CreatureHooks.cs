namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// The notifications creatures send to areas they must not reference directly: the distance-based enabler,
/// analytics and the enemy health window. The game's wiring connects them; unconnected ones do nothing.
/// </summary>
public static class CreatureHooks
{
    /// <summary>A creature with auto-tracking started (add it to the distance-based enabler).</summary>
    public static Action<SceneObject>? StartTracking { get; set; }

    /// <summary>A tracked creature died (remove it from the enabler).</summary>
    public static Action<SceneObject>? StopTracking { get; set; }

    /// <summary>A creature was stunned by a pounce.</summary>
    public static Action? Pounced { get; set; }

    /// <summary>A creature of the given kind was killed.</summary>
    public static Action<string>? Killed { get; set; }

    /// <summary>A creature died: close the enemy health window when it exists.</summary>
    public static Action? CloseEnemyHealthWindow { get; set; }

    public static void Reset()
    {
        StartTracking = null;
        StopTracking = null;
        Pounced = null;
        Killed = null;
        CloseEnemyHealthWindow = null;
    }
}
