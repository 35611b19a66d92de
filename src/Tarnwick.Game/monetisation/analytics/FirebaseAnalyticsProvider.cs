/*
 * Checks and tidies analytics events, then writes them to the local log with the source
 * "firebase". The ready-made events, such as LogLevelChanged, build their parameters and pass
 * through the two-argument TrackEvent, which does the filtering. Until FirebaseService reports
 * IsInited, one frame after its creation, events are dropped and not queued.
 */
using System.Text;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>
/// Sends events to the analytics back end (on the desktop: the local event log). Names sent with parameters
/// are cleaned (blanks removed, "-" made "_") and cut to <see cref="MAX_LENGTH"/>; parameters are kept when
/// they are text, whole or real numbers, and left out otherwise.
/// </summary>
public sealed class FirebaseAnalyticsProvider(FirebaseService service)
{
    /// <summary>
    /// Limits event names only; parameter keys and text values are not cut.
    /// </summary>
    public static readonly int MAX_LENGTH = 35;

    private static readonly ILog Log = LogManager.GetLogger("FirebaseAnalyticsProvider");

    public void TrackEvent(string eventName)
    {
        // Checked here too, so an early event without parameters is dropped without the log
        // message below.
        if (service.IsInited) TrackEvent(eventName, null);
    }

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object?>? vals)
    {
        if (!service.IsInited)
        {
            Log.Info("Analytics is not initialized");
            return;
        }

        // An empty dictionary counts as none. The name then goes out exactly as given, neither
        // cleaned nor cut.
        if (vals is null || vals.Count == 0)
        {
            Log.Info(eventName);
            Debug.Log("Event sent - " + eventName);
            AnalyticsLog.Write("firebase", eventName);
            return;
        }

        // Cleaning comes before measuring: a 36-character name with two blanks shrinks to 34 and
        // is not cut.
        var name = CleanName(eventName);
        if (name.Length > MAX_LENGTH)
        {
            Log.WarnF("EventName: {0} too long max {1}", eventName, MAX_LENGTH);
            name = name[..MAX_LENGTH];
        }

        var kept = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in vals)
        {
            // Null, bool, decimal and other types match no case and are left out; the event is
            // still written, even with nothing kept.
            switch (value)
            {
                case string s: kept[key] = s; break;
                case int or long: kept[key] = Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture); break;
                // Widening shows a float's rounding: 0.99f is logged as about 0.9900000095.
                case float or double: kept[key] = Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture); break;
            }
        }

        AnalyticsLog.Write("firebase", name, kept);
    }

    /// <summary>Kept for callers of the older name.</summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null) => TrackEvent(name, parameters);

    public void LogLevelChanged(int level) =>
        TrackEvent("level_up", new Dictionary<string, object?> { ["character"] = "player", ["level"] = level });

    public void EarnVirtualCurrency(string virtualCurrencyName, int value) =>
        TrackEvent("earn_virtual_currency", new Dictionary<string, object?> { ["virtual_currency_name"] = virtualCurrencyName, ["value"] = value });

    public void SpendVirtualCurrency(string virtualCurrencyName, string itemName, int value) =>
        TrackEvent("spend_virtual_currency", new Dictionary<string, object?>
        {
            ["item_name"] = itemName, ["virtual_currency_name"] = virtualCurrencyName, ["value"] = value,
        });

    /// <summary>
    /// The two trailing blanks never reach the log, because the parameters send the name through
    /// CleanName, giving "real_purchase".
    /// </summary>
    public void TrackRealPurchase(string transactionId, float inAppPrice, string inAppName, string inAppCurrencyISOCode) =>
        TrackEvent("real_purchase  ", new Dictionary<string, object?>
        {
            ["transactionId"] = transactionId, ["inAppPrice"] = inAppPrice, ["inAppName"] = inAppName, ["inAppCurrencyISOCode"] = inAppCurrencyISOCode,
        });

    private static string CleanName(string name)
    {
        // Only the plain space is removed, not tabs: "a-b c" becomes "a_bc".
        var b = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            if (c == ' ') continue;
            b.Append(c == '-' ? '_' : c);
        }

        return b.ToString();
    }
}
