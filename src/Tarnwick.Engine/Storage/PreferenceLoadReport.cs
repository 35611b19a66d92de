namespace Tarnwick.Engine;

/// <summary>
/// What opening the preference file found, for the game to tell the player. <see cref="Kept"/> lists each
/// damaged copy with the place it was kept (moved aside, or left where it was when it could not be moved).
/// </summary>
public sealed record PreferenceLoadReport(PreferenceLoadOutcome Outcome, string? Source, IReadOnlyList<(string Path, string KeptAs)> Kept)
{
    public static PreferenceLoadReport Fresh { get; } = new(PreferenceLoadOutcome.Fresh, null, []);

    /// <summary>True when the player should hear about it: the save was restored from a backup or lost.</summary>
    public bool NeedsNotice => Outcome is PreferenceLoadOutcome.Restored or PreferenceLoadOutcome.Lost;

    /// <summary>One or two sentences for the player; null when nothing went wrong.</summary>
    public string? PlayerMessage => Outcome switch
    {
        PreferenceLoadOutcome.Restored => Kept.Count == 0
            ? $"Your save was missing, so the game continued from its backup ({Source})."
            : $"Your save was damaged, so the game continued from its backup. The damaged copy was kept as {string.Join(" and ", Kept.Select(k => k.KeptAs))}.",
        PreferenceLoadOutcome.Lost => Kept.Count == 1
            ? $"Your save was damaged and had no intact backup, so a new game was started. The damaged copy was kept as {Kept[0].KeptAs}."
            : $"Your save and its backup were both damaged, so a new game was started. The damaged copies were kept as {string.Join(" and ", Kept.Select(k => k.KeptAs))}.",
        _ => null,
    };
}
