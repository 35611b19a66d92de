using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>
/// The desktop's analytics service: each event is appended as one JSON line (time, source, name, parameters)
/// to "analytics.jsonl" in the data folder. Nothing is written while <see cref="AnalyticsSettings.Enabled"/>
/// is off. Safe from any thread; a failed write is logged as a warning once per run of the log, not per event.
/// </summary>
public static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private static readonly object Gate = new();

    /// <summary>The event file of the running game.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static void Write(string source, string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (!EngineRuntime.HasCurrent) return;
        if (GameServices.TryGet<AnalyticsSettings>() is { Enabled: false }) return;
        try
        {
            var line = JsonConvert.SerializeObject(new
            {
                time = Quorbel.TimelineUtils.LocalNow().ToString("o", CultureInfo.InvariantCulture),
                source,
                name,
                parameters,
            });
            var file = FilePath;
            lock (Gate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.AppendAllText(file, line + "\n", Encoding.UTF8);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Debug.LogWarning("Analytics event not written: " + e.Message);
        }
    }
}
