using Quorbel.Tarnwick;

namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>Connects to the death notification of a spawned creature (its <see cref="LiveSystem"/>).</summary>
public static class CreatureDeath
{
    /// <summary>Adds <paramref name="onDied"/> to the creature's death notification; false when it has no life system.</summary>
    public static bool Listen(SceneObject creature, Action onDied)
    {
        var ls = creature.GetComponent<LiveSystem>() ?? creature.GetComponentInChildren<LiveSystem>(includeInactive: true);
        if (ls is null) return false;
        ls.onDied += onDied;
        return true;
    }
}
