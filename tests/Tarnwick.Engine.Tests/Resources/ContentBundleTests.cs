/*
 * Packs small zip archives in a temporary folder and opens them as content bundles, to check both
 * the full life of a good one and the refusal of broken ones. Good supplies three valid entries
 * and can append a faulty one, while Pack writes exactly the entries it is given. A good bundle
 * goes through Open, Mount, scene load and Unload in that order. A bad one must fail in Open,
 * before anything in the target folder changes.
 */
using System.IO.Compression;
using System.Text;
using Tarnwick.Engine.Tests.Core;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Resources;

/// <summary>Engine content bundles: a good one mounts, loads its scene and goes away whole; bad ones are refused whole.</summary>
[Collection("Statics")]
public sealed class ContentBundleTests : IDisposable
{
    private const string Manifest = """{ "name": "frost", "scenes": ["Scenes/frost.json"] }""";
    private const string Scene = """{ "name": "frost", "objects": [ { "name": "Crate", "template": "Templates/Ice" }, { "name": "Probe", "components": [ { "type": "Probe" } ] } ] }""";
    /// <summary>
    /// Number 4 occurs only in the template, so finding it on Crate proves the template was read
    /// from the bundle.
    /// </summary>
    private const string Template = """{ "object": { "name": "Ice", "components": [ { "type": "Probe", "Number": 4 } ] } }""";

    private readonly TempFolder _dir = new();
    private readonly SceneHarness _h = new();

    /// <summary>
    /// The JSON names its components by type name, so the assembly that holds Probe must be
    /// registered before a scene is loaded.
    /// </summary>
    public ContentBundleTests() => ComponentRegistry.RegisterAssembly(typeof(Probe).Assembly);

    /// <summary>
    /// Writes the entries in order under a fresh file name, each with its own compression level. An
    /// entry's stream closes before the next opens, as a zip being created allows one open entry at
    /// a time. The archive is disposed before the file stream, so its directory is written before
    /// the caller gets the path.
    /// </summary>
    private string Pack(params (string Name, byte[] Data, CompressionLevel Level)[] entries)
    {
        var file = _dir["b-" + Guid.NewGuid().ToString("N") + ".bundle"];
        using var fs = new FileStream(file, FileMode.Create);
        using var zip = new ZipArchive(fs, ZipArchiveMode.Create);
        foreach (var (name, data, level) in entries)
        {
            using var s = zip.CreateEntry(name, level).Open();
            s.Write(data);
        }

        return file;
    }

    private static (string, byte[], CompressionLevel) E(string name, string text) => (name, Encoding.UTF8.GetBytes(text), CompressionLevel.Optimal);

    /// <summary>
    /// The extra entries come after a complete valid set, so a refusal can only be due to them.
    /// </summary>
    private string Good(params (string, byte[], CompressionLevel)[] extra) =>
        Pack([E("bundle.json", Manifest), E("Scenes/frost.json", Scene), E("Templates/Ice.json", Template), .. extra]);

    [Fact]
    public void A_bundle_mounts_loads_its_first_scene_with_its_templates_and_unloads_with_everything_from_it()
    {
        var bundle = ContentBundle.Open(Good(), _dir["open/frost"]);
        Assert.Equal(["Scenes/frost.json"], bundle.ScenePaths);
        Assert.Equal(["frost"], bundle.SceneNames);
        bundle.Mount(_h.Runtime);
        var scene = _h.Runtime.Scenes.LoadImmediate("frost");
        Assert.Equal(4, scene.RootObjects.Single(o => o.Name == "Crate").GetComponent<Probe>()!.Number);

        // Unload has to undo three things: the objects already made from the scene, the scene's
        // name and the template path.
        bundle.Unload();
        Assert.DoesNotContain(scene.RootObjects, EngineObject.Alive);
        Assert.False(_h.Runtime.Scenes.CanLoad("frost"));
        Assert.False(Templates.Exists("Templates/Ice"));
    }

    /// <summary>
    /// Pairs a kind, which the test turns into an archive, with a piece of the message that its
    /// refusal must contain. The piece differs per kind, so being refused for the wrong reason also
    /// fails.
    /// </summary>
    public static TheoryData<string, string> BadBundles => new()
    {
        { "escaping", "leaves its folder" },
        { "absolute", "absolute path" },
        { "backslash", "back-slash" },
        { "program", "not a data file" },
        { "disguised program", "is a program" },
        { "no manifest", "no bundle.json" },
        { "scene not in bundle", "is not a scene file" },
        { "bad manifest", "not valid JSON" },
        { "oversized", "more than" },
        { "zip bomb", "zip bomb" },
        { "too many entries", "entries, more than" },
        { "not a zip", "not a readable bundle archive" },
    };

    [Theory]
    [MemberData(nameof(BadBundles))]
    public void A_bad_bundle_is_refused_with_a_clear_message_and_an_earlier_copy_stays(string kind, string message)
    {
        var target = _dir["open/frost"];
        // Fills the target with a good copy first, so the checks at the end can tell whether a
        // refused bundle damaged it.
        ContentBundle.Open(Good(), target);
        // Low limits keep the archives small: 1 MiB per entry and 50 entries. The oversized file
        // is one byte over and stored uncompressed, so it cannot pass for a zip bomb. The bomb is
        // exactly 1 MiB of zeros, within the size limit, so only its extreme compression can
        // refuse it. Sixty extra files and the three good ones make 63 entries.
        var limits = new ContentBundleLimits { MaxEntryBytes = 1 << 20, MaxEntries = 50 };
        var zeros = new byte[2 << 20];
        var file = kind switch
        {
            "escaping" => Good(E("Scenes/../../evil.json", "{}")),
            "absolute" => Good(E("/etc/evil.json", "{}")),
            "backslash" => Good(E("Scenes\\evil.json", "{}")),
            "program" => Good(E("Tools/run.sh", "echo")),
            "disguised program" => Good(("Textures/ice.png", [0x7f, (byte)'E', (byte)'L', (byte)'F', 1, 2], CompressionLevel.NoCompression)),
            "no manifest" => Pack(E("Scenes/frost.json", Scene)),
            "scene not in bundle" => Pack(E("bundle.json", """{ "scenes": ["Scenes/other.json"] }"""), E("Scenes/frost.json", Scene)),
            "bad manifest" => Pack(E("bundle.json", "{ \"scenes\": ["), E("Scenes/frost.json", Scene)),
            "oversized" => Good(("Textures/big.png", new byte[(1 << 20) + 1].Select((_, i) => (byte)(i * 7919 >> 3)).ToArray(), CompressionLevel.NoCompression)),
            "zip bomb" => Good(("Textures/zeros.bytes", zeros.AsSpan(0, 1 << 20).ToArray(), CompressionLevel.SmallestSize)),
            "too many entries" => Good(Enumerable.Range(0, 60).Select(i => E($"Data/{i}.json", "{}")).ToArray()),
            _ => WriteText("not a zip at all"),
        };
        var e = Assert.Throws<ContentBundleException>(() => ContentBundle.Open(file, target, limits));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(file), e.Message, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(target, "Scenes", "frost.json")), "the earlier unpacked copy is untouched");
        // Only the target folder may remain under "open"; a half-unpacked folder left beside it
        // would make two.
        Assert.Single(Directory.GetDirectories(_dir["open"]));
        // From open/frost, "Scenes/../../evil.json" would land in open/evil.json; the folder above
        // is checked as well.
        Assert.False(File.Exists(_dir["evil.json"]) || File.Exists(_dir["open/evil.json"]));
    }

    private string WriteText(string text)
    {
        var f = _dir["plain.bundle"];
        File.WriteAllText(f, text);
        return f;
    }

    public void Dispose()
    {
        // The harness goes first, since its runtime may still have a bundle mounted from the
        // folder if a test stopped early.
        _h.Dispose();
        _dir.Dispose();
    }
}
