namespace Tarnwick.Game.Creatures.Ai;

/// <summary>Something the player can eat to the end (a carcass, a piece of meat).</summary>
public interface IEatable
{
    void OnEaten();
}
