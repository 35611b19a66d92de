using System.Numerics;
using Newtonsoft.Json;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player.Combat;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Player.Rpg;

/// <summary>
/// A headless runtime over the real content with an empty scene, small player tuning and helpers that
/// build a player animal and creatures from the RPG components.
/// </summary>
public abstract class RpgWorld : GameScenario
{
    /// <summary>Tuning used unless a test passes its own: round numbers that make the arithmetic plain.</summary>
    public const string DefaultTuning = """
        { "healthRestoreSpeed": 2.5, "energyRestoreSpeed": 4, "runDecreaseEnergySpeed": 3,
          "healthPerPoint": 10, "energyPerPoint": 5, "attackPerPoint": 2, "startEnergy": 50,
          "manaDecreasePerHit": 5, "stealthAttackAngle": 60, "restoreStatsDelayTime": 3,
          "xpPerLevel": [100, 200], "pointsPerLevel": 3,
          "stats": { "attack": 10, "health": 100, "walkSpeed": 2, "runSpeed": 7, "hitDistance": 2, "critPercents": 10 } }
        """;

    protected RpgWorld(string? tuning = null)
    {
        H.BuildScene("RpgTest", _ => { });
        UseTuning(tuning ?? DefaultTuning);
    }

    public static PlayerConfigDto Tuning(string json) => JsonConvert.DeserializeObject<PlayerConfigDto>(json)!;

    protected void UseTuning(string json, string gameJson = """{ "statueAttack": 8 }""") =>
        H.Service<RpgTuning>().Use(Tuning(json), JsonConvert.DeserializeObject<GameConfigDto>(gameJson));

    /// <summary>The player's animal: stats from the tuning, its progression record under the player's identifier.</summary>
    protected static SceneObject MakePlayer(Vector3? at = null)
    {
        var o = new SceneObject("Player");
        o.Transform.Position = at ?? Vector3.Zero;
        o.AddComponent<ObjectId>().Id = ProgressionKeys.PlayerObjectId;
        o.AddComponent<Stats>();
        o.AddComponent<Assets.Scripts.PlayerStatsUpdater>();
        o.AddComponent<RpgSystem>();
        o.AddComponent<PlayerLiveSystem>();
        o.AddComponent<CapsuleCollider>();
        return o;
    }

    /// <summary>A practice creature at <paramref name="at"/> facing +Z (away from a player standing behind it at the origin).</summary>
    protected static PracticeTarget MakeCreature(Vector3 at, int health = 100, float extraRadius = 0f, Action<Stats>? tune = null)
    {
        var o = new SceneObject("Creature");
        o.Transform.Position = at;
        var s = o.AddComponent<Stats>();
        s.name = "Zebra";
        s.maxHealth = health;
        s.ExtraDamageRadius = extraRadius;
        tune?.Invoke(s);
        o.AddComponent<LiveSystem>();
        o.AddComponent<BoxCollider>();
        return o.AddComponent<PracticeTarget>();
    }

}

/// <summary>A random source whose integer draws always return one value (for the critical roll and coin draws).</summary>
public sealed class FixedRandom(int value) : Random
{
    public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);

    public override double NextDouble() => 0.5;
}
