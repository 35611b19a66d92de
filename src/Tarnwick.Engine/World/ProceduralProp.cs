namespace Tarnwick.Engine;

/// <summary>
/// Shows one <see cref="ProceduralModels"/> model on its object (houses, the bridge, the temple, chests, signs),
/// optionally standing on the terrain and solid (a box collider the size of the model).
/// </summary>
public sealed class ProceduralProp : Component
{
    public string Model = "House";
    public int Variant;
    public Color Tint = Color.White;

    /// <summary>Puts the object on the ground of the terrain below at wake-up, plus <see cref="GroundOffset"/> metres.</summary>
    public bool SnapToTerrain = true;

    public float GroundOffset;

    public bool Solid = true;
    public float CullDistance;

    /// <summary>
    /// From this camera distance the prop is drawn from a clustered copy with cubes of 1/12 of its longest side
    /// (0: always the full mesh).
    /// </summary>
    public float LodDistance = 150f;

    public MeshRenderer? Renderer { get; private set; }

    protected internal override void Awake()
    {
        if (!ProceduralModels.Exists(Model))
        {
            Debug.LogError($"[ProceduralProp] {SceneObject.Path}: unknown model '{Model}'");
            return;
        }

        if (SnapToTerrain && Terrain.For(this) is { } t)
            Transform.Position = Transform.Position with { Y = t.SampleHeight(Transform.Position) + GroundOffset };
        var mesh = ProceduralModels.Get(Model, Variant);
        Renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        Renderer.Mesh = mesh;
        if (LodDistance > 0f && (CullDistance <= 0f || CullDistance > LodDistance) && GetComponent<MeshLod>() is null)
        {
            var size = mesh.LocalBounds.Size;
            var far = MeshSimplifier.Simplify(mesh, MathF.Max(0.01f, MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / 12f));
            if (far.Vertices.Length <= mesh.Vertices.Length * 0.75f)
            {
                var lod = SceneObject.AddComponent<MeshLod>();
                lod.Levels = [mesh, far];
                lod.Distances = [LodDistance];
            }
        }

        Renderer.Material = new Material(Tint, Model);
        Renderer.IsStatic = true;
        Renderer.CullDistance = CullDistance;
        if (Solid && GetComponent<Collider>() is null)
        {
            var box = SceneObject.AddComponent<BoxCollider>();
            box.Center = mesh.LocalBounds.Center;
            box.Size = mesh.LocalBounds.Size;
        }
    }
}
