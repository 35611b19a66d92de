namespace Tarnwick.Game.Story;

/// <summary>
/// What the story tells the rest of the game and hears from it: quest items recorded at kills (the hunting
/// tasks and the story chain listen) and whether a dialogue is on screen (the camera then ignores swipes). One
/// instance in the container.
/// <para>
/// Milestones of the story are items too: the code where one happens calls <see cref="RegisterItem"/> with its
/// name below (the story also notices most of them itself from the stored progress, so a milestone reached
/// while no story scene runs is not lost).
/// </para>
/// </summary>
public sealed class StoryEvents
{
    /// <summary>The player drank.</summary>
    public const string Water = "Water";

    /// <summary>Counted up to the player's level.</summary>
    public const string PlayerLevel = "PlayerLevel";

    /// <summary>One stat point spent.</summary>
    public const string StatPoint = "StatPoint";

    /// <summary>A mate joined the player.</summary>
    public const string MateFound = "MateFound";

    /// <summary>The player reached the home.</summary>
    public const string HomeVisit = "HomeVisit";

    /// <summary>A cub was born.</summary>
    public const string CubBorn = "CubBorn";

    /// <summary>A cub was fed.</summary>
    public const string CubFed = "CubFed";

    /// <summary>A kill made while the family was out with the player.</summary>
    public const string FamilyHunt = "FamilyHunt";

    /// <summary>The player arrived in the winter location.</summary>
    public const string WinterLocation = "WinterLocation";

    /// <summary>Raised with the item's name after each kill is recorded.</summary>
    public event Action<string>? ItemRegistered;

    /// <summary>The last scene the story ran in before the current one (empty at launch).</summary>
    public string PreviousStoryScene { get; set; } = string.Empty;

    /// <summary>Set by the dialogue code: true while a dialogue is shown. Null counts as no dialogue.</summary>
    public Func<bool>? IsDialogActive { get; set; }

    public bool DialogActive => IsDialogActive?.Invoke() == true;

    public void RegisterItem(string key) => ItemRegistered?.Invoke(key);
}
