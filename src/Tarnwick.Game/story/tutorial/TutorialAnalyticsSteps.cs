using Tarnwick.Game.Monetisation.Analytics;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// Which reported tutorial step each block of the tutorial is (by the block's key): the first block also
/// reports the start, the last one the end. A block with no step of its own reports nothing. The home guide's
/// elements report theirs by name.
/// </summary>
public static class TutorialAnalyticsSteps
{
    private static readonly Dictionary<string, string> ByKey = new(StringComparer.Ordinal)
    {
        ["Name"] = "tav_name",
        ["Sex"] = "name_ok",
        ["TutorialIntro"] = "tav_meet_you",
        ["Move"] = "joy_stick",
        ["Run"] = "run_btn",
        ["TutorialHunt"] = "tav_fight",
        ["Attack"] = "atk_btn",
        ["QuestShow"] = "list_quests",
        ["Claim"] = "tav_quest",
        ["Stats"] = "player_icon",
        ["StatsAdd"] = "skils",
        ["TutorialEnd"] = "tav_see_soon",
    };

    // The home guide's elements by name: its one element is shown when the first cub is born.
    private static readonly Dictionary<string, string> HomeByName = new(StringComparer.Ordinal)
    {
        ["Family"] = "cub_breeded",
    };

    /// <summary>The step code the home guide's element <paramref name="name"/> reports, or null.</summary>
    public static int? ForHome(string name) => HomeByName.TryGetValue(name, out var step) ? TutorialSteps.CodeOf(step) : null;

    /// <summary>The step codes block <paramref name="index"/> of <paramref name="count"/> reports, in order.</summary>
    public static IEnumerable<int> For(string key, int index, int count)
    {
        if (index == 0) yield return TutorialSteps.Start;
        if (ByKey.TryGetValue(key, out var name) && TutorialSteps.CodeOf(name) is { } code) yield return code;
        if (index == count - 1) yield return TutorialSteps.End;
    }
}
