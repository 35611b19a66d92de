namespace Quorbel.Config;

/// <summary>The culling distance of one layer for the home camera.</summary>
public sealed class LayerCullDistance
{
    public SingleLayer Layer = new();

    /// <summary>World units; 0 leaves the camera's far plane in charge.</summary>
    public float Distance;
}
