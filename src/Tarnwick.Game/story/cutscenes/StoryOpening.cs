using Tarnwick.Game.Story.Quests;

namespace Tarnwick.Game.Story.Cutscenes;

/// <summary>
/// Opens the story with a cut-scene when a new player arrives from the tutorial: when the chain is still at its
/// very first quest, never opened before, the talk <see cref="dialogName"/> plays a moment after the scene
/// starts. A game launched straight into the scene (a test, a chosen scene) goes without it.
/// </summary>
public sealed class StoryOpening : Component
{
    public string dialogName = string.Empty;
    public float delay = 1f;

    /// <summary>The scene the player must come from.</summary>
    public string after = Config.CoreConfig.TUTORIAL_SCENE;

    protected override void Start()
    {
        if (QuestController.Instance is not { StartedFresh: true } q || q.CameFrom != after) return;
        Invoke(() => CutSceneController.I?.ShowDialog(dialogName), delay);
    }
}
