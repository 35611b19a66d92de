using Newtonsoft.Json.Linq;

namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>
/// Analytics switches, from the "analytics" section of the built-in resource "Config/LocalServices": whether
/// anything is recorded or sent at all, and how long a server event may take before it is given up. One
/// instance in the container; the player's settings may turn <see cref="Enabled"/> off at run time.
/// </summary>
public sealed class AnalyticsSettings
{
    private volatile bool _enabled = true;

    /// <summary>False: no event is written to the log file and none is sent to the server.</summary>
    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Time-out of one server request, in seconds.</summary>
    public double ServerTimeoutSeconds { get; set; } = 3;

    public static AnalyticsSettings Read(ResourceStore? resources)
    {
        var s = new AnalyticsSettings();
        var text = resources?.LoadText(Scripts_new.Services.Ads.LocalAdSettings.ResourcePath);
        if (text is null) return s;
        try
        {
            if (JObject.Parse(text)["analytics"] is not JObject a) return s;
            s.Enabled = (bool?)a["enabled"] ?? true;
            s.ServerTimeoutSeconds = Math.Clamp((double?)a["serverTimeoutSeconds"] ?? s.ServerTimeoutSeconds, 0.1, 60);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException)
        {
            Debug.LogError($"The analytics settings are not valid ({e.Message}); the defaults are used");
        }

        return s;
    }
}
