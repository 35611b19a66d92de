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

    /// <summary>Set when this renderer is drawn into an impostor's tile: while that shows, the view skips the renderer.</summary>
    public Impostor? Impostor { get; internal set; }

    /// <summary>World-space bounds of the mesh under the current transform.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh is null) return new Bounds(Transform.Position, default);
            return Mesh.LocalBounds.TransformedBy(Transform.WorldMatrix);
        }
    }

    protected internal override void OnEnable() => EngineRuntime.Current.Render.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current.Render.Remove(this);
}
