namespace Tarnwick.Engine;

/// <summary>
/// The built-in resource store: files under the content folder, addressed by paths without extension
/// ("GameState", "Config/GameConfig", "Audio/jump"). A missing path gives null, never an exception.
/// Paths that leave the content folder are refused.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".bytes", ""];

    public ResourceStore(string root) => Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    public string Root { get; }

    /// <summary>Extra stores searched after this one (content bundles add theirs).</summary>
    public List<ResourceStore> Overlays { get; } = [];

    /// <summary>The text of the resource at <paramref name="path"/>, or null.</summary>
    public string? LoadText(string path)
    {
        var f = ResolveFile(path, TextExtensions);
        if (f is null) return null;
        try { return File.ReadAllText(f); }
        catch (IOException e)
        {
            Debug.LogError($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    public byte[]? LoadBytes(string path, params string[] extensions)
    {
        var f = ResolveFile(path, extensions.Length == 0 ? TextExtensions : extensions);
        if (f is null) return null;
        try { return File.ReadAllBytes(f); }
        catch (IOException e)
        {
            Debug.LogError($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    public bool Exists(string path, params string[] extensions) =>
        ResolveFile(path, extensions.Length == 0 ? TextExtensions : extensions) is not null;

    /// <summary>Full path of the first existing file for the resource path with one of the extensions.</summary>
    public string? ResolveFile(string path, params string[] extensions)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var rel = path.Replace('\\', '/').TrimStart('/');
        foreach (var ext in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(Root, rel + ext));
            if (!IsInside(full)) return null;
            if (File.Exists(full)) return full;
        }

        foreach (var o in Overlays)
        {
            var f = o.ResolveFile(path, extensions);
            if (f is not null) return f;
        }

        return null;
    }

    private bool IsInside(string fullPath) => fullPath.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>Resource paths (without extension) of the files in a folder, sorted.</summary>
    public List<string> List(string folder, string extension)
    {
        var dir = Path.GetFullPath(Path.Combine(Root, folder.Replace('\\', '/').TrimStart('/')));
        if (!IsInside(dir) && dir != Root) return [];
        if (!Directory.Exists(dir)) return [];
        return Directory.GetFiles(dir, "*" + extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Select(f => f[..^extension.Length])
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// Finds the content folder: TARNWICK_CONTENT, else a "content" folder beside the program or in one of its
    /// parent folders (the repository layout), else the working folder's.
    /// </summary>
    public static string LocateContentRoot()
    {
        var env = Environment.GetEnvironmentVariable("TARNWICK_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
            {
                var c = Path.Combine(d.FullName, "content");
                if (File.Exists(Path.Combine(c, "GameState.json"))) return c;
            }
        }

        var built = typeof(ResourceStore).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .OfType<System.Reflection.AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "TarnwickContentRoot")?.Value;
        if (built is not null && File.Exists(Path.Combine(built, "GameState.json"))) return built;
        return Path.Combine(Directory.GetCurrentDirectory(), "content");
    }
}
