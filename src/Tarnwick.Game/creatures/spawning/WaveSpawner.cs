using System.Collections;
using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Logging;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>
/// Releases a fixed pool of creatures a few at a time. The pool (<see cref="mobCount"/> copies of
/// <see cref="mobPrefab"/>, built inactive, so they wake only when released) is made at start, all at once (play
/// scenes run their Starts behind the loading screen); the wave starts when the player's animal enters the
/// spawner's trigger or <see cref="Spawn"/> is called, releasing <see cref="activeMobs"/> at once; every death
/// brings in the next entry after <see cref="spawnDelay"/> seconds until the pool is used up, so at most
/// <see cref="activeMobs"/> are alive together. Creatures appear on ground tagged "Terrain" found by a ray
/// straight down from height 300 inside the <see cref="width"/> × <see cref="height"/> rectangle; a ray that
/// finds no such ground loses that pool entry.
/// </summary>
public sealed class WaveSpawner : Component
{
    [Inject] private GameRandom _random = null!;

    private static readonly ILog Log = LogManager.GetLogger("WaveSpawner");

    public const float CastHeight = 300f;
    public const string GroundTag = "Terrain";

    /// <summary>Template path of the creature ("Templates/Creatures/Hyena").</summary>
    public string mobPrefab = string.Empty;

    public int mobCount = 10;
    public int activeMobs = 3;
    public bool oneTime = true;
    public float resetTime = 10f;
    public float width = 10f;
    public float height = 10f;
    public float spawnDelay = 5f;

    /// <summary>Layers the downward ray may hit.</summary>
    public int mask = Layers.AllLayers;

    public UiEvent OnWaveCleared = new();

    [NonSerializedField]
    public List<SceneObject?> pool = [];

    [NonSerializedField]
    public int currentMobCount;

    [NonSerializedField]
    public int mobsDied;

    [NonSerializedField]
    public bool used;

    protected override void Start()
    {
        currentMobCount = mobCount;
        BuildPool();
    }

    /// <summary>Starts the wave unless it has started.</summary>
    public void Spawn()
    {
        if (used) return;
        used = true;
        Log.Info("SpawnWave");
        for (var i = 0; i < activeMobs; i++) SpawnEnemy();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerAnimal.Owns(other)) Spawn();
    }

    /// <summary>Starts a fresh pool of <see cref="mobCount"/> inactive copies.</summary>
    private void BuildPool()
    {
        pool.Clear();
        for (var i = 0; i < mobCount; i++) AddToPool();
    }

    private void AddToPool()
    {
        var mob = Templates.Instantiate(mobPrefab, null, Transform.Position, Quaternion.Identity, active: false);
        if (mob is null)
        {
            Log.ErrF("Wave creature template '{0}' could not be made", mobPrefab);
            pool.Add(null);
            return;
        }

        pool.Add(mob);
        if (!CreatureDeath.Listen(mob, OnMobDied)) Log.ErrF("Wave creature {0} has no life system; its death is never counted", mob.Name);
        else CreatureDeath.Listen(mob, OnMobDiedReplace);
    }

    private void SpawnEnemy()
    {
        Log.Info("SpawnEnemy");
        currentMobCount -= 1;
        var p = Transform.Position;
        var origin = new Vector3(p.X - width / 2f + _random.Range(0f, width), CastHeight, p.Z - height / 2f + _random.Range(0f, height));
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, float.MaxValue, mask)) return;
        if (!hit.Collider.CompareTag(GroundTag) || currentMobCount < 0 || currentMobCount >= pool.Count) return;
        if (pool[currentMobCount] is not { } mob || !Alive(mob)) return;
        mob.Transform.Position = hit.Point + new Vector3(0f, 0.1f, 0f);
        mob.SetActive(true);
        Log.Info("Enemy name: " + mob.Name);
    }

    private void OnMobDied()
    {
        mobsDied += 1;
        if (mobsDied != mobCount) return;
        OnWaveCleared.Invoke();
        if (!oneTime) StartCoroutine(ResetAfterDelay());
    }

    private void OnMobDiedReplace()
    {
        if (currentMobCount > 0) StartCoroutine(SpawnAfterDelay());
    }

    private IEnumerator SpawnAfterDelay()
    {
        yield return new WaitForSeconds(spawnDelay);
        SpawnEnemy();
    }

    /// <summary>
    /// The cleared pool holds dead bodies (sinking or already gone), so a reset wave gets a fresh pool; the old
    /// bodies go their own way.
    /// </summary>
    private IEnumerator ResetAfterDelay()
    {
        yield return new WaitForSeconds(resetTime);
        used = false;
        currentMobCount = mobCount;
        mobsDied = 0;
        BuildPool();
    }
}
