using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnwick.Engine;

/// <summary>
/// Scenes stored as JSON under a folder of the resource store ("Scenes/NAME.json"):
/// <c>{ "name": "...", "objects": [ { "name", "tag", "layer", "active", "position", "rotation", "scale",
/// "template", "components": [ { "type": "TypeName", field: value ... } ], "children": [ ... ] } ] }</c>.
/// </summary>
public sealed class JsonSceneSource(ResourceStore store, string folder = "Scenes") : ISceneSource
{
    public bool Has(string sceneName) => IsSafeName(sceneName) && store.ResolveFile(folder + "/" + sceneName, ".json") is not null;

    public IPreparedScene Prepare(string sceneName)
    {
        var file = store.ResolveFile(folder + "/" + sceneName, ".json") ?? throw new SceneLoadException($"Scene '{sceneName}' has no file");
        var root = ParseFile(file, "objects");
        SceneBuildContext.Validate(file, (JArray)root["objects"]!);
        return new Prepared(file, root);
    }

    internal static JObject ParseFile(string file, string requiredArray)
    {
        JObject root;
        try
        {
            root = JObject.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            throw new SceneLoadException($"{file}: not valid JSON: {e.Message}", e);
        }

        if (requiredArray.Length > 0 && root[requiredArray] is not JArray)
            throw new SceneLoadException($"{file}: missing the \"{requiredArray}\" array");
        return root;
    }

    private static bool IsSafeName(string name) =>
        name.Length > 0 && !name.Contains("..") && !name.Contains('\\') && !Path.IsPathRooted(name);

    private sealed class Prepared(string file, JObject root) : IPreparedScene
    {
        public string SourceName => file;

        public void Instantiate(Scene scene) => new SceneBuildContext(file, scene).BuildAll((JArray)root["objects"]!);
    }
}

/// <summary>
/// Object templates under "Templates/" in the resource store, in the scene format with one root:
/// <c>{ "object": { ... } }</c>. Parsed once and cached.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Parsed?> Cache = new(StringComparer.Ordinal);

    internal sealed record Parsed(string File, JObject Root);

    internal static Parsed? Get(string path)
    {
        lock (Cache)
        {
            // Keyed by content root too: runtimes over different content folders must not share templates.
            var key = EngineRuntime.Current.Resources.Root + "|" + path;
            if (Cache.TryGetValue(key, out var p)) return p;
            var file = EngineRuntime.Current.Resources.ResolveFile(path, ".json");
            if (file is null)
            {
                Cache[key] = null;
                return null;
            }

            var root = JsonSceneSource.ParseFile(file, string.Empty);
            p = new Parsed(file, root["object"] as JObject ?? throw new SceneLoadException($"{file}: missing the \"object\" record"));
            Cache[key] = p;
            return p;
        }
    }

    public static bool Exists(string path) => Get(path) is not null;

    /// <summary>
    /// Creates an object tree from a template; null (and an error in the log) when it cannot. With
    /// <paramref name="active"/> false the root is switched off before any of its components wake, so nothing
    /// in the tree gets Awake or OnEnable until the root is first activated (components are injected at once).
    /// </summary>
    public static SceneObject? Instantiate(string path, Transform? parent = null, System.Numerics.Vector3? position = null, System.Numerics.Quaternion? rotation = null, bool active = true)
    {
        try
        {
            var t = Get(path);
            if (t is null)
            {
                Debug.LogError($"Template not found: {path}");
                return null;
            }

            var rt = EngineRuntime.Current;
            using (rt.BeginBatch())
            {
                var so = new SceneBuildContext(t.File, parent?.SceneObject.Scene).BuildRoot(t.Root, parent);
                if (position is { } p) so.Transform.Position = p;
                if (rotation is { } r) so.Transform.Rotation = r;
                if (!active) so.SetActive(false);
                return so;
            }
        }
        catch (SceneLoadException e)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }

    public static void ClearCache()
    {
        lock (Cache) Cache.Clear();
    }
}
