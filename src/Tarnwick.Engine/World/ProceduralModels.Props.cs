/*
 * Builds the meshes for rocks, buildings and other props from boxes, frustums, gables and lumps,
 * added to the builder that Get passes in. Variants differ in colour, and for rocks also in shape,
 * because v feeds the seed. Box positions are centres, so a part's bottom is its y minus half its
 * height; stacked parts depend on those sums, and resizing one means moving its neighbours.
 */
using System.Numerics;

namespace Tarnwick.Engine;

public static partial class ProceduralModels
{
    private static Color RockColor(int v) =>
        Pick(v, new Color(0.56f, 0.55f, 0.52f), new Color(0.62f, 0.58f, 0.52f), new Color(0.48f, 0.50f, 0.52f));

    /// <summary>
    /// The seed makes the shape repeatable and gives each variant its own. Lump leaves its poles
    /// unjittered, so the bottom sits exactly at 0.2 - 0.35 = -0.15, sunk into the ground.
    /// </summary>
    private static void RockSmall(MeshBuilder mb, int v) =>
        LowPoly.Lump(mb, V(0, 0.2f, 0), V(0.5f, 0.35f, 0.4f), RockColor(v), 100 + v);

    private static void RockLarge(MeshBuilder mb, int v)
    {
        LowPoly.Lump(mb, V(0, 0.6f, 0), V(1.4f, 1.0f, 1.1f), RockColor(v), 200 + v, 0.25f, 3, 6);
        LowPoly.Lump(mb, V(1.1f, 0.3f, 0.6f), V(0.6f, 0.45f, 0.5f), RockColor(v) * 0.93f, 210 + v);
    }

    private static void Boulder(MeshBuilder mb, int v) =>
        LowPoly.Lump(mb, V(0, 1.2f, 0), V(2.4f, 1.8f, 2.1f), RockColor(v), 300 + v, 0.2f, 4, 7);

    private static void Log(MeshBuilder mb, int v)
    {
        var wood = Pick(v, Bark, new Color(0.48f, 0.36f, 0.24f), new Color(0.40f, 0.34f, 0.28f));
        // Turning by -90 lays the frustum along +X, from -1.6 to 1.6, which centres it on the
        // origin. Its y equals the thick end's radius, so that end just touches the ground.
        LowPoly.Frustum(mb, 0.3f, 0.27f, 3.2f, 6, wood, LowPoly.At(V(-1.6f, 0.3f, 0), V(0, 0, -90)));
    }

    private static void House(MeshBuilder mb, int v)
    {
        var wall = Pick(v, new Color(0.92f, 0.87f, 0.74f), new Color(0.86f, 0.76f, 0.58f), new Color(0.80f, 0.82f, 0.80f));
        var roof = Pick(v, new Color(0.70f, 0.30f, 0.22f), new Color(0.45f, 0.30f, 0.22f), new Color(0.35f, 0.42f, 0.52f));
        LowPoly.Box(mb, V(0, 0.2f, 0), V(6.6f, 0.4f, 5.6f), StoneDark);
        LowPoly.Box(mb, V(0, 1.9f, 0), V(6f, 3f, 5f), wall);
        // Gable's ridge runs along local Z, so the 90 degree yaw lays it along X and the slopes
        // fall to front and back. The 6.8 width then spans Z, 0.9 past the walls on either side.
        LowPoly.Gable(mb, 6.8f, 2.2f, 5.8f, roof, wall * 0.95f, LowPoly.At(V(0, 3.4f, 0), V(0, 90, 0)));
        // The wall's face is at z = 2.5; the door reaches 2.57 and the windows 2.56, since
        // coplanar faces would flicker.
        LowPoly.Box(mb, V(0, 1.45f, 2.52f), V(1.1f, 2.1f, 0.1f), WoodDark);
        foreach (var x in new[] { -1.9f, 1.9f })
            LowPoly.Box(mb, V(x, 2.1f, 2.52f), V(0.9f, 0.8f, 0.08f), new Color(0.45f, 0.62f, 0.75f));
        // The chimney starts at 4.3, under the roof surface, and ends at 5.7, just above the ridge
        // at 5.6.
        LowPoly.Box(mb, V(1.8f, 5.0f, -1.2f), V(0.6f, 1.4f, 0.6f), StoneDark);
    }

    private static void Bridge(MeshBuilder mb, int v)
    {
        var wood = Pick(v, Wood, new Color(0.52f, 0.40f, 0.28f), new Color(0.62f, 0.48f, 0.32f));
        // Deck of five planks rising in a gentle arch along Z, 12 m long and 3 m wide.
        float[] rise = [0f, 0.35f, 0.5f, 0.35f, 0f];
        for (var k = 0; k < 5; k++)
        {
            var z = -4.8f + (k * 2.4f);
            // Negative tilt raises a plank's +Z end, so both halves climb towards the middle.
            // Planks are 2.5 long at a spacing of 2.4, and the overlap covers the joints.
            var tilt = k switch { 0 => -8f, 1 => -4f, 3 => 4f, 4 => 8f, _ => 0f };
            LowPoly.Box(mb, V(0, 0.5f + rise[k], z), V(3f, 0.2f, 2.5f), wood * (k % 2 == 0 ? 1f : 0.94f), V(tilt, 0, 0));
        }

        foreach (var x in new[] { -1.45f, 1.45f })
        {
            for (var k = 0; k < 5; k++)
                LowPoly.Box(mb, V(x, 1.0f + rise[k], -4.8f + (k * 2.4f)), V(0.15f, 1.0f, 0.15f), WoodDark);
            LowPoly.Box(mb, V(x, 1.45f + 0.3f, 0), V(0.1f, 0.1f, 11.5f), wood);
        }

        foreach (var z in new[] { -5.6f, 5.6f })
            LowPoly.Box(mb, V(0, 0.2f, z), V(3.4f, 0.6f, 0.6f), StoneDark);
    }

    private static void Fence(MeshBuilder mb, int v)
    {
        var wood = Pick(v, Wood, new Color(0.70f, 0.66f, 0.58f), WoodDark);
        foreach (var x in new[] { -2f, 2f }) LowPoly.Box(mb, V(x, 0.6f, 0), V(0.15f, 1.2f, 0.15f), wood * 0.9f);
        // Rails run from post centre to post centre, so copies placed 4 m apart along X join up
        // with their end posts coinciding.
        foreach (var y in new[] { 0.5f, 0.95f }) LowPoly.Box(mb, V(0, y, 0), V(4f, 0.12f, 0.06f), wood);
    }

    private static void Temple(MeshBuilder mb, int v)
    {
        var stone = Pick(v, Stone, new Color(0.72f, 0.66f, 0.55f), new Color(0.60f, 0.63f, 0.60f));
        // Heights chain upwards: steps end at 0.6 and 1.0, columns and wall stand from 1.0 to 5.2,
        // the beam fills 5.2 to 5.8 and the gable rests on that.
        LowPoly.Box(mb, V(0, 0.3f, 0), V(14f, 0.6f, 12f), stone * 0.85f);
        LowPoly.Box(mb, V(0, 0.8f, 0), V(12.5f, 0.4f, 10.5f), stone * 0.92f);
        // Six columns along the front, two pairs at the sides.
        for (var k = 0; k < 6; k++)
            LowPoly.Frustum(mb, 0.45f, 0.38f, 4.2f, 6, stone, LowPoly.At(V(-5f + (k * 2f), 1.0f, 4.2f)), capBottom: false);
        foreach (var z in new[] { 1.2f, -1.8f })
            foreach (var x in new[] { -5f, 5f })
                LowPoly.Frustum(mb, 0.45f, 0.38f, 4.2f, 6, stone, LowPoly.At(V(x, 1.0f, z)), capBottom: false);
        // Back wall with a doorway 2.4 m wide at the centre; the door itself is a separate model.
        LowPoly.Box(mb, V(-3.35f, 3.1f, -4.2f), V(4.3f, 4.2f, 0.8f), stone * 0.95f);
        LowPoly.Box(mb, V(3.35f, 3.1f, -4.2f), V(4.3f, 4.2f, 0.8f), stone * 0.95f);
        // The lintel closes the doorway from 4.0 up to the wall top at 5.2; its width is the gap
        // between the side walls, whose inner edges are at 3.35 - 2.15 = 1.2.
        LowPoly.Box(mb, V(0, 4.6f, -4.2f), V(2.4f, 1.2f, 0.8f), stone * 0.95f);
        LowPoly.Box(mb, V(0, 5.5f, 0), V(12.6f, 0.6f, 10.4f), stone);
        LowPoly.Gable(mb, 12.6f, 2.0f, 10.4f, StoneDark, stone * 1.04f, LowPoly.At(V(0, 5.8f, 0), V(0, 90, 0)));
    }

    /// <summary>
    /// The width must stay equal to the 2.4 doorway in Temple.
    /// </summary>
    private static void TempleDoor(MeshBuilder mb, int v) =>
        LowPoly.Box(mb, V(0, 1.7f, 0), V(2.4f, 3.4f, 0.4f), Pick(v, StoneDark, new Color(0.45f, 0.40f, 0.34f), new Color(0.40f, 0.44f, 0.40f)));

    private static void Chest(MeshBuilder mb, int v)
    {
        var wood = Pick(v, Wood, new Color(0.55f, 0.30f, 0.20f), WoodDark);
        var metal = new Color(0.85f, 0.70f, 0.30f);
        LowPoly.Box(mb, V(0, 0.35f, 0), V(1.2f, 0.7f, 0.8f), wood);
        LowPoly.Box(mb, V(0, 0.8f, 0), V(1.24f, 0.22f, 0.84f), wood * 0.9f);
        // Bands are 0.86 deep against the lid's 0.84, so they show outside both body and lid.
        foreach (var x in new[] { -0.4f, 0.4f }) LowPoly.Box(mb, V(x, 0.46f, 0), V(0.1f, 0.94f, 0.86f), metal);
        LowPoly.Box(mb, V(0, 0.62f, 0.42f), V(0.18f, 0.22f, 0.06f), metal);
    }

    private static void Signpost(MeshBuilder mb, int v)
    {
        var wood = Pick(v, Wood, new Color(0.66f, 0.52f, 0.34f), WoodDark);
        LowPoly.Box(mb, V(0, 1.2f, 0), V(0.16f, 2.4f, 0.16f), wood * 0.85f);
        // Box rotates about its own centre before moving, so the tilt leaves the board's middle at
        // x 0.5 and its inner end still passes through the post.
        LowPoly.Box(mb, V(0.5f, 2.0f, 0), V(1.2f, 0.32f, 0.08f), wood, V(0, 0, 4));
        LowPoly.Box(mb, V(-0.4f, 1.55f, 0), V(1.0f, 0.3f, 0.08f), wood * 1.05f, V(0, 20, -3));
    }
}
