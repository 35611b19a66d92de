namespace Tarnwick.Game.Story.Quests;

/// <summary>What a story quest asks: a talk with someone, or a number of items.</summary>
public enum QuestType
{
    QUEST_TALK = 0,
    QUEST_COLLECT = 1,
}
