using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Colours of the coat at a point of the rest pose (root space): belly shading, muzzle, mane and the stripe or
/// spot pattern. Pure and deterministic for a given recipe.
/// </summary>
internal sealed class CoatPainter(QuadrupedSpec recipe)
{
    public Color Paint(CoatRole role, Vector3 p, Vector3 n)
    {
        var s = recipe;
        switch (role)
        {
            case CoatRole.Mane:
                return s.ManeColor * (0.85f + (0.15f * Mathf.Clamp01(n.Y + 0.5f)));
            case CoatRole.Tuft:
                return s.Pattern == CoatPattern.Plain ? Color.Lerp(s.ManeColor, s.PatternColor, 0.5f) : s.PatternColor;
            case CoatRole.Muzzle:
                return Color.Lerp(s.BaseColor, s.BellyColor, 0.65f);
        }

        var c = s.BaseColor;
        var underside = role is CoatRole.Body or CoatRole.Leg or CoatRole.Head ? Smooth(-0.15f, -0.6f, n.Y) : 0f;
        if (role == CoatRole.Leg) underside *= 0.5f;
        c = Color.Lerp(c, s.BellyColor, underside);
        if (role == CoatRole.Ear && n.Z < 0f && s.Pattern == CoatPattern.Plain) c = Color.Lerp(c, s.PatternColor, 0.45f);

        var mark = Pattern(role, p) * (1f - (underside * 0.8f));
        return Color.Lerp(c, s.PatternColor, mark);
    }

    /// <summary>0 outside the pattern, 1 on a stripe or spot.</summary>
    private float Pattern(CoatRole role, Vector3 p)
    {
        var scale = recipe.PatternScale;
        switch (recipe.Pattern)
        {
            case CoatPattern.Stripes:
                {
                    // Bands across the body, rings on the legs and tail.
                    var along = role switch
                    {
                        CoatRole.Leg => p.Y * 1.4f,
                        CoatRole.Tail => p.Z,
                        CoatRole.Head or CoatRole.Ear => p.Y + (0.3f * p.Z),
                        _ => p.Z + (0.45f * p.Y) + (0.25f * MathF.Sin(p.Y * 9f)),
                    };
                    var w = MathF.Sin(2f * MathF.PI * along / scale);
                    return Smooth(0.05f, 0.45f, w);
                }

            case CoatPattern.Spots:
                return Spot(p / scale) * (role == CoatRole.Ear ? 0.5f : 1f);
            default:
                return 0f;
        }
    }

    private float Spot(Vector3 q)
    {
        var cx = (int)MathF.Floor(q.X);
        var cy = (int)MathF.Floor(q.Y);
        var cz = (int)MathF.Floor(q.Z);
        var best = float.MaxValue;
        for (var x = cx - 1; x <= cx + 1; x++)
            for (var y = cy - 1; y <= cy + 1; y++)
                for (var z = cz - 1; z <= cz + 1; z++)
                {
                    var h = Hash(x, y, z);
                    var centre = new Vector3(x + ((h & 0xff) / 255f), y + (((h >> 8) & 0xff) / 255f), z + (((h >> 16) & 0xff) / 255f));
                    best = MathF.Min(best, Vector3.DistanceSquared(q, centre));
                }

        return Smooth(0.16f, 0.07f, best);
    }

    private uint Hash(int x, int y, int z)
    {
        unchecked
        {
            var h = (uint)recipe.PatternSeed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h = (h << 11) | (h >> 21);
            h ^= (uint)z * 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            return h;
        }
    }

    /// <summary>Smooth step from <paramref name="a"/> (0) to <paramref name="b"/> (1); works for a greater than b.</summary>
    private static float Smooth(float a, float b, float x)
    {
        var t = Mathf.Clamp01((x - a) / (b - a));
        return t * t * (3f - (2f * t));
    }
}
