using System.Numerics;
using Quorbel;
using Tarnwick.Game.Home.Decorations.Models;

namespace Tarnwick.Game.Home.Decorations;

/// <summary>
/// Shows one home decoration: on wake-up it stands its object on the terrain below and builds the model of
/// <see cref="Type"/> as children — one static mesh (with a coarser copy for far away), solid boxes for the solid
/// parts (turned boxes under stairs and ramps, so the cat walks up them), moving water and small animated figures.
/// Models face the object's +Z and keep to <see cref="DecorationFootprint.For"/>. Showing or hiding the decoration
/// is SetActive on this object.
/// </summary>
public sealed class DecorationModel : Component
{
    private Bounds _localBounds;
    private bool _built;

    public HomeItemType Type;

    /// <summary>Puts the object on the terrain below at wake-up.</summary>
    public bool SnapToTerrain = true;

    /// <summary>From this camera distance the still parts are drawn from a coarser copy (0: always the full mesh).</summary>
    public float LodDistance = 150f;

    /// <summary>The still parts' renderer, once built.</summary>
    public MeshRenderer? Renderer { get; private set; }

    /// <summary>World box around everything the model built (built on first use if the object never woke up).</summary>
    public Bounds WorldBounds
    {
        get
        {
            Build();
            return _localBounds.TransformedBy(Transform.WorldMatrix);
        }
    }

    protected override void Awake()
    {
        if (SnapToTerrain && Terrain.For(this) is { } t)
            Transform.Position = Transform.Position with { Y = t.SampleHeight(Transform.Position) };
        Build();
    }

    /// <summary>Builds the children once; later calls do nothing.</summary>
    public void Build()
    {
        if (_built) return;
        _built = true;
        var kit = DecorationModels.Build(Type);
        _localBounds = kit.LocalBounds();
        var name = Type.ToString();
        if (kit.Static.VertexCount > 0)
        {
            var mesh = kit.Static.ToMesh(name);
            Renderer = AddRenderer("Model", mesh, new Material(Color.White, name), isStatic: true);
            AddLod(Renderer.SceneObject, mesh);
        }

        foreach (var (w, k) in kit.Water.Select((w, k) => (w, k)))
        {
            var r = AddRenderer($"Water{k}", w.ToMesh($"{name}_Water{k}"), new Material(Color.White, "Water") { Blend = BlendMode.Transparent }, isStatic: false);
            var flow = r.SceneObject.AddComponent<DecorationWaterFlow>();
            flow.Sheet = w;
        }

        foreach (var (f, k) in kit.Figures.Select((f, k) => (f, k)))
        {
            var r = AddRenderer($"Figure{k}", f.Mesh.ToMesh($"{name}_Figure{k}"), new Material(Color.White, name), isStatic: !f.Pecks);
            r.Transform.LocalPosition = f.Position;
            r.Transform.LocalRotation = QuaternionUtil.Euler(0, f.Yaw, 0);
            if (f.Pecks) r.SceneObject.AddComponent<DecorationPeck>().Phase = f.Phase;
        }

        SceneObject? straight = null;
        foreach (var s in kit.Solids)
        {
            SceneObject holder;
            if (s.Euler == default)
                holder = straight ??= Child("Solids");
            else
            {
                holder = Child("Slope");
                holder.Transform.LocalPosition = s.Center;
                holder.Transform.LocalRotation = QuaternionUtil.Euler(s.Euler);
            }

            var box = holder.AddComponent<BoxCollider>();
            box.Center = s.Euler == default ? s.Center : Vector3.Zero;
            box.Size = s.Size;
        }
    }

    private void AddLod(SceneObject so, Mesh mesh)
    {
        if (LodDistance <= 0f) return;
        var size = mesh.LocalBounds.Size;
        var far = MeshSimplifier.Simplify(mesh, MathF.Max(0.05f, MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / 14f));
        if (far.Vertices.Length > mesh.Vertices.Length * 0.75f) return;
        var lod = so.AddComponent<MeshLod>();
        lod.Levels = [mesh, far];
        lod.Distances = [LodDistance];
    }

    private MeshRenderer AddRenderer(string name, Mesh mesh, Material material, bool isStatic)
    {
        var r = Child(name).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = isStatic;
        return r;
    }

    private SceneObject Child(string name)
    {
        var so = new SceneObject(name, SceneObject.Scene);
        so.Transform.SetParent(Transform, keepWorld: false);
        return so;
    }
}
