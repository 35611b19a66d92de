using System.Numerics;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>A solid box of a decoration: centre and size in its metres, turned by <see cref="Euler"/> degrees about its centre.</summary>
public readonly record struct DecorationSolid(Vector3 Center, Vector3 Size, Vector3 Euler)
{
    /// <summary>The axis-aligned box around the turned box.</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(QuaternionUtil.Euler(Euler));
            var e = Size * 0.5f;
            var ext = (new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M13)) * e.X)
                + (new Vector3(MathF.Abs(m.M21), MathF.Abs(m.M22), MathF.Abs(m.M23)) * e.Y)
                + (new Vector3(MathF.Abs(m.M31), MathF.Abs(m.M32), MathF.Abs(m.M33)) * e.Z);
            return new Bounds(Center, ext * 2f);
        }
    }
}
