/*
 * Follows coats from the shop to the animal: a test opens the shop, picks a tab and a coat, buys
 * it, then compares the storage string, the worn id and the material colour. Shop and coat
 * component are separate objects, so the tests look at both to tell a preview from a worn coat.
 * Starting the runs helper again plays a restart, after which components must be fetched anew.
 */
using Quorbel;
using Quorbel.Skins;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.Storage;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Monetisation;

/// <summary>Coats in the shop: previewed, bought with coins, worn in the world and still worn after a restart.</summary>
[Collection("Statics")]
public sealed class SkinTests : IDisposable
{
    private readonly EconomyRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// Waits until AnimalId is filled, since the storage key is built from it and would be
    /// incomplete before. Call it again after a restart, because the component belongs to the run
    /// it was found in.
    /// </summary>
    private static PlayerSkinChanger PlayerCoat(SceneHarness h)
    {
        h.RunUntil(() => RpgPlayerController.Instance?.GetComponent<PlayerSkinChanger>() is { AnimalId.Length: > 0 }, 3, "the player's coat keeper starts");
        return RpgPlayerController.Instance!.GetComponent<PlayerSkinChanger>()!;
    }

    [Fact]
    public void A_coat_is_previewed_bought_worn_in_the_world_and_still_worn_after_a_restart()
    {
        var h = _runs.Start();
        var coat = PlayerCoat(h);
        // Owned coats are stored as ids that each end in a semicolon. A new animal owns coat 0,
        // giving "0;", and buying coat 3 makes it "0;3;".
        Assert.Equal("0;", LocalStorage.GetString(AbstractSkinChanger.skin_storage_prefix + coat.AnimalId, ""));
        Assert.Equal(0, coat.GetCurrentSkinId());
        var skin = SkinsConfig.SkinsData[3];
        RpgData.CoinsAmount = skin.price + 100;

        var shop = ShopUIController.Instance!;
        shop.Open();
        shop.ShowTab(1);
        shop.SelectSkin(3);
        var preview = shop.PreviewChanger!;
        Assert.Equal(skin.materialReal!.Color, preview.MeshRenderer!.Material!.Color);
        // Selecting touches only the preview; the animal in the world keeps its id and its colour
        // until the purchase.
        Assert.Equal(0, coat.GetCurrentSkinId());
        Assert.NotEqual(skin.materialReal.Color, coat.MeshRendererNow()!.Material!.Color);

        shop.BuySelectedSkin();
        Assert.Equal(100, RpgData.CoinsAmount);
        Assert.Equal("0;3;", LocalStorage.GetString(AbstractSkinChanger.skin_storage_prefix + coat.AnimalId, ""));
        // Buying also puts the coat on, with no separate step to wear it.
        Assert.Equal(3, coat.GetCurrentSkinId());
        Assert.Equal(skin.materialReal.Color, coat.MeshRendererNow()!.Material!.Color);

        // An unowned coat is only previewed: closing the shop puts the worn one back everywhere.
        shop.SelectSkin(5);
        Assert.Equal(SkinsConfig.SkinsData[5].materialReal!.Color, preview.MeshRenderer.Material!.Color);
        shop.Close();
        Assert.Equal(skin.materialReal.Color, coat.MeshRendererNow()!.Material!.Color);

        h = _runs.Start();
        coat = PlayerCoat(h);
        h.RunFrames(2);
        Assert.Equal(3, coat.GetCurrentSkinId());
        Assert.Equal(skin.materialReal.Color, coat.MeshRendererNow()!.Material!.Color);
    }

    [Fact]
    public void Too_few_coins_buy_nothing_and_free_coats_are_drawn_from_the_unowned_ones_without_being_worn()
    {
        var h = _runs.Start();
        var coat = PlayerCoat(h);
        RpgData.CoinsAmount = 10;
        var shop = ShopUIController.Instance!;
        shop.Open();
        shop.ShowTab(1);
        shop.SelectSkin(2);
        shop.BuySelectedSkin();
        Assert.Equal(10, RpgData.CoinsAmount);
        Assert.False(coat.IsInStorage(2));

        var count = SkinsConfig.SkinsData.Count;
        // Coat 0 is already owned, so count - 1 draws must yield all the others. With 6 coats that
        // is 5 draws, and a single repeat would leave a gap in the sorted ids.
        for (var i = 1; i < count; i++) coat.GiveFreeRandomSkin();
        Assert.Equal(Enumerable.Range(0, count).Order(), coat.OwnedIds().Order());
        Assert.Equal(0, coat.GetCurrentSkinId());
        var before = LocalStorage.GetString(AbstractSkinChanger.skin_storage_prefix + coat.AnimalId, "");
        // With nothing left to draw, one more call must leave the stored list unchanged, without a
        // duplicate id.
        coat.GiveFreeRandomSkin();
        Assert.Equal(before, LocalStorage.GetString(AbstractSkinChanger.skin_storage_prefix + coat.AnimalId, ""));
    }

    [Fact]
    public void A_coat_bought_for_a_cub_in_the_shop_is_worn_by_that_cub_when_it_appears()
    {
        _runs.Start();
        var cub = Tarnwick.Game.Family.Cubs.CubSystem.AddCub("Ash", true);
        var skin = SkinsConfig.SkinsData[2];
        // The balance equals the price exactly, the lowest amount that must still buy, and ends at
        // 0.
        RpgData.CoinsAmount = skin.price;
        var shop = ShopUIController.Instance!;
        shop.Open();
        shop.ShowTab(2);
        Assert.Equal(cub.id, shop.SelectedCubId);
        shop.SelectSkin(2);
        shop.BuySelectedSkin();
        shop.Close();
        Assert.Equal(0, RpgData.CoinsAmount);

        // The cub is not in this scene; after a restart it appears and puts on its coat.
        _runs.Start();
        var o = new SceneObject("Cub");
        // The object stays inactive until its model is set, so that whatever runs on activation
        // finds Model filled in.
        o.SetActive(false);
        o.AddComponent<Tarnwick.Game.Creatures.Ai.CreatureBody>().Model = "bigcat_cub";
        o.SetActive(true);
        // The cub's id links the new object to the coat bought earlier. The test adds no coat
        // changer itself and expects to find one after this call.
        Tarnwick.Game.Family.Mate.FamilyRecords.Dress(o, cub.id);
        var coat = o.GetComponent<CubSkinChanger>()!;
        Assert.Equal(2, coat.GetCurrentSkinId());
        Assert.Equal(skin.materialReal!.Color, coat.MeshRendererNow()!.Material!.Color);
    }
}
