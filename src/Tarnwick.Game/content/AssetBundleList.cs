namespace Tarnwick.Game.Content;

/// <summary>The server's bundle list: <c>{ "bundles": [ { "name", "descName", "price" } ], "version": 1 }</c>.</summary>
[Serializable]
public sealed class AssetBundleList
{
    public List<BundleItem> bundles = [];

    /// <summary>Raised on the server when downloaded bundles must be thrown away; 1 when the text has none.</summary>
    public int version = 1;

    public override string ToString() => "Bundles:" + string.Concat(bundles.Select(b => "\n" + b));
}
