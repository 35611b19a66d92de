using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarnwick.ContentServer;

/// <summary>
/// Writes the static tree the server (or any web host) serves, from the sources in content/Bundles:
/// <list type="bullet">
/// <item>"list.json": the bundle list as served ({ "version", "bundles": [ { "name", "descName", "price" } ] });</item>
/// <item>one folder per bundle with its manifest "bundle.json" and data files, packed into NAME.bundle;</item>
/// <item>"icons/NAME.png": the location's icon, served as NAME.icon;</item>
/// <item>"promo/": the cross-promotion and more-apps documents and their pictures.</item>
/// </list>
/// Output: games/PACKAGE/bundles/PLATFORM/v4/{list, N/N.desc, N/N.icon, N/N.bundle} for each platform,
/// crossPromo/Android/PACKAGE, moreApps/Android/PACKAGE and promo/icons/*.
/// </summary>
public static class ContentTree
{
    public const string DefaultPackage = "com.quorbel.tarnwick";

    public static readonly IReadOnlyList<string> AllPlatforms = ["linux", "windows", "osx"];

    private static readonly DateTimeOffset FixedStamp = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The repository's content/Bundles folder (beside the built-in content).</summary>
    public static string? LocateSources(string contentRoot)
    {
        var d = Path.Combine(contentRoot, "Bundles");
        return File.Exists(Path.Combine(d, "list.json")) ? d : null;
    }

    public static void Write(string sources, string output, IEnumerable<string> platforms, string package = DefaultPackage)
    {
        var list = JsonNode.Parse(File.ReadAllText(Path.Combine(sources, "list.json")))?.AsObject()
                   ?? throw new InvalidDataException("content/Bundles/list.json is empty");
        var names = (list["bundles"]?.AsArray() ?? []).Select(b => (string?)b?["name"] ?? string.Empty).ToList();
        Directory.CreateDirectory(output);
        var packed = Path.Combine(output, ".packed");
        Directory.CreateDirectory(packed);
        foreach (var name in names)
        {
            if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
                throw new InvalidDataException($"'{name}' is not a bundle name");
            Pack(Path.Combine(sources, name), Path.Combine(packed, name + ".bundle"));
        }

        foreach (var platform in platforms)
        {
            var v4 = Path.Combine(output, "games", package, "bundles", platform, "v4");
            Directory.CreateDirectory(v4);
            File.WriteAllText(Path.Combine(v4, "list"), list.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            foreach (var name in names)
            {
                var dir = Path.Combine(v4, name);
                Directory.CreateDirectory(dir);
                var bundle = Path.Combine(dir, name + ".bundle");
                File.Copy(Path.Combine(packed, name + ".bundle"), bundle, true);
                File.WriteAllText(Path.Combine(dir, name + ".desc"), JsonSerializer.Serialize(new { Md5Hash = Md5(bundle) }));
                var icon = Path.Combine(sources, "icons", name + ".png");
                if (File.Exists(icon)) File.Copy(icon, Path.Combine(dir, name + ".icon"), true);
            }
        }

        Directory.Delete(packed, true);
        var promo = Path.Combine(sources, "promo");
        if (!Directory.Exists(promo)) return;
        Copy(Path.Combine(promo, "crossPromo.json"), Path.Combine(output, "crossPromo", "Android", package));
        Copy(Path.Combine(promo, "moreApps.json"), Path.Combine(output, "moreApps", "Android", package));
        var icons = Path.Combine(promo, "icons");
        if (!Directory.Exists(icons)) return;
        foreach (var f in Directory.GetFiles(icons, "*.png")) Copy(f, Path.Combine(output, "promo", "icons", Path.GetFileName(f)));
    }

    /// <summary>Packs a bundle folder: entries sorted, fixed time stamps, so the same sources give the same archive.</summary>
    public static void Pack(string folder, string bundleFile)
    {
        if (!File.Exists(Path.Combine(folder, "bundle.json"))) throw new InvalidDataException($"{folder} has no bundle.json manifest");
        var tmp = bundleFile + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create))
        using (var zip = new ZipArchive(fs, ZipArchiveMode.Create))
        {
            foreach (var f in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var rel = Path.GetRelativePath(folder, f).Replace('\\', '/');
                var e = zip.CreateEntry(rel, CompressionLevel.Optimal);
                e.LastWriteTime = FixedStamp;
                using var w = e.Open();
                using var r = File.OpenRead(f);
                r.CopyTo(w);
            }
        }

        File.Move(tmp, bundleFile, true);
    }

    public static string Md5(string file)
    {
        using var fs = new BufferedStream(File.OpenRead(file), 1 << 16);
        return Convert.ToHexStringLower(MD5.HashData(fs));
    }

    private static void Copy(string from, string to)
    {
        if (!File.Exists(from)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to, true);
    }
}
