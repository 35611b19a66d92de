using Newtonsoft.Json;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Monetisation;

namespace Tarnwick.Game.Config;

// The private fields are filled by the JSON reader.
#pragma warning disable CS0649

/// <summary>Advertisement switches and pacing, the ad-network key and two game-wide values.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GameConfigDto
{
    private static readonly ILog Logger = LogManager.GetLogger("GameConfigDto");

    [JsonProperty("enabledAdsTags")] private List<TagDto> _enabledAdsTags = [];
    [JsonProperty("hk")] private string? _heyzapKey;
    [JsonProperty("minLvlForAds")] private int _minLvlForAds;
    [JsonProperty("statueAttack")] private int _statueAttack;

    /// <summary>The advertising-network key; decoded text once <see cref="DecryptKey"/> has run.</summary>
    public string? HeyzapKey => _heyzapKey;

    /// <summary>Player level below which interstitials are not shown.</summary>
    public int MinLvlForAds => _minLvlForAds;

    /// <summary>Attack bonus the master's statue gives once it stands at home.</summary>
    public int StatueAttack => _statueAttack;

    /// <summary>The switched-on placements, in file order.</summary>
    internal IReadOnlyList<TagDto> EnabledAdsTags => _enabledAdsTags;

    /// <summary>True when a placement with exactly this value's name is switched on (case-sensitive).</summary>
    public bool IsTagEnabled(AdTags tag) => IsTagEnabled(tag.ToString());

    public bool IsTagEnabled(string tag) => _enabledAdsTags.Any(t => t is not null && string.Equals(t.TagName, tag, StringComparison.Ordinal));

    /// <summary>
    /// Pacing value of the first entry for the tag. Callers ask only for enabled tags; for a tag with no entry
    /// the answer is 0 ("never").
    /// </summary>
    public int GetTimeForTag(AdTags tag)
    {
        var name = tag.ToString();
        var entry = _enabledAdsTags.FirstOrDefault(t => t is not null && string.Equals(t.TagName, name, StringComparison.Ordinal));
        return entry?.Time ?? 0;
    }

    /// <summary>
    /// Decodes the key stored as Base64 without its final padding character: one "=" is appended and the
    /// result decoded to UTF-8 text. A missing or undecodable key becomes empty text (logged) instead of
    /// stopping the configuration load.
    /// </summary>
    public void DecryptKey()
    {
        if (string.IsNullOrEmpty(_heyzapKey))
        {
            _heyzapKey = string.Empty;
            return;
        }

        try
        {
            _heyzapKey = Assets.Scripts.Encryption.Decrypt(_heyzapKey + "=");
        }
        catch (FormatException)
        {
            Logger.Err("The advertising key \"hk\" is not valid Base64; it is left empty");
            _heyzapKey = string.Empty;
        }
    }
}
