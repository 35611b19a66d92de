using Newtonsoft.Json;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Config;

/// <summary>
/// Reads the "GameState" text into a <see cref="GameStateDto"/>: members present in the text replace the
/// defaults (nested records are recursed into, lists replaced whole), absent or null members keep them.
/// </summary>
public static class GameStateLoader
{
    public const string ResourceName = "GameState";

    private static readonly ILog Logger = LogManager.GetLogger("GameStateLoader");

    private static readonly JsonSerializerSettings Settings = new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    /// <summary>
    /// Fills <paramref name="target"/> from <paramref name="json"/>. Text that does not parse, or whose values have
    /// the wrong types, leaves the target untouched, logs an error naming <paramref name="sourceName"/> and
    /// returns false.
    /// </summary>
    public static bool Populate(GameStateDto target, string json, string sourceName = ResourceName)
    {
        try
        {
            // A trial fill first, so a fault halfway through the text cannot leave the target half filled.
            JsonConvert.PopulateObject(json, new GameStateDto(), Settings);
            JsonConvert.PopulateObject(json, target, Settings);
            return true;
        }
        catch (JsonException e)
        {
            Logger.ErrF("\"{0}\" is not a valid configuration text, built-in defaults are used: {1}", sourceName, e.Message);
            return false;
        }
    }

    /// <summary>
    /// The whole load: read the text resource, fill a new record and decode the advertising key. A missing or
    /// broken resource gives a record with the defaults (the errors are logged).
    /// </summary>
    public static GameStateDto Load(ResourceManager resources)
    {
        var dto = new GameStateDto();
        var text = resources.LoadTextAsset(ResourceName);
        if (text is not null) Populate(dto, text);
        dto.GameConfig.DecryptKey();
        return dto;
    }
}
