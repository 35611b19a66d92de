namespace Tarnwick.Engine;

/// <summary>Draws a mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material? Material;

    /// <summary>Drawn only when within this distance of the camera (0: use the camera's layer distance or far plane).</summary>
    public float CullDistance;

    /// <summary>Static renderers never move; backends may merge them.</summary>
    public bool IsStatic;

    public bool Visible = true;

    /// <summary>World-space bounds of the mesh under the current transform.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh is null) return new Bounds(Transform.Position, default);
            var lb = Mesh.LocalBounds;
            var m = Transform.WorldMatrix;
            var c = System.Numerics.Vector3.Transform(lb.Center, m);
            var e = lb.Extents;
            var ax = new System.Numerics.Vector3(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M13)) * e.X;
            var ay = new System.Numerics.Vector3(MathF.Abs(m.M21), MathF.Abs(m.M22), MathF.Abs(m.M23)) * e.Y;
            var az = new System.Numerics.Vector3(MathF.Abs(m.M31), MathF.Abs(m.M32), MathF.Abs(m.M33)) * e.Z;
            return new Bounds(c, (ax + ay + az) * 2f);
        }
    }

    protected internal override void OnEnable() => EngineRuntime.Current.Render.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current.Render.Remove(this);
}
