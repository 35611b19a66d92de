namespace Tarnwick.Engine;

/// <summary>
/// Swaps the mesh of the object's renderer by distance to the main camera, once per frame after all movement.
/// Level k (0 = finest) is used from <c>Distances[k - 1]</c> up to <c>Distances[k]</c>; distance is measured
/// to the renderer's world bounds, so a camera standing on a chunk always sees its finest level.
/// </summary>
public sealed class MeshLod : Component
{
    private MeshRenderer? _renderer;

    // What the last full choice saw; while it holds and the viewer moved less than the slack, the choice stands.
    private float _slack;
    private int _seenVersion;
    private Mesh? _seenMesh;
    private int _seenMeshVersion;
    private Mesh[]? _seenLevels;
    private float[]? _seenDistances;
    private System.Numerics.Vector3 _seenViewer;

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
        // A box's distance changes by no more than the viewer moved, so while nothing else changed and the viewer
        // stays closer to where it was than the distance was to the nearest switch, the level stays as it is.
        if (_slack > 0f && _seenVersion == Transform.Version && ReferenceEquals(_renderer.Mesh, _seenMesh) && _seenMesh!.Version == _seenMeshVersion
            && ReferenceEquals(_seenLevels, Levels) && ReferenceEquals(_seenDistances, Distances)
            && System.Numerics.Vector3.DistanceSquared(viewer, _seenViewer) < _slack * _slack)
            return;

        var bounds = _renderer.Mesh is null ? new Bounds(Transform.Position, default) : _renderer.WorldBounds;
        // A lower quality reaches the coarser levels sooner: the distance is measured as if the viewer stood further away.
        var distance = DistanceTo(bounds, viewer) / Application.Quality.LodDistanceScale;
        CurrentLevel = SelectLevel(distance, Distances, Levels.Length);
        var mesh = Levels[CurrentLevel];
        _slack = 0f;
        if (!ReferenceEquals(_renderer.Mesh, mesh))
        {
            // The new level has bounds of its own: measure again with them next time.
            _renderer.Mesh = mesh;
            return;
        }

        if (mesh is null) return;
        _slack = float.MaxValue;
        for (var i = 0; i < Distances.Length && i < Levels.Length - 1; i++) _slack = MathF.Min(_slack, MathF.Abs(distance - Distances[i]));
        _slack *= Application.Quality.LodDistanceScale;
        (_seenVersion, _seenMesh, _seenMeshVersion, _seenLevels, _seenDistances, _seenViewer) = (Transform.Version, mesh, mesh.Version, Levels, Distances, viewer);
    }

    protected internal override void LateUpdate()
    {
        var cam = EngineRuntime.Current.Render.MainOfFrame(Time.FrameCount);
        if (cam is not null) Apply(cam.Transform.Position);
    }
}
