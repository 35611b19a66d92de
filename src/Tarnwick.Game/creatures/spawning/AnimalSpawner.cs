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
/// The first fill starts on the first frame, once the world's terrain exists: every placement is drawn then (the
/// same draws for the same seed), and the creatures are built as the shared <see cref="CreatureBuildBudget"/>
/// allows, those nearest the player's animal first, so a world's herds do not stall one frame.
/// </summary>
public sealed class AnimalSpawner : Component
{
    [Inject] private GameRandom _random = null!;
    [Inject] private ActivePlayer _activePlayer = new();
    [Inject] private CreatureBuildBudget _budget = new();

    private static readonly ILog Log = LogManager.GetLogger("AnimalSpawner");

    public string animalPrefab = string.Empty;
    public float width = 10f;
    public float height = 10f;
    public int count = 10;
    public float spawnAfterTime = 5f;

    private readonly List<SceneObject> _spawned = [];
    private readonly List<(Vector3 Point, Quaternion Yaw)> _toBuild = [];
    private int _built;

    /// <summary>Creatures this spawner has made that still exist (alive or carcass).</summary>
    public IReadOnlyList<SceneObject> Spawned
    {
        get
        {
            _spawned.RemoveAll(o => !Alive(o));
            return _spawned;
        }
    }

    /// <summary>True while the first fill still has creatures to build.</summary>
    public bool Filling => _built < _toBuild.Count;

    protected override void Start()
    {
        for (var i = 0; i < count; i++)
            if (Place(out var point, out var yaw)) _toBuild.Add((point, yaw));
        var near = _activePlayer.FindAnimal()?.Position ?? Transform.Position;
        // Stable: equally near placements keep their drawing order.
        _toBuild.Sort(Comparer<(Vector3 Point, Quaternion Yaw)>.Create((a, b) =>
            Vector3.DistanceSquared(a.Point, near).CompareTo(Vector3.DistanceSquared(b.Point, near))));
        BuildSome();
    }

    protected override void Update() => BuildSome();

    private void BuildSome()
    {
        if (!Filling) return;
        for (; Filling && _budget.TryTake(); _built++) Build(_toBuild[_built].Point, _toBuild[_built].Yaw);
        if (Filling) return;
        _toBuild.Clear();
        _built = 0;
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
