using Tarnwick.Game.Story.Quests;

namespace Tarnwick.Game.Story.Cutscenes;

/// <summary>
/// Opens the story with a cut-scene the first time the player arrives: when the chain is still at its very
/// first quest, never opened before, the talk <see cref="dialogName"/> plays a moment after the scene starts.
/// </summary>
public sealed class StoryOpening : Component
{
    public string dialogName = string.Empty;
    public float delay = 1f;

    protected override void Start()
    {
        if (QuestController.Instance is not { StartedFresh: true }) return;
        Invoke(() => CutSceneController.I?.ShowDialog(dialogName), delay);
    }
}
