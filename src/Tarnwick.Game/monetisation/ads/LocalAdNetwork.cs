namespace Scripts_new.Services.Ads;

/// <summary>
/// The desktop's ad network: ads "load" after a short delay with a configurable fill rate, and a shown
/// ad completes after its duration. Like an outside network it reports the result on a thread of its own,
/// never inside the call that showed the ad; the adapters hand it to the main thread. The full-screen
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
        Action<bool> report = watched => ThreadPool.QueueUserWorkItem(_ => Report(finished, watched));
        if (!_settings.TryShow(rewarded, report)) report(true);
    }

    private static void Report(Action<bool> finished, bool watched)
    {
        try
        {
            finished(watched);
        }
        catch (Exception e)
        {
            // An exception must not end the process from a pool thread; the adapters only queue work here.
            Tarnwick.Engine.Debug.LogException(e, "Ad network");
        }
    }
}
