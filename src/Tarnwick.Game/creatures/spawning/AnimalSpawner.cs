using System.Collections;
using System.Numerics;
using Quorbel.Tarnwick;
using Tarnwick.Game.Logging;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>
/// Keeps an area stocked: <see cref="count"/> creatures of <see cref="animalPrefab"/> placed on the terrain inside
/// the <see cref="width"/> × <see cref="height"/> rectangle centred on the spawner, each death replaced after
/// <see cref="spawnAfterTime"/> seconds. A point with no terrain below is skipped (the area holds one fewer).
/// The first fill is made at creation (in Start, once the world's terrain exists), all at once: play scenes come
/// through the loading screen, which runs their Starts out of sight, so the herds are there before the first frame
/// the player sees and no frame of play pays for building them.
/// </summary>
public sealed class AnimalSpawner : Component
{
    [Inject] private GameRandom _random = null!;
    [Inject] private ActivePlayer _activePlayer = new();

    private static readonly ILog Log = LogManager.GetLogger("AnimalSpawner");

    public string animalPrefab = string.Empty;
    public float width = 10f;
    public float height = 10f;
    public int count = 10;
    public float spawnAfterTime = 5f;

    private readonly List<SceneObject> _spawned = [];

    /// <summary>Creatures this spawner has made that still exist (alive or carcass).</summary>
    public IReadOnlyList<SceneObject> Spawned
    {
        get
        {
            _spawned.RemoveAll(o => !Alive(o));
            return _spawned;
        }
    }

    protected override void Start()
    {
        // Every placement is drawn before any creature is built (a creature's set-up may draw numbers too), so the
        // same seed gives the same herd.
        var placements = new List<(Vector3 Point, Quaternion Yaw)>(count);
        for (var i = 0; i < count; i++)
            if (Place(out var point, out var yaw)) placements.Add((point, yaw));
        var near = _activePlayer.FindAnimal()?.Position ?? Transform.Position;
        // Those nearest the player's animal first (OrderBy is stable: equally near ones keep their drawing order).
        foreach (var (point, yaw) in placements.OrderBy(p => Vector3.DistanceSquared(p.Point, near))) Build(point, yaw);
    }

    private bool Place(out Vector3 point, out Quaternion yaw)
    {
        var p = Transform.Position;
        var origin = new Vector3(p.X - width / 2f + _random.Range(0f, width), WaveSpawner.CastHeight, p.Z - height / 2f + _random.Range(0f, height));
        yaw = Quaternion.Identity;
        if (!Utils.GetTerrainPoint(origin, out point)) return false;
        yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _random.Range(0f, MathF.Tau));
        return true;
    }

    private void SpawnOne()
    {
        if (Place(out var point, out var yaw)) Build(point, yaw);
    }

    private void Build(Vector3 point, Quaternion yaw)
    {
        var animal = Templates.Instantiate(animalPrefab, null, point, yaw);
        if (animal is null)
        {
            Log.ErrF("Creature template '{0}' could not be made", animalPrefab);
            return;
        }

        _spawned.Add(animal);
        CreatureDeath.Listen(animal, () => StartCoroutine(Replace()));
    }

    private IEnumerator Replace()
    {
        yield return new WaitForSeconds(spawnAfterTime);
        SpawnOne();
    }
}
