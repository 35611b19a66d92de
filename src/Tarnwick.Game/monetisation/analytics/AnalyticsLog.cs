using System.Text;
using Newtonsoft.Json;

namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>Appends analytics events as JSON lines to "analytics.jsonl" in the data folder.</summary>
public static class AnalyticsLog
{
    private static readonly object Gate = new();

    public static void Write(string source, string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        try
        {
            var line = JsonConvert.SerializeObject(new
            {
                time = DateTime.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture),
                source,
                name,
                parameters,
            });
            var file = Path.Combine(Application.PersistentDataPath, "analytics.jsonl");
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
