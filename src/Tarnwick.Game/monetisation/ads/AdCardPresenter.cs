using System.Globalization;
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation.Skins;
using Tarnwick.Game.Player;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI;
using Scripts_new.Services.Ads;

namespace Tarnwick.Game.Monetisation.Ads;

/// <summary>
/// Shows the local ad network's ads on the <see cref="AdCard"/> (made on the first ad, kept across scenes) with
/// a house ad drawn from the game's random source: the game's locations and the coats of the shop. In a run
/// without a window the card is skipped unless <see cref="LocalAdSettings.ShowCardWithoutWindow"/> is set,
/// and the ad completes by itself as if watched.
/// </summary>
public sealed class AdCardPresenter
{
    private readonly LocalAdSettings _settings;
    private readonly Random _random;
    private readonly Localization _localization;
    private readonly PlayWindows _windows;
    private readonly SkinPreviewStudio _studio;
    private AdCard? _card;

    public AdCardPresenter(LocalAdSettings settings, GameRandom random, Localization localization, PlayWindows windows, SkinPreviewStudio studio)
    {
        _settings = settings;
        _random = random.Split(AdStreams.HouseAds);
        _localization = localization;
        _windows = windows;
        _studio = studio;
        settings.Showing += OnShowing;
    }

    /// <summary>The card, once an ad was shown on it.</summary>
    public AdCard? Card => _card is not null && EngineObject.Alive(_card) ? _card : null;

    /// <summary>Every house ad the card may show, in a fixed order.</summary>
    public IReadOnlyList<HouseAd> HouseAds()
    {
        var ads = new List<HouseAd>
        {
            new(T("Economy.AdForestTitle"), T("Economy.AdForestLine"), HouseAdPictures.Location("forest")),
            new(T("Economy.AdHomeTitle"), T("Economy.AdHomeLine"), HouseAdPictures.Location("home")),
            new(T("Economy.AdWinterTitle"), T("Economy.AdWinterLine"), HouseAdPictures.Location("winter")),
        };
        var recipe = RpgData.IsPlayerBoy ? "bigcat_male" : "bigcat_female";
        foreach (var skin in SkinsConfig.SkinsData)
        {
            if (skin is null || skin.price <= 0) continue;
            ads.Add(new HouseAd(string.Format(CultureInfo.CurrentCulture, T("Economy.AdSkinTitle"), T(skin.SkinNameKey ?? string.Empty)),
                string.Format(CultureInfo.CurrentCulture, T("Economy.AdSkinLine"), InfoAboutReceiveMoney.Coins(skin.price)), null, recipe,
                skin.materialReal));
        }

        return ads;
    }

    private void OnShowing(bool rewarded, Action<bool> finished)
    {
        if (Application.IsHeadless && !_settings.ShowCardWithoutWindow)
        {
            finished(true);
            return;
        }

        if (_card is null || !EngineObject.Alive(_card)) _card = AdCard.Create(_settings, _localization, _studio, _windows);
        var ads = HouseAds();
        _card.Present(rewarded, ads[_random.Next(ads.Count)], finished);
    }

    private string T(string key) => _localization.Get(key);
}
