using System.Collections;
using System.Numerics;
using Quorbel.Tarnwick;
using Quorbel;
using Tarnwick.Game.Platform.Models;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;

using Tarnwick.Game.Creatures.Ai;

namespace Tarnwick.Game.Player.Combat;

/// <summary>
/// A creature that stands in the open world to be hunted: it never notices the player, can be hit, pounced
/// and killed, pays the kill rewards, falls over, sinks after a while and later stands up again where it was
/// placed. Needs <see cref="Stats"/> and <see cref="LiveSystem"/> on the same object. Times are scaled seconds.
/// </summary>
public sealed class PracticeTarget : Component, ICombatTarget
{
    [Inject] private GameRandom _random = null!;
    [Inject] private CreaturePlayer _creaturePlayer = new();

    public const string DeathSound = "hero_die";
    public const float StunTime = 3f;

    private LiveSystem? _live;
    private Stats? _stats;
    private Vector3 _home;
    private Quaternion _homeRotation;
    private bool _stunned;
    private bool _placed;

    /// <summary>The model to build under the object at creation (a name under content/Models); empty for none.</summary>
    public string ModelName = string.Empty;

    public float FallDuration = 0.6f;

    /// <summary>Seconds the body lies before it sinks.</summary>
    public float SinkDelay = 8f;

    public float SinkDuration = 2.5f;

    /// <summary>How far the body sinks, world units.</summary>
    public float SinkDepth = 1.8f;

    /// <summary>Seconds from having sunk to standing up again.</summary>
    public float RespawnDelay = 12f;

    public LiveSystem? LS => _live;

    public bool IsBeenPounced => _stunned;

    public bool IsDead => _live?.hasDied ?? false;

    /// <summary>Raised when the target stands up again after a death.</summary>
    public event Action? Respawned;

    /// <summary>Raised after the kill rewards were paid, with the coins drawn.</summary>
    public event Action<int>? RewardsPaid;

    public bool IsWandering() => true;

    protected override void Awake()
    {
        _stats = GetComponent<Stats>();
        _live = GetComponent<LiveSystem>();
        if (_live is not null) _live.onDied += OnDied;
        if (!string.IsNullOrEmpty(ModelName) && QuadrupedSpecs.Load(ModelName) is { } recipe) QuadrupedBuilder.Build(recipe, Transform);
    }

    protected override void Start() => Place();

    protected override void OnDestroy()
    {
        if (_live is not null) _live.onDied -= OnDied;
    }

    public void OnBeenPounced()
    {
        if (_stunned || IsDead) return;
        StartCoroutine(StunRoutine());
    }

    private void Place()
    {
        if (_placed) return;
        _placed = true;
        _home = Transform.Position;
        _homeRotation = Transform.Rotation;
    }

    private void OnDied()
    {
        Place();
        StopAllCoroutines();
        _stunned = false;
        GlobalAudioManager.PlaySound(DeathSound);
        SetColliders(false);
        if (_stats is not null)
        {
            if (_creaturePlayer.Current is { } player)
            {
                var coins = CombatRewards.RewardForKill(_stats, player, _random);
                RewardsPaid?.Invoke(coins);
            }

            RpgData.AddKilled(new ItemName(_stats.name), 1);
        }

        StartCoroutine(DeathRoutine());
    }

    private IEnumerator StunRoutine()
    {
        _stunned = true;
        yield return new WaitForSeconds(StunTime);
        _stunned = false;
    }

    private IEnumerator DeathRoutine()
    {
        var start = Transform.Rotation;
        var fallen = start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        for (var t = 0f; t < FallDuration; t += Time.DeltaTime)
        {
            Transform.Rotation = Quaternion.Slerp(start, fallen, t / FallDuration);
            yield return null;
        }

        Transform.Rotation = fallen;
        yield return new WaitForSeconds(SinkDelay);
        var top = Transform.Position;
        for (var t = 0f; t < SinkDuration; t += Time.DeltaTime)
        {
            Transform.Position = top - new Vector3(0, SinkDepth * (t / SinkDuration), 0);
            yield return null;
        }

        SetRenderers(false);
        yield return new WaitForSeconds(RespawnDelay);
        Transform.SetPositionAndRotation(_home, _homeRotation);
        SetRenderers(true);
        SetColliders(true);
        _live?.Resurrect(true);
        Respawned?.Invoke();
    }

    private void SetColliders(bool on)
    {
        foreach (var c in GetComponentsInChildren<Collider>(true)) c.Enabled = on;
    }

    private void SetRenderers(bool on)
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true)) r.Enabled = on;
    }
}
