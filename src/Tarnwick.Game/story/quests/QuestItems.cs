using Tarnwick.Game.Player.Progression;

namespace Tarnwick.Game.Story.Quests;

/// <summary>One kind of item a collect quest asks for: its name, picture (a heads-up icon name), how many, and the term describing it.</summary>
[Serializable]
public sealed class QuestItems
{
    public ItemName itemName = new();
    public string iconForQuests = string.Empty;
    public int itemNumber = 1;
    public string description = string.Empty;
}
