namespace Tarnwick.Engine;

/// <summary>Textures from the resource store. Files are handed to the backend by path; headless they stay empty.</summary>
public static class TextureLoader
{
    private static readonly Dictionary<string, Texture2D?> Cache = new(StringComparer.Ordinal);

    public static Texture2D? Load(string resourcePath)
    {
        lock (Cache)
        {
            var key = EngineRuntime.Current.Resources.Root + "|" + resourcePath;
            if (Cache.TryGetValue(key, out var t)) return t;
            var file = EngineRuntime.Current.Resources.ResolveFile(resourcePath, ".png", ".jpg");
            if (file is null) Debug.LogWarning($"Texture not found: {resourcePath}");
            t = file is null ? null : new Texture2D(1, 1) { SourceFile = file };
            Cache[key] = t;
            return t;
        }
    }

    /// <summary>Forgets every loaded texture (a new runtime, or a content bundle that was taken away).</summary>
    public static void ClearCache()
    {
        lock (Cache) Cache.Clear();
    }
}
