namespace Tarnwick.Game.Creatures.Npc;

/// <summary>
/// The story connection of the scene's quest characters; none until the story's controllers set it. One
/// instance in the container.
/// </summary>
public sealed class NpcStory
{
    public INpcStory? Current { get; set; }
}
