namespace Tarnwick.Engine;

/// <summary>
/// The manifest of a bundle, the entry "bundle.json": <c>{ "name": "snowscene", "scenes": ["Scenes/snowscene.json"] }</c>.
/// The first scene is the one a location opens.
/// </summary>
public sealed class ContentBundleManifest
{
    public const string EntryName = "bundle.json";

    public string name = string.Empty;

    public List<string> scenes = [];
}
