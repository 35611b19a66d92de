using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Logging;
using Quorbel;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The family in the open world, rebuilt from the records when the scene starts and after each respawn. Hunting
/// with the family brings the mate (at its found place, or waiting at its marked place when not yet found) and
/// every cub behind the player; hunting alone brings only a mate still waiting to be found. Cubs stand in a
/// diagonal row from <see cref="SpawnCubsPoint"/>: the i-th at (x + i + 0.5, y, z + i + 0.5). Family members are
/// pets of the player (see <see cref="PetAi"/>); the player controller is told about them after each change.
/// One per scene (<see cref="Instance"/>); it registers itself as the scene's family respawner.
/// </summary>
public sealed class GameFamilySpawner : Component, IFamilyRespawner
{
    private static readonly ILog Log = LogManager.GetLogger("GameFamilySpawner");
    private static GameFamilySpawner? _instance;

    public Transform? SpawnCubsPoint;
    public Transform? SpawnMateFoundPoint;
    public Transform? SpawnMateNotFoundPoint;
    public string MatePrefab = "Templates/Family/Mate";
    public string CubPrefab = "Templates/Family/GameCub";

    /// <summary>The template of a girl cub (the girl cub's model and coat).</summary>
    public string GirlCubPrefab = "Templates/Family/GameCubGirl";

    /// <summary>The mate object of the scene, or null.</summary>
    public SceneObject? mate;

    private readonly List<SceneObject> _createdObjects = [];
    private FamilyLink? _link;

    public static GameFamilySpawner? Instance => _instance;

    /// <summary>Raised after the mate object was made.</summary>
    public event Action? OnMateCreated;

    /// <summary>The cub objects and the mate made so far, in the order they were made.</summary>
    public IReadOnlyList<SceneObject> CreatedObjects => _createdObjects;

    internal static void ResetStatics() => _instance = null;

    [Inject]
    public void Construct(FamilyLink link) => _link = link;

    protected override void Awake() => SceneInstance.Take(ref _instance, this);

    protected override void Start()
    {
        if (_link is not null) _link.Spawner = this;
        InitFamilyState();
    }

    protected override void OnDestroy()
    {
        if (_link is not null && ReferenceEquals(_link.Spawner, this)) _link.Spawner = null;
        SceneInstance.Release(ref _instance, this);
    }

    public void InitFamilyState()
    {
        if (RpgData.IsHuntingWithFamily)
        {
            if (RpgData.FindMate) CreateAlreadyFoundMate();
            else CreateUnfounedMate();
            CreateCubsInGameScene();
        }
        else if (!RpgData.FindMate)
        {
            CreateUnfounedMate();
        }

        TellPlayer();
    }

    public void CreateAlreadyFoundMate()
    {
        if (SpawnMateFoundPoint is not null) CreateMate(SpawnMateFoundPoint.Position);
    }

    public void CreateUnfounedMate()
    {
        if (SpawnMateNotFoundPoint is not null) CreateMate(SpawnMateNotFoundPoint.Position);
    }

    public void CreateCubsInGameScene()
    {
        if (SpawnCubsPoint is not null) CreateCubs(SpawnCubsPoint.Position);
    }

    /// <summary>Makes the mate at <paramref name="pos"/> (only in a scene that has a found-mate place).</summary>
    public void CreateMate(Vector3 pos)
    {
        if (SpawnMateFoundPoint is null) return;
        var made = Templates.Instantiate(MatePrefab, null, pos, Quaternion.Identity);
        if (made is null)
        {
            Log.ErrF("Mate template '{0}' could not be made", MatePrefab);
            return;
        }

        mate = made;
        _createdObjects.Add(made);
        OnMateCreated?.Invoke();
    }

    public void CreateCubs(Vector3 pos)
    {
        var ids = FamilyRecords.CubIds();
        for (var i = 0; i < ids.Count; i++)
        {
            var at = new Vector3(pos.X + i + 0.5f, pos.Y, pos.Z + i + 0.5f);
            var prefab = CubSystem.GetCubeById(ids[i]) is { isBoy: false } ? GirlCubPrefab : CubPrefab;
            var cub = Templates.Instantiate(prefab, null, at, Quaternion.Identity);
            if (cub is null)
            {
                Log.ErrF("Cub template '{0}' could not be made", prefab);
                return;
            }

            FamilyRecords.Dress(cub, ids[i]);
            _createdObjects.Add(cub);
        }
    }

    /// <summary>With the family: the mate at <paramref name="pos"/> when found (else at its waiting place) and the cubs there; alone, as at start.</summary>
    public void CreateFamilyInPos(Vector3 pos)
    {
        if (RpgData.IsHuntingWithFamily)
        {
            if (RpgData.FindMate) CreateMate(pos);
            else CreateUnfounedMate();
            CreateCubs(pos);
        }
        else if (!RpgData.FindMate)
        {
            CreateUnfounedMate();
        }

        TellPlayer();
    }

    public void RespawnTavrinsInGame()
    {
        DeleteMate();
        DeleteCreatedTavrins();
        InitFamilyState();
    }

    public void RespawnTavrinsInGame(Vector3 pos)
    {
        DeleteMate();
        DeleteCreatedTavrins();
        CreateFamilyInPos(pos);
    }

    void IFamilyRespawner.RespawnTavrinsInGame(Vector3? position)
    {
        if (position is { } p) RespawnTavrinsInGame(p);
        else RespawnTavrinsInGame();
    }

    public void DeleteMate()
    {
        if (mate is not null && Alive(mate)) Destroy(mate);
        mate = null;
    }

    public void DeleteCreatedTavrins()
    {
        foreach (var o in _createdObjects)
            if (Alive(o)) Destroy(o);
        _createdObjects.Clear();
    }

    // The player keeps a list of its pets; objects made after its start join it here (destroyed ones leave it).
    private static void TellPlayer()
    {
        if (RpgPlayerController.Instance is { } p && Alive(p)) p.FindPets();
    }

    internal static string IdText(int id) => id.ToString(CultureInfo.InvariantCulture);
}
