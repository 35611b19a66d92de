namespace Scripts_new.Services.Ads;

/// <summary>The ad service bound on most devices: the mediation network.</summary>
public sealed class MediationAdsController : IAdsController
{
    private readonly LocalAdNetwork _network = new(11);

    public bool InterstitialAvailable => _network.InterstitialReady;

    public bool RewardedVideoAvailable => _network.RewardedReady;

    public void ShowInterstitial()
    {
        if (!InterstitialAvailable) return;
        _network.Show(false, _ => { });
    }

    public void ShowRewardedVideo(Action onOk, Action onFailed) =>
        _network.Show(true, watched => (watched ? onOk : onFailed)());
}
