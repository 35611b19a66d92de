using Tarnwick.Engine.DI;
using Tarnwick.Game.Monetisation.Analytics;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The family's analytics hooks: an event name over the game's signal bus when the running game has one (worlds
/// built in code for tests have none, and send nothing).
/// </summary>
public static class FamilyAnalytics
{
    public const string FindMate = "find_mate";
    public const string BuyCub = "buy_cub";
    public const string ReleaseCub = "release_cub";
    public const string OpenCubStats = "open_cub_stats";

    public static void Send(string name)
    {
        if (!EngineRuntime.HasCurrent || EngineRuntime.Current.Injector is not DiContainer c) return;
        if (c.TryResolve<SignalBus>() is { } bus && bus.IsDeclared<AnalyticsEventSignal>()) bus.Fire(new AnalyticsEventSignal { Event = name });
    }
}
