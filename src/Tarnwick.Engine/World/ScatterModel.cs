namespace Tarnwick.Engine;

/// <summary>One kind of model a <see cref="Scatter"/> places: a <see cref="ProceduralModels"/> name with its share and size.</summary>
public sealed class ScatterModel
{
    public string Model = "Pine";

    /// <summary>Relative share among the scatter's models.</summary>
    public float Weight = 1f;

    public float MinScale = 0.8f;
    public float MaxScale = 1.2f;

    /// <summary>Colour variant to use, or -1 for a random one.</summary>
    public int Variant = -1;

    public ScatterCollider Collider;

    /// <summary>Collider radius and (for trunks) height at scale 1, in metres.</summary>
    public float ColliderRadius = 0.35f;

    public float ColliderHeight = 3f;
}
