using System.Collections;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Story.Quests;

/// <summary>
/// Moves the chain on by itself where no one takes a quest back: when the current quest is completed and has
/// no end dialogue, it is closed (and paid), and 5 seconds later the next quest becomes active. Also callable
/// from a quest model (<see cref="OnChangeQuestState"/>).
/// </summary>
public sealed class QuestChanger : Component
{
    public const float NextQuestDelay = 5f;

    private static readonly ILog Log = LogManager.GetLogger("QuestChanger");

    private static bool isNewQuestProccess;

    private QuestController? _quests;

    public static bool IsChanging => isNewQuestProccess;

    public static void ResetStatics() => isNewQuestProccess = false;

    protected override void Start()
    {
        _quests = QuestController.Instance;
        if (_quests is null) return;
        _quests.OnQuestStateChanged += OnStateChanged;
        OnStateChanged();
    }

    protected override void OnDestroy()
    {
        if (_quests is not null) _quests.OnQuestStateChanged -= OnStateChanged;
        // A change cut short by a scene change must not block the next scene's.
        isNewQuestProccess = false;
    }

    public void OnChangeQuestState()
    {
        if (QuestController.Instance is not { } quests || QuestController.CurrentQuest is not { } q) return;
        if (!quests.QuestCompelted(q.questId) || isNewQuestProccess) return;
        isNewQuestProccess = true;
        StartCoroutine(Change(quests));
    }

    private void OnStateChanged()
    {
        if (_quests is null || QuestController.CurrentQuest is not { } q) return;
        if (_quests.GetCurrentQuestState() == QuestController.QuestState.QUEST_COMPLETED && q.endDialog.Empty()) OnChangeQuestState();
    }

    private IEnumerator Change(QuestController quests)
    {
        quests.SetCurrentQuestState(QuestController.QuestState.QUEST_CLOSED);
        yield return new WaitForSeconds(NextQuestDelay);
        Log.Info("Activate new quest");
        // The giver may have handed the next quest out in the meantime.
        if (QuestController.CurrentQuest is not null && quests.GetCurrentQuestState() == QuestController.QuestState.QUEST_AVAILABLE)
            quests.SetCurrentQuestState(QuestController.QuestState.QUEST_ACTIVE);
        isNewQuestProccess = false;
    }
}
