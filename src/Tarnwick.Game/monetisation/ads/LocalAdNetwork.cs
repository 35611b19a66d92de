using Tarnwick.Game.Logging;

namespace Scripts_new.Services.Ads;

/// <summary>
/// The desktop's ad network. Each kind of ad (interstitial, rewarded video) loads on a thread of its own: the
/// thread waits <see cref="LocalAdSettings.LoadSeconds"/> and reports "loaded" or "no fill" to the main thread
/// through the poster the adapter gives (one of the game's main-thread dispatchers). A failed load is retried
/// after a growing pause (5 s per failure for interstitials, 10 s for videos; after 5 or 3 failures in a row,
/// 180 s). Whether a load fills is drawn on the main thread from the game's random source when it starts, so a
/// seeded run fills the same way. Showing uses the ad up and starts the next load; the result ("watched to the
/// end") also comes from a thread of the network's own, never inside the call that showed the ad.
/// The full-screen ad card is drawn by whoever subscribes to <see cref="LocalAdSettings.Showing"/>; with no
/// view the ad completes by itself.
/// </summary>
public sealed class LocalAdNetwork
{
    private static readonly ILog Log = LogManager.GetLogger("LocalAdNetwork");

    private readonly Random _random;
    private readonly LocalAdSettings _settings;
    private readonly Action<Action> _toMainThread;
    private readonly Slot _interstitial;
    private readonly Slot _rewarded;

    /// <param name="random">The game's random source (read on the main thread only).</param>
    /// <param name="settings">Fill rate and delays.</param>
    /// <param name="toMainThread">Hands an action from the network's thread to the main thread.</param>
    public LocalAdNetwork(Random random, LocalAdSettings settings, Action<Action> toMainThread)
    {
        _random = random ?? throw new ArgumentNullException(nameof(random));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _toMainThread = toMainThread ?? throw new ArgumentNullException(nameof(toMainThread));
        _interstitial = new Slot(this, "Interstitial", 5, 4);
        _rewarded = new Slot(this, "Rewarded video", 10, 2);
        _interstitial.Load();
        _rewarded.Load();
    }

    public bool InterstitialReady => _interstitial.Ready;

    public bool RewardedReady => _rewarded.Ready;

    /// <summary>Shows a loaded ad (main thread); <paramref name="finished"/> is called from another thread.</summary>
    public void Show(bool rewarded, Action<bool> finished)
    {
        (rewarded ? _rewarded : _interstitial).UseUp();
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
            Debug.LogException(e, "Ad network");
        }
    }

    /// <summary>One kind of ad: loading, loaded or waiting to retry. Its fields are touched on the main thread only.</summary>
    private sealed class Slot(LocalAdNetwork network, string name, int retryStepSeconds, int failuresBeforeLongPause)
    {
        private const int LongPauseSeconds = 180;

        private bool _ready;
        private bool _loading;
        private int _failures;

        public bool Ready => _ready;

        public void UseUp()
        {
            _ready = false;
            Load();
        }

        public void Load(double extraWait = 0)
        {
            if (_loading) return;
            _loading = true;
            // The draw is made now, on the main thread at a moment fixed by the game's own steps, so the random
            // sequence does not depend on when the loading thread reports; the fill rate is read at the report.
            var draw = network._random.NextDouble();
            var settings = network._settings;
            // The wait ends when either the game's real-time clock or the wall clock has run the delay: in a
            // window the two agree, and a headless run (faster than real time) stays in step with its frames.
            var clock = EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock : null;
            var gameStart = clock?.UnscaledTime ?? 0;
            var wallStart = DateTime.UtcNow;
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    var wait = settings.LoadSeconds + extraWait;
                    if ((DateTime.UtcNow - wallStart).TotalSeconds >= wait) break;
                    if (clock is not null && clock.UnscaledTime - gameStart >= wait) break;
                    await Task.Delay(10).ConfigureAwait(false);
                }

                network._toMainThread(() => Loaded(draw));
            });
        }

        private void Loaded(double draw)
        {
            _loading = false;
            var filled = draw < network._settings.FillRate;
            if (filled)
            {
                _failures = 0;
                _ready = true;
                return;
            }

            _failures++;
            Log.WarnF("{0} failed to load (no fill)", name);
            double wait;
            if (_failures > failuresBeforeLongPause)
            {
                _failures = 0;
                wait = LongPauseSeconds;
            }
            else
            {
                wait = _failures * retryStepSeconds;
            }

            Load(wait);
        }
    }
}
