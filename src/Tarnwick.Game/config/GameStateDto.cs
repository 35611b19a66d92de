using Newtonsoft.Json;

namespace Tarnwick.Game.Config;

// The private fields are filled by the JSON reader.
#pragma warning disable CS0649

/// <summary>
/// Root of the built-in "GameState" configuration. Filled once from JSON (<see cref="GameStateLoader"/>);
/// members the text lacks keep the defaults set here.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GameStateDto
{
    [JsonProperty("gameConfig")] private GameConfigDto _gameConfig = new();
    [JsonProperty("playerConfig")] private PlayerConfigDto _playerConfig = new();
    [JsonProperty("animalStats")] private List<AnimalStatsDto> _animalStats = [];
    [JsonProperty("homeObjects")] private List<HomeObjectDto> _homeObjects = [];
    [JsonProperty("lastNews")] private NewsDto? _lastNews;

    public GameConfigDto GameConfig => _gameConfig;

    public PlayerConfigDto PlayerConfig => _playerConfig;

    /// <summary>The latest news item, or null when the text has none.</summary>
    public NewsDto? LastNews => _lastNews;

    internal IReadOnlyList<AnimalStatsDto> AnimalStats => _animalStats;

    internal IReadOnlyList<HomeObjectDto> HomeObjects => _homeObjects;

    /// <summary>The first record whose name equals <paramref name="name"/> exactly (ordinal), or null.</summary>
    public AnimalStatsDto? GetStatsForAnimal(string name) =>
        _animalStats.FirstOrDefault(a => a is not null && string.Equals(a.Name, name, StringComparison.Ordinal));

    /// <summary>The first home object whose name equals <paramref name="name"/> exactly, or null.</summary>
    public HomeObjectDto? GetHomeObject(string name) =>
        _homeObjects.FirstOrDefault(h => h is not null && string.Equals(h.Name, name, StringComparison.Ordinal));
}
