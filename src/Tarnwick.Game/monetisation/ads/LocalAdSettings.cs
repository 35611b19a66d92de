namespace Scripts_new.Services.Ads;

/// <summary>
/// How the desktop's local ad networks behave, shared by every network of a run (one instance in the
/// container): the fill rate and load delay, and the view that shows an ad card.
/// </summary>
public sealed class LocalAdSettings
{
    /// <summary>Share of load attempts that succeed, 0..1 (tests set 0 to make ads unavailable).</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>Seconds an ad takes to load after the previous one was shown.</summary>
    public double LoadSeconds { get; set; } = 2.0;

    /// <summary>Raised when an ad starts: (is rewarded, finish callback taking "watched to the end").</summary>
    public event Action<bool, Action<bool>>? Showing;

    /// <summary>Hands the ad to the view; false when nothing shows ads (the ad then completes by itself).</summary>
    internal bool TryShow(bool rewarded, Action<bool> finished)
    {
        var view = Showing;
        if (view is null) return false;
        view(rewarded, finished);
        return true;
    }
}
