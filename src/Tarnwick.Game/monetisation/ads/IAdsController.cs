namespace Scripts_new.Services.Ads;

/// <summary>The bound advertising service of the newer screens: no tags, no pacing.</summary>
public interface IAdsController
{
    bool InterstitialAvailable { get; }

    void ShowInterstitial();

    bool RewardedVideoAvailable { get; }

    void ShowRewardedVideo(Action onOk, Action onFailed);
}
