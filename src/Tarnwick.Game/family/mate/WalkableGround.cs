using System.Numerics;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// Where a family member may stand: on the scene's navigation grid when it has one, else on the terrain above its
/// water. Used to put back a member that is stuck or fell through the ground.
/// </summary>
public static class WalkableGround
{
    /// <summary>Metres below the ground at which a member counts as fallen through.</summary>
    public const float BelowGround = 1.5f;

    public static bool IsWalkable(Vector3 p)
    {
        if (NavGrid.Active is { } grid) return grid.IsWalkable(p);
        return Terrain.Active is not { } t || t.SampleHeight(p) > t.WaterLevel + 0.2f;
    }

    /// <summary><paramref name="p"/> on the ground (its height unchanged without a terrain).</summary>
    public static Vector3 OnGround(Vector3 p) => Terrain.Active is { } t ? new Vector3(p.X, t.SampleHeight(p), p.Z) : p;

    /// <summary>Whether <paramref name="p"/> lies well below the terrain (or is not a number).</summary>
    public static bool IsBelowGround(Vector3 p) => float.IsNaN(p.Y) || (Terrain.Active is { } t && p.Y < t.SampleHeight(p) - BelowGround);

    /// <summary>The walkable point nearest to <paramref name="p"/>, on the ground; <paramref name="fallback"/> when none is near.</summary>
    public static Vector3 Nearest(Vector3 p, Vector3 fallback)
    {
        if (NavGrid.Active is { } grid) return grid.TryNearestWalkable(p, 40, out var x, out var z) ? OnGround(grid.CellCenter(x, z)) : fallback;
        return IsWalkable(p) ? OnGround(p) : fallback;
    }

    /// <summary>Moves <paramref name="member"/> to <paramref name="at"/>, through its character motor when it has one.</summary>
    public static void Put(Component member, Vector3 at)
    {
        if (member.GetComponent<CharacterMotor>() is { } m) m.Warp(at);
        else member.Transform.Position = at;
    }
}
