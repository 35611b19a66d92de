namespace Tarnwick.Game.Creatures.Ai;

/// <summary>A creature's marker on the mini-map, as far as the creature needs it: at death its icon goes away.</summary>
public interface ICreatureMarker
{
    void DestroyIcon();
}
