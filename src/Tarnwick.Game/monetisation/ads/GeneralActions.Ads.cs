using Assets.Scripts.Ads;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation;
using Tarnwick.Game.Player;

namespace Quorbel;

/// <summary>
/// The advertising shortcuts: the entry point of every interstitial placement (with the game's own rules in
/// front of the pacing) and the rewarded-video placements for coins, food and revival.
/// </summary>
public sealed partial class GeneralActions
{
    /// <summary>Coins a completed free-coins video pays.</summary>
    public const int VideoCoins = 100;

    /// <summary>Meat a completed free-food video gives.</summary>
    public const int VideoMeat = 2;

    /// <summary>Seconds after the death before the death's interstitial is asked for.</summary>
    public const float AfterDeathDelay = 2f;

    /// <summary>
    /// An interstitial for <paramref name="tag"/>, unless the player ever paid real money, the game tutorial
    /// has not ended, or the player is below the configured level; only then is the tag's pacing consulted
    /// (so those cases do not advance its counter).
    /// </summary>
    public static void ShowInterstitial(AdTags tag)
    {
        if (RpgData.IsBuyForRealMoney) return;
        if (!RpgData.IsGameTutorialEnded) return;
        var min = AppModel.GameState.GameConfig.MinLvlForAds;
        if (RpgPlayerController.Instance is { } p && Alive(p) && RpgData.CurrentPlayerLevel < min)
        {
            Debug.Log("Player progress level " + RpgData.CurrentPlayerLevel + " min level " + min);
            return;
        }

        AppModel.AdsController.ShowInterstitial(tag);
    }

    public static void ShowInterstitialOnRestart() => ShowInterstitial(AdTags.OnRestart);

    public static void ShowInterstitialOnGotoMenu() => ShowInterstitial(AdTags.GotoMenu);

    /// <summary>Two seconds after the death, the death's interstitial unless a video is to be offered instead.</summary>
    public static void ShowAdsAfterDied(bool askForVideoAds) => CoroutineLauncher.Start(AfterDied(askForVideoAds));

    private static System.Collections.IEnumerator AfterDied(bool askForVideoAds)
    {
        yield return new WaitForSeconds(AfterDeathDelay);
        if (!askForVideoAds) ShowInterstitial(AdTags.AfterDeath);
    }

    /// <summary>The free-coins video: 100 coins (times the multiplier) and the money notice when watched to the end.</summary>
    public static void ShowWatchVideoForMoney() =>
        AppModel.AdsController.ShowRewardedVideo(AdTags.FreeCoins, () =>
        {
            RpgData.AddCoins(VideoCoins);
            InfoAboutReceiveMoney.Notify(InfoAboutReceiveMoney.GoldIcon, "VideoCoinsResultSuccessKey", AudioClipsKeys.CoinsDrop);
        }, () => InfoAboutReceiveMoney.Notify(InfoAboutReceiveMoney.GoldIcon, "VideoResultFailKey", null));

    /// <summary>The free-food video: two meat when watched to the end.</summary>
    public static void ShowWatchVideoForFood()
    {
        AnalyticsController.WatchForFood();
        AppModel.AdsController.ShowRewardedVideo(AdTags.FreeCoins, () =>
        {
            RpgData.AddMeat(VideoMeat);
            InfoAboutReceiveMoney.Notify(InfoAboutReceiveMoney.MeatIcon, "VideoMeatResultSuccessKey", AudioClipsKeys.CoinsDrop);
        }, () => InfoAboutReceiveMoney.Notify(InfoAboutReceiveMoney.MeatIcon, "VideoResultFailKey", null));
    }

    /// <summary>The revival video (none for players who paid); 100 coins when watched to the end.</summary>
    public static void ShowVideoAdsResurrect() => RessurectFullHpUIController.ShowVideoAdsResurrect();
}
