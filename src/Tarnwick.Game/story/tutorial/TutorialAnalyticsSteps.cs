using Tarnwick.Game.Monetisation.Analytics;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// Which reported tutorial step each block of the tutorial is (by the block's key): the first block also
/// reports the start, the last one the end. A block with no step of its own reports nothing.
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

    /// <summary>The step codes block <paramref name="index"/> of <paramref name="count"/> reports, in order.</summary>
    public static IEnumerable<int> For(string key, int index, int count)
    {
        if (index == 0) yield return TutorialSteps.Start;
        if (ByKey.TryGetValue(key, out var name) && TutorialSteps.CodeOf(name) is { } code) yield return code;
        if (index == count - 1) yield return TutorialSteps.End;
    }
}
