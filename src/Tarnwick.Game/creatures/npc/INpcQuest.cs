namespace Tarnwick.Game.Creatures.Npc;

/// <summary>The current story quest, as far as a quest character reads it. States and types use the quest system's numbers.</summary>
public interface INpcQuest
{
    /// <summary>0 not opened, 1 available, 2 active, 3 completed, 4 closed.</summary>
    int State { get; }

    /// <summary>True for a talk quest (type 0).</summary>
    bool IsTalkQuest { get; }

    /// <summary>The giver's name.</summary>
    string NpcName { get; }

    string TalkTarget { get; }

    string StartDialog { get; }

    string EndDialog { get; }

    string TalkDialog { get; }
}
