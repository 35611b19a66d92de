namespace Quorbel.MoreAppsPage;

/// <summary>The page's authored entries, shown until (or unless) the server's list arrives. Only the first list is read.</summary>
public sealed class ItemLoader : Component
{
    public List<ItemElement> AndroidApps = [];
    public List<ItemElement> IosApps = [];
}
