using Newtonsoft.Json.Linq;

namespace Quorbel.CrossPromo;

/// <summary>One app of the more-apps list.</summary>
public sealed record AppItem(string AppTitle, string IconUrl, string Id);

/// <summary>The more-apps list: <c>{ "AppsList": [ { "AppTitle", "IconUrl", "Id" } ] }</c>.</summary>
public sealed class MoreAppsDescriptor
{
    public List<AppItem> Items { get; } = [];

    public int AppsCount => Items.Count;

    /// <summary>The list in the text, or none when the text is not such a document. Entries that are not objects are skipped.</summary>
    public static MoreAppsDescriptor? Parse(string text)
    {
        try
        {
            if (JObject.Parse(text)[MoreAppsHandler.KEY_APPLIST] is not JArray list) return null;
            var d = new MoreAppsDescriptor();
            foreach (var e in list.OfType<JObject>())
                d.Items.Add(new AppItem(CrossPromoDescriptor.Str(e["AppTitle"]), CrossPromoDescriptor.Str(e["IconUrl"]), CrossPromoDescriptor.Str(e["Id"])));
            return d;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
