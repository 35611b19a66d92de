namespace Scripts_new.Services.Ads;

/// <summary>
/// An ad service over the desktop's local ad network; the bound services differ in the dispatcher that brings
/// the network's reports (loads, a rewarded video's result) to the main thread (results always on a later frame).
/// </summary>
public abstract class LocalNetworkAdsController : IAdsController
{
    private readonly LocalAdNetwork _network;

    protected LocalNetworkAdsController(Random random, LocalAdSettings settings, Action<Action> toMainThread) =>
        _network = new LocalAdNetwork(random, settings, toMainThread);

    public bool InterstitialAvailable => _network.InterstitialReady;

    public bool RewardedVideoAvailable => _network.RewardedReady;

    public void ShowInterstitial()
    {
        if (!InterstitialAvailable) return;
        _network.Show(false, _ => { });
    }

    /// <summary>Callers check <see cref="RewardedVideoAvailable"/> first; with no video loaded nothing happens.</summary>
    public void ShowRewardedVideo(Action onOk, Action onFailed)
    {
        if (!RewardedVideoAvailable) return;
        _network.Show(true, OnMainThread(watched => (watched ? onOk : onFailed)?.Invoke()));
    }

    /// <summary>Wraps a main-thread result handler into the callback the network calls from its own thread.</summary>
    protected abstract Action<bool> OnMainThread(Action<bool> result);
}
