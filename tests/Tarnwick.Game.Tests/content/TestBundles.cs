using System.IO.Compression;
using Tarnwick.Game.Content;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Tests.Content;

/// <summary>Small bundles made on the spot: one scene with a camera, packed like the real ones.</summary>
internal static class TestBundles
{
    public static string SceneJson(string scene) =>
        $$"""{ "name": "{{scene}}", "objects": [ { "name": "Camera", "components": [ { "type": "Camera" } ] } ] }""";

    /// <summary>Writes a bundle archive with a manifest naming <paramref name="scene"/>, plus any extra entries.</summary>
    public static void Pack(string file, string name, string scene, params (string Entry, byte[] Data)[] extra)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var fs = new FileStream(file, FileMode.Create);
        using var zip = new ZipArchive(fs, ZipArchiveMode.Create);
        Add(zip, "bundle.json", System.Text.Encoding.UTF8.GetBytes($$"""{ "name": "{{name}}", "scenes": ["Scenes/{{scene}}.json"] }"""));
        Add(zip, $"Scenes/{scene}.json", System.Text.Encoding.UTF8.GetBytes(SceneJson(scene)));
        foreach (var (entry, data) in extra) Add(zip, entry, data);
    }

    /// <summary>A downloaded and checked bundle in the data folder of the current runtime.</summary>
    public static void InstallValid(string name, string scene)
    {
        Pack(BundleUtils.GetBundlePath(name), name, scene);
        BundleUtils.SaveBundleDescriptor(name, new BundleDescriptor
        {
            Md5Hash = FileUtils.GetMD5HashFromFile(BundleUtils.GetBundlePath(name)),
            DownloadedCompletely = true,
        });
    }

    private static void Add(ZipArchive zip, string entry, byte[] data)
    {
        using var s = zip.CreateEntry(entry).Open();
        s.Write(data);
    }
}
