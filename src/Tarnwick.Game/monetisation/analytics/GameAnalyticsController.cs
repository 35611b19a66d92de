using Tarnwick.Engine.DI;

namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>Forwards every <see cref="AnalyticsEventSignal"/> to the analytics provider, and level changes as its level event.</summary>
public sealed class GameAnalyticsController : IInitializable
{
    private readonly SignalBus _bus;
    private readonly FirebaseAnalyticsProvider _provider;

    public GameAnalyticsController(SignalBus bus, FirebaseAnalyticsProvider provider)
    {
        _bus = bus;
        _provider = provider;
    }

    public void Initialize()
    {
        if (_bus.IsDeclared<AnalyticsEventSignal>()) _bus.Subscribe<AnalyticsEventSignal>(OnAnalyticsEvent);
    }

    public void OnAnalyticsEvent(AnalyticsEventSignal signal) => _provider.TrackEvent(signal.Event);

    public void OnLevelChanged(int level) => _provider.LogLevelChanged(level);
}
