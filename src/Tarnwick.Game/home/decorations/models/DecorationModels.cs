using System.Numerics;
using Quorbel;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>
/// Builds the model of each home decoration from primitives, in the world's low-poly look. Every model stands on
/// its origin, faces +Z and keeps inside its <see cref="DecorationFootprint"/>. Building is deterministic: the same
/// type always gives the same kit.
/// </summary>
public static class DecorationModels
{
    /// <summary>The kit of <paramref name="type"/>; NONE (or an unknown value) gives an empty kit.</summary>
    public static DecorationKit Build(HomeItemType type)
    {
        var kit = new DecorationKit();
        var fp = DecorationFootprint.For(type);
        if (fp.Size.Y <= 0f) return kit;
        Placeholder(kit, fp, type);
        return kit;
    }

    /// <summary>A tinted solid of the footprint, for a type that has no model of its own yet.</summary>
    private static void Placeholder(DecorationKit kit, DecorationFootprint fp, HomeItemType type)
    {
        var hue = ((int)type * 0.137f) % 1f;
        var color = new Color(0.45f + (0.4f * MathF.Abs(MathF.Sin(hue * 6.28f))), 0.55f, 0.45f + (0.4f * MathF.Abs(MathF.Cos(hue * 6.28f))));
        var size = fp.Size * new Vector3(0.98f, 1f, 0.98f);
        if (fp.Round) LowPoly.Frustum(kit.Static, fp.Radius * 0.98f, fp.Radius * 0.98f, size.Y, 8, color, Matrix4x4.Identity);
        else LowPoly.Box(kit.Static, fp.Center, size, color);
        kit.Solid(fp.Center, fp.Round ? new Vector3(fp.Radius * 1.4f, size.Y, fp.Radius * 1.4f) : size);
    }
}
