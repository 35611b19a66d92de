namespace Tarnwick.Game.Creatures.Npc;

/// <summary>The story connection of the scene's quest characters; none until the story's controllers set it.</summary>
public static class NpcStory
{
    public static INpcStory? Current { get; set; }

    internal static void Reset() => Current = null;
}
