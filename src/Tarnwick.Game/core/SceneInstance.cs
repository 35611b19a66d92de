namespace Tarnwick.Game.Core;

/// <summary>
/// The static <c>Instance</c> (or <c>I</c>) of a one-per-scene controller, kept in the controller's own static
/// field: set when the controller is created, cleared when it is destroyed (only if it still holds the slot,
/// so a destroyed copy never clears its successor), and reset by the game's reset list.
/// <see cref="Claim{T}"/> is for controllers of which only one may live: a second live copy destroys itself.
/// <see cref="Take{T}"/> is for controllers whose instance is simply the last one created.
/// </summary>
public static class SceneInstance
{
    /// <summary>
    /// A controller is created where only one may live. When another live one holds the slot the new copy is
    /// destroyed (its whole object, or only the component when <paramref name="destroyObject"/> is false),
    /// <paramref name="copyDestroyed"/> is told, and false is returned; otherwise it takes the slot.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T created, bool destroyObject = true, Action<T>? copyDestroyed = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(created);
        if (slot is not null && slot != created && EngineObject.Alive(slot))
        {
            copyDestroyed?.Invoke(created);
            if (destroyObject) EngineObject.Destroy(created.SceneObject);
            else EngineObject.Destroy(created);
            return false;
        }

        slot = created;
        return true;
    }

    /// <summary>A controller is created: it becomes the instance, whichever held the slot before.</summary>
    public static void Take<T>(ref T? slot, T created) where T : Component
    {
        ArgumentNullException.ThrowIfNull(created);
        slot = created;
    }

    /// <summary>A controller is destroyed: the slot forgets it if it still holds it.</summary>
    public static void Release<T>(ref T? slot, T destroyed) where T : Component
    {
        if (slot == destroyed) slot = null;
    }
}
