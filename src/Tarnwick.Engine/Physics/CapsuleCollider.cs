using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// A capsule along a local axis (<see cref="Direction"/>: 0 = X, 1 = Y, 2 = Z). <see cref="Height"/> is the total
/// length including both caps. Scale stretches the length by the axis component and the radius by the larger of
/// the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set { _direction = Math.Clamp(value, 0, 2); MarkShapeChanged(); }
    }

    internal override Shape WorldShape
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            var (axis, along, across) = _direction switch
            {
                0 => (Vector3.UnitX, s.X, MathF.Max(s.Y, s.Z)),
                2 => (Vector3.UnitZ, s.Z, MathF.Max(s.X, s.Y)),
                _ => (Vector3.UnitY, s.Y, MathF.Max(s.X, s.Z)),
            };
            var r = _radius * across;
            var half = MathF.Max(0f, (_height * along * 0.5f) - r);
            var c = Transform.TransformPoint(Center);
            var w = Vector3.Transform(axis, Transform.Rotation) * half;
            return Shape.Rounded(c - w, c + w, r);
        }
    }
}
