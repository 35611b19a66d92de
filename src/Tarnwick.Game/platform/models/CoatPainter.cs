using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Vertex colours of the coat by body part and surface direction: belly shading, muzzle and mane. A marked recipe
/// (<see cref="QuadrupedSpec.HasMarkings"/>) is painted on a <see cref="CoatTexture"/> instead: its painted parts keep
/// white vertex colours and only mane, muzzle and tuft are coloured here.
/// Pure and deterministic for a given recipe.
/// </summary>
internal sealed class CoatPainter(QuadrupedSpec recipe, QuadrupedDimensions dimensions)
{
    public bool Textured => recipe.HasMarkings;

    /// <summary>The painted coat for a mesh whose rest pose spans <paramref name="min"/> to <paramref name="max"/> in (Z, Y).</summary>
    public CoatTexture Texture(Vector2 min, Vector2 max) => new(recipe, dimensions, min, max);

    public Color Paint(CoatRole role, Vector3 n)
    {
        var s = recipe;
        if (Textured && CoatTexture.IsPainted(role)) return Color.White;
        switch (role)
        {
            case CoatRole.Mane:
                return s.ManeColor * (0.85f + (0.15f * Mathf.Clamp01(n.Y + 0.5f)));
            case CoatRole.Tuft:
                return s.Pattern == CoatPattern.Plain ? Color.Lerp(s.ManeColor, s.PatternColor, 0.5f) : s.PatternColor;
            case CoatRole.Muzzle:
                return s.DarkMuzzle ? Color.Lerp(s.PatternColor, s.BaseColor, 0.18f) : Color.Lerp(s.BaseColor, s.BellyColor, 0.65f);
        }

        var c = s.BaseColor;
        var underside = role is CoatRole.Body or CoatRole.Leg or CoatRole.Head ? Smooth(-0.15f, -0.6f, n.Y) : 0f;
        if (role == CoatRole.Leg) underside *= 0.5f;
        c = Color.Lerp(c, s.BellyColor, underside);
        if (role == CoatRole.Ear && n.Z < 0f && s.Pattern == CoatPattern.Plain) c = Color.Lerp(c, s.PatternColor, 0.45f);

        return c;
    }

    /// <summary>Smooth step from <paramref name="a"/> (0) to <paramref name="b"/> (1); works for a greater than b.</summary>
    internal static float Smooth(float a, float b, float x)
    {
        var t = Mathf.Clamp01((x - a) / (b - a));
        return t * t * (3f - (2f * t));
    }
}
