using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Ground generated from a seed and authored features. The terrain is centred on its object: feature
/// coordinates are XZ metres from the object's position, heights are metres above it. The height field is
/// built on first use (so other components may read it from their Awake in any order); the drawn mesh is split
/// into chunks of <see cref="ChunkCells"/> cells, each a static renderer with one mesh per level of detail.
/// Rotation and scale of the object are ignored. Loaded asynchronously, the field and the chunk meshes are built
/// off the main thread before the terrain wakes.
/// </summary>
public sealed class Terrain : Component, IOffThreadPreparation
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineRuntime, List<Terrain>> EnabledByRuntime = [];
    private readonly object _fieldGate = new();
    private HeightField? _field;
    private Mesh[]? _preparedChunks;

    public int Seed = 1;

    /// <summary>Side of the square terrain in metres.</summary>
    public float Size = 512f;

    /// <summary>Height samples per side (cells per side + 1).</summary>
    public int Resolution = 257;

    public float BaseHeight = 4f;
    public float NoiseAmplitude = 5f;

    /// <summary>Base noise features per metre.</summary>
    public float NoiseFrequency = 0.008f;

    public int NoiseOctaves = 4;
    public float NoisePersistence = 0.5f;

    /// <summary>Water surface height above the object (lakes and rivers are carved below it).</summary>
    public float WaterLevel;

    /// <summary>Height added at the border, easing in over <see cref="EdgeWidth"/>, so the world ends in hills.</summary>
    public float EdgeHeight;

    public float EdgeWidth = 40f;

    public List<TerrainHill> Hills = [];
    public List<TerrainFlat> Flats = [];
    public List<TerrainBasin> Basins = [];
    public List<TerrainRiver> Rivers = [];
    public List<TerrainRegion> Regions = [];

    public int ChunkCells = 32;

    /// <summary>Camera distances at which each chunk switches to the next coarser level (one more level than entries).</summary>
    public float[] LodDistances = [100f, 200f];

    public bool BuildMesh = true;
    public bool AddCollider = true;

    /// <summary>Layer of the terrain's objects when that layer name is registered.</summary>
    public string LayerName = "TerrainLayer";

    public Color LushGrass = new(0.38f, 0.60f, 0.27f);
    public Color LushGrassAlt = new(0.30f, 0.52f, 0.25f);
    public Color DryGrass = new(0.62f, 0.64f, 0.33f);
    public Color Beach = new(0.86f, 0.80f, 0.60f);
    public Color LakeBed = new(0.52f, 0.50f, 0.38f);
    public Color Rock = new(0.52f, 0.50f, 0.48f);

    /// <summary>Ground up to this height above the water is sand.</summary>
    public float BeachHeight = 1.3f;

    /// <summary>Slopes steeper than this many degrees show bare rock.</summary>
    public float RockSlope = 32f;

    /// <summary>
    /// The terrain game code should use: the enabled terrain of the active scene, else the last one enabled,
    /// else null.
    /// </summary>
    public static Terrain? Active
    {
        get
        {
            if (!EngineRuntime.HasCurrent) return null;
            var enabled = EnabledByRuntime.GetOrCreateValue(EngineRuntime.Current);
            if (enabled.Count == 0) return null;
            var active = EngineRuntime.Current.Scenes.ActiveScene;
            for (var i = enabled.Count - 1; i >= 0; i--)
                if (enabled[i].SceneObject.Scene == active) return enabled[i];
            return enabled[^1];
        }
    }

    /// <summary>The height field, generated once on first use (from any thread: scatters preparing beside the terrain read it too).</summary>
    public HeightField HeightField
    {
        get
        {
            if (Volatile.Read(ref _field) is { } f) return f;
            lock (_fieldGate)
            {
                if (_field is null) Volatile.Write(ref _field, Generate());
                return _field!;
            }
        }
    }

    /// <summary>Chunk renderers by index (j * ChunksPerSide + i), empty until the mesh is built.</summary>
    public List<MeshRenderer> Chunks { get; } = [];

    /// <summary>The solid ground, when <see cref="AddCollider"/> is set and the terrain has woken.</summary>
    public TerrainCollider? Collider { get; private set; }

    public int ChunksPerSide => (int)MathF.Ceiling((Resolution - 1) / (float)Math.Max(1, ChunkCells));

    /// <summary>World height of the water surface.</summary>
    public float WaterHeight => Transform.Position.Y + WaterLevel;

    /// <summary>
    /// The terrain that shapes the ground under <paramref name="near"/>: one in the same object tree first, then
    /// <see cref="Active"/>, then any terrain in the loaded scenes.
    /// </summary>
    public static Terrain? For(Component near)
    {
        var local = near.Transform.Root.SceneObject.GetComponentInChildren<Terrain>(includeInactive: true);
        return local ?? Active ?? EngineObject.FindObjectOfType<Terrain>();
    }

    public float SampleHeight(float x, float z) => HeightField.SampleHeight(x, z);

    public float SampleHeight(Vector3 p) => HeightField.SampleHeight(p.X, p.Z);

    public Vector3 SampleNormal(float x, float z) => HeightField.SampleNormal(x, z);

    public float SampleSlope(float x, float z) => HeightField.SampleSlope(x, z);

    /// <summary>The region that dominates world position (x, z) (influence at least one half), or null.</summary>
    public TerrainRegion? GetRegion(float x, float z)
    {
        var p = Transform.Position;
        TerrainRegion? best = null;
        var bestW = 0.5f;
        foreach (var r in Regions)
        {
            var w = r.Weight(x - p.X, z - p.Z);
            if (w >= bestW)
            {
                best = r;
                bestW = w;
            }
        }

        return best;
    }

    /// <summary>True when world position (x, z) has ground below the water surface.</summary>
    public bool IsUnderWater(float x, float z) => SampleHeight(x, z) < WaterHeight;

    /// <summary>Builds the height field from the current settings without touching the scene.</summary>
    public HeightField Generate()
    {
        var res = Math.Max(2, Resolution);
        var cell = Size / (res - 1);
        var pos = IsAttached ? Transform.Position : Vector3.Zero;
        var origin = new Vector3(pos.X - (Size * 0.5f), pos.Y, pos.Z - (Size * 0.5f));
        var heights = new float[res * res];
        for (var j = 0; j < res; j++)
            for (var i = 0; i < res; i++)
                heights[(j * res) + i] = TerrainShaper.Height(this, (i * cell) - (Size * 0.5f), (j * cell) - (Size * 0.5f));
        return new HeightField(res, cell, origin, heights);
    }

    /// <summary>Throws away the height field and the mesh and builds both again from the current settings.</summary>
    public void Rebuild()
    {
        _field = null;
        foreach (var c in Chunks) DestroyImmediate(c.SceneObject);
        Chunks.Clear();
        _field = Generate();
        _field.MarkChanged();
        if (Collider is not null) Collider.HeightField = _field;
        if (BuildMesh) TerrainMesher.BuildChunks(this);
    }

    private bool IsAttached => EngineRuntime.HasCurrent && (SceneObject as object) is not null;

    /// <summary>The height field and every chunk mesh: pure data, so a loading scene builds them on a worker thread.</summary>
    public void PrepareOffThread()
    {
        _ = HeightField;
        if (BuildMesh && Chunks.Count == 0) _preparedChunks = TerrainMesher.BuildChunkMeshes(this);
    }

    protected internal override void Awake()
    {
        var layer = Layers.NameToLayer(LayerName);
        if (layer >= 0) SceneObject.Layer = layer;
        _ = HeightField;
        if (BuildMesh && Chunks.Count == 0) TerrainMesher.BuildChunks(this, _preparedChunks);
        _preparedChunks = null;
        if (AddCollider) AttachCollider();
    }

    protected internal override void OnEnable() => EnabledByRuntime.GetOrCreateValue(EngineRuntime.Current).Add(this);

    protected internal override void OnDisable() => EnabledByRuntime.GetOrCreateValue(EngineRuntime.Current).Remove(this);

    private void AttachCollider()
    {
        // On a child so the collider carries the "Terrain" tag whatever the terrain object's own tag is.
        var so = new SceneObject("Collider", SceneObject.Scene) { Tag = "Terrain", Layer = SceneObject.Layer };
        so.Transform.SetParent(Transform, keepWorld: false);
        Collider = so.AddComponent<TerrainCollider>();
        Collider.HeightField = HeightField;
    }
}
