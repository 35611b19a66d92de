using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// The painted coat of a marked animal, seen from its side: a texture over the rest pose's length (Z) and height (Y),
/// so stripes, spots, a flank band or a pale rump stay crisp however coarse the mesh (and its distant levels of detail)
/// is. Both flanks share it. The coat's body parts map onto it by their rest position; parts keeping their own vertex
/// colour (mane, muzzle, tuft) map onto a white column at its left edge. Pure and deterministic for a recipe.
/// </summary>
internal sealed class CoatTexture
{
    public const int Width = 256;
    public const int Height = 128;

    /// <summary>U of the white column, and where the painted area starts and how wide it is.</summary>
    private const float WhiteU = 2f / Width;
    private const float U0 = 8f / Width;
    private const float USpan = 1f - (12f / Width);
    private const float V0 = 3f / Height;
    private const float VSpan = 1f - (6f / Height);

    private readonly QuadrupedSpec _s;
    private readonly Vector2 _min;
    private readonly Vector2 _size;
    private readonly float _hipsZ;
    private readonly float _hipsY;
    private readonly float _chestZ;
    private readonly float _chestY;
    private readonly float _neckSin;
    private readonly float _neckCos;

    /// <param name="min">Smallest rest-pose (Z, Y) of the coat.</param>
    /// <param name="max">Largest rest-pose (Z, Y) of the coat.</param>
    public CoatTexture(QuadrupedSpec recipe, QuadrupedDimensions d, Vector2 min, Vector2 max)
    {
        _s = recipe;
        _min = min;
        _size = Vector2.Max(max - min, new Vector2(1e-3f));
        var chest = d.HipsRest + d.SpineRest + d.ChestRest;
        _hipsZ = d.HipsRest.Z;
        _hipsY = d.HipsRest.Y;
        _chestZ = chest.Z;
        _chestY = chest.Y;
        var a = recipe.NeckAngle * Mathf.Deg2Rad;
        _neckSin = MathF.Sin(a);
        _neckCos = MathF.Cos(a);
    }

    /// <summary>Where a vertex of <paramref name="role"/> at rest position <paramref name="p"/> samples the texture.</summary>
    public Vector2 Uv(CoatRole role, Vector3 p)
    {
        if (!IsPainted(role)) return new Vector2(WhiteU, 0.5f);
        var t = (new Vector2(p.Z, p.Y) - _min) / _size;
        return new Vector2(U0 + (Mathf.Clamp01(t.X) * USpan), V0 + (Mathf.Clamp01(t.Y) * VSpan));
    }

    /// <summary>Parts whose colour comes from the painting; the rest keep their vertex colour.</summary>
    public static bool IsPainted(CoatRole role) => role is not (CoatRole.Mane or CoatRole.Muzzle or CoatRole.Tuft);

    public Texture2D Paint()
    {
        var tex = new Texture2D(Width, Height);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (x < U0 * Width - 2f)
                {
                    tex.SetPixel(x, y, Color.White);
                    continue;
                }

                var u = Mathf.Clamp01(((x + 0.5f) / Width - U0) / USpan);
                var v = Mathf.Clamp01(((y + 0.5f) / Height - V0) / VSpan);
                tex.SetPixel(x, y, At(_min.X + (u * _size.X), _min.Y + (v * _size.Y)));
            }

        tex.Apply();
        return tex;
    }

    /// <summary>The coat colour at length <paramref name="z"/> and height <paramref name="y"/> of the rest pose.</summary>
    public Color At(float z, float y)
    {
        var s = _s;
        var l = s.BodyLength;
        var bh = s.BodyHeight;
        var along = Mathf.Clamp01((z - _hipsZ) / MathF.Max(1e-3f, _chestZ - _hipsZ));
        var centre = Mathf.Lerp(_hipsY, _chestY, along) + (bh * 0.11f);
        var rel = (y - centre) / (bh * 0.5f);
        var front = _chestZ + (0.2f * l);
        var isHead = z > front && y > centre - (bh * 0.3f);
        var isTail = z < _hipsZ - (0.3f * l);
        var isLeg = !isHead && !isTail && rel < -1.05f;
        var torso = !isHead && !isTail && !isLeg;

        var c = s.BaseColor;
        if (s.Saddle && (torso || isHead))
        {
            // Over the back and up the top of the neck; the face keeps the flank colour.
            var top = isHead ? Smooth(-0.2f, 0.35f, ((y - centre) / MathF.Max(1e-3f, bh)) - ((z - front) * 2.5f)) * 0.8f : Smooth(0.05f, 0.5f, rel);
            c = Color.Lerp(c, s.SaddleColor, top);
        }

        var belly = 0f;
        if (torso) belly = s.SideStripe ? Smooth(-0.3f, -0.36f, rel) : Smooth(-0.15f, -0.55f, rel);
        if (isHead) belly = Smooth(-0.1f, -0.35f, ((y - centre) / bh) - ((z - front) * 0.6f)) * 0.8f;
        c = Color.Lerp(c, s.BellyColor, belly);

        if (s.SideStripe && torso && z > _hipsZ - (0.15f * l) && z < _chestZ + (0.1f * l))
            c = Color.Lerp(c, s.PatternColor, Smooth(0.2f, 0.12f, MathF.Abs(rel + 0.16f)));

        if (s.RumpPatch)
        {
            var rz = (z - (_hipsZ - (0.3f * l))) / (0.14f * l);
            var ry = (y - (centre + (bh * 0.05f))) / (bh * 0.42f);
            c = Color.Lerp(c, s.BellyColor, Smooth(1.1f, 0.8f, (rz * rz) + (ry * ry)));
        }

        if (s.DarkLegs && isLeg)
        {
            var legTop = centre - (bh * 0.55f);
            c = Color.Lerp(c, s.PatternColor, Smooth(legTop * 0.75f, legTop * 0.5f, y) * 0.85f);
        }

        var mark = s.Pattern switch
        {
            CoatPattern.Stripes => Stripe(z, y, centre, isHead, isLeg, isTail),
            CoatPattern.Spots => Spot(new Vector2(z, y) / s.PatternScale) * (isHead ? 0.6f : 1f),
            _ => 0f,
        };
        return Color.Lerp(c, s.PatternColor, mark * (1f - (belly * 0.55f)));
    }

    private float Stripe(float z, float y, float centre, bool head, bool leg, bool tail)
    {
        float along;
        if (leg) along = y * 1.5f;
        else if (tail) along = z;
        else if (head) along = (z * _neckCos) + (y * _neckSin);
        else
        {
            // Bands over the barrel that lean back towards the rump, with a slight wave.
            var rump = Smooth(_hipsZ + (0.1f * _s.BodyLength), _hipsZ - (0.25f * _s.BodyLength), z);
            along = Mathf.Lerp(z + (0.35f * (y - centre)), (y * 1.2f) + (0.3f * z), rump * 0.7f) + (0.02f * MathF.Sin(y * 23f));
        }

        var w = MathF.Sin(2f * MathF.PI * along / _s.PatternScale);
        return Smooth(-0.05f, 0.2f, w);
    }

    private float Spot(Vector2 q)
    {
        var cx = (int)MathF.Floor(q.X);
        var cy = (int)MathF.Floor(q.Y);
        var best = float.MaxValue;
        for (var x = cx - 1; x <= cx + 1; x++)
            for (var y = cy - 1; y <= cy + 1; y++)
            {
                var h = Hash(x, y);
                var centre = new Vector2(x + 0.15f + (0.7f * (h & 0xff) / 255f), y + 0.15f + (0.7f * ((h >> 8) & 0xff) / 255f));
                var r = 0.18f + (0.12f * ((h >> 16) & 0xff) / 255f);
                best = MathF.Min(best, Vector2.Distance(q, centre) / r);
            }

        return Smooth(1.05f, 0.85f, best);
    }

    private uint Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)_s.PatternSeed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            return h;
        }
    }

    private static float Smooth(float a, float b, float x) => CoatPainter.Smooth(a, b, x);
}
