using System.Numerics;

namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>
/// The home's navigation grid for the family: the terrain's walkable ground (1 m cells, above the water line, not too
/// steep) with every solid object of the scene (houses, fences, rocks) closed, then every active
/// <see cref="NavWalkableArea"/> opened at its top. Built when the home starts and again when what stands in the
/// home changes (a decoration bought, a blocking wall taken away).
/// </summary>
public static class HomeNavigation
{
    /// <summary>Ground below this height over the terrain's water level counts as water.</summary>
    public const float ShoreMargin = 0.4f;

    public static NavGrid? Build(float cellSize = 1f)
    {
        if (EngineObject.FindObjectOfType<Terrain>() is not { } terrain) return null;
        var grid = new NavGrid(terrain.HeightField, new NavGridSettings
        {
            CellSize = cellSize,
            MinHeight = terrain.Transform.Position.Y + terrain.WaterLevel + ShoreMargin,
            MaxSlope = 35f,
        });
        Block(grid);
        grid.AddAreas(EngineObject.FindObjectsOfType<NavWalkableArea>().SelectMany(w => w.WorldPieces()).Select(b => new NavArea(b, true, b.Max.Y)));
        return grid;
    }

    /// <summary>Closes the cells under each solid, non-moving collider: not triggers, terrain, animals or motors.</summary>
    public static void Block(NavGrid grid)
    {
        var blocked = new List<NavArea>();
        var skip = Layers.GetMask("TerrainLayer") | Layers.GetMask("Cubs") | Layers.GetMask("Player") | Layers.GetMask("Animals") | Layers.GetMask("Triggers");
        foreach (var c in EngineObject.FindObjectsOfType<Collider>())
        {
            if (c.IsTrigger || c is CharacterMotor or TerrainCollider || ((1 << c.Layer) & skip) != 0 || c.AttachedRigidbody is not null) continue;
            var b = c.Bounds;
            if (b.Size.Y < 0.3f) continue;
            var grow = new Vector3(0.3f, 0, 0.3f);
            blocked.Add(new NavArea(AtLeastOneCell(Bounds.FromMinMax(b.Min - grow, b.Max + grow), grid.CellSize), false));
        }

        grid.AddAreas(blocked);
    }

    /// <summary>
    /// Widens a box narrower than a cell to a little more than one cell across, so a thin obstacle (a fence, a wall
    /// seen end-on) closes the cells beside it: cells are closed by their centres, and a thin box can fall between
    /// two rows of centres and close none.
    /// </summary>
    private static Bounds AtLeastOneCell(Bounds b, float cell)
    {
        var min = b.Min;
        var max = b.Max;
        var need = cell + 0.02f;
        if (max.X - min.X < need) (min.X, max.X) = (b.Center.X - (need / 2f), b.Center.X + (need / 2f));
        if (max.Z - min.Z < need) (min.Z, max.Z) = (b.Center.Z - (need / 2f), b.Center.Z + (need / 2f));
        return Bounds.FromMinMax(min, max);
    }
}
