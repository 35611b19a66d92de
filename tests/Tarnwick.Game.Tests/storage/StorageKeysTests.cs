/*
 * Compares the declared storage keys pair by pair, so that no owner can overwrite another's data,
 * and pins a few key texts that saves depend on.
 */
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Tests.Storage;

public sealed class StorageKeysTests
{
    [Fact]
    public void No_two_owners_share_a_key_or_a_prefix()
    {
        var all = StorageKeys.All;
        // Guards against an empty list, with which the loops below would pass without checking
        // anything.
        Assert.True(all.Count > 100);
        var clashes = new List<string>();
        foreach (var a in all)
        {
            foreach (var b in all)
            {
                if (ReferenceEquals(a, b)) continue;
                if (a.Name == b.Name && a.IsPrefix == b.IsPrefix) clashes.Add($"{a} declared twice");
                // An owner may nest keys under its own prefix; only different owners clash, as
                // when one holds the prefix "cub_" and another the key "cub_ids".
                if (a.Owner == b.Owner) continue;
                if (a.Stem == b.Stem || (a.IsPrefix && b.Stem.StartsWith(a.Stem, StringComparison.Ordinal)))
                    clashes.Add($"{b} ({b.Owner}) falls under {a} ({a.Owner})");
            }
        }

        Assert.Empty(clashes);
    }

    [Fact]
    public void The_player_level_key_is_shared_by_the_facade_and_the_record()
    {
        Assert.Equal("quorbel_rpgsys_lvlforobj_69d901f3-f56e-4da9-a330-b867e77d06ea",
            Tarnwick.Game.Player.Progression.ProgressionKeys.CurrentLevel(Tarnwick.Game.Player.Progression.ProgressionKeys.PlayerObjectId));
        Assert.Equal("quorbel_decor_DecorationCave", RpgData.DecorKey(Quorbel.HomeItemType.DecorationCave));
        Assert.Single(StorageKeys.Covering("quorbel_cub_ids"));
    }
}
