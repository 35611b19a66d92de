using Tarnwick.Engine.DI;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>
/// Forwards every <see cref="AnalyticsEventSignal"/> to the analytics provider, level changes as its level event,
/// and each <see cref="TutoriStepSignal"/> as the event "TutorStep" with the step's code, name and the seconds
/// since start-up.
/// </summary>
public sealed class GameAnalyticsController : IInitializable
{
    private static readonly ILog Log = LogManager.GetLogger("GameAnalyticsController");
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
        if (_bus.IsDeclared<TutoriStepSignal>()) _bus.Subscribe<TutoriStepSignal>(s => OnTutorStep(s.Step));
    }

    public void OnAnalyticsEvent(AnalyticsEventSignal signal) => _provider.TrackEvent(signal.Event);

    public void OnTutorStep(int step)
    {
        if (TutorialSteps.NameOf(step) is not { } name)
        {
            Log.WarnF("Unknown tutorial step {0}", step);
            return;
        }

        _provider.TrackEvent("TutorStep", new Dictionary<string, object?>
        {
            ["StepId"] = step, ["StepName"] = name, ["StepTime"] = Time.RealtimeSinceStartup,
        });
    }

    public void OnLevelChanged(int level) => _provider.LogLevelChanged(level);
}
