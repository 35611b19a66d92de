using System.Globalization;
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Story.Quests;

/// <summary>How the current story quest reads on screen: its name, what to do and how far the player is.</summary>
public readonly record struct QuestTexts(string Title, string Description, string Progress)
{
    public static QuestTexts For(QuestController? quests, Localization loc)
    {
        // A scene without the chain (the tutorial clearing) points ahead to where the story begins.
        if (quests is null) return new(loc.Get("Story.Quest.NoChain"), loc.Get("Story.Quest.NoChainDesc"), string.Empty);
        if (QuestController.CurrentQuest is not { } q) return new(loc.Get("Story.Quest.AllDone"), loc.Get("Story.Quest.AllDoneDesc"), string.Empty);
        var state = quests.GetCurrentQuestState();
        var progress = state switch
        {
            QuestController.QuestState.QUEST_COMPLETED when !q.endDialog.Empty() => loc.Get("Story.Quest.Return"),
            QuestController.QuestState.QUEST_AVAILABLE when !q.startDialog.Empty() => loc.Get("Story.Quest.SeeGiver"),
            _ when q.type == QuestType.QUEST_TALK => loc.Get("Story.Quest.Talk"),
            _ => string.Join("   ", q.items.Select(i =>
                loc.Get(i.description) + " " + Math.Min(quests.GetOBjectCount(q.questId, i.itemName), i.itemNumber).ToString(CultureInfo.InvariantCulture)
                + "/" + i.itemNumber.ToString(CultureInfo.InvariantCulture))),
        };
        return new(loc.Get(q.questName), loc.Get(q.questDescription), progress);
    }
}
