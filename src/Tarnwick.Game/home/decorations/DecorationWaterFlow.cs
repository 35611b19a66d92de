using System.Numerics;
using Tarnwick.Game.Home.Decorations.Models;

namespace Tarnwick.Game.Home.Decorations;

/// <summary>
/// Moves a decoration's water every frame it is drawn: the mesh of the renderer on this object is updated in place
/// from <see cref="Sheet"/> (positions only; the backend overwrites the buffers it holds). Water no camera can see
/// stands still, so a home full of waterfalls costs only what is in view.
/// </summary>
public sealed class DecorationWaterFlow : Component
{
    private MeshRenderer? _renderer;
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];

    [NonSerializedField]
    public DecorationWater? Sheet;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (SeenByACamera()) Step(Time.TimeSinceStart);
    }

    /// <summary>Puts the water where it is at <paramref name="time"/> seconds.</summary>
    public void Step(float time)
    {
        if (Sheet is null || _renderer?.Mesh is not { } mesh || mesh.Vertices.Length != Sheet.VertexCount) return;
        if (_positions.Length != Sheet.VertexCount)
        {
            _positions = new Vector3[Sheet.VertexCount];
            _normals = Sheet.Normals();
        }

        Sheet.Animate(time, _positions);
        mesh.UpdateVertices(_positions, _normals);
    }

    /// <summary>Whether any camera may draw the water this frame (true when there is no camera at all, as in headless runs).</summary>
    private bool SeenByACamera()
    {
        if (_renderer is null) return false;
        var cameras = Camera.AllCameras;
        if (cameras.Count == 0) return true;
        var render = EngineRuntime.Current.Render;
        foreach (var cam in cameras)
            if (cam.IsActiveAndEnabled && DrawCulling.Passes(_renderer, cam, DrawCulling.MaxDistance(render, cam))) return true;
        return false;
    }
}
