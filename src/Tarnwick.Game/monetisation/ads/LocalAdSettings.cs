using Newtonsoft.Json.Linq;

namespace Scripts_new.Services.Ads;

/// <summary>
/// How the desktop's local ad networks behave, shared by every network of a run (one instance in the
/// container): the fill rate, the load delay, the video length and when an interstitial may be closed, and the
/// view that shows the ad card. Read from the "ads" section of the built-in resource "Config/LocalServices";
/// tests change the values at run time (a load already waiting sees a new delay at once).
/// </summary>
public sealed class LocalAdSettings
{
    public const string ResourcePath = "Config/LocalServices";

    private double _loadSeconds = 2.0;

    /// <summary>Share of load attempts that succeed, 0..1 (tests set 0 to make ads unavailable).</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>Seconds of real time an ad takes to load; read by the loading thread while it waits.</summary>
    public double LoadSeconds
    {
        get => Volatile.Read(ref _loadSeconds);
        set => Volatile.Write(ref _loadSeconds, value);
    }

    /// <summary>Length of a rewarded video's countdown in seconds; it pays only when the countdown reaches 0.</summary>
    public float VideoSeconds { get; set; } = 15f;

    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public float InterstitialCloseSeconds { get; set; } = 3f;

    /// <summary>
    /// Whether the ad card is shown in a run without a window (tests of the card). Without it a headless run's
    /// ads complete by themselves, as if watched to the end.
    /// </summary>
    public bool ShowCardWithoutWindow { get; set; }

    /// <summary>Raised when an ad starts: (is rewarded, finish callback taking "watched to the end").</summary>
    public event Action<bool, Action<bool>>? Showing;

    /// <summary>The settings of <paramref name="resources"/>; the defaults without the resource or a field.</summary>
    public static LocalAdSettings Read(ResourceStore? resources)
    {
        var s = new LocalAdSettings();
        var text = resources?.LoadText(ResourcePath);
        if (text is null) return s;
        try
        {
            if (JObject.Parse(text)["ads"] is not JObject ads) return s;
            s.FillRate = Math.Clamp((double?)ads["fillRate"] ?? s.FillRate, 0, 1);
            s.LoadSeconds = Math.Max(0, (double?)ads["loadSeconds"] ?? s.LoadSeconds);
            s.VideoSeconds = Math.Max(0, (float?)ads["videoSeconds"] ?? s.VideoSeconds);
            s.InterstitialCloseSeconds = Math.Max(0, (float?)ads["interstitialCloseSeconds"] ?? s.InterstitialCloseSeconds);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException)
        {
            Debug.LogError($"The resource {ResourcePath} is not valid ({e.Message}); the default ad settings are used");
        }

        return s;
    }

    /// <summary>Hands the ad to the view; false when nothing shows ads (the ad then completes by itself).</summary>
    internal bool TryShow(bool rewarded, Action<bool> finished)
    {
        var view = Showing;
        if (view is null) return false;
        view(rewarded, finished);
        return true;
    }
}
