using System.Globalization;
using System.Numerics;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Family.Cubs;

namespace Tarnwick.Game.Family.Mate;

/// <summary>What the mate's side of the family reads of the cub records.</summary>
internal static class FamilyRecords
{
    public static IReadOnlyList<int> CubIds() => CubSystem.GetCubIds();

    /// <summary>
    /// Gives a cub object made from a template the record <paramref name="id"/>: its id on the
    /// <see cref="CubIdHolder"/> (the skin changer follows it), its name, and the model scaled by its growth.
    /// </summary>
    public static void Dress(SceneObject cub, int id)
    {
        if (CubSystem.GetCubeById(id) is not { } data) return;
        var holder = cub.GetComponent<CubIdHolder>() ?? cub.AddComponent<CubIdHolder>();

        // The cub's coat keeper follows the holder's id, so the cub wears the coat bought for it in the shop.
        if (cub.GetComponent<Quorbel.Skins.CubSkinChanger>() is null) cub.AddComponent<Quorbel.Skins.CubSkinChanger>();
        holder.Id = id.ToString(CultureInfo.InvariantCulture);
        cub.Name = "Cub_" + data.cubName;
        var model = cub.GetComponent<CreatureBody>()?.Quadruped?.Transform ?? cub.Transform.Find("Model");
        if (model is not null) model.LocalScale = new Vector3(CubUtils.GetCubScaleByProgress(data.progress));
    }
}
