using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>A box of <see cref="Size"/> in local units, turned with the object's rotation and stretched by its scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); MarkShapeChanged(); }
    }

    internal override Shape WorldShape =>
        Shape.Box(Transform.TransformPoint(Center), Transform.Rotation, _size * Vector3.Abs(Transform.LossyScale) * 0.5f);
}
