using Newtonsoft.Json;

namespace Tarnwick.Game.Config;

// The private fields are filled by the JSON reader.
#pragma warning disable CS0649

/// <summary>The coin price of one buyable home object, by its decoration name.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class HomeObjectDto
{
    [JsonProperty("name")] private string? _name;
    [JsonProperty("price")] private int _price;

    public HomeObjectDto() { }

    public HomeObjectDto(string name, int price)
    {
        _name = name;
        _price = price;
    }

    public string? Name => _name;

    /// <summary>Price in coins.</summary>
    public int Price => _price;
}
