namespace Scripts_new.Services.Ads;

/// <summary>An ad service over the desktop's local ad network; the bound services differ only in their network.</summary>
public abstract class LocalNetworkAdsController(Random random, LocalAdSettings settings) : IAdsController
{
    private readonly LocalAdNetwork _network = new(random, settings);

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
