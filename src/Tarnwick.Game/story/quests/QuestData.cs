namespace Tarnwick.Game.Story.Quests;

/// <summary>The story chain ("Data/QuestData"): the quests in order, with the item and character names the designer chose from.</summary>
[Serializable]
public sealed class QuestData
{
    public const string ResourcePath = "Data/QuestData";

    public List<string> questItemNames = [];
    public List<string> npcNames = [];
    public List<Quest> quests = [];
}
