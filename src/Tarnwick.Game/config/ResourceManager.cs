using Tarnwick.Game.Logging;
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Config;

/// <summary>Reads text resources and data assets from the built-in resource store. One instance lives in the application model.</summary>
public sealed class ResourceManager
{
    private static readonly ILog Log = LogManager.GetLogger("ResourceManager");

    public readonly string ScriptablesFolder = "Scriptables";

    /// <summary>The text of the resource at <paramref name="path"/>, or null (logged) when there is none.</summary>
    public string? LoadTextAsset(string path)
    {
        var text = EngineRuntime.Current.Resources.LoadText(path);
        if (text is null) Log.ErrF("Text asset not found: {0}", path);
        return text;
    }

    /// <summary>The data asset "Scriptables/" + <paramref name="resourceName"/>, or null (logged) when there is none.</summary>
    public T? LoadScriptableObject<T>(string resourceName) where T : class
    {
        var asset = DataAssets.Load<T>(Path.Combine(ScriptablesFolder, resourceName));
        if (asset is null) Log.ErrF("Scriptable object not found: {0}", resourceName);
        return asset;
    }
}
