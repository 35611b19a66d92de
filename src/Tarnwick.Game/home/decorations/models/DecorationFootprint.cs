using System.Numerics;
using Quorbel;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>
/// The ground a decoration may take, in its own metres: it stands on the origin, faces +Z and stays inside
/// <see cref="Min"/>..<see cref="Max"/>; a round footprint also stays within <see cref="Radius"/> of the Y axis.
/// The home's layout is planned on these, so every model keeps to its footprint.
/// </summary>
public readonly record struct DecorationFootprint(Vector3 Min, Vector3 Max, bool Round)
{
    public float Radius => Round ? Max.X : MathF.Max(MathF.Max(-Min.X, Max.X), MathF.Max(-Min.Z, Max.Z));

    public Vector3 Size => Max - Min;

    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>A disc of <paramref name="radius"/> up to <paramref name="height"/>.</summary>
    public static DecorationFootprint Disc(float radius, float height) =>
        new(new Vector3(-radius, 0, -radius), new Vector3(radius, height, radius), true);

    /// <summary>A box <paramref name="width"/> wide along X, from <paramref name="minZ"/> to <paramref name="maxZ"/>.</summary>
    public static DecorationFootprint Rect(float width, float minZ, float maxZ, float height) =>
        new(new Vector3(-width * 0.5f, 0, minZ), new Vector3(width * 0.5f, height, maxZ), false);

    /// <summary>Whether a point lies inside, allowing <paramref name="slack"/> metres (and a little below the ground).</summary>
    public bool Contains(Vector3 p, float slack = 0.01f)
    {
        if (p.X < Min.X - slack || p.X > Max.X + slack || p.Z < Min.Z - slack || p.Z > Max.Z + slack) return false;
        if (p.Y < Min.Y - 0.5f || p.Y > Max.Y + slack) return false;
        return !Round || (p.X * p.X) + (p.Z * p.Z) <= (Radius + slack) * (Radius + slack);
    }

    /// <summary>The footprint of each decoration; NONE has none (an empty box).</summary>
    public static DecorationFootprint For(HomeItemType type) => type switch
    {
        >= HomeItemType.DecorationTree1 and <= HomeItemType.DecorationTree2 => Disc(3f, 10f),
        >= HomeItemType.DecorationTree3 and <= HomeItemType.DecorationTree9 => Disc(3f, 10f),
        HomeItemType.DecorationStones1 or HomeItemType.DecorationStones2 => Disc(3f, 4f),
        HomeItemType.DecorationStonesPath => Rect(2f, -6f, 6f, 1f),
        HomeItemType.DecorationJumpRock => Disc(3f, 2.6f),
        HomeItemType.DecorationRiseUp => Rect(3f, -4f, 4f, 3.6f),
        >= HomeItemType.DecorationStairs1 and <= HomeItemType.DecorationStairs3 => Rect(3f, -3f, 3f, 4.2f),
        HomeItemType.DecorationMushroomsFarm => Rect(4f, -2f, 2f, 3f),
        HomeItemType.DecorationAztecHead or HomeItemType.DecorationOldMaster
            or HomeItemType.DecorationMaster2 or HomeItemType.DecorationMasterBroken => Disc(2.5f, 5f),
        HomeItemType.DecorationWaterfall1 or HomeItemType.DecorationWaterfall2 => Rect(8f, -4f, 3f, 6f),
        HomeItemType.DecorationChickenFarm => Rect(8f, -3f, 3f, 4f),
        >= HomeItemType.DecorationRuinedEntrance1 and <= HomeItemType.DecorationRuinedEntrance3 => Rect(6f, -1.5f, 1.5f, 5f),
        HomeItemType.DecorationForest => Rect(12f, -6f, 6f, 10f),
        HomeItemType.DecorationRabbit => Disc(2f, 3f),
        HomeItemType.DecorationCave => Rect(14f, -6f, 6f, 8f),
        HomeItemType.DecorationCavePart2 => Rect(10f, -4f, 4f, 6f),
        HomeItemType.DecorationCave1Bush or HomeItemType.DecorationCave4Bush => Disc(1.5f, 3f),
        HomeItemType.DecorationCave2Stones => Disc(2f, 2.5f),
        HomeItemType.DecorationCave3Tree => Disc(2.5f, 7f),
        HomeItemType.DecorationCave5Statue => Disc(1.5f, 3f),
        HomeItemType.DecorationCave6Waterfall => Rect(4f, -2f, 2f, 4f),
        HomeItemType.DecorationCave7Hedgehog => Disc(1f, 1.5f),
        HomeItemType.DecorationLockWall => Rect(10f, -0.75f, 0.75f, 3f),
        HomeItemType.DecorationTemple => Rect(14f, -7f, 7f, 10f),
        _ => default,
    };
}
