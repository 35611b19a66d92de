using System.Numerics;
using static Tarnwick.Game.Home.Decorations.Models.DecorationShapes;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>
/// The cave (a rocky mound 14 × 12, 8 high, its mouth on +Z, a chamber inside the cat can walk into) and its
/// second chamber (10 × 8, 6 high, open on its −X side where it joins the cave's flank).
/// </summary>
internal static class DecorationCave
{
    private static readonly Color CaveRock = new(0.50f, 0.48f, 0.45f);

    public static void Cave(DecorationKit kit) =>
        Mound(kit, width: 14f, depth: 12f, height: 8f, mouthWidth: 4.4f, mouthHeight: 3.6f, mouthOnSide: false, seed: 601);

    public static void SideChamber(DecorationKit kit) =>
        Mound(kit, width: 10f, depth: 8f, height: 6f, mouthWidth: 3.6f, mouthHeight: 3.0f, mouthOnSide: true, seed: 651);

    /// <summary>
    /// A mound of stacked rock lumps round a hollow: rings of lumps shrinking towards the top, left open where the
    /// mouth is, a dark inner shell and floor, a lintel rock over the mouth, moss and grass on top. The solids are
    /// the walls and roof round the hollow, so the mouth and the chamber stay walkable.
    /// </summary>
    private static void Mound(DecorationKit kit, float width, float depth, float height, float mouthWidth, float mouthHeight, bool mouthOnSide, int seed)
    {
        var mb = kit.Static;
        var hx = width * 0.5f;
        var hz = depth * 0.5f;
        // Mouth direction in the mound's frame: +Z (the cave) or −X (the side chamber).
        bool InMouth(Vector3 p, float y) => y < mouthHeight + 0.3f && (mouthOnSide
            ? p.X < 0f && MathF.Abs(p.Z) < (mouthWidth * 0.5f) + 0.5f
            : p.Z > 0f && MathF.Abs(p.X) < (mouthWidth * 0.5f) + 0.5f);
        const int rings = 4;
        for (var r = 0; r < rings; r++)
        {
            var t = r / (float)rings;
            var y = (t * height * 0.74f) + 1.2f;
            var shrink = MathF.Sqrt(1f - (t * t * 0.8f));
            var rx = (hx - 1.9f) * shrink;
            var rz = (hz - 1.9f) * shrink;
            var count = 14 - (r * 3);
            for (var k = 0; k < count; k++)
            {
                var a = (MathF.Tau * (k + (r * 0.37f))) / count;
                var p = V(MathF.Cos(a) * rx, y, MathF.Sin(a) * rz);
                if (InMouth(p, y - 1.0f)) continue;
                var size = V(1.1f + (0.2f * ((k + r) % 3)), 1.3f + (0.25f * (k % 2)), 1.1f + (0.2f * (k % 2))) * (1f - (t * 0.25f));
                LowPoly.Lump(mb, p, size, CaveRock * (0.86f + (0.05f * ((k + r) % 4))), seed + (r * 31) + k, 0.2f, 3, 6);
            }
        }

        // The crown.
        LowPoly.Lump(mb, V(0, height - 1.3f, mouthOnSide ? 0 : -0.8f), V(hx * 0.42f, 1.3f, hz * 0.42f), CaveRock * 0.95f, seed + 200, 0.18f, 3, 7);
        LowPoly.Lump(mb, V(0.4f, height - 0.9f, mouthOnSide ? 0.4f : -1.2f), V(hx * 0.5f, 0.35f, hz * 0.45f), Moss, seed + 201, 0.15f, 2, 7);
        // The inside: a dark shell and floor seen through the mouth.
        var inner = Shadow * 1.4f;
        var ix = hx - 3.0f;
        var iz = hz - 3.0f;
        LowPoly.Box(mb, V(0, 0.03f, 0), V(ix * 2f, 0.06f, iz * 2f), new Color(0.22f, 0.19f, 0.16f));
        // The ceiling faces down only, so from outside it never shows between the rocks.
        var ceiling = mouthHeight + 0.6f;
        LowPoly.Quad(mb, V(-ix, ceiling, -iz), V(ix, ceiling, -iz), V(ix, ceiling, iz), V(-ix, ceiling, iz), inner * 0.8f);
        if (mouthOnSide) LowPoly.Quad(mb, V(ix, 0, -iz), V(ix, mouthHeight + 0.6f, -iz), V(ix, mouthHeight + 0.6f, iz), V(ix, 0, iz), inner);
        else LowPoly.Quad(mb, V(ix, 0, -iz), V(-ix, 0, -iz), V(-ix, mouthHeight + 0.6f, -iz), V(ix, mouthHeight + 0.6f, -iz), inner);
        // Side shells of the hollow (the walls facing inwards).
        if (mouthOnSide)
        {
            LowPoly.Quad(mb, V(-ix, 0, -iz), V(ix, 0, -iz), V(ix, mouthHeight + 0.6f, -iz), V(-ix, mouthHeight + 0.6f, -iz), inner * 0.9f);
            LowPoly.Quad(mb, V(ix, 0, iz), V(-ix, 0, iz), V(-ix, mouthHeight + 0.6f, iz), V(ix, mouthHeight + 0.6f, iz), inner * 0.9f);
        }
        else
        {
            LowPoly.Quad(mb, V(-ix, 0, iz), V(-ix, 0, -iz), V(-ix, mouthHeight + 0.6f, -iz), V(-ix, mouthHeight + 0.6f, iz), inner * 0.9f);
            LowPoly.Quad(mb, V(ix, 0, -iz), V(ix, 0, iz), V(ix, mouthHeight + 0.6f, iz), V(ix, mouthHeight + 0.6f, -iz), inner * 0.9f);
        }

        // Jambs and lintel framing the mouth.
        var half = mouthWidth * 0.5f;
        Vector3 M(float along, float y, float outwards) => mouthOnSide ? V(-outwards, y, along) : V(along, y, outwards);
        var edge = mouthOnSide ? hx - 1.5f : hz - 1.5f;
        foreach (var s in new[] { -1f, 1f })
            LowPoly.Lump(mb, M(s * (half + 0.7f), mouthHeight * 0.5f, edge), mouthOnSide ? V(1.1f, mouthHeight * 0.55f, 0.8f) : V(0.8f, mouthHeight * 0.55f, 1.1f), CaveRock * 0.92f, seed + 210 + (int)s, 0.15f, 3, 6);
        LowPoly.Lump(mb, M(0, mouthHeight + 0.5f, edge), mouthOnSide ? V(1.2f, 0.7f, half + 1.2f) : V(half + 1.2f, 0.7f, 1.2f), CaveRock * 1.04f, seed + 215, 0.12f, 3, 6);
        // A brow of rocks over the lintel closes the mound above the mouth.
        foreach (var s in new[] { -1f, 1f })
            LowPoly.Lump(mb, M(s * half * 0.55f, mouthHeight + 1.55f, edge - 0.5f), mouthOnSide ? V(1.1f, 0.9f, 1.4f) : V(1.4f, 0.9f, 1.1f), CaveRock * 0.9f, seed + 220 + (int)s, 0.15f, 3, 6);
        // Base boulders round the foot (not across the mouth).
        for (var k = 0; k < 16; k++)
        {
            var a = MathF.Tau * k / 16f;
            var p = V(MathF.Cos(a) * (hx - 1.2f), 0.5f, MathF.Sin(a) * (hz - 1.2f));
            if (InMouth(p, 0f)) continue;
            LowPoly.Lump(mb, p, V(0.9f, 0.75f, 0.9f), CaveRock * (0.8f + (0.05f * (k % 3))), seed + 300 + k, 0.22f, 3, 6);
        }

        // Solids: walls round the hollow, the roof over it, the mouth left open.
        var wallT = 1.6f;
        var wallH = height * 0.78f;
        if (mouthOnSide)
        {
            kit.Solid(V(0, wallH * 0.5f, -(iz + (wallT * 0.5f))), V(width - 1.6f, wallH, wallT));
            kit.Solid(V(0, wallH * 0.5f, iz + (wallT * 0.5f)), V(width - 1.6f, wallH, wallT));
            kit.Solid(V(ix + (wallT * 0.5f), wallH * 0.5f, 0), V(wallT, wallH, iz * 2f));
            var jamb = iz - half;
            foreach (var s in new[] { -1f, 1f }) kit.Solid(V(-(ix + (wallT * 0.5f)), wallH * 0.5f, s * (half + (jamb * 0.5f))), V(wallT, wallH, jamb));
        }
        else
        {
            kit.Solid(V(-(ix + (wallT * 0.5f)), wallH * 0.5f, 0), V(wallT, wallH, depth - 1.6f));
            kit.Solid(V(ix + (wallT * 0.5f), wallH * 0.5f, 0), V(wallT, wallH, depth - 1.6f));
            kit.Solid(V(0, wallH * 0.5f, -(iz + (wallT * 0.5f))), V(ix * 2f, wallH, wallT));
            var jamb = ix - half;
            foreach (var s in new[] { -1f, 1f }) kit.Solid(V(s * (half + (jamb * 0.5f)), wallH * 0.5f, iz + (wallT * 0.5f)), V(jamb, wallH, wallT));
        }

        kit.Solid(V(0, mouthHeight + 0.65f + ((height - mouthHeight - 1.5f) * 0.5f), 0), V(ix * 2f, height - mouthHeight - 1.5f, iz * 2f));
        kit.Model("Bush", 0, LowPoly.At(V(-hx * 0.35f, height * 0.55f, hz * 0.45f), default, 0.8f));
        kit.Model("Bush", 2, LowPoly.At(V(hx * 0.5f, height * 0.42f, -hz * 0.2f), default, 0.9f));
        Tufts(kit, V(0, height - 1.0f, 0), 1.2f, 4, seed + 400);
        Tufts(kit, mouthOnSide ? V(-hx + 1.0f, 0, 0) : V(0, 0, hz - 1.0f), 0.5f, 5, seed + 401);
    }
}
