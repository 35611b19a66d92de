using Tarnwick.Engine.DI;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// The eating half of the carcass trigger: while the player's animal is inside the trigger it is registered with
/// the player controller as the thing to eat; eating to the end is passed to the first <see cref="IEatable"/> up
/// the parents.
/// </summary>
public sealed class Eatable : Component
{
    [Inject] private CreaturePlayer _creaturePlayer = new();

    private ICreaturePlayer? _registeredWith;

    public IEatable? Target => FindUp<IEatable>(Transform);

    public void OnEaten() => Target?.OnEaten();

    protected override void OnTriggerEnter(Collider other)
    {
        if (_registeredWith is not null || _creaturePlayer.Current is not { } p || !p.Owns(other)) return;
        _registeredWith = p;
        p.RegisterEatable(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_registeredWith is not { } p || !p.Owns(other)) return;
        _registeredWith = null;
        p.UnregisterEatable(this);
    }

    protected override void OnDisable()
    {
        _registeredWith?.UnregisterEatable(this);
        _registeredWith = null;
    }

    internal static T? FindUp<T>(Transform? t) where T : class
    {
        for (; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.Components)
                if (c is T found && !c.IsDestroyed) return found;
        return null;
    }
}
