/*
 * Tests interstitial pacing at two levels. The small cases build an AdController from hand-written
 * configuration and call it directly. The last case boots the forest scene and asks through
 * GeneralActions, so the player's state, the stored level and the pacing counter all take part.
 * The controller keeps that counter between requests, so the number and order of calls decide what
 * a case sees.
 */
using Assets.Scripts.Ads;
using Newtonsoft.Json;
using Quorbel;
using Scripts_new.Services.Ads;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Storage;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Monetisation;

/// <summary>
/// Interstitials follow their placement's interval, and the game's own rules (a paying player, the tutorial,
/// the minimum level) stop them before the pacing is even asked.
/// </summary>
[Collection("Statics")]
public sealed class AdPacingTests : GameScenario
{
    /// <summary>
    /// The tags text is pasted as it stands between the array's brackets, so it must be complete
    /// JSON objects, with commas between them if there are several.
    /// </summary>
    private static GameConfigDto Config(string tags) =>
        JsonConvert.DeserializeObject<GameConfigDto>("{\"minLvlForAds\": 3, \"enabledAdsTags\": [" + tags + "]}")!;

    /// <summary>
    /// X marks a request that may show and a dot one that may not. With interval 3 the third
    /// request is the first one due; 0 never shows, and -1 shows as often as 1 does.
    /// </summary>
    public static TheoryData<int, string> Intervals => new()
    {
        { 3, "..X..X..X" },
        { 1, "XXXXXXXXX" },
        { 2, ".X.X.X.X." },
        { 0, "........." },
        { -1, "XXXXXXXXX" },
    };

    [Theory]
    [MemberData(nameof(Intervals))]
    public void An_enabled_tag_shows_on_every_nth_request(int interval, string expected)
    {
        var ads = new AdController(Config($"{{\"tag\": \"PauseGame\", \"time\": {interval}}}"), null);
        // CanBeShown advances the counter as well as answering, so it must run once per expected
        // character; Concat walks the lazy Select a single time, in order.
        var seen = string.Concat(Enumerable.Range(0, expected.Length).Select(_ => ads.CanBeShown(AdTags.PauseGame) ? 'X' : '.'));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_tag_missing_from_the_configuration_never_shows_and_a_rewarded_request_for_it_runs_no_callback()
    {
        var ads = new AdController(Config("{\"tag\": \"PauseGame\", \"time\": 1}"), null);
        Assert.All(Enumerable.Range(0, 5), _ => Assert.False(ads.CanBeShown(AdTags.GotoMenu)));
        // Both callbacks raise the same counter, so zero shows that neither ran.
        var called = 0;
        ads.ShowRewardedVideo(AdTags.FreeCoins, () => called++, () => called++);
        Assert.Equal(0, called);
        Assert.Throws<ArgumentNullException>(() => ads.ShowRewardedVideo(AdTags.PauseGame, null!, null));
    }

    public static TheoryData<string> Rules => new() { "paid real money", "tutorial not ended", "below the minimum level", "none" };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_game_rules_stop_interstitials_without_using_up_the_pacing(string rule)
    {
        BootInto(CoreConfig.GAME_SCENE_FOREST, () => RpgPlayerController.Instance is not null);
        var settings = GameServices.TryGet<LocalAdSettings>()!;
        settings.LoadSeconds = 0;
        settings.FillRate = 1;
        var shown = new List<int>();
        var request = 0;
        // The lambda captures the variable, not its value, so it records the number of the request
        // under way when the ad shows.
        settings.Showing += (_, _) => shown.Add(request);
        var levelKey = ProgressionKeys.CurrentLevel(ProgressionKeys.PlayerObjectId);
        var min = AppModel.GameState.GameConfig.MinLvlForAds;
        var interval = AppModel.GameState.GameConfig.GetTimeForTag(AdTags.PauseGame);
        Assert.True(interval > 1, "the pause placement is paced");
        // The minimum level itself is allowed: it is the starting point here, and the blocked case
        // goes just one below it.
        LocalStorage.SetInt(levelKey, min);

        void Ask(int times)
        {
            for (var i = 0; i < times; i++)
            {
                request++;
                // Waiting for a loaded ad first means a request that shows nothing can't be
                // explained by an ad that wasn't ready.
                H.RunUntil(() => AppModel.AdsController.IsInterstitialAvailable(), 5, "an interstitial is loaded");
                GeneralActions.ShowInterstitial(AdTags.PauseGame);
                H.RunFrames(2);
            }
        }

        if (rule != "none")
        {
            switch (rule)
            {
                case "paid real money": RpgData.IsBuyForRealMoney = true; break;
                case "tutorial not ended": RpgData.IsGameTutorialEnded = false; break;
                default: LocalStorage.SetInt(levelKey, min - 1); break;
            }

            // Twice the interval covers two due requests: with an interval of 3, shows would come
            // at 3 and 6 if the rule did not stop them.
            Ask(interval * 2);
            Assert.Empty(shown);
            // All three settings are restored whichever rule ran, and the numbering restarts so
            // that the later shows are counted from 1.
            RpgData.IsBuyForRealMoney = false;
            RpgData.IsGameTutorialEnded = true;
            LocalStorage.SetInt(levelKey, min);
            request = 0;
        }

        // The blocked requests left the counter where it was: the first due request is still the interval-th.
        Ask(interval * 2);
        Assert.Equal([interval, interval * 2], shown);
    }
}
