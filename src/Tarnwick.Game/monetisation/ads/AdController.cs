using Quorbel;
using Scripts_new.Services.Ads;
using Tarnwick.Game.Config;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Monetisation;

namespace Assets.Scripts.Ads;

/// <summary>
/// Paces the placements: an enabled tag with interval n shows an ad on every n-th request of the run
/// (n = -1 always, n = 0 never). Counters start at 1 each run and are not stored.
/// </summary>
public sealed class AdController
{
    private static readonly ILog Log = LogManager.GetLogger("AdController");

    private readonly GameConfigDto _config;
    private readonly Dictionary<string, int> _counters = new(StringComparer.Ordinal);
    private readonly LocalAdNetwork? _network;

    /// <param name="network">The ad network; none (no game running) makes every ad unavailable.</param>
    public AdController(GameConfigDto config, LocalAdNetwork? network)
    {
        _network = network;
        Log.IsEnabled = false;
        _config = config;
        foreach (var tag in Enum.GetNames<AdTags>()) _counters[tag] = 1;
    }

    public bool CanBeShown(AdTags tag)
    {
        if (!_config.IsTagEnabled(tag))
        {
            Log.InfoF("This tag is not enabled: {0}", tag);
            return false;
        }

        var c = _counters.GetValueOrDefault(tag.ToString(), 1);
        _counters[tag.ToString()] = c + 1;
        var n = _config.GetTimeForTag(tag);
        Log.InfoF("tagTimes {0} now {1}", n, c + 1);
        return n switch
        {
            -1 => true,
            0 => false,
            _ => n > 0 && c % n == 0,
        };
    }

    public void ShowInterstitial(AdTags tag)
    {
        if (!CanBeShown(tag)) return;
        if (_network is null || !_network.InterstitialReady)
        {
            Log.Info("Interstitial currently not available");
            return;
        }

        Debug.Log("Interstitial: " + tag);
        AnalyticsController.InterstitialShown(tag.ToString());
        _network.Show(false, _ => { });
    }

    public void ShowRewardedVideo(AdTags tag, Action OnSuccess, Action? OnFailed)
    {
        ArgumentNullException.ThrowIfNull(OnSuccess);
        if (!CanBeShown(tag)) return;
        if (_network is { RewardedReady: true })
        {
            // The video network reports from its own thread; the result is run on the main thread on a later frame.
            AnalyticsController.RewardedVideoShown(tag.ToString());
            _network.Show(true, AdResults.ViaEngineDispatcher(watched =>
            {
                if (watched) OnSuccess();
                else OnFailed?.Invoke();
            }));
        }
        else
        {
            Log.Info("Rewarded video currently not available");
            OnFailed?.Invoke();
        }
    }

    public bool IsRewardedVideoAvailable() => _network is { RewardedReady: true };

    /// <summary>Whether the video network has an interstitial loaded.</summary>
    public bool IsInterstitialAvailable() => _network is { InterstitialReady: true };
}
