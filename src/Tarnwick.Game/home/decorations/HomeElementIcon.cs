using System.Numerics;

namespace Tarnwick.Game.Home.Decorations;

/// <summary>
/// The floating mark of a decoration for sale: a gold gem over a soft glow that turns and bobs gently, so the
/// spot can be found across the home. Built from primitives when it wakes.
/// </summary>
public sealed class HomeElementIcon : Component
{
    public static readonly Color Gem = new(1f, 0.8f, 0.3f);
    public static readonly Color Glow = new(1f, 0.88f, 0.5f, 0.28f);

    /// <summary>Degrees a second about the vertical.</summary>
    public float TurnSpeed = 60f;

    /// <summary>Metres up and down.</summary>
    public float BobHeight = 0.18f;

    private SceneObject? _gem;
    private float _baseY;
    private float _phase;

    protected override void Awake()
    {
        _baseY = Transform.LocalPosition.Y;
        _phase = (Transform.Position.X * 0.37f) + (Transform.Position.Z * 0.23f);
        _gem = Part("Gem", BuildGem(), new Material(Gem, "DecorIconGem"));
        Part("Glow", MeshBuilder.CreateSphere(0.55f), new Material(Glow, "DecorIconGlow") { Blend = BlendMode.Transparent });
    }

    protected override void Update()
    {
        var t = Time.TimeSinceStart + _phase;
        Transform.LocalPosition = Transform.LocalPosition with { Y = _baseY + (MathF.Sin(t * 2f) * BobHeight) };
        if (_gem is not null) _gem.Transform.LocalRotation = QuaternionUtil.Euler(0, t * TurnSpeed, 0);
    }

    private SceneObject Part(string name, Mesh mesh, Material material)
    {
        var so = new SceneObject(name, SceneObject.Scene);
        so.Transform.SetParent(Transform, keepWorld: false);
        var r = so.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return so;
    }

    // Two four-sided cones point to point: an octahedron stretched upwards, with a flat-shaded low-poly look.
    private static Mesh BuildGem()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(0.42f, 0f, 0.5f, Color.White, Matrix4x4.Identity, segments: 4, caps: false);
        mb.Cylinder(0f, 0.42f, 0.38f, Color.White, Matrix4x4.CreateTranslation(0, -0.38f, 0), segments: 4, caps: false);
        return mb.ToMesh("DecorIconGem");
    }
}
