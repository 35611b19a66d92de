namespace Tarnwick.Game.Creatures.Ai;

/// <summary>Something the player can carry in its mouth; told when it is picked up and put down.</summary>
public interface IGrabbable
{
    void OnGrabbed();

    void OnDropped();
}
