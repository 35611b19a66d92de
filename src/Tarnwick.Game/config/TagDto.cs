using Newtonsoft.Json;

namespace Tarnwick.Game.Config;

// The private fields are filled by the JSON reader.
#pragma warning disable CS0649

/// <summary>One advertisement placement that is switched on, with its pacing value.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TagDto
{
    [JsonProperty("tag")] private string? _tagName;
    [JsonProperty("time")] private int _time;

    public TagDto() { }

    public TagDto(string tagName, int time)
    {
        _tagName = tagName;
        _time = time;
    }

    /// <summary>The exact name of an <see cref="Tarnwick.Game.Monetisation.AdTags"/> value.</summary>
    public string? TagName => _tagName;

    /// <summary>Pacing value: -1 always, 0 never, n every n-th request.</summary>
    public int Time => _time;
}
