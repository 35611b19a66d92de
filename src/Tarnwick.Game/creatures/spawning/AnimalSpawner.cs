using System.Collections;
using System.Numerics;
using Quorbel.Tarnwick;
using Tarnwick.Game.Logging;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>
/// Keeps an area stocked: <see cref="count"/> creatures of <see cref="animalPrefab"/> placed on the terrain inside
/// the <see cref="width"/> × <see cref="height"/> rectangle centred on the spawner, each death replaced after
/// <see cref="spawnAfterTime"/> seconds. A point with no terrain below is skipped (the area holds one fewer).
/// The first fill runs on the first frame, once the world's terrain exists.
/// </summary>
public sealed class AnimalSpawner : Component
{
    [Inject] private GameRandom _random = null!;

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
        for (var i = 0; i < count; i++) SpawnOne();
    }

    private void SpawnOne()
    {
        var p = Transform.Position;
        var origin = new Vector3(p.X - width / 2f + _random.Range(0f, width), WaveSpawner.CastHeight, p.Z - height / 2f + _random.Range(0f, height));
        if (!Utils.GetTerrainPoint(origin, out var point)) return;
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _random.Range(0f, MathF.Tau));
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
