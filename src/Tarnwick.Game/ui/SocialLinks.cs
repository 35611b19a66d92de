using Newtonsoft.Json;

namespace Tarnwick.Game.UI;

/// <summary>
/// The addresses the title screen opens, from the built-in "Config/SocialLinks" JSON (missing or damaged: these
/// defaults, with a log line). Only http and https addresses are ever opened (<see cref="Application.OpenUrl"/>).
/// <see cref="Rate"/> is the game's page on the publisher's store, where players leave their rating.
/// </summary>
public sealed class SocialLinks
{
    public string Facebook { get; init; } = "https://www.facebook.com/";
    public string Twitter { get; init; } = "https://twitter.com/";
    public string Vk { get; init; } = "https://vk.com/";
    public string Rate { get; init; } = "https://store.quorbel.com/games/tarnwick/reviews";

    public static SocialLinks Read(ResourceStore? resources)
    {
        var text = resources?.LoadText("Config/SocialLinks");
        if (text is null) return new SocialLinks();
        try
        {
            return JsonConvert.DeserializeObject<SocialLinks>(text) ?? new SocialLinks();
        }
        catch (JsonException e)
        {
            Debug.LogError($"Config/SocialLinks.json is not valid ({e.Message}); the default addresses are used");
            return new SocialLinks();
        }
    }
}
