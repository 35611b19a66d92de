using Scripts_new.Services.Ads;

namespace Tarnwick.Game.Tests.Rewards;

/// <summary>An ad service whose rewarded video the test finishes by hand (watched to the end or not).</summary>
internal sealed class FakeAds : IAdsController
{
    private Action? _ok;
    private Action? _failed;

    public bool RewardedVideoAvailable { get; set; } = true;

    public bool InterstitialAvailable => false;

    public int Shown { get; private set; }

    public void ShowInterstitial() { }

    public void ShowRewardedVideo(Action onOk, Action onFailed)
    {
        Shown++;
        _ok = onOk;
        _failed = onFailed;
    }

    public void Finish(bool watched)
    {
        var (ok, failed) = (_ok, _failed);
        _ok = _failed = null;
        (watched ? ok : failed)?.Invoke();
    }
}
