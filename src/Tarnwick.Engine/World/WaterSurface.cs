using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// A transparent water plane of <see cref="Size"/> centred on the object, optionally placed at the terrain's
/// water level, with an optional band of foam along every shore of that terrain inside the plane. The plane is
/// a coarse grid (fog and light interpolate over it); the foam is a second mesh, traced off the main thread when
/// the scene loads ahead.
/// </summary>
public sealed class WaterSurface : Component, IOffThreadPreparation
{
    private (Terrain Terrain, Mesh Foam)? _preparedFoam;

    public Vector2 Size = new(512f, 512f);

    /// <summary>Grid cells per side of the plane.</summary>
    public int Segments = 8;

    public Color Color = new(0.24f, 0.52f, 0.68f, 0.72f);
    public Color DeepColor = new(0.16f, 0.40f, 0.58f, 0.8f);

    /// <summary>Puts the plane at the water level of the terrain of this object tree.</summary>
    public bool AtTerrainWaterLevel = true;

    public bool Foam = true;
    public Color FoamColor = new(0.92f, 0.96f, 0.97f, 0.55f);
    public float FoamWidth = 1.2f;

    public MeshRenderer? Surface { get; private set; }

    public MeshRenderer? FoamRenderer { get; private set; }

    /// <summary>Traces the foam along the shores of the terrain in this object tree (only the plane's X and Z matter).</summary>
    public void PrepareOffThread()
    {
        if (!Foam || !Application.Quality.WaterFoam || Transform.Root.SceneObject.GetComponentInChildren<Terrain>(includeInactive: true) is not { } terrain) return;
        _preparedFoam = (terrain, BuildFoam(terrain).ToMesh("WaterFoam"));
    }

    protected internal override void Awake()
    {
        var prepared = _preparedFoam;
        _preparedFoam = null;
        var terrain = AtTerrainWaterLevel || Foam ? Terrain.For(this) : null;
        if (AtTerrainWaterLevel && terrain is not null) Transform.Position = Transform.Position with { Y = terrain.WaterHeight };
        var water = Layers.NameToLayer("Water");

        Surface = AddRenderer("Surface", BuildPlane(), new Material(Color.White, "Water") { Blend = BlendMode.Transparent }, water);
        if (Foam && Application.Quality.WaterFoam && terrain is not null)
        {
            var foam = prepared is { } p && p.Terrain == terrain ? p.Foam : BuildFoam(terrain).ToMesh("WaterFoam");
            if (foam.Vertices.Length > 0)
                FoamRenderer = AddRenderer("Foam", foam, new Material(Color.White, "Foam") { Blend = BlendMode.Transparent }, water);
        }
    }

    private MeshRenderer AddRenderer(string name, Mesh mesh, Material material, int layer)
    {
        var so = new SceneObject(name, SceneObject.Scene);
        so.Transform.SetParent(Transform, keepWorld: false);
        if (layer >= 0) so.Layer = layer;
        var r = so.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = true;
        return r;
    }

    private Mesh BuildPlane()
    {
        var n = Math.Max(1, Segments);
        var verts = new Vector3[(n + 1) * (n + 1)];
        var cols = new Color[verts.Length];
        var norms = new Vector3[verts.Length];
        var idx = new List<int>(n * n * 6);
        for (var j = 0; j <= n; j++)
            for (var i = 0; i <= n; i++)
            {
                var k = (j * (n + 1)) + i;
                var u = (i / (float)n) - 0.5f;
                var w = (j / (float)n) - 0.5f;
                verts[k] = new Vector3(u * Size.X, 0, w * Size.Y);
                norms[k] = Vector3.UnitY;
                // Deeper-looking towards the middle, lighter at the edges where it meets the land.
                var edge = MathF.Max(MathF.Abs(u), MathF.Abs(w)) * 2f;
                cols[k] = Color.Lerp(DeepColor, Color, edge);
            }

        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
            {
                var p = (j * (n + 1)) + i;
                idx.AddRange([p, p + n + 1, p + n + 2, p, p + n + 2, p + 1]);
            }

        var m = new Mesh("WaterPlane");
        m.Set(verts, [.. idx], norms, cols);
        return m;
    }

    /// <summary>Small quads just above the water over every height-field cell that the shoreline crosses.</summary>
    private MeshBuilder BuildFoam(Terrain terrain)
    {
        var mb = new MeshBuilder();
        var hf = terrain.HeightField;
        var level = terrain.WaterHeight - hf.Origin.Y;
        var centre = Transform.Position;
        var half = FoamWidth * 0.5f;
        for (var j = 0; j + 1 < hf.Resolution; j++)
            for (var i = 0; i + 1 < hf.Resolution; i++)
            {
                float a = hf[i, j], b = hf[i + 1, j], c = hf[i, j + 1], d = hf[i + 1, j + 1];
                var lo = MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
                var hi = MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
                if (lo > level || hi < level) continue;
                // Centre the fleck on the mean of the points where the shoreline crosses the cell's edges.
                var sum = Vector2.Zero;
                var count = 0;
                Cross(a, b, new Vector2(0, 0), new Vector2(1, 0));
                Cross(c, d, new Vector2(0, 1), new Vector2(1, 1));
                Cross(a, c, new Vector2(0, 0), new Vector2(0, 1));
                Cross(b, d, new Vector2(1, 0), new Vector2(1, 1));
                if (count == 0) continue;
                var f = sum / count;
                var x = hf.Origin.X + ((i + f.X) * hf.CellSize) - centre.X;
                var z = hf.Origin.Z + ((j + f.Y) * hf.CellSize) - centre.Z;
                if (MathF.Abs(x) > Size.X * 0.5f || MathF.Abs(z) > Size.Y * 0.5f) continue;
                var s = MathF.Max(half, hf.CellSize * 0.45f);
                const float y = 0.04f;
                LowPoly.Quad(mb, new Vector3(x - s, y, z), new Vector3(x, y, z + s), new Vector3(x + s, y, z), new Vector3(x, y, z - s), FoamColor);

                void Cross(float h0, float h1, Vector2 p0, Vector2 p1)
                {
                    if ((h0 - level) * (h1 - level) > 0 || h0 == h1) return;
                    sum += Vector2.Lerp(p0, p1, (level - h0) / (h1 - h0));
                    count++;
                }
            }

        return mb;
    }
}
