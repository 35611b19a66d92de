using Tarnwick.Game.Core;
using Tarnwick.Game.Story.Dialogs;

namespace Tarnwick.Game.Story.Quests;

/// <summary>
/// One quest of the story chain. Its texts (<see cref="questName"/>, <see cref="questDescription"/>,
/// <see cref="questActivatedMessage"/>, <see cref="questOverMessage"/>) are terms of the player's language. It is
/// given and taken back by <see cref="npcName"/> through <see cref="startDialog"/> and <see cref="endDialog"/>;
/// a talk quest is done by <see cref="talkDialog"/> with <see cref="talkTarget"/>, a collect quest by its items.
/// </summary>
[Serializable]
public sealed class Quest : IQuestReward
{
    public string questId = string.Empty;
    public QuestType type = QuestType.QUEST_COLLECT;
    public NpcName talkTarget = new();
    public DialogName talkDialog = new();
    public string questName = string.Empty;
    public string questDescription = string.Empty;
    public string questActivatedMessage = string.Empty;
    public string questOverMessage = string.Empty;
    public NpcName npcName = new();
    public DialogName startDialog = new();
    public DialogName endDialog = new();
    public List<QuestItems> items = [];
    public int Experience;
    public int Coins;

    int IQuestReward.Coins => Coins;

    int IQuestReward.Experience => Experience;
}
