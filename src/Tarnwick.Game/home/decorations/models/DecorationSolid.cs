using System.Numerics;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>A solid box of a decoration: centre and size in its metres, turned by <see cref="Euler"/> degrees about its centre.</summary>
public readonly record struct DecorationSolid(Vector3 Center, Vector3 Size, Vector3 Euler)
{
    /// <summary>The axis-aligned box around the turned box.</summary>
    public Bounds Bounds =>
        new Bounds(Vector3.Zero, Size).TransformedBy(Matrix4x4.CreateFromQuaternion(QuaternionUtil.Euler(Euler)) * Matrix4x4.CreateTranslation(Center));
}
