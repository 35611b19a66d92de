/*
 * Adapts the quest controller, the dialogue controller and the player camera to the INpcStory
 * interface. Quest changes are passed on from the controller given at construction, while the
 * dialogue controller is looked up on demand and hooked by Listen. Quest states cross the
 * interface as plain integers, cast from and back to QuestState.
 */
using System.Numerics;
using Tarnwick.Game.Cameras;
using Tarnwick.Game.Creatures.Npc;
using Tarnwick.Game.Story.Dialogs;

namespace Tarnwick.Game.Story.Quests;

/// <summary>
/// The story as the quest characters see it: the current quest of <see cref="QuestController"/>, world
/// dialogues shown in the basic dialogue view, and the player camera turned towards a character.
/// </summary>
public sealed class QuestNpcStory : INpcStory
{
    private readonly QuestController _quests;
    private DialogController? _dialogs;

    public QuestNpcStory(QuestController quests)
    {
        _quests = quests;
        quests.OnQuestStateChanged += () => OnQuestStateChanged?.Invoke();
    }

    /// <summary>
    /// Builds a new View at each read, with the state as it is at that moment; a View kept by the
    /// caller does not follow later state changes. Null when there is no current quest.
    /// </summary>
    public INpcQuest? CurrentQuest => QuestController.CurrentQuest is { } q ? new View(q, (int)_quests.GetQuestState(q.questId)) : null;

    public event Action? OnQuestStateChanged;

    public event Action<string>? OnDialogEnded
    {
        add
        {
            // Hooks the dialogue controller if there is one; if not, the handler is still stored
            // and a later Listen makes the link.
            Listen();
            _ended += value;
        }

        remove => _ended -= value;
    }

    private event Action<string>? _ended;

    public void SetCurrentQuestState(int state) => _quests.SetCurrentQuestState((QuestController.QuestState)state);

    public void ShowDialog(string dialogName)
    {
        Listen();
        // A request made while a dialogue is active, or without a view, is dropped rather than
        // queued.
        if (DialogController.Instance is { DialogActive: false } c && BasicDialogView.Instance is { } view) c.ShowDialog(dialogName, view);
    }

    public void LookAtVec(Vector3 direction) => RpgCameraController.Instance?.LookAtVec(direction);

    private void Listen()
    {
        // One hook per living controller, or a dialogue's end would be reported twice. Once the
        // old one is destroyed, the present instance is hooked instead.
        if (_dialogs is not null && EngineObject.Alive(_dialogs)) return;
        _dialogs = DialogController.Instance;
        if (_dialogs is not null) _dialogs.OnDialogEnded += id => _ended?.Invoke(id);
    }

    private sealed record View(Quest Quest, int State) : INpcQuest
    {
        public bool IsTalkQuest => Quest.type == QuestType.QUEST_TALK;

        public string NpcName => Quest.npcName.name;

        public string TalkTarget => Quest.talkTarget.name;

        public string StartDialog => Quest.startDialog.name;

        public string EndDialog => Quest.endDialog.name;

        public string TalkDialog => Quest.talkDialog.name;
    }
}
