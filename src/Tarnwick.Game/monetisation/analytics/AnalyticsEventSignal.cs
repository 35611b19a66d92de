namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>An analytics event name sent over the signal bus.</summary>
public sealed class AnalyticsEventSignal
{
    public string Event = string.Empty;
}
