using Assets.Scripts.Ads;
using Scripts_new.Services;
using Scripts_new.Services.Ads;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Monetisation;

/// <summary>
/// A rewarded video's result comes back as an outside network's would: from the network's own thread, handed
/// over to the main thread by a dispatcher and run on a later frame, never inside the call that showed it.
/// </summary>
[Collection("Statics")]
public sealed class RewardedVideoTests : GameScenario
{
    private readonly DiContainer _container;
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public RewardedVideoTests()
    {
        _container = GameBoot.Start(H.Runtime);
        H.RunFrames(2);
    }

    public static TheoryData<string> Services => new() { "mediation", "video network", "pacing facade" };

    [Theory]
    [MemberData(nameof(Services))]
    public void The_result_arrives_on_the_main_thread_on_a_later_frame(string service)
    {
        var results = new List<(string Result, int Thread, int Frame)>();
        void Ok() => results.Add(("ok", Environment.CurrentManagedThreadId, Time.FrameCount));
        void Failed() => results.Add(("failed", Environment.CurrentManagedThreadId, Time.FrameCount));

        var shownIn = Time.FrameCount;
        switch (service)
        {
            case "mediation":
                new MediationAdsController(_container.Resolve<GameRandom>(), _container.Resolve<LocalAdSettings>(), _container.Resolve<MainThreadDispatcher>())
                    .ShowRewardedVideo(Ok, Failed);
                break;
            case "video network":
                new VideoNetworkAdsController(_container.Resolve<GameRandom>(), _container.Resolve<LocalAdSettings>()).ShowRewardedVideo(Ok, Failed);
                break;
            default:
                AppModel.AdsController.ShowRewardedVideo(AdTags.FreeCoins, Ok, Failed);
                break;
        }

        Assert.Empty(results);
        H.RunUntil(() => results.Count > 0, 5, "the video's result arrives");
        H.RunFrames(3);
        var (result, thread, frame) = Assert.Single(results);
        Assert.Equal("ok", result);
        Assert.Equal(_mainThread, thread);
        Assert.True(frame > shownIn, $"shown in frame {shownIn}, result in frame {frame}");
    }

    [Fact]
    public void The_network_reports_from_a_thread_of_its_own_also_when_a_view_closes_the_ad()
    {
        var settings = new LocalAdSettings();
        Action<bool>? close = null;
        settings.Showing += (_, finished) => close = finished;
        var reportedOn = 0;
        var watchedToEnd = true;
        new LocalAdNetwork(new Random(3), settings).Show(true, watched =>
        {
            watchedToEnd = watched;
            Volatile.Write(ref reportedOn, Environment.CurrentManagedThreadId);
        });

        Assert.NotNull(close);
        close!(false);
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref reportedOn) != 0, 5000), "the network reports");
        Assert.NotEqual(_mainThread, reportedOn);
        Assert.False(watchedToEnd);
    }
}
