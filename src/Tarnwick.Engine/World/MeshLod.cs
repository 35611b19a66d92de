namespace Tarnwick.Engine;

/// <summary>
/// Swaps the mesh of the object's renderer by distance to the main camera, once per frame after all movement.
/// Level k (0 = finest) is used from <c>Distances[k - 1]</c> up to <c>Distances[k]</c>; distance is measured
/// to the renderer's world bounds, so a camera standing on a chunk always sees its finest level.
/// </summary>
public sealed class MeshLod : Component
{
    private MeshRenderer? _renderer;

    /// <summary>Meshes from finest to coarsest.</summary>
    [NonSerializedField]
    public Mesh[] Levels = [];

    /// <summary>Switch distances in metres, ascending; one fewer than <see cref="Levels"/>.</summary>
    public float[] Distances = [];

    public int CurrentLevel { get; private set; }

    /// <summary>The level for a camera <paramref name="distance"/> metres away.</summary>
    public static int SelectLevel(float distance, IReadOnlyList<float> distances, int levelCount)
    {
        var level = 0;
        while (level < distances.Count && level < levelCount - 1 && distance >= distances[level]) level++;
        return level;
    }

    /// <summary>Distance from a point to the nearest point of a box (0 inside).</summary>
    public static float DistanceTo(Bounds b, System.Numerics.Vector3 p) =>
        System.Numerics.Vector3.Distance(System.Numerics.Vector3.Clamp(p, b.Min, b.Max), p);

    /// <summary>Chooses the level for a viewer at <paramref name="viewer"/> and puts its mesh on the renderer.</summary>
    public void Apply(System.Numerics.Vector3 viewer)
    {
        _renderer ??= GetComponent<MeshRenderer>();
        if (_renderer is null || Levels.Length == 0) return;
        var bounds = _renderer.Mesh is null ? new Bounds(Transform.Position, default) : _renderer.WorldBounds;
        CurrentLevel = SelectLevel(DistanceTo(bounds, viewer), Distances, Levels.Length);
        var mesh = Levels[CurrentLevel];
        if (!ReferenceEquals(_renderer.Mesh, mesh)) _renderer.Mesh = mesh;
    }

    protected internal override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam is not null) Apply(cam.Transform.Position);
    }
}
