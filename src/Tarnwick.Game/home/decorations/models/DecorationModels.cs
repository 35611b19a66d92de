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
        Builder(type)?.Invoke(kit);
        return kit;
    }

    private static Action<DecorationKit>? Builder(HomeItemType type) => type switch
    {
        HomeItemType.DecorationTree1 => DecorationTrees.Pine,
        HomeItemType.DecorationTree2 => DecorationTrees.Oak,
        HomeItemType.DecorationTree3 => DecorationTrees.Birch,
        HomeItemType.DecorationTree4 => DecorationTrees.Willow,
        HomeItemType.DecorationTree5 => DecorationTrees.Apple,
        HomeItemType.DecorationTree6 => DecorationTrees.Blossom,
        HomeItemType.DecorationTree7 => DecorationTrees.Baobab,
        HomeItemType.DecorationTree8 => DecorationTrees.Mossy,
        HomeItemType.DecorationTree9 => DecorationTrees.Cypress,
        HomeItemType.DecorationForest => DecorationTrees.Grove,
        HomeItemType.DecorationCave3Tree => DecorationTrees.CaveTree,
        HomeItemType.DecorationCave1Bush => DecorationTrees.BerryBush,
        HomeItemType.DecorationCave4Bush => DecorationTrees.Fern,
        HomeItemType.DecorationStones1 => DecorationStones.GreyGroup,
        HomeItemType.DecorationStones2 => DecorationStones.SandstoneStack,
        HomeItemType.DecorationStonesPath => DecorationStones.SteppingPath,
        HomeItemType.DecorationJumpRock => DecorationStones.JumpRock,
        // The ways up are drawn climbing towards −Z and turned round, so they face (and lead) where they rise.
        HomeItemType.DecorationRiseUp => k => Turned(k, DecorationStones.RiseUp),
        HomeItemType.DecorationStairs1 => k => Turned(k, DecorationStones.RoughStairs),
        HomeItemType.DecorationStairs2 => k => Turned(k, DecorationStones.CarvedStairs),
        HomeItemType.DecorationStairs3 => k => Turned(k, DecorationStones.LanternStairs),
        HomeItemType.DecorationCave2Stones => DecorationStones.Cairns,
        HomeItemType.DecorationLockWall => DecorationStones.LockWall,
        HomeItemType.DecorationWaterfall1 => DecorationWaterfalls.Grey,
        HomeItemType.DecorationWaterfall2 => DecorationWaterfalls.Cascade,
        HomeItemType.DecorationCave6Waterfall => DecorationWaterfalls.Small,
        HomeItemType.DecorationAztecHead => DecorationStatues.StoneHead,
        HomeItemType.DecorationOldMaster => DecorationStatues.SittingCat,
        HomeItemType.DecorationMaster2 => DecorationStatues.LyingCat,
        HomeItemType.DecorationMasterBroken => DecorationStatues.BrokenCat,
        HomeItemType.DecorationRabbit => DecorationStatues.Rabbit,
        HomeItemType.DecorationCave5Statue => DecorationStatues.Totem,
        HomeItemType.DecorationCave7Hedgehog => DecorationStatues.Hedgehog,
        HomeItemType.DecorationTemple => DecorationBuildings.Temple,
        HomeItemType.DecorationChickenFarm => DecorationBuildings.ChickenFarm,
        HomeItemType.DecorationRuinedEntrance1 => DecorationBuildings.BrokenArch,
        HomeItemType.DecorationRuinedEntrance2 => DecorationBuildings.Monoliths,
        HomeItemType.DecorationRuinedEntrance3 => DecorationBuildings.RoundArch,
        HomeItemType.DecorationMushroomsFarm => DecorationBuildings.MushroomPatch,
        HomeItemType.DecorationCave => DecorationCave.Cave,
        HomeItemType.DecorationCavePart2 => DecorationCave.SideChamber,
        _ => null,
    };

    /// <summary>Builds with <paramref name="build"/> and turns the result half round (still parts and solids only).</summary>
    private static void Turned(DecorationKit kit, Action<DecorationKit> build)
    {
        var inner = new DecorationKit();
        build(inner);
        kit.Include(inner, Vector3.Zero, 180f);
    }
}
