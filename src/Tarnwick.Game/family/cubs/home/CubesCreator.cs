using Tarnwick.Game.Core;

namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>
/// Puts the family's cubs into the home: one object per living cub at start (in family order, a little apart), and
/// one more for each cub bred while here; removes the object of a released cub at once.
/// </summary>
public sealed class CubesCreator : Component
{
    private static CubesCreator? _instance;

    public Transform? spawnPoint;

    /// <summary>The cub objects by cub id.</summary>
    public Dictionary<int, SceneObject> cubes = [];

    public static CubesCreator? Instance => _instance is not null && Alive(_instance) ? _instance : null;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        CubSystem.OnCubAdded += AddCub;
        CubSystem.OnCubReleased += RemoveReleased;
    }

    protected override void Start()
    {
        foreach (var id in CubSystem.GetCubIds())
        {
            if (CubSystem.GetCubeById(id) is { } data && !cubes.ContainsKey(id)) AddCub(data);
        }
    }

    protected override void OnDestroy()
    {
        CubSystem.OnCubAdded -= AddCub;
        CubSystem.OnCubReleased -= RemoveReleased;
        SceneInstance.Release(ref _instance, this);
    }

    public void AddCub(CubData data)
    {
        var at = spawnPoint ?? Transform;
        var i = cubes.Count;
        var offset = new System.Numerics.Vector3(((i % 4) - 1.5f) * 1.2f, 0.3f, (i / 4) * 1.2f);
        var pos = at.Position + System.Numerics.Vector3.Transform(offset, at.Rotation);
        if (CubesManager.Instance?.Grid?.SurfaceHeight(pos.X, pos.Z) is { } h) pos.Y = h + 0.05f;
        cubes[data.id] = CubFactory.Create(data, pos, at.Rotation);
    }

    public SceneObject? GetCub(int id) => cubes.TryGetValue(id, out var o) && Alive(o) ? o : null;

    public bool ReleaseCurrentCub() => RealeaseCub(CubSystem.CurrentCubId);

    public bool RealeaseCub(int id)
    {
        CubSystem.ReleaseCub(id);
        return true;
    }

    private void RemoveReleased()
    {
        var living = new HashSet<int>(CubSystem.GetCubIds());
        foreach (var id in cubes.Keys.Where(k => !living.Contains(k)).ToList())
        {
            if (Alive(cubes[id])) Destroy(cubes[id]);
            cubes.Remove(id);
        }
    }
}
