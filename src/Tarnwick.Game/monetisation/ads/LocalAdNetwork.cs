namespace Scripts_new.Services.Ads;

/// <summary>
/// The desktop's ad network: ads "load" after a short delay with a configurable fill rate, and a shown
/// ad completes after its duration. Results arrive through the callbacks on the main thread. The full-screen
/// ad card is drawn by whoever subscribes to <see cref="Showing"/>; with no view the ad completes by itself.
/// </summary>
public sealed class LocalAdNetwork
{
    private readonly Random _random;
    private double _interstitialReadyAt;
    private double _rewardedReadyAt;

    public LocalAdNetwork(int seed = 7) => _random = new Random(seed);

    /// <summary>Share of load attempts that succeed, 0..1 (tests set 0 to make ads unavailable).</summary>
    public static double FillRate { get; set; } = 1.0;

    /// <summary>Seconds an ad takes to load after the previous one was shown.</summary>
    public static double LoadSeconds { get; set; } = 2.0;

    /// <summary>Raised when an ad starts: (is rewarded, finish callback taking "watched to the end").</summary>
    public static event Action<bool, Action<bool>>? Showing;

    private static double Now => Tarnwick.Engine.EngineRuntime.HasCurrent ? Tarnwick.Engine.Time.UnscaledTime : 0;

    public bool InterstitialReady => Now >= _interstitialReadyAt && _random.NextDouble() < FillRate;

    public bool RewardedReady => Now >= _rewardedReadyAt && _random.NextDouble() < FillRate;

    public void Show(bool rewarded, Action<bool> finished)
    {
        if (rewarded) _rewardedReadyAt = Now + LoadSeconds;
        else _interstitialReadyAt = Now + LoadSeconds;
        var view = Showing;
        if (view is null) finished(true);
        else view(rewarded, finished);
    }
}
