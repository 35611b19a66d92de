namespace Tarnwick.Game.Creatures.Npc;

/// <summary>
/// What quest characters need of the story: the current quest and its state changes, dialogues and their ends,
/// the player camera's look direction. The story's controllers provide it through <see cref="NpcStory.Current"/>.
/// </summary>
public interface INpcStory
{
    /// <summary>The current quest, or null when none is current.</summary>
    INpcQuest? CurrentQuest { get; }

    event Action? OnQuestStateChanged;

    /// <summary>Raised with the dialogue id when a dialogue ends.</summary>
    event Action<string>? OnDialogEnded;

    void SetCurrentQuestState(int state);

    /// <summary>Shows a dialogue in the basic dialogue view.</summary>
    void ShowDialog(string dialogName);

    /// <summary>Asks the player camera to look along <paramref name="direction"/>.</summary>
    void LookAtVec(System.Numerics.Vector3 direction);
}
