/*
 * Carries player tuning from JSON to the code that reads it. Json.NET matches each key to the
 * private field naming it in JsonProperty, and get-only properties expose the fields as read, with
 * no range check or conversion. A key absent from the JSON leaves its field at the initial value:
 * 0 for numbers, an empty list for the levels and a new PlayerStatsDto for the stat block.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Tarnwick.Game.Config;

// The private fields are filled by the JSON reader.
#pragma warning disable CS0649

/// <summary>Player tuning: regeneration, per-point values, levels and the base stat block.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PlayerConfigDto
{
    /// <summary>
    /// The attribute string, not the C# name, ties this field to the data: renaming the field is
    /// harmless, changing the key is not.
    /// </summary>
    [JsonProperty("minLvlForDlc")] private int _minDlcLevel;
    [JsonProperty("healthRestoreSpeed")] private float _healthRestoreSpeed;
    [JsonProperty("energyRestoreSpeed")] private float _energyRestoreSpeed;
    [JsonProperty("runDecreaseEnergySpeed")] private float _runDecreaseEnergySpeed;
    [JsonProperty("healthPerPoint")] private int _healthPerPoint;
    [JsonProperty("energyPerPoint")] private int _energyPerPoint;
    [JsonProperty("attackPerPoint")] private int _attackPerPoint;
    [JsonProperty("startEnergy")] private int _startEnergy;
    [JsonProperty("manaDecreasePerHit")] private int _manaDecreasePerHit;
    [JsonProperty("stealthAttackAngle")] private float _stealthAttackAngle;
    [JsonProperty("restoreStatsDelayTime")] private float _restoreStatsDelayTime;
    /// <summary>
    /// XpPerLevel hands out this same list, so a change made by a caller stays in the config.
    /// </summary>
    [JsonProperty("xpPerLevel")] private List<int> _xpPerLevel = [];
    [JsonProperty("pointsPerLevel")] private int _pointsPerLevel;
    [JsonProperty("stats")] private PlayerStatsDto _stats = new();

    public int MinDlcLevel => _minDlcLevel;

    /// <summary>Health points per second.</summary>
    public float HealthRestoreSpeed => _healthRestoreSpeed;

    /// <summary>Energy points per second.</summary>
    public float EnergyRestoreSpeed => _energyRestoreSpeed;

    /// <summary>Energy points per second spent while running.</summary>
    public float RunDecreaseEnergySpeed => _runDecreaseEnergySpeed;

    public int HealthPerPoint => _healthPerPoint;

    public int EnergyPerPoint => _energyPerPoint;

    public int AttackPerPoint => _attackPerPoint;

    public int StartEnergy => _startEnergy;

    public int ManaDecreasePerHit => _manaDecreasePerHit;

    /// <summary>Degrees.</summary>
    public float StealthAttackAngle => _stealthAttackAngle;

    /// <summary>Seconds.</summary>
    public float RestoreStatsDelayTime => _restoreStatsDelayTime;

    /// <summary>Experience needed for each level, first level first.</summary>
    public List<int> XpPerLevel => _xpPerLevel;

    public int PointsPerLevel => _pointsPerLevel;

    public PlayerStatsDto Stats => _stats;

    /// <summary>
    /// Prints three of the values in the current culture: a speed of 1.5 reads "1,5" under German
    /// settings, so the text is for people, not for parsing.
    /// </summary>
    public override string ToString() =>
        "MinDlcLevel: " + MinDlcLevel.ToString(CultureInfo.CurrentCulture)
        + "\nHealthRestoreSpeed: " + HealthRestoreSpeed.ToString(CultureInfo.CurrentCulture)
        + "\nRunDecreaseEnergySpeed: " + RunDecreaseEnergySpeed.ToString(CultureInfo.CurrentCulture);
}
