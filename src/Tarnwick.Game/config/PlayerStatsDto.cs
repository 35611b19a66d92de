using Newtonsoft.Json;

namespace Tarnwick.Game.Config;

// The private fields are filled by the JSON reader.
#pragma warning disable CS0649

/// <summary>The player's base stat block before stat points are spent.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PlayerStatsDto
{
    [JsonProperty("attack")] private int _attack;
    [JsonProperty("health")] private int _health;
    [JsonProperty("walkSpeed")] private float _walkSpeed;
    [JsonProperty("runSpeed")] private float _runSpeed;
    [JsonProperty("hitDistance")] private float _hitDistance;
    [JsonProperty("critPercents")] private int _critPercents;

    public int Attack => _attack;

    public int Health => _health;

    /// <summary>Units per second.</summary>
    public float WalkSpeed => _walkSpeed;

    /// <summary>Units per second.</summary>
    public float RunSpeed => _runSpeed;

    /// <summary>Reach of a bite in world units.</summary>
    public float HitDistance => _hitDistance;

    /// <summary>Chance of a critical hit, 0 to 100.</summary>
    public int CritPercents => _critPercents;
}
