using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>A sphere; its radius is scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    internal override Shape WorldShape
    {
        get
        {
            var c = Transform.TransformPoint(Center);
            var s = Vector3.Abs(Transform.LossyScale);
            var r = _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
            return Shape.Rounded(c, c, r);
        }
    }
}
