using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>A ray in world space.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}

/// <summary>An offscreen image a camera draws into; the backend fills <see cref="Pixels"/> when read back.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>RGBA bytes of the last read-back, top row first, or null before any.</summary>
    public byte[]? Pixels { get; internal set; }

    /// <summary>Set by game code to ask the backend for a read-back after the next draw.</summary>
    public bool ReadBackRequested { get; set; }

    public object? BackendData { get; set; }

    public void SetPixels(byte[] rgba) => Pixels = rgba;
}

/// <summary>
/// A perspective camera looking along its forward (+Z). Screen coordinates are pixels with the origin at the
/// top left. Several cameras draw in order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 400f;
    public float Depth;
    public Color BackgroundColor = new(0.5f, 0.65f, 0.85f);

    /// <summary>When false the camera draws on top of lower-depth cameras without clearing (overlay cameras).</summary>
    public bool ClearSky = true;

    public int CullingMask = Layers.AllLayers;

    /// <summary>Per-layer draw distances; 0 means the far plane.</summary>
    public float[] LayerCullDistances = new float[32];

    public RenderTexture? TargetTexture;

    /// <summary>The enabled camera tagged "MainCamera" with the highest depth, else any enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            var rt = EngineRuntime.Current;
            Camera? best = null;
            foreach (var c in rt.Render.Cameras)
                if (c.IsActiveAndEnabled && c.TargetTexture is null && c.CompareTag("MainCamera") && (best is null || c.Depth > best.Depth) && rt.Scenes.IsSeen(c.SceneObject.Scene)) best = c;
            if (best is not null) return best;
            foreach (var c in rt.Render.Cameras)
                if (c.IsActiveAndEnabled && c.TargetTexture is null && rt.Scenes.IsSeen(c.SceneObject.Scene)) return c;
            return null;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => EngineRuntime.Current.Render.Cameras;

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public float Aspect => PixelHeight == 0 ? 1f : PixelWidth / (float)PixelHeight;

    /// <summary>World to view: inverse of the camera's pose (scale ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Left-handed perspective projection to clip space with depth 0..1.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var f = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
            var q = FarClip / (FarClip - NearClip);
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, q, 1,
                0, 0, -q * NearClip, 0);
        }
    }

    /// <summary>Pixel position (top-left origin) and, in Z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(v, 1), ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0, 0, v.Z);
        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (1f - ndcY) * 0.5f * PixelHeight, v.Z);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndcX = (screen.X / PixelWidth * 2f) - 1f;
        var ndcY = 1f - (screen.Y / PixelHeight * 2f);
        var t = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var dirView = Vector3.Normalize(new Vector3(ndcX * t * Aspect, ndcY * t, 1f));
        return new Ray(Transform.Position, Vector3.Transform(dirView, Transform.Rotation));
    }

    /// <summary>True when the box may be visible (frustum test on the box's bounding sphere).</summary>
    public bool MaybeVisible(Bounds b, float maxDistance)
    {
        var toC = b.Center - Transform.Position;
        var radius = b.Extents.Length();
        var dist = toC.Length();
        if (dist - radius > maxDistance) return false;
        if (dist <= radius) return true;
        var fwd = Transform.Forward;
        var along = Vector3.Dot(toC, fwd);
        if (along < -radius) return false;
        var halfV = FieldOfView * Mathf.Deg2Rad * 0.5f;
        var halfH = MathF.Atan(MathF.Tan(halfV) * Aspect);
        var cone = MathF.Max(halfV, halfH);
        var angle = MathF.Acos(Math.Clamp(along / dist, -1f, 1f));
        return angle - MathF.Asin(Math.Min(1f, radius / dist)) <= cone;
    }

    protected internal override void OnEnable()
    {
        EngineRuntime.Current.Render.Cameras.Add(this);
        EngineRuntime.Current.Render.CamerasChanged();
    }

    protected internal override void OnDisable()
    {
        EngineRuntime.Current.Render.Cameras.Remove(this);
        EngineRuntime.Current.Render.CamerasChanged();
    }
}
