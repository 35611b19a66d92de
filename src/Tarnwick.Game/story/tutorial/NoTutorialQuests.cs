namespace Tarnwick.Game.Story.Tutorial;

/// <summary>The quest steps of a scene without quest list or hunting tasks: nothing to point at, nothing to claim.</summary>
public sealed class NoTutorialQuests : ITutorialQuests
{
    public SceneObject? QuestButton => null;

    public SceneObject? FirstClaimButton => null;

    public bool IsQuestWindowOpen => false;

    public void OpenQuestWindow()
    {
    }

    public void CloseQuestWindow()
    {
    }

    public bool ClaimFirstTask() => false;

    public void ClearQuestData()
    {
    }
}
