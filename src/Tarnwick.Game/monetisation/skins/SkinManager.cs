using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;

namespace Quorbel.Skins;

/// <summary>
/// The skin picker's logic between the preview model of the open window (<see cref="MenuSkinChanger"/>) and
/// the animal in the world (<see cref="GameSkinChanger"/>): previewing any skin, wearing owned ones, buying
/// with coins, and putting the worn skins back when the window closes. One per scene, in <see cref="Instance"/>.
/// </summary>
public sealed class SkinManager : Component
{
    private static SkinManager? _instance;

    public AbstractSkinChanger? MenuSkinChanger;
    public AbstractSkinChanger? GameSkinChanger;
    public SkinData? selectedSkinData;

    /// <summary>The window showing prices (the shop's coat tab); optional.</summary>
    public ISkinWindow? Window;

    public static SkinManager? Instance => _instance;

    internal static void ResetStatics() => _instance = null;

    protected override void Awake() => SceneInstance.Claim(ref _instance, this, destroyObject: false);

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    /// <summary>Previews the skin at <paramref name="index"/>; an owned one is also worn in the world when asked.</summary>
    public void ChangeSkin(int index, bool isChangeInGame)
    {
        var skins = SkinsConfig.SkinsData;
        if (index < 0 || index >= skins.Count) return;
        selectedSkinData = skins[index];
        if (GameSkinChanger is not null && GameSkinChanger.IsInStorage(selectedSkinData.skinId))
        {
            SetStateSkinPrice(false);
            if (isChangeInGame) GameSkinChanger.ChangeSkin(selectedSkinData);
        }
        else
        {
            SetStateSkinPrice(true);
            SetPriceForSkin(selectedSkinData.price);
        }

        MenuSkinChanger?.ChangeSkin(selectedSkinData);
    }

    /// <summary>Buys the selected skin when the coins reach, wearing it in the preview (and the world when asked).</summary>
    public bool BuySkin(bool isChangeInGame)
    {
        if (selectedSkinData is null) return false;
        if (RpgData.CoinsAmount - selectedSkinData.price < 0)
        {
            Window?.ShowSkinMoneyNotificator();
            return false;
        }

        MenuSkinChanger?.ApplySkin(selectedSkinData);
        if (isChangeInGame) GameSkinChanger?.ApplySkin(selectedSkinData);
        SetStateSkinPrice(false);
        RpgData.ReduceCoins(selectedSkinData.price);
        if (IsCubAndInstantiated()) AnalyticsController.PurchaseSkinsCub(selectedSkinData.skinId);
        else AnalyticsController.PurchaseSkins(selectedSkinData.skinId);
        return true;
    }

    /// <summary>Both models put their worn skins back on.</summary>
    public void SetCurrentSkin(bool isChangeInGame)
    {
        MenuSkinChanger?.SetUpCurrentSkin();
        if (isChangeInGame) GameSkinChanger?.SetUpCurrentSkin();
    }

    public static SkinData? GetSkinData(int skinId) => AbstractSkinChanger.GetSkinData(skinId);

    /// <summary>The skin the preview model wears.</summary>
    public int GetCurrentSkinData() => MenuSkinChanger?.GetCurrentSkinId() ?? 0;

    public void OnModifyWindowClose()
    {
        if (GameSkinChanger is not null) ChangeSkin(GameSkinChanger.GetCurrentSkinId(), true);
    }

    /// <summary>True when the world's animal is a cub rather than the player.</summary>
    public bool IsCubAndInstantiated() => GameSkinChanger is CubSkinChanger;

    public void SetStateSkinPrice(bool state) => Window?.SetStateSkinPrice(state);

    public void SetPriceForSkin(int price) => Window?.SetPriceForSkin(price);
}
