using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Spawning;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Creatures.Spawning;

/// <summary>
/// A small headless world for spawning, loot and winter tests: flat ground tagged "Terrain" on the terrain layer
/// (200 × 200, top at y = 0, centred on the origin), a player animal (tagged "Player", a capsule moved by hand) and a
/// temporary content folder with test templates: "Templates/TestMob" (10 health), two bosses
/// "Templates/BossA"/"Templates/BossB", a coin pickup "Templates/TestCoins" and a potion "Templates/TestPotion".
/// Randomness is seeded; statics are reset before and after.
/// </summary>
public sealed class SpawnWorld : IDisposable
{
    public const string Mob = "Templates/TestMob";
    public const string Coins = "Templates/TestCoins";
    public const string Potion = "Templates/TestPotion";
    public static readonly string[] Bosses = ["Templates/BossA", "Templates/BossB"];

    public SpawnWorld(int seed = 1, Action<TempFolder>? moreContent = null, IPreferenceStore? preferences = null)
    {
        GameStatics.ResetAll();
        H = SceneHarness.WithContent(c =>
        {
            c.Write("Templates/TestMob.json", Creature("TestMob", "testmob"));
            c.Write("Templates/BossA.json", Creature("BossA", "SnowmanSmall", "{\"type\": \"SnowEventBoss\"}"));
            c.Write("Templates/BossB.json", Creature("BossB", "SnowmanKing", "{\"type\": \"SnowEventBoss\"}"));
            c.Write("Templates/TestCoins.json", """
                {"object": {"name": "TestCoins", "components": [
                  {"type": "CapsuleCollider", "Radius": 0.4, "Height": 1.0, "Center": [0, 0.5, 0]},
                  {"type": "Collectible", "_type": "COINS"}],
                 "children": [{"name": "Label", "components": [{"type": "Text"}]}]}}
                """);
            c.Write("Templates/TestPotion.json", """
                {"object": {"name": "TestPotion", "components": [
                  {"type": "SphereCollider", "Radius": 0.4}, {"type": "Collectible", "_type": "HEALTH_POTION"}]}}
                """);
            c.Write("Localization/en.json", """{"Label.Coins": "{0} Coins"}""");
            moreContent?.Invoke(c);
        }, seed: seed, preferences: preferences);
        ComponentRegistry.RegisterAssembly(typeof(WaveSpawner).Assembly);
        GameLayers.Register();
        Reload();
    }

    public SceneHarness H { get; }

    public SceneObject Ground { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    /// <summary>Loads the test scene afresh (as leaving and coming back does): only the ground and the player, far south.</summary>
    public void Reload()
    {
        H.BuildScene("SpawnTest", _ => { });
        Ground = new SceneObject("Ground") { Tag = "Terrain", Layer = GameLayers.TerrainLayer };
        Ground.Transform.Position = new Vector3(0, -0.5f, 0);
        Ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        Player = new SceneObject("Player") { Tag = "Player", Layer = GameLayers.Player };
        var capsule = Player.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        Player.Transform.Position = new Vector3(0, 1, -80);
    }

    /// <summary>Moves the player's animal (the next physics step sees it there).</summary>
    public void PlayerAt(float x, float z) => Player.Transform.Position = new Vector3(x, 1, z);

    public static SceneObject Make(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o;
    }

    /// <summary>A world coin at (x, 0, z) paying <paramref name="amount"/>: a "Visual" child (its <see cref="Quorbel.Coin.CoinObject"/>) holding the trigger; not switched off by distance.</summary>
    public static Quorbel.Coin WorldCoin(string name, float x, float z, int amount, float respawnIn)
    {
        var root = Make(name, new Vector3(x, 0, z));
        var visual = Make("Visual", Vector3.Zero);
        visual.Transform.SetParent(root.Transform, false);
        var trigger = Make("Trigger", Vector3.Zero);
        trigger.Transform.SetParent(visual.Transform, false);
        trigger.AddComponent<SphereCollider>().Radius = 1;
        trigger.AddComponent<Quorbel.CoinTrigger>();
        var coin = root.AddComponent<Quorbel.Coin>();
        coin.Amount = amount;
        coin.RespawnIn = respawnIn;
        coin.CoinObject = visual;
        coin.DistanceEnabled = false;
        return coin;
    }

    /// <summary>A trigger box of the given size on <paramref name="o"/>.</summary>
    public static void TriggerBox(SceneObject o, float size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = true;
    }

    public List<T> All<T>() where T : class => EngineObject.FindObjectsOfType<T>();

    public void Dispose()
    {
        H.Dispose();
        GameStatics.ResetAll();
    }

    private static string Creature(string name, string statsName, string extra = "")
    {
        var more = extra.Length > 0 ? ", " + extra : "";
        return "{\"object\": {\"name\": \"" + name + "\", \"components\": ["
            + "{\"type\": \"Stats\", \"name\": \"" + statsName + "\", \"maxHealth\": 10}, {\"type\": \"LiveSystem\"}, "
            + "{\"type\": \"CapsuleCollider\", \"Radius\": 0.5, \"Height\": 1.6, \"Center\": [0, 0.8, 0]}" + more + "]}}";
    }
}
