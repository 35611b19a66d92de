using Quorbel;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// The tutorial's quest steps on the game's quest window and hunting tasks of the scene (each may be missing: then
/// there is nothing to point at and nothing to claim).
/// </summary>
public sealed class StoryTutorialQuests : ITutorialQuests
{
    public SceneObject? QuestButton => QuestWindowUIController.Instance?.showButton;

    public SceneObject? FirstClaimButton =>
        EngineObject.FindObjectsOfType<SimleQuestView>()
            .Where(v => v.claimBtn is { } b && b.SceneObject.ActiveInHierarchy)
            .OrderBy(v => v.Transform.GetSiblingIndex())
            .Select(v => v.claimBtn!.SceneObject)
            .FirstOrDefault();

    public bool IsQuestWindowOpen => QuestWindowUIController.Instance is { IsOpened: true };

    public void OpenQuestWindow()
    {
        if (QuestWindowUIController.Instance is { IsOpened: false } w) w.Open();
    }

    public void CloseQuestWindow()
    {
        if (QuestWindowUIController.Instance is { IsOpened: true } w) w.Close();
    }

    public bool ClaimFirstTask()
    {
        if (SimpleQuestSystem.Instance is not { } system) return false;
        foreach (var id in system.GetCurrentQuestIds())
        {
            if (!system.IsReady(id)) continue;
            system.ClaimQuest(id);
            return true;
        }

        return false;
    }

    public void ClearQuestData() => SimpleQuestSystem.Instance?.ClearQuestData();
}
