namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>The game's own server analytics client; on the desktop events go to the local event log.</summary>
public sealed class QuorbelAnalytics
{
    public void RegisterEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null) =>
        AnalyticsLog.Write("server", name, parameters);
}
