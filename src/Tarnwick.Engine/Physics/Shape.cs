using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// A collider's shape in world space. Rounded: segment <see cref="A"/>–<see cref="B"/> with <see cref="Radius"/>.
/// Box: <see cref="Center"/>, <see cref="Rotation"/>, <see cref="HalfExtents"/>. Terrain: <see cref="Field"/>.
/// </summary>
internal readonly struct Shape
{
    public ShapeKind Kind { get; init; }

    public Vector3 A { get; init; }

    public Vector3 B { get; init; }

    public float Radius { get; init; }

    public Vector3 Center { get; init; }

    public Quaternion Rotation { get; init; }

    public Vector3 HalfExtents { get; init; }

    public HeightField? Field { get; init; }

    public static Shape Rounded(Vector3 a, Vector3 b, float radius) => new() { Kind = ShapeKind.Rounded, A = a, B = b, Radius = radius, Center = (a + b) * 0.5f };

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new() { Kind = ShapeKind.Box, Center = center, Rotation = rotation, HalfExtents = halfExtents };

    public static Shape Terrain(HeightField field) => new() { Kind = ShapeKind.Terrain, Field = field };
}
