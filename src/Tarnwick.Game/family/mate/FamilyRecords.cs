namespace Tarnwick.Game.Family.Mate;

/// <summary>What the mate's side of the family reads of the cub records.</summary>
internal static class FamilyRecords
{
    public static IReadOnlyList<int> CubIds() => [];

    /// <summary>Gives a cub object made from a template the look and the label of the record <paramref name="id"/>.</summary>
    public static void Dress(SceneObject cub, int id)
    {
        _ = cub;
        _ = id;
    }
}
