namespace Tarnwick.Game.Core;

/// <summary>
/// The one-per-scene controllers that have no static <c>Instance</c> of their own (the hold-to-eat and grab
/// buttons, the character window, the swim limits), as the player's controls and the world's triggers find
/// them: each takes its slot when it is created and gives it up when it is destroyed, by the rules of
/// <see cref="SceneInstance"/>. One instance in the container (<see cref="GameStateInstaller"/>).
/// </summary>
public sealed class SceneSlots
{
    private readonly Dictionary<Type, Component> _slots = [];

    /// <summary>The controller of type <typeparamref name="T"/> holding its slot, or null.</summary>
    public T? Get<T>() where T : Component => _slots.TryGetValue(typeof(T), out var c) ? (T)c : null;

    /// <summary>The last one created holds the slot (see <see cref="SceneInstance.Take{T}"/>).</summary>
    public void Take<T>(T created) where T : Component
    {
        var slot = Get<T>();
        SceneInstance.Take(ref slot, created);
        _slots[typeof(T)] = slot!;
    }

    /// <summary>Only one may live: a second live copy destroys itself and false is returned (see <see cref="SceneInstance.Claim{T}"/>).</summary>
    public bool Claim<T>(T created, bool destroyObject = true) where T : Component
    {
        var slot = Get<T>();
        if (!SceneInstance.Claim(ref slot, created, destroyObject)) return false;
        _slots[typeof(T)] = slot!;
        return true;
    }

    /// <summary>The slot forgets <paramref name="destroyed"/> if it still holds it.</summary>
    public void Release<T>(T destroyed) where T : Component
    {
        var slot = Get<T>();
        SceneInstance.Release(ref slot, destroyed);
        if (slot is null) _slots.Remove(typeof(T));
    }
}
