using System.Numerics;
using Tarnwick.Game.Home.Decorations.Models;

namespace Tarnwick.Game.Home.Decorations;

/// <summary>
/// Moves a decoration's water every frame it is drawn: the mesh of the renderer on this object is updated in place
/// from <see cref="Sheet"/> (positions only; the backend overwrites the buffers it holds).
/// </summary>
public sealed class DecorationWaterFlow : Component
{
    private MeshRenderer? _renderer;
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];

    [NonSerializedField]
    public DecorationWater? Sheet;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update() => Step(Time.TimeSinceStart);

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
}
