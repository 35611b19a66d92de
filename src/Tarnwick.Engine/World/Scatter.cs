using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Places seeded instances of procedural models over the terrain inside an area centred on this object
/// (a rectangle of <see cref="Size"/> or a circle of <see cref="Radius"/>), keeping <see cref="MinSpacing"/>
/// between them and only where slope, height above the water and terrain region allow. All instances in one
/// square cell of <see cref="CellSize"/> metres are merged into a single static mesh (one draw call per cell),
/// and trunks and rocks optionally get solid colliders. The same settings and seed always give the same placement.
/// </summary>
public sealed class Scatter : Component, IOffThreadPreparation
{
    private Prepared? _prepared;

    public int Seed = 1;
    public AreaShape Shape = AreaShape.Rect;
    public Vector2 Size = new(100f, 100f);
    public float Radius = 50f;

    /// <summary>Instances per 100 m² before rejections.</summary>
    public float Density = 1f;

    public int MaxInstances = 4000;
    public float MinSpacing = 2f;

    /// <summary>Allowed ground slope in degrees.</summary>
    public float MinSlope;
    public float MaxSlope = 30f;

    /// <summary>Allowed ground height relative to the terrain's water surface, in metres.</summary>
    public float MinAboveWater = 0.5f;
    public float MaxAboveWater = 1000f;

    /// <summary>Terrain regions to fill (an empty string stands for ground outside every region); empty: anywhere.</summary>
    public string[] Regions = [];

    public string[] ExcludeRegions = [];

    /// <summary>Keeps the terrain's flats (clearings, the home, towns) free.</summary>
    public bool AvoidFlats;

    /// <summary>Circles (relative to this object) kept free.</summary>
    public List<AreaCircle> Clearings = [];

    public List<ScatterModel> Models = [];

    public bool RandomYaw = true;

    /// <summary>Metres each instance is sunk into the ground, so none floats on a slope.</summary>
    public float Sink = 0.1f;

    public float CellSize = 64f;

    /// <summary>Draw distance of the merged cells (0: the camera's).</summary>
    public float CullDistance;

    /// <summary>
    /// From this camera distance (to a cell's bounds) a cell is drawn from a clustered copy with cubes of
    /// <see cref="LodCellSize"/> metres (0: always the full mesh). Cells culled before this distance get none.
    /// </summary>
    public float LodDistance = 140f;

    public float LodCellSize = 0.6f;

    public bool Colliders = true;

    public List<ScatterInstance> Instances { get; } = [];

    /// <summary>Merged cell renderers.</summary>
    public List<MeshRenderer> Cells { get; } = [];

    /// <summary>Computes the placement on <paramref name="terrain"/> without building anything.</summary>
    public List<ScatterInstance> Place(Terrain terrain)
    {
        var result = new List<ScatterInstance>();
        if (Models.Count == 0) return result;
        var centre = Transform.Position;
        var area = Shape == AreaShape.Circle ? MathF.PI * Radius * Radius : Size.X * Size.Y;
        var target = Math.Min(MaxInstances, (int)(area / 100f * Density));
        var rnd = new WorldRandom(Seed, 1);
        var totalWeight = Models.Sum(m => MathF.Max(0, m.Weight));
        if (totalWeight <= 0) return result;
        var spacing = MathF.Max(0.01f, MinSpacing);
        var taken = new Dictionary<(int, int), List<Vector2>>();
        var water = terrain.WaterHeight;
        var terrainCentre = terrain.Transform.Position;

        for (var attempt = 0; attempt < target * 4 && result.Count < target; attempt++)
        {
            Vector2 local;
            if (Shape == AreaShape.Circle)
            {
                var a = rnd.NextFloat() * 2f * MathF.PI;
                var r = Radius * MathF.Sqrt(rnd.NextFloat());
                local = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            else
            {
                local = new Vector2((rnd.NextFloat() - 0.5f) * Size.X, (rnd.NextFloat() - 0.5f) * Size.Y);
            }

            // Draw every random number of the attempt up front, so a rejection never shifts later attempts.
            var pick = rnd.NextFloat() * totalWeight;
            var scaleT = rnd.NextFloat();
            var yaw = rnd.NextFloat() * 360f;
            var variantRoll = rnd.Range(0, ProceduralModels.VariantCount);

            var x = centre.X + local.X;
            var z = centre.Z + local.Y;
            if (!terrain.HeightField.Contains(x, z)) continue;
            if (Clearings.Any(c => Vector2.Distance(local, c.Center) < c.Radius)) continue;
            if (AvoidFlats && terrain.Flats.Any(f => Vector2.Distance(new Vector2(x - terrainCentre.X, z - terrainCentre.Z), f.Center) < f.Radius + (f.Blend * 0.5f))) continue;
            var h = terrain.SampleHeight(x, z);
            if (h - water < MinAboveWater || h - water > MaxAboveWater) continue;
            var slope = terrain.SampleSlope(x, z);
            if (slope < MinSlope || slope > MaxSlope) continue;
            var region = terrain.GetRegion(x, z)?.Name ?? string.Empty;
            if (Regions.Length > 0 && !Regions.Contains(region)) continue;
            if (ExcludeRegions.Contains(region)) continue;
            var key = ((int)MathF.Floor(x / spacing), (int)MathF.Floor(z / spacing));
            if (TooClose(taken, key, new Vector2(x, z), spacing)) continue;

            var index = 0;
            for (var acc = 0f; index < Models.Count; index++)
            {
                acc += MathF.Max(0, Models[index].Weight);
                if (pick < acc) break;
            }

            index = Math.Min(index, Models.Count - 1);
            var m = Models[index];
            var scale = Mathf.LerpUnclamped(m.MinScale, m.MaxScale, scaleT);
            var variant = m.Variant >= 0 ? m.Variant : variantRoll;
            if (!taken.TryGetValue(key, out var list)) taken[key] = list = [];
            list.Add(new Vector2(x, z));
            result.Add(new ScatterInstance(m.Model, variant, new Vector3(x, h - Sink, z), RandomYaw ? yaw : 0f, scale, index));
        }

        // Layers nobody walks into (grass, flowers) are thinned on lower qualities; solid ones stay whole so the
        // world plays the same on every level. Placement first, then thinning, so the kept ones stand where they would.
        var quality = Application.Quality;
        if (!Colliders && quality.DetailDensity < 1f)
        {
            var kept = new List<ScatterInstance>(result.Count);
            for (var i = 0; i < result.Count; i++) if (quality.KeepsDetail(i)) kept.Add(result[i]);
            return kept;
        }

        return result;
    }

    private static bool TooClose(Dictionary<(int, int), List<Vector2>> taken, (int X, int Y) key, Vector2 p, float spacing)
    {
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                if (taken.TryGetValue((key.X + dx, key.Y + dy), out var list))
                    foreach (var q in list)
                        if (Vector2.DistanceSquared(p, q) < spacing * spacing) return true;
        return false;
    }

    /// <summary>
    /// Placement and merged cell meshes, computed on a worker thread while a scene loads. Only a terrain in the same
    /// object tree is used here (finding one elsewhere needs the runtime); without one, Awake does the work.
    /// </summary>
    public void PrepareOffThread()
    {
        var terrain = Transform.Root.SceneObject.GetComponentInChildren<Terrain>(includeInactive: true);
        if (terrain is null || Models.Any(m => !ProceduralModels.Exists(m.Model))) return;
        var instances = Place(terrain);
        var (cells, meshes, coarse) = MergeCells(instances);
        _prepared = new Prepared(terrain, instances, cells, meshes, coarse);
    }

    protected internal override void Awake()
    {
        if (_prepared is { } ready && Terrain.For(this) == ready.Terrain)
        {
            _prepared = null;
            Instances.AddRange(ready.Instances);
            AddCells(ready.Cells, ready.Meshes, ready.Coarse);
            return;
        }

        _prepared = null;
        var terrain = Terrain.For(this);
        if (terrain is null)
        {
            Debug.LogError($"[Scatter] {SceneObject.Path}: no terrain to scatter on");
            return;
        }

        foreach (var m in Models)
            if (!ProceduralModels.Exists(m.Model))
            {
                Debug.LogError($"[Scatter] {SceneObject.Path}: unknown model '{m.Model}'");
                return;
            }

        Instances.AddRange(Place(terrain));
        var (cells, meshes, coarse) = MergeCells(Instances);
        AddCells(cells, meshes, coarse);
    }

    /// <summary>Groups the instances into cells and merges each cell into one mesh (pure; callable off the main thread).</summary>
    private ((int, int) Key, ScatterInstance[] Items)[] CellsOf(IEnumerable<ScatterInstance> instances)
    {
        var cell = MathF.Max(1f, CellSize);
        return [.. instances.GroupBy(i => ((int)MathF.Floor(i.Position.X / cell), (int)MathF.Floor(i.Position.Z / cell)))
            .OrderBy(g => g.Key.Item2).ThenBy(g => g.Key.Item1)
            .Select(g => (g.Key, g.ToArray()))];
    }

    /// <summary>The cells, their merged meshes and (see <see cref="LodDistance"/>) their clustered copies or nulls.</summary>
    private (((int, int) Key, ScatterInstance[] Items)[] Cells, Mesh[] Meshes, Mesh?[] Coarse) MergeCells(IEnumerable<ScatterInstance> instances)
    {
        var centre = Transform.Position;
        var cells = CellsOf(instances);

        // The merged meshes are pure functions of their cell's instances, so they are built on all cores; the
        // scene objects are then made in order on the main thread.
        var meshes = new Mesh[cells.Length];
        var coarse = new Mesh?[cells.Length];
        var withLod = LodDistance > 0f && LodCellSize > 0f && (CullDistance <= 0f || CullDistance > LodDistance);
        var prefix = SceneObject.Name;
        Parallel.For(0, cells.Length, k =>
        {
            var (key, items) = cells[k];
            var mb = new MeshBuilder();
            foreach (var inst in items)
            {
                var local = inst.Position - centre;
                var matrix = Matrix4x4.CreateScale(inst.Scale) * Matrix4x4.CreateRotationY(inst.Yaw * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(local);
                mb.Append(ProceduralModels.Get(inst.Model, inst.Variant), Color.White, matrix);
            }

            meshes[k] = mb.ToMesh($"{prefix}_Cell_{key.Item1}_{key.Item2}");
            if (withLod) coarse[k] = CoarseLevel(meshes[k]);
        });
        return (cells, meshes, coarse);
    }

    private void AddCells(((int, int) Key, ScatterInstance[] Items)[] cells, Mesh[] meshes, Mesh?[] coarse)
    {
        var centre = Transform.Position;
        var material = new Material(Color.White, "Scatter");
        for (var k = 0; k < cells.Length; k++)
        {
            var (key, items) = cells[k];
            var so = new SceneObject($"Cell_{key.Item1}_{key.Item2}", SceneObject.Scene) { Layer = SceneObject.Layer };
            so.Transform.SetParent(Transform, keepWorld: false);
            if (Colliders)
                foreach (var inst in items) AddCollider(so.Transform, inst, inst.Position - centre);

            if (coarse[k] is { } far)
            {
                var lod = so.AddComponent<MeshLod>();
                lod.Levels = [meshes[k], far];
                lod.Distances = [LodDistance];
            }

            var r = so.AddComponent<MeshRenderer>();
            r.Mesh = meshes[k];
            r.Material = material;
            r.IsStatic = true;
            r.CullDistance = CullDistance;
            Cells.Add(r);
        }
    }

    /// <summary>The clustered copy of a cell, or null when it would not save a quarter of the vertices.</summary>
    private Mesh? CoarseLevel(Mesh fine)
    {
        var c = MeshSimplifier.Simplify(fine, LodCellSize);
        return c.Vertices.Length <= fine.Vertices.Length * 0.75f ? c : null;
    }

    private void AddCollider(Transform parent, ScatterInstance inst, Vector3 local)
    {
        var m = Models[inst.ModelIndex];
        if (m.Collider == ScatterCollider.None) return;
        var so = new SceneObject(inst.Model, SceneObject.Scene) { Layer = SceneObject.Layer };
        so.Transform.SetParent(parent, keepWorld: false);
        so.Transform.LocalPosition = local;
        if (m.Collider == ScatterCollider.Trunk)
        {
            var c = so.AddComponent<CapsuleCollider>();
            c.Radius = m.ColliderRadius * inst.Scale;
            c.Height = m.ColliderHeight * inst.Scale;
            c.Center = new Vector3(0, c.Height * 0.5f, 0);
        }
        else
        {
            var c = so.AddComponent<SphereCollider>();
            c.Radius = m.ColliderRadius * inst.Scale;
            c.Center = new Vector3(0, c.Radius * 0.5f, 0);
        }
    }

    private sealed record Prepared(Terrain Terrain, List<ScatterInstance> Instances, ((int, int) Key, ScatterInstance[] Items)[] Cells, Mesh[] Meshes, Mesh?[] Coarse);
}
