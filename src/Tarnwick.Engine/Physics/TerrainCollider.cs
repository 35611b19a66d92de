namespace Tarnwick.Engine;

/// <summary>
/// Solid ground over a <see cref="HeightField"/> set in code. The field is in world space (its Origin places it),
/// so the object's transform is not applied. Without a field the collider is inert.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private static readonly HeightField Empty = new(2, 0f, new System.Numerics.Vector3(float.NaN));
    private HeightField? _field;

    public HeightField? HeightField
    {
        get => _field;
        set { _field = value; MarkShapeChanged(); }
    }

    /// <summary>Ground height at (x, z), or null outside the field.</summary>
    public float? SampleHeight(float x, float z) => _field is not null && _field.Contains(x, z) ? _field.SampleHeight(x, z) : null;

    public override System.Numerics.Vector3 ClosestPoint(System.Numerics.Vector3 p) =>
        _field is null ? new System.Numerics.Vector3(float.PositiveInfinity) : base.ClosestPoint(p);

    internal override Shape WorldShape => Shape.Terrain(_field ?? Empty);

    internal bool HasField => _field is not null;
}
