using System.IO.Compression;
using Newtonsoft.Json;

namespace Tarnwick.Engine;

/// <summary>
/// An engine content bundle: a zip archive of data files (scene JSON, templates, textures, sounds, model recipes)
/// with a manifest naming its scenes. <see cref="Open"/> checks every entry before anything is unpacked (no
/// absolute path, no "." or ".." segment, nothing outside the bundle's folder, only data file kinds, entry count,
/// sizes and compression ratio), then unpacks into a fresh folder beside the target and moves it into place, so
/// a refused bundle leaves nothing behind and an earlier unpacked copy is replaced only by a complete one.
/// <para>
/// Mounted (<see cref="Mount"/>), its scenes load by name like built-in ones and its templates, textures and
/// sounds are found after the built-in ones; <see cref="Unload"/> takes all of it away again, together with every
/// loaded scene of the bundle. Main thread only.
/// </para>
/// </summary>
public sealed class ContentBundle
{
    private static readonly byte[][] ExecutableMagic =
    [
        "MZ"u8.ToArray(), [0x7f, (byte)'E', (byte)'L', (byte)'F'], "#!"u8.ToArray(),
        [0xca, 0xfe, 0xba, 0xbe], [0xcf, 0xfa, 0xed, 0xfe], [0xce, 0xfa, 0xed, 0xfe], "PK\u0003\u0004"u8.ToArray(),
    ];

    private JsonSceneSource? _source;
    private EngineRuntime? _mountedIn;

    private ContentBundle(string name, string folder, IReadOnlyList<string> scenePaths)
    {
        Name = name;
        Folder = folder;
        ScenePaths = scenePaths;
        Store = new ResourceStore(folder);
    }

    /// <summary>The manifest's name of the bundle.</summary>
    public string Name { get; }

    /// <summary>Where the bundle was unpacked.</summary>
    public string Folder { get; }

    /// <summary>The bundle's scenes as paths inside it ("Scenes/snowscene.json"), the manifest's order.</summary>
    public IReadOnlyList<string> ScenePaths { get; }

    /// <summary>Scene names (file names without extension), in the order of <see cref="ScenePaths"/>.</summary>
    public IEnumerable<string> SceneNames => ScenePaths.Select(Path.GetFileNameWithoutExtension).Select(n => n!);

    public ResourceStore Store { get; }

    public bool IsMounted => _mountedIn is not null;

    /// <summary>
    /// Checks and unpacks the bundle archive <paramref name="file"/> into <paramref name="unpackFolder"/>.
    /// Throws <see cref="ContentBundleException"/> naming the file and the reason when the bundle is refused.
    /// </summary>
    public static ContentBundle Open(string file, string unpackFolder, ContentBundleLimits? limits = null)
    {
        limits ??= ContentBundleLimits.Default;
        var label = Path.GetFileName(file);
        if (!File.Exists(file)) throw new ContentBundleException($"Bundle {label}: the file does not exist");
        var target = Path.TrimEndingDirectorySeparator(Path.GetFullPath(unpackFolder));
        var staging = target + ".unpacking-" + Guid.NewGuid().ToString("N");
        try
        {
            ContentBundleManifest manifest;
            try
            {
                using var zip = ZipFile.OpenRead(file);
                manifest = Check(zip, label, limits);
                Unpack(zip, staging, label, limits);
            }
            catch (InvalidDataException e)
            {
                throw new ContentBundleException($"Bundle {label}: not a readable bundle archive ({e.Message})", e);
            }

            if (Directory.Exists(target)) Directory.Delete(target, true);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            Directory.Move(staging, target);
            return new ContentBundle(manifest.name, target, manifest.scenes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentBundleException($"Bundle {label}: could not be unpacked ({e.Message})", e);
        }
        finally
        {
            if (Directory.Exists(staging))
            {
                try { Directory.Delete(staging, true); }
                catch (IOException) { }
            }
        }
    }

    /// <summary>Makes the bundle's scenes loadable and its resources findable in <paramref name="runtime"/>.</summary>
    public void Mount(EngineRuntime runtime)
    {
        if (_mountedIn is not null) return;
        _source = new JsonSceneSource(Store);
        runtime.Scenes.AddSource(_source);
        runtime.Resources.Overlays.Add(Store);
        Templates.ClearCache();
        _mountedIn = runtime;
    }

    /// <summary>
    /// Destroys every loaded scene of the bundle (the objects built from it), then removes its scenes and resources
    /// from the runtime and forgets the templates read from it.
    /// </summary>
    public void Unload()
    {
        if (_mountedIn is not { } rt) return;
        var names = SceneNames.ToHashSet(StringComparer.Ordinal);
        foreach (var scene in rt.Scenes.LoadedScenes.Where(s => names.Contains(s.Name)).ToList())
        {
            foreach (var root in scene.RootObjects.ToList()) EngineObject.DestroyImmediate(root);
        }

        if (_source is not null) rt.Scenes.RemoveSource(_source);
        rt.Resources.Overlays.Remove(Store);
        Templates.ClearCache();
        _source = null;
        _mountedIn = null;
    }

    private static ContentBundleManifest Check(ZipArchive zip, string label, ContentBundleLimits limits)
    {
        if (zip.Entries.Count > limits.MaxEntries)
            throw new ContentBundleException($"Bundle {label}: {zip.Entries.Count} entries, more than the {limits.MaxEntries} allowed");
        long total = 0;
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in zip.Entries)
        {
            var name = e.FullName;
            var problem = PathProblem(name);
            if (problem is not null) throw new ContentBundleException($"Bundle {label}: entry '{Printable(name)}' {problem}");
            if (name.EndsWith('/')) continue;
            if (!limits.DataExtensions.Contains(Path.GetExtension(name)))
                throw new ContentBundleException($"Bundle {label}: entry '{Printable(name)}' is not a data file (only {string.Join(", ", limits.DataExtensions.Order())})");
            if (e.Length > limits.MaxEntryBytes)
                throw new ContentBundleException($"Bundle {label}: entry '{Printable(name)}' unpacks to {e.Length} bytes, more than {limits.MaxEntryBytes}");
            if (e.Length > 64 * 1024 && e.Length > limits.MaxCompressionRatio * Math.Max(1, e.CompressedLength))
                throw new ContentBundleException($"Bundle {label}: entry '{Printable(name)}' is packed more than {limits.MaxCompressionRatio}:1, refused as a zip bomb");
            total += e.Length;
            if (total > limits.MaxTotalBytes)
                throw new ContentBundleException($"Bundle {label}: unpacks to more than {limits.MaxTotalBytes} bytes");
            if (!files.Add(name)) throw new ContentBundleException($"Bundle {label}: entry '{Printable(name)}' appears twice");
        }

        var manifestEntry = zip.GetEntry(ContentBundleManifest.EntryName)
                            ?? throw new ContentBundleException($"Bundle {label}: no {ContentBundleManifest.EntryName} manifest");
        ContentBundleManifest? manifest;
        try
        {
            using var r = new StreamReader(manifestEntry.Open());
            manifest = JsonConvert.DeserializeObject<ContentBundleManifest>(r.ReadToEnd());
        }
        catch (JsonException e)
        {
            throw new ContentBundleException($"Bundle {label}: the manifest is not valid JSON ({e.Message})", e);
        }

        if (manifest is null || manifest.scenes is not { Count: > 0 })
            throw new ContentBundleException($"Bundle {label}: the manifest names no scene");
        foreach (var s in manifest.scenes)
        {
            if (s is null || !s.StartsWith("Scenes/", StringComparison.Ordinal) || !s.EndsWith(".json", StringComparison.Ordinal) || !files.Contains(s))
                throw new ContentBundleException($"Bundle {label}: the manifest's scene '{Printable(s ?? "null")}' is not a scene file of the bundle");
        }

        manifest.name ??= string.Empty;
        return manifest;
    }

    /// <summary>Why an entry name cannot be unpacked safely, or null when it can.</summary>
    internal static string? PathProblem(string name)
    {
        if (name.Length == 0 || name.Length > 240) return "has an unusable name length";
        if (name.Contains('\\')) return "uses a back-slash";
        if (name.StartsWith('/') || Path.IsPathRooted(name) || name.Contains(':')) return "has an absolute path";
        if (name.Any(char.IsControl)) return "has a control character in its name";
        var parts = name.TrimEnd('/').Split('/');
        if (parts.Any(p => p is "" or "." or "..")) return "leaves its folder (empty, \".\" or \"..\" path segment)";
        return null;
    }

    private static void Unpack(ZipArchive zip, string staging, string label, ContentBundleLimits limits)
    {
        Directory.CreateDirectory(staging);
        var root = Path.GetFullPath(staging) + Path.DirectorySeparatorChar;
        var buffer = new byte[81920];
        long total = 0;
        foreach (var e in zip.Entries)
        {
            var full = Path.GetFullPath(Path.Combine(staging, e.FullName));
            if (!full.StartsWith(root, StringComparison.Ordinal))
                throw new ContentBundleException($"Bundle {label}: entry '{Printable(e.FullName)}' leaves its folder");
            if (e.FullName.EndsWith('/'))
            {
                Directory.CreateDirectory(full);
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var input = e.Open();
            using var output = new FileStream(full, FileMode.CreateNew, FileAccess.Write);
            long written = 0;
            int n;
            var first = true;
            while ((n = input.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (first && LooksExecutable(buffer.AsSpan(0, n)))
                    throw new ContentBundleException($"Bundle {label}: entry '{Printable(e.FullName)}' is a program, not data");
                first = false;
                written += n;
                total += n;
                // The sizes in the archive's directory are not trusted: the real stream is counted as well.
                if (written > e.Length || written > limits.MaxEntryBytes || total > limits.MaxTotalBytes)
                    throw new ContentBundleException($"Bundle {label}: entry '{Printable(e.FullName)}' unpacks to more than it declares or than allowed");
                output.Write(buffer, 0, n);
            }
        }
    }

    private static bool LooksExecutable(ReadOnlySpan<byte> head)
    {
        foreach (var m in ExecutableMagic)
        {
            if (head.StartsWith(m)) return true;
        }

        return false;
    }

    private static string Printable(string s) => new(s.Take(120).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
