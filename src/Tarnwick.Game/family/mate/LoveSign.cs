using System.Numerics;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The love sign over the mate's head: a glowing red heart (two spheres over a turned box, built at creation) that
/// bobs and keeps its face to the camera. <see cref="Open"/> and <see cref="Close"/> show and hide it.
/// </summary>
public sealed class LoveSign : Component
{
    public Color Color = new(0.93f, 0.18f, 0.3f, 1f);

    /// <summary>Metres of the heart's width.</summary>
    public float Size = 0.55f;

    /// <summary>Metres the heart bobs up and down.</summary>
    public float Bob = 0.12f;

    private Transform? _heart;
    private Vector3 _home;

    public bool IsShown => _heart is not null && _heart.SceneObject.ActiveSelf;

    protected override void Awake()
    {
        var heart = NewHeart("Heart", Size, Color, Transform);
        _heart = heart.Transform;
        _home = _heart.LocalPosition;
    }

    /// <summary>A heart object <paramref name="size"/> metres wide under <paramref name="parent"/>, glowing in <paramref name="color"/>.</summary>
    public static SceneObject NewHeart(string name, float size, Color color, Transform? parent, bool transparent = false)
    {
        var heart = new SceneObject(name);
        if (parent is not null) heart.Transform.SetParent(parent, keepWorld: false);
        var mb = new MeshBuilder();
        var r = size * 0.28f;
        mb.Sphere(new Vector3(r), Color.White, Matrix4x4.CreateTranslation(-r * 0.95f, r * 0.55f, 0f), 6, 10);
        mb.Sphere(new Vector3(r), Color.White, Matrix4x4.CreateTranslation(r * 0.95f, r * 0.55f, 0f), 6, 10);
        var side = r * 1.95f;
        mb.Box(new Vector3(side, side, r * 1.6f), Color.White, Matrix4x4.CreateRotationZ(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, -r * 0.55f, 0f));
        var renderer = heart.AddComponent<MeshRenderer>();
        renderer.Mesh = mb.ToMesh(name);
        renderer.Material = new Material(color, name) { Emission = 0.6f, Blend = transparent ? BlendMode.Transparent : BlendMode.Opaque };
        return heart;
    }

    public void Open() => _heart?.SceneObject.SetActive(true);

    public void Close() => _heart?.SceneObject.SetActive(false);

    protected override void LateUpdate()
    {
        if (_heart is null || !_heart.SceneObject.ActiveSelf) return;
        _heart.LocalPosition = _home + new Vector3(0f, Bob * MathF.Sin(Time.TimeSinceStart * 2.4f), 0f);
        if (Camera.Main is { } cam)
        {
            var d = cam.Transform.Position - _heart.Position;
            d.Y = 0f;
            if (d.LengthSquared() > 1e-6f) _heart.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(d));
        }
    }
}
