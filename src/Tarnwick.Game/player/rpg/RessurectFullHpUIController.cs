using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation;
using Tarnwick.Game.Player;

namespace Quorbel;

/// <summary>
/// The window offered after every other death: watch a rewarded video and come back at once with full
/// health, or close it and come back with half health at the scene's start.
/// </summary>
public sealed class RessurectFullHpUIController : AbstractUIConroller
{
    /// <summary>Coins a completed revival video pays.</summary>
    public const int RevivalVideoCoins = 100;

    private static RessurectFullHpUIController? _instance;

    public static RessurectFullHpUIController? Instance => _instance;

    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref _instance, this)) return;
        Root?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
    }

    internal static void ResetStatics() => _instance = null;

    /// <summary>
    /// Watch button: closes the window, asks for the revival video (players who paid get none) and restarts
    /// with full health at once, whatever the video does.
    /// </summary>
    public void WatchVideo()
    {
        AnalyticsController.WatchVideoAfterDeath();
        Close();
        ShowVideoAdsResurrect();
        GameController.Instance?.RestartGameWithFullHp();
    }

    /// <summary>Close button: the half-health respawn (fade, drop what is held, respawn at the start marker).</summary>
    public void CloseWindow()
    {
        AnalyticsController.DontWatchVideoAfterDeath();
        Close();
        GameController.Instance?.RestartGame();
    }

    /// <summary>The revival video: nothing for paying players; a completed video pays 100 coins.</summary>
    public static void ShowVideoAdsResurrect()
    {
        if (RpgData.IsBuyForRealMoney) return;
        AppModel.AdsController.ShowRewardedVideo(AdTags.Revival, () => RpgData.AddCoins(RevivalVideoCoins), null);
    }
}
