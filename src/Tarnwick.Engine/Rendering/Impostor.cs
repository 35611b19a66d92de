using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// A far object drawn as one camera-facing picture of itself: its <see cref="Renderers"/> are drawn into a tile of
/// the runtime's <see cref="ImpostorAtlas"/> every few frames, seen from the camera, and the view shows that tile
/// on a quad instead of the meshes. The owner asks for the impostor each frame it wants it (<see
/// cref="ImpostorAtlas.Request"/>) and gives it up when it comes near again (<see cref="ImpostorAtlas.Release"/>).
/// </summary>
public sealed class Impostor
{
    public Impostor(IReadOnlyList<MeshRenderer> renderers)
    {
        Renderers = renderers;
        foreach (var r in renderers) r.Impostor = this;
    }

    /// <summary>What the tile shows; hidden from the view while the impostor shows.</summary>
    public IReadOnlyList<MeshRenderer> Renderers { get; }

    /// <summary>World-space centre of a sphere holding the object in every pose.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Radius of that sphere: the tile and the quad cover it.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>The atlas slot (row × columns + column), or -1 without one.</summary>
    public int Slot { get; internal set; } = -1;

    /// <summary>Window frame in which the tile was last drawn into the slot (see <see cref="ImpostorAtlas.Rendered"/>).</summary>
    public int RenderedFrame { get; internal set; } = int.MinValue;

    /// <summary>The frame the tile was drawn in before that (its picture is shown while the newer one is drawn).</summary>
    public int PreviousRenderedFrame { get; internal set; } = int.MinValue;
}
