namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// What the tutorial asks of the quest window and the hunting tasks: the steps "open the quest list" and "claim a
/// task" point at these controls, and the end of the tutorial clears the tasks' data. One instance in the
/// container.
/// </summary>
public interface ITutorialQuests
{
    /// <summary>The heads-up button that opens the quest list (null when the scene has none).</summary>
    SceneObject? QuestButton { get; }

    /// <summary>The claim button of the first finished task row of the quest list, while one is shown.</summary>
    SceneObject? FirstClaimButton { get; }

    bool IsQuestWindowOpen { get; }

    void OpenQuestWindow();

    void CloseQuestWindow();

    /// <summary>Claims the first task row that can be claimed; false when none can.</summary>
    bool ClaimFirstTask();

    /// <summary>Forgets the hunting tasks' counters and lock (a new game begins after the tutorial).</summary>
    void ClearQuestData();
}
