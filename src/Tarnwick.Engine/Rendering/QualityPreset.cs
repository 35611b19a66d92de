namespace Tarnwick.Engine;

/// <summary>
/// What one graphics quality level draws. The renderer scales its draw distance and the fog by
/// <see cref="DrawDistanceScale"/>; <see cref="MeshLod"/> switches to coarser levels sooner by
/// <see cref="LodDistanceScale"/> (creatures, trees, scattered cells); a <see cref="Scatter"/> without colliders
/// (grass, flowers, pebbles) keeps <see cref="DetailDensity"/> of its instances, and one with colliders keeps
/// every instance so the world plays the same on every level; <see cref="SkyDetail"/> keeps the sky's
/// decoration (all its clouds; a third of them without) and <see cref="WaterFoam"/> draws the foam strip along the shores.
/// </summary>
public sealed record QualityPreset(string Name, float DrawDistanceScale, float LodDistanceScale, float DetailDensity, bool SkyDetail, bool WaterFoam)
{
    public static readonly QualityPreset Low = new("Low", 0.4f, 0.3f, 0.2f, false, false);
    public static readonly QualityPreset Medium = new("Medium", 0.7f, 0.6f, 0.6f, true, true);
    public static readonly QualityPreset High = new("High", 1f, 1f, 1f, true, true);

    /// <summary>The preset of level 0, 1 or 2; other levels are clamped into that range.</summary>
    public static QualityPreset ForLevel(int level) => level <= 0 ? Low : level == 1 ? Medium : High;

    /// <summary>Whether the instance numbered <paramref name="index"/> of a thinned detail layer is kept: the same ones on every run.</summary>
    public bool KeepsDetail(int index)
    {
        if (DetailDensity >= 1f) return true;
        // A fixed hash spreads the kept instances evenly over the area instead of keeping the first ones placed.
        var h = (uint)index * 2654435761u;
        return (h >> 8) / (float)(1 << 24) < DetailDensity;
    }
}
