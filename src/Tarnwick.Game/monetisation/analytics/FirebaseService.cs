namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>Initialises the analytics back end (on the desktop: the local event log).</summary>
public sealed class FirebaseService
{
    public bool IsReady { get; } = true;
}
