namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>
/// The tutorial's steps as the analytics reports them: codes 100 to 600 in tens, then 999 for the end, each
/// with its fixed name (the names are the event's values and are kept exactly as reports expect them).
/// </summary>
public static class TutorialSteps
{
    public const int Start = 100;
    public const int End = 999;

    private static readonly string[] Names =
    [
        "Tutoriral Start", "master_tav", "tav_name", "name_entered", "name_ok", "tav_meet_you", "tav_almost_noon",
        "joy_stick", "tav_green_point", "tav_run_to", "run_btn", "get_to_point", "tav_earn_xp", "tav_coins",
        "list_quests", "kill_zebra", "help_showed", "help_close", "tav_quest", "tav_fight", "atk_btn", "zebra_on",
        "zebra_attaked", "zebra_off", "tav_skills", "tav_wisely", "player_icon", "skils", "skils_close", "tav_you_own",
        "tav_see_soon", "tav_legen", "tav_wait", "tav_dary", "start_load", "end_load", "tav_wait_forever",
        "tav_your_home", "tav_breed_cub", "tav_home_icons", "tav_bye_1", "tav_find_love", "tav_care", "tav_feed_play",
        "breed_btn", "breed_window", "cub_name", "buy_btn", "love_scene", "rate_window", "cub_breeded",
    ];

    /// <summary>Every code, in order.</summary>
    public static IEnumerable<int> Codes => Enumerable.Range(0, Names.Length).Select(i => Start + (i * 10)).Append(End);

    /// <summary>The step's name, or null for a code outside the catalogue.</summary>
    public static string? NameOf(int code)
    {
        if (code == End) return "Tutoriral End";
        if (code < Start || (code - Start) % 10 != 0) return null;
        var i = (code - Start) / 10;
        return i < Names.Length ? Names[i] : null;
    }

    /// <summary>The code of a step name, or null when there is none.</summary>
    public static int? CodeOf(string name) => Codes.Cast<int?>().FirstOrDefault(c => NameOf(c!.Value) == name);
}
