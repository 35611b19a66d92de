/*
 * Checks how data assets are turned into config objects and what the game gets when an asset is
 * absent, broken or complete. Each test that reads assets opens its own ConfigTestWorld, puts
 * files there or asks for the shipped content, then reads static config classes or calls
 * DataAssets.Parse directly, and finally looks at the world's collected errors. The world must
 * exist before the first config read, because the errors are gathered through it. The tests on
 * shipped content pin rules that a content editor has to keep, such as skin numbering and the
 * number of sound names.
 */
using System.Numerics;
using Assets.Scripts;
using Quorbel.Config;
using Tarnwick.Game.Config;
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Tests.Config;

[Collection("Statics")]
public sealed class DataAssetTests
{
    /// <summary>
    /// With no files written, each config class falls back to empty lists, null or blank text, so
    /// callers can read it without a prior check.
    /// </summary>
    [Fact]
    public void MissingAssetsLogTheirErrorOnceAndAnswerDefaults()
    {
        using var world = new ConfigTestWorld();

        Assert.Equal(string.Empty, GameConfig.ApiServer);
        Assert.Empty(GameConfig.IAPItems);
        Assert.Null(GameConfig.GetIAPItem(IAPKeys.doubler_sku));
        Assert.Empty(CameraConfig.LayerSettings);
        Assert.Null(AudioConfig.GetSoundByName("click"));
        Assert.Null(PrefabManager.DamageLabel);
        Assert.Empty(SkinsConfig.SkinsData);

        // The list is compared whole and in order. GameConfig is read three times above yet adds
        // one entry, so its failed load is remembered and not repeated. The messages follow the
        // order of first use.
        Assert.Equal(
            ["Can't load game config", "Can't load camera config", "Can't load audio config", "Can't load prefab list", "Can't load player config"],
            world.Errors);
    }

    /// <summary>
    /// Three ways to break the file: text that is cut off, a misspelt member name, and a Sku that
    /// names no known key. Unknown members are therefore refused, not skipped.
    /// </summary>
    [Theory]
    [InlineData("""{ "ApiServer": "http://x", """)]
    [InlineData("""{ "ApiServr": "http://x" }""")]
    [InlineData("""{ "IAPItems": [ { "Sku": "no_such_sku" } ] }""")]
    public void BrokenAssetNamesItsFileAndFallsBack(string json)
    {
        using var world = new ConfigTestWorld();
        var file = world.Write("Config/GameConfig.json", json);

        Assert.Equal(string.Empty, GameConfig.ApiServer);

        // Two messages are expected: one that carries the file's path, so the author can find it,
        // and the general one also given for a missing file.
        Assert.Contains(world.Errors, e => e.Contains(file, StringComparison.Ordinal));
        Assert.Contains("Can't load game config", world.Errors);
    }

    /// <summary>
    /// One field for each value type with its own text form. DataAssets.Parse fills it by field
    /// name, so the names must match the JSON in the tests below.
    /// </summary>
    public sealed class Sample
    {
        public Color Tint;
        public Vector3 Offset;
        public Material? Coat;
        public AudioClip? Sound;
        public TemplateHandle? Template;
    }

    [Fact]
    public void ValuesAreReadFromTheirTextForms()
    {
        using var world = new ConfigTestWorld();
        world.WriteWav("Audio/beep.wav", 0.5f);

        var s = DataAssets.Parse<Sample>(
            """{ "Tint": "#ff8000", "Offset": [1, 2.5, -3], "Coat": { "color": [0, 0, 1], "unlit": true }, "Sound": "Audio/beep", "Template": "Templates/Prefabs/X" }""",
            "sample")!;

        // The hex pair 80 is 128, so green is 128 / 255 and not exactly one half.
        Assert.Equal(new Color(1f, 128 / 255f, 0f), s.Tint);
        Assert.Equal(new Vector3(1, 2.5f, -3), s.Offset);
        Assert.True(s.Coat!.Unlit);
        Assert.Equal(Color.Blue, s.Coat.Color);
        // Compared to three decimals, which leaves room for rounding in the clip's computed
        // length.
        Assert.Equal(0.5f, s.Sound!.Length, 3);
        Assert.Equal("Templates/Prefabs/X", s.Template!.Path);
        // A handle keeps its path even when no such template is there. Exists tells the two cases
        // apart, so parsing does not fail on it.
        Assert.False(s.Template.Exists);
    }

    /// <summary>
    /// A colour word in place of hex digits, two numbers where a vector needs three, and an unknown
    /// member inside a nested material.
    /// </summary>
    [Theory]
    [InlineData("""{ "Tint": "orange" }""")]
    [InlineData("""{ "Offset": [1, 2] }""")]
    [InlineData("""{ "Coat": { "colour": "#ffffff" } }""")]
    public void BadValueFormsAreErrorsNotCrashes(string json)
    {
        using var world = new ConfigTestWorld();

        // One bad value makes the whole result null; no half-filled Sample comes back. The name
        // passed in appears at the start of the error.
        Assert.Null(DataAssets.Parse<Sample>(json, "sample"));
        Assert.Contains(world.Errors, e => e.StartsWith("Data asset sample is not valid", StringComparison.Ordinal));
    }

    [Fact]
    public void ScriptableObjectsLoadFromTheirFolder()
    {
        using var world = new ConfigTestWorld();
        world.Write("Scriptables/Camera.json", """{ "LayerSettings": [ { "Layer": { "m_LayerIndex": 3 }, "Distance": 20 } ] }""");
        var rm = new ResourceManager();

        // The name is given without folder or extension: "Camera" finds Scriptables/Camera.json.
        // An unknown name gives null and an error with that name.
        Assert.Equal(3, rm.LoadScriptableObject<CameraConfigDataHolder>("Camera")!.LayerSettings[0].Layer.LayerIndex);
        Assert.Null(rm.LoadScriptableObject<CameraConfigDataHolder>("Nothing"));
        Assert.Contains("[ResourceManager]: Scriptable object not found: Nothing", world.Errors);
    }

    /// <summary>
    /// Rejected indexes (0, 32 and -1) expect 5, the value set beforehand, so a refused call leaves
    /// the layer as it was. The accepted ends of the range are 1 and 31.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 1)]
    [InlineData(31, 31)]
    [InlineData(32, 5)]
    [InlineData(-1, 5)]
    public void SingleLayerStoresOnlyOneToThirtyOne(int index, int stored)
    {
        var layer = new SingleLayer();
        layer.Set(5);

        layer.Set(index);

        Assert.Equal(stored, layer.LayerIndex);
        // The mask follows the stored index, not the requested one: after Set(32) it is still 1 <<
        // 5, which is 32.
        Assert.Equal(1 << stored, layer.Mask);
    }

    [Fact]
    public void LayerTableIsRegisteredAndTheSceneMasksAreCopied()
    {
        using var world = new ConfigTestWorld();
        // The names are registered before the first GetMask call, since the masks below are built
        // from names.
        GameLayers.Register();
        var terrain = Layers.GetMask("TerrainLayer");

        var scene = new SceneObject("Layers");
        var authored = new LayersManager { collisionLayers = terrain | Layers.GetMask("Animals"), walkable = terrain };
        scene.AddComponent(authored);

        Assert.Equal(GameLayers.TerrainLayer, Layers.NameToLayer("TerrainLayer"));
        Assert.Equal(GameLayers.Cubs, Layers.NameToLayer("Cubs"));
        // The expected value joins a mask looked up by name with a bit shifted from the GameLayers
        // constant, so the name table and the constants must agree. Adding the component is what
        // copies the instance's masks to the static fields.
        Assert.Equal(terrain | (1 << GameLayers.Animals), LayersManager.colLayers);
        Assert.Equal(terrain, LayersManager.walk);
    }

    [Fact]
    public void ShippedAssetsLoadCompletely()
    {
        using var world = new ConfigTestWorld(shippedContent: true);

        Assert.Equal("http://127.0.0.1:5080", GameConfig.ApiServer);
        // Each IAPKeys value needs a shipped item with a price above zero. Adding a key without an
        // item fails here, and the message names the key.
        foreach (var key in Enum.GetValues<IAPKeys>()) Assert.True(GameConfig.GetIAPItem(key) is { Price: > 0 }, key.ToString());
        // Single also fails when the item has no multiplier argument or more than one.
        Assert.Equal(2, GameConfig.GetIAPItem(IAPKeys.doubler_sku)!.args.Single(a => a.Key == IAPArgsKeys.multiplier).Value);
        Assert.True(GameConfig.StarterBundleData.moneyReward > 0);
        Assert.All(CameraConfig.LayerSettings, l => Assert.InRange(l.Layer.LayerIndex, 1, 31));
        var skins = SkinsConfig.SkinsData;
        Assert.True(skins.Count >= 3);
        // A skin's id must equal its place in the list: three skins have ids 0, 1 and 2. Inserting
        // or moving a skin means renumbering those after it.
        Assert.Equal(Enumerable.Range(0, skins.Count), skins.Select(s => s.skinId));
        Assert.All(skins, s => Assert.NotNull(s.materialReal));
        Assert.Equal(0, skins[0].price);
        // Both addresses are the configured ApiServer, a fixed route, the platform name and the
        // application identifier joined together.
        Assert.Equal("http://127.0.0.1:5080/moreApps/Android/" + Application.Identifier, Api.MoreAppsUrl);
        Assert.Equal("http://127.0.0.1:5080/crossPromo/Android/" + Application.Identifier, Api.CrossPromoUrl);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ShippedTemplatesInstantiate()
    {
        using var world = new ConfigTestWorld(shippedContent: true);
        var handles = new[]
        {
            PrefabManager.StealthAttackLabel, PrefabManager.DamageLabel, PrefabManager.StatsLabel, PrefabManager.PouncedAttackLabel,
            PrefabManager.DummySign, PrefabManager.LevelUp, PrefabManager.EatPreyTrigger,
        };

        foreach (var h in handles)
        {
            // The position passed in must become the position of the created object's root. A
            // missing handle fails here too, as the null is not checked first.
            var so = h!.Instantiate(position: new Vector3(1, 2, 3));
            Assert.NotNull(so);
            Assert.Equal(new Vector3(1, 2, 3), so!.Transform.Position);
        }

        Assert.Empty(world.Errors);
    }

    [Fact]
    public void HeroDieServesBothDeathSounds()
    {
        using var world = new ConfigTestWorld(shippedContent: true);

        // Same compares references, so both keys must lead to one shared sound record and not to
        // two equal ones.
        Assert.Same(AudioConfig.GetSoundByName(AudioClipsKeys.HeroDie), AudioConfig.GetSoundByName(AudioClipsKeys.AnimalDie));
        Assert.NotNull(AudioConfig.GetSoundByName("hero_die"));
    }

    [Fact]
    public void EverySoundNameResolvesToARealClip()
    {
        using var world = new ConfigTestWorld(shippedContent: true);
        // Reads the names by reflection, so a new constant is covered without touching the loop.
        // The cast and the null target need the public fields to be static strings. Distinct folds
        // constants that hold the same text.
        var names = typeof(AudioClipsKeys).GetFields().Select(f => (string)f.GetValue(null)!).Distinct().ToList();

        // A fixed count: adding or removing a distinct sound name means changing this number as
        // well.
        Assert.Equal(20, names.Count);
        foreach (var name in names)
        {
            var item = AudioConfig.GetSoundByName(name);
            Assert.True(item?.clip is { Length: > 0f }, name);
            Assert.EndsWith(".ogg", item!.clip!.FilePath, StringComparison.Ordinal);
            // The lower bound keeps a shipped sound from being set to silence by mistake.
            Assert.InRange(item.clipVolume, 0.05f, 1f);
        }

        Assert.Empty(world.Errors);
    }
}
