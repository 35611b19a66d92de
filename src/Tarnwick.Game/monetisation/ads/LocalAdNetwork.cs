namespace Scripts_new.Services.Ads;

/// <summary>
/// The desktop's ad network: ads "load" after a short delay with a configurable fill rate, and a shown
/// ad completes after its duration. Results arrive through the callbacks on the main thread. The full-screen
/// ad card is drawn by whoever subscribes to <see cref="LocalAdSettings.Showing"/>; with no view the ad
/// completes by itself. Fill-rate draws come from the game's random source.
/// </summary>
public sealed class LocalAdNetwork(Random random, LocalAdSettings settings)
{
    private readonly Random _random = random ?? throw new ArgumentNullException(nameof(random));
    private readonly LocalAdSettings _settings = settings ?? throw new ArgumentNullException(nameof(settings));
    private double _interstitialReadyAt;
    private double _rewardedReadyAt;

    private static double Now => Tarnwick.Engine.EngineRuntime.HasCurrent ? Tarnwick.Engine.Time.UnscaledTime : 0;

    public bool InterstitialReady => Now >= _interstitialReadyAt && _random.NextDouble() < _settings.FillRate;

    public bool RewardedReady => Now >= _rewardedReadyAt && _random.NextDouble() < _settings.FillRate;

    public void Show(bool rewarded, Action<bool> finished)
    {
        if (rewarded) _rewardedReadyAt = Now + _settings.LoadSeconds;
        else _interstitialReadyAt = Now + _settings.LoadSeconds;
        if (!_settings.TryShow(rewarded, finished)) finished(true);
    }
}
