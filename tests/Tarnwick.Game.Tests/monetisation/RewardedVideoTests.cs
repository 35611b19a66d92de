/*
 * Checks when, on which thread and with what outcome a rewarded video's callbacks run, using local
 * ad services. The constructor starts the game and sets the resolved ad settings to no load time
 * and a fill rate of 1; single tests then change those same settings for their own case. Tests
 * that wait for a result run frames until a condition holds, because delivery needs the main loop
 * to turn. The test of the bare network passes its own direct dispatcher and spins instead, since
 * no frame is involved.
 */
using Assets.Scripts.Ads;
using Quorbel;
using Scripts_new.Services;
using Scripts_new.Services.Ads;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation;
using Tarnwick.Game.Monetisation.Ads;
using Tarnwick.Game.Player;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Monetisation;

/// <summary>
/// A rewarded video's result comes back as an outside network's would: from the network's own thread, handed
/// over to the main thread by a dispatcher and run on a later frame, never inside the call that showed it. On
/// the ad card it pays only when its countdown reaches the end.
/// </summary>
[Collection("Statics")]
public sealed class RewardedVideoTests : GameScenario
{
    private readonly DiContainer _container;
    private readonly LocalAdSettings _settings;
    /// <summary>
    /// The tests are synchronous and run the frames themselves, so the thread that constructs the
    /// class is also the one the game's frames run on.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public RewardedVideoTests()
    {
        _container = GameBoot.Start(H.Runtime);
        _settings = _container.Resolve<LocalAdSettings>();
        // No load time and a fill rate of 1 take waiting and chance out of loading, so a video
        // that never becomes ready is a real failure.
        _settings.LoadSeconds = 0;
        _settings.FillRate = 1;
        H.RunFrames(2);
    }

    /// <summary>
    /// Each name selects a branch of the switch below. A new name needs a case of its own, because
    /// any name without one runs the facade branch.
    /// </summary>
    public static TheoryData<string> Services => new() { "mediation", "video network", "pacing facade" };

    [Theory]
    [MemberData(nameof(Services))]
    public void The_result_arrives_on_the_main_thread_on_a_later_frame(string service)
    {
        // The callbacks only record what they saw; the asserts run later on the test's thread,
        // where a failure reaches the test runner.
        var results = new List<(string Result, int Thread, int Frame)>();
        void Ok() => results.Add(("ok", Environment.CurrentManagedThreadId, Time.FrameCount));
        void Failed() => results.Add(("failed", Environment.CurrentManagedThreadId, Time.FrameCount));

        Func<bool> ready;
        Action show;
        switch (service)
        {
            case "mediation":
                var m = new MediationAdsController(_container.Resolve<GameRandom>(), _settings, _container.Resolve<MainThreadDispatcher>());
                (ready, show) = (() => m.RewardedVideoAvailable, () => m.ShowRewardedVideo(Ok, Failed));
                break;
            case "video network":
                // No dispatcher is passed in here, unlike the mediation case, yet the result is
                // held to the same main-thread rule.
                var v = new VideoNetworkAdsController(_container.Resolve<GameRandom>(), _settings);
                (ready, show) = (() => v.RewardedVideoAvailable, () => v.ShowRewardedVideo(Ok, Failed));
                break;
            default:
                (ready, show) = (AppModel.AdsController.IsRewardedVideoAvailable, () => AppModel.AdsController.ShowRewardedVideo(AdTags.FreeCoins, Ok, Failed));
                break;
        }

        H.RunUntil(ready, 5, "the video loads on the network's thread");
        var shownIn = Time.FrameCount;
        show();
        // No frame has run since the call, so an entry here would mean the callback ran inside it.
        Assert.Empty(results);
        H.RunUntil(() => results.Count > 0, 5, "the video's result arrives");
        // The extra frames give a second, duplicate result time to arrive before Assert.Single
        // demands exactly one.
        H.RunFrames(3);
        var (result, thread, frame) = Assert.Single(results);
        Assert.Equal("ok", result);
        Assert.Equal(_mainThread, thread);
        // The comparison is strict: a video shown in frame 12 may report in frame 13, but not in
        // 12.
        Assert.True(frame > shownIn, $"shown in frame {shownIn}, result in frame {frame}");
    }

    [Fact]
    public void The_network_reports_from_a_thread_of_its_own_also_when_a_view_closes_the_ad()
    {
        var settings = new LocalAdSettings { LoadSeconds = 0 };
        Action<bool>? close = null;
        // Keeping the finished callback lets the test play the part of the view and decide itself
        // when and how the ad ends.
        settings.Showing += (_, finished) => close = finished;
        var reportedOn = 0;
        var watchedToEnd = true;
        // The dispatcher given here runs the action in place, so the recorded thread is the one
        // the network reports from and no main-thread handover hides it.
        new LocalAdNetwork(new Random(3), settings, a => a()).Show(true, watched =>
        {
            watchedToEnd = watched;
            // The thread id is written last and with a volatile write, so once the waiting test
            // sees a non-zero value, watchedToEnd is visible too. Zero can mean "not reported yet"
            // because managed thread ids are not zero.
            Volatile.Write(ref reportedOn, Environment.CurrentManagedThreadId);
        });

        Assert.NotNull(close);
        close!(false);
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref reportedOn) != 0, 5000), "the network reports");
        Assert.NotEqual(_mainThread, reportedOn);
        Assert.False(watchedToEnd);
    }

    [Fact]
    public void With_no_fill_the_video_is_unavailable_and_a_request_fails_at_once()
    {
        _settings.FillRate = 0;
        var network = new LocalAdNetwork(_container.Resolve<GameRandom>(), _settings, _container.Resolve<MainThreadDispatcher>().Dispatch);
        // Thirty frames leave time for a load, so the video is unavailable for want of fill and
        // not because loading is still going on.
        H.RunFrames(30);
        Assert.False(network.RewardedReady);
        var facade = new AdController(AppModel.GameState.GameConfig, network);
        var failed = 0;
        facade.ShowRewardedVideo(AdTags.FreeCoins, () => Assert.Fail("no video was shown"), () => failed++);
        // No frame runs between the request and this check, so the failure callback has to come
        // inside the call, unlike the result of a video that was shown.
        Assert.Equal(1, failed);
    }

    /// <summary>The free-coins video on the card, watched to the end or closed early.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_card_pays_only_a_video_watched_to_the_end_and_holds_the_game_still_meanwhile(bool watchToEnd)
    {
        _settings.ShowCardWithoutWindow = true;
        _settings.VideoSeconds = 2f;
        H.RunUntil(() => H.Runtime.Scenes.ActiveScene.Name == CoreConfig.TUTORIAL_SCENE && InfoAboutReceiveMoney.Instance is not null, 20,
            "the first game scene with its money notice");
        var notice = InfoAboutReceiveMoney.Instance!;
        H.RunUntil(AppModel.AdsController.IsRewardedVideoAvailable, 5, "the video loads");
        var coins = RpgData.CoinsAmount;

        GeneralActions.ShowWatchVideoForMoney();
        var card = _container.Resolve<AdCardPresenter>().Card!;
        Assert.True(card.IsOpened);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_container.Resolve<Tarnwick.Game.UI.PlayWindows>().AnyOpen, "the animal takes no input");

        if (watchToEnd)
        {
            // One of the two seconds has passed: nothing is paid and the card cannot be closed
            // freely. The countdown has to advance although the time scale is 0.
            H.RunSeconds(1f);
            Assert.Equal(coins, RpgData.CoinsAmount);
            Assert.False(card.CanCloseFreely);
            H.RunUntil(() => card.CanCloseFreely, 3, "the countdown ends");
            // The reward is awaited separately from the end of the countdown, because the result
            // reaches the game on a later frame.
            H.RunUntil(() => RpgData.CoinsAmount != coins, 3, "the reward arrives");
            Assert.Equal(coins + GeneralActions.VideoCoins, RpgData.CoinsAmount);
            Assert.Equal(_container.Resolve<Tarnwick.Game.Platform.Localization>().Get("VideoCoinsResultSuccessKey"), notice.Showing);
            card.OnClose();
        }
        else
        {
            // Half a second into a two-second video, closing takes two presses: the first changes
            // the button's label and leaves the card open, the second ends the video unpaid.
            H.RunSeconds(0.5f);
            card.OnClose();
            Assert.True(card.IsOpened, "the first press only warns that the reward is lost");
            Assert.Equal(_container.Resolve<Tarnwick.Game.Platform.Localization>().Get("Economy.AdCloseNoReward"), card.CloseLabel);
            card.OnClose();
            var fail = _container.Resolve<Tarnwick.Game.Platform.Localization>().Get("VideoResultFailKey");
            // Waiting for the notice first makes sure the result has arrived; checking the coins
            // earlier would pass even if a payment were still on its way.
            H.RunUntil(() => notice.Showing == fail, 3, "the failure notice");
            Assert.Equal(coins, RpgData.CoinsAmount);
        }

        Assert.False(card.IsOpened);
        Assert.Equal(1f, Time.TimeScale);
    }
}
