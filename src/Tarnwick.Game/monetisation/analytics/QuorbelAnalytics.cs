using System.Net.Http;
using Quorbel.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>
/// The game's own server analytics: each event is a GET of
/// "{api}/analytics/device/{device}/registerEvent/{name}?{key=value&amp;…}" sent on a background task with a
/// short time-out; the answer is not read and nothing waits for it, so a frame never blocks. Every part of the
/// path and every key and value is URL-escaped (a campaign id with "&amp;" or a blank must not change the
/// request). A failing server is reported once per kind of failure (time-out, refused, bad status), not per
/// event. Events are also written to the local event log. Nothing is sent while analytics is off, or when no
/// server is configured.
/// </summary>
public sealed class QuorbelAnalytics
{
    public const string EventPathFormat = "/analytics/device/{0}/registerEvent/{1}?{2}";

    private static readonly ILog Log = LogManager.GetLogger("QuorbelAnalytics");

    private readonly string _apiUrl;
    private readonly HttpClient _http;
    private readonly HashSet<string> _failuresReported = new(StringComparer.Ordinal);
    private int _inFlight;

    /// <param name="apiUrl">Server base URL; the configured API server when null.</param>
    /// <param name="timeoutSeconds">Time-out of one request; the analytics setting when null.</param>
    public QuorbelAnalytics(string? apiUrl = null, double? timeoutSeconds = null)
    {
        _apiUrl = (apiUrl ?? GameConfig.ApiServer).TrimEnd('/');
        var timeout = timeoutSeconds ?? GameServices.TryGet<AnalyticsSettings>()?.ServerTimeoutSeconds ?? 3;
        _http = new HttpClient { Timeout = TimeSpan.FromSeconds(timeout) };
    }

    /// <summary>Requests still on their way (tests wait for them).</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    public string GetUrlForEvent(string eventName, IReadOnlyDictionary<string, string>? @params)
    {
        var query = @params is null ? string.Empty
            : string.Join("&", @params.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value ?? string.Empty)));
        var device = EngineRuntime.HasCurrent ? SystemInfo.DeviceUniqueIdentifier : "unknown";
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, EventPathFormat,
            Uri.EscapeDataString(device), Uri.EscapeDataString(eventName), query);
    }

    public void RegisterEvent(string eventName, IReadOnlyDictionary<string, string>? @params)
    {
        if (GameServices.TryGet<AnalyticsSettings>() is { Enabled: false }) return;
        AnalyticsLog.Write("server", eventName, @params?.ToDictionary(p => p.Key, p => (object?)p.Value));
        if (string.IsNullOrEmpty(_apiUrl)) return;
        var url = _apiUrl + GetUrlForEvent(eventName, @params);
        Log.InfoF("Url for event {0}: {1}", eventName, url);
        Interlocked.Increment(ref _inFlight);
        _ = Task.Run(() => Send(url));
    }

    public void CrossPromoShown(string campaignId) => RegisterEvent("crossPromoShown", new Dictionary<string, string> { ["campaignId"] = campaignId });

    public void CrossPromoClicked(string campaignId) => RegisterEvent("crossPromoClicked", new Dictionary<string, string> { ["campaignId"] = campaignId });

    public void MoreAppsClicked(string appId) => RegisterEvent("moreAppsClicked", new Dictionary<string, string> { ["appId"] = appId });

    private async Task Send(string url)
    {
        try
        {
            using var answer = await _http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!answer.IsSuccessStatusCode) Failed("status " + (int)answer.StatusCode, $"the server answered {(int)answer.StatusCode}");
        }
        catch (TaskCanceledException)
        {
            Failed("timeout", "the server did not answer in time");
        }
        catch (HttpRequestException e)
        {
            Failed("unreachable", e.Message);
        }
        catch (InvalidOperationException e)
        {
            Failed("bad address", e.Message);
        }
        finally
        {
            Interlocked.Decrement(ref _inFlight);
        }
    }

    private void Failed(string kind, string detail)
    {
        lock (_failuresReported)
        {
            if (!_failuresReported.Add(kind)) return;
        }

        Debug.LogWarning($"Server analytics: {detail}; further failures of this kind are not reported");
    }
}
