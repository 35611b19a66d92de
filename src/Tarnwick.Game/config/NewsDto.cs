using Newtonsoft.Json;

namespace Tarnwick.Game.Config;

// The private fields are filled by the JSON reader.
#pragma warning disable CS0649

/// <summary>Localisation keys of the latest news item.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class NewsDto
{
    [JsonProperty("titleKey")] private string? _titleKey;
    [JsonProperty("descKey")] private string? _descKey;

    public string? TitleKey => _titleKey;

    public string? DescKey => _descKey;
}
