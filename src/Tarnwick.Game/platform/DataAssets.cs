using Newtonsoft.Json;
using Tarnwick.Game.Config;

namespace Tarnwick.Game.Platform;

/// <summary>
/// Loads the game's data assets: JSON files of the resource store ("Config/GameConfig" is
/// content/Config/GameConfig.json) whose keys are the asset record's field names. Audio clips are written as
/// resource paths ("Audio/jump"), colours as "#rrggbb(aa)", vectors as [x, y, z], materials as a colour or
/// { "color", "texture", "unlit", "emission", "doubleSided" }, templates as resource paths.
/// </summary>
public static partial class DataAssets
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        // A misspelt key in an authored asset is an error, not a silently missing value.
        MissingMemberHandling = MissingMemberHandling.Error,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Ignore,
        Converters =
        [
            new ClipConverter(),
            new ColorConverter(),
            new Vector3Converter(),
            new MaterialConverter(),
            new TemplateConverter(),
        ],
    };

    /// <summary>
    /// The asset at <paramref name="resourcePath"/>, or null when there is none. An asset that is not valid JSON
    /// for <typeparamref name="T"/> logs an error naming its file and gives null.
    /// </summary>
    public static T? Load<T>(string resourcePath) where T : class
    {
        var store = EngineRuntime.Current.Resources;
        var file = store.ResolveFile(resourcePath, ".json");
        if (file is null) return null;
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (IOException e)
        {
            Debug.LogError($"Data asset '{resourcePath}' ({file}) could not be read: {e.Message}");
            return null;
        }

        return Parse<T>(text, $"'{resourcePath}' ({file})");
    }

    /// <summary>Parses asset text; <paramref name="source"/> names it in the error line.</summary>
    public static T? Parse<T>(string text, string source) where T : class
    {
        try
        {
            var value = JsonConvert.DeserializeObject<T>(text, Settings);
            if (value is null) Debug.LogError($"Data asset {source} is empty");
            return value;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            Debug.LogError($"Data asset {source} is not valid: {e.Message}");
            return null;
        }
    }

    private static TemplateHandle? ReadTemplate(JsonReader reader) =>
        reader.TokenType == JsonToken.Null ? null : new TemplateHandle(ReadString(reader, "a template path"));

    private static string ReadString(JsonReader reader, string what) =>
        reader.TokenType == JsonToken.String ? (string)reader.Value! : throw new JsonSerializationException($"expected {what} at {reader.Path}");
}
