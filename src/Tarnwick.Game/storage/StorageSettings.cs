namespace Tarnwick.Game.Storage;

/// <summary>
/// Settings of the storage layer, both secrets: the signing key of the tamper-resistant store and the secret
/// the encrypted files are keyed with. They are read from the built-in resource "Config/StorageSettings"
/// (fields "signingKey" and "fileSecret") when present, else the defaults below are used; they are never
/// logged or shown. Changing the signing key makes every value stored with the old key read as missing, and
/// changing the file secret makes old encrypted files unreadable, so a release keeps them fixed.
/// The project container binds the settings of the running content (<see cref="Core.ProjectInstaller"/>).
/// </summary>
public sealed class StorageSettings
{
    /// <summary>The signing key used when no setting is supplied.</summary>
    public const string DefaultSigningKey = "tarnwick-local-store-v1";

    /// <summary>The file secret used when no setting is supplied.</summary>
    public const string DefaultFileSecret = "tarnwick-file-service-v1";

    public const string ResourcePath = "Config/StorageSettings";

    public StorageSettings(string signingKey = DefaultSigningKey, string fileSecret = DefaultFileSecret)
    {
        ArgumentException.ThrowIfNullOrEmpty(signingKey);
        ArgumentException.ThrowIfNullOrEmpty(fileSecret);
        SigningKey = signingKey;
        FileSecret = fileSecret;
    }

    /// <summary>Signs the names (and, without an installation key, the values) of the tamper-resistant store.</summary>
    public string SigningKey { get; }

    /// <summary>Keys the string encryption of the encrypted files.</summary>
    public string FileSecret { get; }

    /// <summary>The settings of <paramref name="resources"/>; the defaults without resources, resource or field.</summary>
    public static StorageSettings Read(ResourceStore? resources)
    {
        var text = resources?.LoadText(ResourcePath);
        if (text is null) return new StorageSettings();
        try
        {
            var json = Newtonsoft.Json.Linq.JObject.Parse(text);
            return new StorageSettings(Field(json, "signingKey") ?? DefaultSigningKey, Field(json, "fileSecret") ?? DefaultFileSecret);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            Debug.LogError($"The resource {ResourcePath} is not valid JSON; the default storage settings are used");
            return new StorageSettings();
        }
    }

    /// <summary>Names no secret, so a settings object that reaches a log line gives nothing away.</summary>
    public override string ToString() => nameof(StorageSettings);

    private static string? Field(Newtonsoft.Json.Linq.JObject json, string name) =>
        json[name]?.ToString() is { Length: > 0 } value ? value : null;
}
