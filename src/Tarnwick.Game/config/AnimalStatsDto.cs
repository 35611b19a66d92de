using Newtonsoft.Json;

namespace Tarnwick.Game.Config;

// The private fields are filled by the JSON reader.
#pragma warning disable CS0649

/// <summary>The stat block of one creature kind, read by name when a creature is created.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AnimalStatsDto
{
    [JsonProperty("name")] private string? _name;
    [JsonProperty("isAggressive")] private bool _isAggressive;
    [JsonProperty("attack")] private int _attack;
    [JsonProperty("health")] private int _health;
    [JsonProperty("walkSpeed")] private float _walkSpeed;
    [JsonProperty("runSpeed")] private float _runSpeed;
    [JsonProperty("hitDistance")] private float _hitDistance;
    [JsonProperty("senseDistance")] private float _senseDistance;
    [JsonProperty("rewardXp")] private int _rewardXp;
    [JsonProperty("rewardMana")] private int _rewardMana;
    [JsonProperty("rewardHealth")] private int _rewardHealth;

    public string? Name => _name;

    public bool IsAggressive => _isAggressive;

    public int Attack => _attack;

    public int Health => _health;

    /// <summary>Units per second.</summary>
    public float WalkSpeed => _walkSpeed;

    /// <summary>Units per second.</summary>
    public float RunSpeed => _runSpeed;

    public float HitDistance => _hitDistance;

    /// <summary>Distance at which the creature notices the player.</summary>
    public float SenseDistance => _senseDistance;

    public int RewardXp => _rewardXp;

    public int RewardMana => _rewardMana;

    public int RewardHealth => _rewardHealth;
}
