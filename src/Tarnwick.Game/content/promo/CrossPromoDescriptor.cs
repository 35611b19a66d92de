/*
 * Reads a promotion campaign from JSON text into plain fields. Parse takes the text in one pass
 * and hands colours on to PromoColors, while Bool and Str decide what a missing or wrongly typed
 * value becomes. MoreAppsDescriptor uses Str for its own entries, and MoreAppsHandler calls
 * Resolve to get an icon address it can download.
 */
using Newtonsoft.Json.Linq;

namespace Quorbel.CrossPromo;

/// <summary>A campaign as the server sends it. Missing keys read as false, empty or black; a text that is not a JSON object gives none.</summary>
public sealed class CrossPromoDescriptor
{
    public bool IsEnabled;
    public bool ExternalLink;
    public string ExternalUrl = string.Empty;
    public string PlayBtnText = string.Empty;
    public string CampaignId = string.Empty;
    public string AppTitle = string.Empty;
    public string IconUrl = string.Empty;
    public string AppId = string.Empty;
    public Color FrameColor = new(0, 0, 0);
    public Color NewTextColor = new(0, 0, 0);
    public Color PlayBtnColor = new(0, 0, 0);
    public Color PlayBtnTextColor = new(0, 0, 0);

    public static CrossPromoDescriptor? Parse(string text)
    {
        JObject o;
        try
        {
            o = JObject.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }

        // A missing or non-object App leaves this null, and the three texts taken from it then
        // come out empty.
        var app = o["App"] as JObject;
        return new CrossPromoDescriptor
        {
            IsEnabled = Bool(o["IsEnabled"]),
            ExternalLink = Bool(o["ExternalLink"]),
            ExternalUrl = Str(o["ExternalUrl"]),
            PlayBtnText = Str(o["PlayBtnText"]),
            CampaignId = Str(o["CampaignId"]),
            AppTitle = Str(app?["AppTitle"]),
            IconUrl = Str(app?["IconUrl"]),
            AppId = Str(app?["Id"]),
            FrameColor = PromoColors.Parse(Str(o["FrameColor"])),
            NewTextColor = PromoColors.Parse(Str(o["NewTextColor"])),
            PlayBtnColor = PromoColors.Parse(Str(o["PlayBtnColor"])),
            PlayBtnTextColor = PromoColors.Parse(Str(o["PlayBtnTextColor"])),
        };
    }

    /// <summary>
    /// Converts only a real JSON boolean; the text "true" or the number 1 gives false.
    /// </summary>
    internal static bool Bool(JToken? t) => t?.Type == JTokenType.Boolean && (bool)t;

    internal static string Str(JToken? t) => t?.Type == JTokenType.String ? (string?)t ?? string.Empty : string.Empty;

    /// <summary>A picture address from a document: absolute, or relative to the server that sent the document.</summary>
    public static string? Resolve(string baseUrl, string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var abs) && (abs.Scheme == Uri.UriSchemeHttp || abs.Scheme == Uri.UriSchemeHttps)) return abs.AbsoluteUri;
        if (url.Length == 0 || !Uri.TryCreate(baseUrl, UriKind.Absolute, out var b)) return null;
        // A relative address replaces the last segment of the base: with base path /a/list.json,
        // icons/x.png becomes /a/icons/x.png. The scheme is tested again because an absolute ftp:
        // address overrides the base and must still give null.
        return Uri.TryCreate(b, url, out var rel) && (rel.Scheme == Uri.UriSchemeHttp || rel.Scheme == Uri.UriSchemeHttps) ? rel.AbsoluteUri : null;
    }
}
