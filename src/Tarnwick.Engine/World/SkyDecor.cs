using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Low-poly clouds drifting with the wind inside a square of <see cref="Extent"/> metres around this object
/// (a cloud leaving one side comes back on the other), and an unlit sun disc kept far from the main camera,
/// opposite the sun light's direction.
/// </summary>
public sealed class SkyDecor : Component
{
    private readonly List<Transform> _clouds = [];
    private Transform? _sun;

    public int Seed = 3;
    public int CloudCount = 12;
    public float Extent = 700f;
    public float CloudHeight = 110f;

    /// <summary>Drift in metres per second (X, Z).</summary>
    public Vector2 Wind = new(1.5f, 0.6f);

    public bool Sun = true;
    public Color SunColor = new(1f, 0.95f, 0.78f);
    public float SunDistance = 360f;
    public float SunSize = 22f;

    public IReadOnlyList<Transform> Clouds => _clouds;

    protected internal override void Awake()
    {
        var rnd = new WorldRandom(Seed, 5);
        var material = new Material(Color.White, "Cloud") { Unlit = true };
        // A lower quality keeps a third of the clouds (the same ones, spread over the sky).
        var keepEvery = Application.Quality.SkyDetail ? 1 : 3;
        for (var k = 0; k < CloudCount; k++)
        {
            var so = new SceneObject($"Cloud_{k}", SceneObject.Scene);
            so.Transform.SetParent(Transform, keepWorld: false);
            so.Transform.LocalPosition = new Vector3(rnd.Range(-0.5f, 0.5f) * Extent, CloudHeight + rnd.Range(-15f, 20f), rnd.Range(-0.5f, 0.5f) * Extent);
            so.Transform.LocalScale = new Vector3(rnd.Range(0.8f, 1.8f), rnd.Range(0.8f, 1.2f), rnd.Range(0.8f, 1.6f));
            so.Transform.LocalRotation = QuaternionUtil.Euler(0, rnd.Range(0f, 360f), 0);
            var r = so.AddComponent<MeshRenderer>();
            r.Mesh = ProceduralModels.Get("Cloud", k);
            r.Material = material;
            if (k % keepEvery != 0) so.SetActive(false);
            else _clouds.Add(so.Transform);
        }

        if (Sun)
        {
            var so = new SceneObject("SunDisc", SceneObject.Scene);
            so.Transform.SetParent(Transform, keepWorld: false);
            var mb = new MeshBuilder();
            LowPoly.Frustum(mb, 1f, 0f, 0.01f, 14, SunColor, Matrix4x4.CreateRotationX(-MathF.PI / 2f), capBottom: true);
            var r = so.AddComponent<MeshRenderer>();
            r.Mesh = mb.ToMesh("SunDisc");
            r.Material = new Material(Color.White, "Sun") { Unlit = true, DoubleSided = true };
            so.Transform.LocalScale = new Vector3(SunSize);
            _sun = so.Transform;
        }
    }

    protected internal override void Update()
    {
        var half = Extent * 0.5f;
        var step = Wind * Time.DeltaTime;
        foreach (var c in _clouds)
        {
            var p = c.LocalPosition + new Vector3(step.X, 0, step.Y);
            p.X = Wrap(p.X, half);
            p.Z = Wrap(p.Z, half);
            c.LocalPosition = p;
        }
    }

    protected internal override void LateUpdate()
    {
        if (_sun is null || Camera.Main is not { } cam) return;
        var toSun = -EngineRuntime.Current.Render.SunDirection;
        _sun.Position = cam.Transform.Position + (toSun * SunDistance);
        // The disc is double-sided; turning it along the view line keeps it round on screen.
        _sun.Rotation = QuaternionUtil.LookRotation(toSun);
    }

    private static float Wrap(float v, float half) => v > half ? v - (2f * half) : v < -half ? v + (2f * half) : v;
}
