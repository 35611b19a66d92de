namespace Tarnwick.Game.Story;

/// <summary>
/// What the story tells the rest of the game and hears from it: quest items recorded at kills (the hunting
/// tasks listen) and whether a dialogue is on screen (the camera then ignores swipes). One instance in the
/// container.
/// </summary>
public sealed class StoryEvents
{
    /// <summary>Raised with the item's name after each kill is recorded.</summary>
    public event Action<string>? ItemRegistered;

    /// <summary>Set by the dialogue code: true while a dialogue is shown. Null counts as no dialogue.</summary>
    public Func<bool>? IsDialogActive { get; set; }

    public bool DialogActive => IsDialogActive?.Invoke() == true;

    public void RegisterItem(string key) => ItemRegistered?.Invoke(key);
}
