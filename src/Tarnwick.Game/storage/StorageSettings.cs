namespace Tarnwick.Game.Storage;

/// <summary>
/// Settings of the storage layer. The signing key of the tamper-resistant store is a setting: it is read
/// once from the built-in resource "Config/StorageSettings" (field "signingKey") when present, else the
/// default below is used. It is never logged. Changing it makes every value stored with the old key read
/// as missing, so a release keeps it fixed.
/// </summary>
public static class StorageSettings
{
    /// <summary>The key used when no setting is supplied.</summary>
    public const string DefaultSigningKey = "tarnwick-local-store-v1";

    private static string? _signingKey;

    /// <summary>The current signing key; tests may set it. Setting null reads the setting again.</summary>
    public static string SigningKey
    {
        get => _signingKey ??= ReadSetting() ?? DefaultSigningKey;
        set => _signingKey = value;
    }

    internal static void Reset() => _signingKey = null;

    private static string? ReadSetting()
    {
        if (!EngineRuntime.HasCurrent) return null;
        var text = EngineRuntime.Current.Resources.LoadText("Config/StorageSettings");
        if (text is null) return null;
        try
        {
            var key = Newtonsoft.Json.Linq.JObject.Parse(text)["signingKey"]?.ToString();
            return string.IsNullOrEmpty(key) ? null : key;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            Debug.LogError("The resource Config/StorageSettings is not valid JSON; the default storage settings are used");
            return null;
        }
    }
}
