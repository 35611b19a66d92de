namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>Sends events to the analytics back end (on the desktop: the local event log).</summary>
public sealed class FirebaseAnalyticsProvider(FirebaseService service)
{
    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (service.IsReady) AnalyticsLog.Write("firebase", name, parameters);
    }
}
