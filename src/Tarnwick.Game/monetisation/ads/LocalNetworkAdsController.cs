namespace Scripts_new.Services.Ads;

/// <summary>
/// An ad service over the desktop's local ad network; the bound services differ in their network and in the
/// dispatcher that brings a rewarded video's result to the main thread (always on a later frame).
/// </summary>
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
        _network.Show(true, OnMainThread(watched => (watched ? onOk : onFailed)?.Invoke()));

    /// <summary>Wraps a main-thread result handler into the callback the network calls from its own thread.</summary>
    protected abstract Action<bool> OnMainThread(Action<bool> result);
}
