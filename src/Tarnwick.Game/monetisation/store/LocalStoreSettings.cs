using Newtonsoft.Json.Linq;

namespace Tarnwick.Game.Monetisation.Store;

/// <summary>
/// The local store's settings, from the "store" section of "Config/LocalServices": the key its receipts are
/// signed with (a setting, never logged; changing it makes the receipts
/// already written read as forged, so a release keeps it fixed).
/// </summary>
public sealed class LocalStoreSettings
{
    /// <summary>The receipt key used when no setting is supplied.</summary>
    public const string DefaultReceiptKey = "tarnwick-local-receipts-v1";

    public LocalStoreSettings(string receiptKey = DefaultReceiptKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(receiptKey);
        ReceiptKey = receiptKey;
    }

    public string ReceiptKey { get; }

    public static LocalStoreSettings Read(ResourceStore? resources)
    {
        var text = resources?.LoadText(Scripts_new.Services.Ads.LocalAdSettings.ResourcePath);
        if (text is null) return new LocalStoreSettings();
        try
        {
            if (JObject.Parse(text)["store"] is not JObject s) return new LocalStoreSettings();
            var key = (string?)s["receiptKey"];
            return new LocalStoreSettings(string.IsNullOrEmpty(key) ? DefaultReceiptKey : key);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException)
        {
            Debug.LogError($"The store settings are not valid ({e.Message}); the defaults are used");
            return new LocalStoreSettings();
        }
    }
}
