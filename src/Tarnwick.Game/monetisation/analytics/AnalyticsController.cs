/*
 * Turns moments of play into lines of the local event log. Most public methods pair a category
 * constant with a fixed event name and hand both to a Track overload; Trackevent lets the caller
 * choose them and add a count. These helpers build the parameter dictionary and call
 * AnalyticsLog.Write with the source "game", which sets the lines apart from the "firebase" and
 * "server" ones. The class keeps no state, so it enforces no order of calls and does not filter
 * repeats. The file append runs on the caller's thread before the method returns.
 */
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Player;

namespace Quorbel;

/// <summary>
/// The game's analytics calls, made at many moments of play. Each call becomes one event of its category
/// (the constants below) and name, written through <see cref="AnalyticsLog"/> (nothing when analytics is off).
/// Events with a value carry it as the parameter "value"; <see cref="Trackevent"/> carries "count".
/// </summary>
public static class AnalyticsController
{
    /// <summary>
    /// These texts are logged as the category, so changing one splits its events into two groups
    /// for whoever reads the log. As constants they are also compiled into the code that uses them:
    /// another assembly keeps the old text until it is rebuilt.
    /// </summary>
    public const string CUB_NAMES = "Cub_names";
    public const string ENGAGEMENT = "Engagement";
    public const string CUSTOMIZE_HERO = "Customize_hero";
    public const string DESERT = "Desert";
    public const string CUBS = "Cubs";
    public const string HOME_ELEMENTS = "Home_elements";
    public const string QUEST = "Quest";
    public const string SOCIAL = "Social";
    public const string PLAYER = "Player";
    /// <summary>
    /// The logged text is "Destination", not the constant's name; look for that word to find the
    /// travel events.
    /// </summary>
    public const string LOCATION = "Destination";
    public const string ADS = "Ads";
    public const string TABS = "Tabs";
    public const string LANGUAGE = "Language";
    public const string SKINS = "Skins";
    public const string SHOP = "Shop";
    public const string SPECIAL = "Special";
    public const string SKILS = "Skils";
    public const string TUTORIAL = "Tutorial";
    public const string CROSSPROMO = "Crosspromo";
    public const string VICTIM = "Victim";
    public const string STARTER_BUNDLE = "Starter_bundle";
    public const string SPECIAL_OFFER = "Special_offer";
    /// <summary>
    /// The identifier ends in DEBUD but the logged text ends in "debug"; readers of the log match
    /// the text.
    /// </summary>
    public const string QUORBEL_SPECIAL_DEBUD = "Quorbel_special_debug";

    /// <summary>Opens the session: one "Connect" event.</summary>
    public static void Connect() => Trackevent(ENGAGEMENT, "Connect", 1);

    /// <summary>The player's level after a level-up.</summary>
    public static void SetUserLevel(int level) => Track(PLAYER, "SetUserLevel", level);
    /// <summary>
    /// Neither category nor name is checked against the constants. Connect() passes 1 and so logs
    /// category "Engagement" with count 1. The count goes out as given, zero or negative included,
    /// and repeated calls are not added up.
    /// </summary>
    public static void Trackevent(string category, string name, int count) =>
        AnalyticsLog.Write("game", name, new Dictionary<string, object?> { ["category"] = category, ["count"] = count });

    /// <summary>
    /// Leaves the "value" key out altogether, so an event without a value can be told from one
    /// whose value was null.
    /// </summary>
    private static void Track(string category, string name) =>
        AnalyticsLog.Write("game", name, new Dictionary<string, object?> { ["category"] = category });

    /// <summary>
    /// Takes an object so that numbers and texts share one path and keep their JSON kind:
    /// PurchaseSkins(3) logs the number 3, KillEnemy("zebra") the text "zebra". A null is not
    /// filtered out; its key stays in the dictionary.
    /// </summary>
    private static void Track(string category, string name, object? value) =>
        AnalyticsLog.Write("game", name, new Dictionary<string, object?> { ["category"] = category, ["value"] = value });
    /// <summary>
    /// The event names from here on are literal texts, not nameof, so renaming a method leaves its
    /// logged event unchanged, and a method copied from a neighbour needs its own name typed in.
    /// </summary>
    public static void FromDesertToHome() => Track(LOCATION, "FromDesertToHome");
    public static void FromHomeToDesert() => Track(LOCATION, "FromHomeToDesert");
    public static void QuorbelDebug() => Track(QUORBEL_SPECIAL_DEBUD, "QuorbelDebug");
    public static void PlayerDied() => Track(PLAYER, "PlayerDied");
    /// <summary>
    /// The text is passed on uncut and unchanged. The JSON serializer escapes quotes and line
    /// breaks, so such a name still takes one line of the log.
    /// </summary>
    public static void SaveCubName(string value) => Track(CUB_NAMES, "SaveCubName", value);
    public static void VideoAdShown() => Track(ADS, "VideoAdShown");
    /// <summary>
    /// The player's choice is told by the event name, not by a yes/no value, so a rate needs this
    /// event and DontWatchVideoAfterDeath counted together.
    /// </summary>
    public static void WatchVideoAfterDeath() => Track(ADS, "WatchVideoAfterDeath");
    public static void DontWatchVideoAfterDeath() => Track(ADS, "DontWatchVideoAfterDeath");
    public static void WatchForFood() => Track(ADS, "WatchForFood");
    public static void RateGame() => Track(SOCIAL, "RateGame");
    public static void DontRateGame() => Track(SOCIAL, "DontRateGame");
    public static void RateWindowShown() => Track(SOCIAL, "RateWindowShown");
    public static void MoreGames() => Track(SOCIAL, "MoreGames");
    public static void LeaderboardButton() => Track(SOCIAL, "LeaderboardButton");
    /// <summary>
    /// Does not say which language was chosen. The per-language events below are separate and do
    /// not write this one, and a further language needs a method of its own.
    /// </summary>
    public static void ChangeLanguage() => Track(LANGUAGE, "ChangeLanguage");
    public static void ChangeChinese() => Track(LANGUAGE, "ChangeChinese");
    public static void ChangeEnglish() => Track(LANGUAGE, "ChangeEnglish");
    public static void ChangeSpanish() => Track(LANGUAGE, "ChangeSpanish");
    public static void ChangeRussian() => Track(LANGUAGE, "ChangeRussian");
    public static void ChangeUkrainian() => Track(LANGUAGE, "ChangeUkrainian");
    public static void CharacterTab() => Track(TABS, "CharacterTab");
    public static void AcademiaTab() => Track(TABS, "AcademiaTab");
    public static void MissionTab() => Track(TABS, "MissionTab");
    public static void SettingsTab() => Track(TABS, "SettingsTab");
    /// <summary>
    /// Logged under Tabs, while OpenCubSkins and the skin purchases are under Skins.
    /// </summary>
    public static void SkinsTab() => Track(TABS, "SkinsTab");
    public static void PurchaseSkins(int value) => Track(SKINS, "PurchaseSkins", value);
    public static void PurchaseSkinsCub(int value) => Track(SKINS, "PurchaseSkinsCub", value);
    public static void OpenCubSkins() => Track(SKINS, "OpenCubSkins");
    public static void ChangeName() => Track(CUSTOMIZE_HERO, "ChangeName");
    public static void StatsOpen() => Track(PLAYER, "StatsOpen");
    /// <summary>
    /// AnalyticsWiring calls this and then KillTotal for each named kill, so one kill gives two
    /// lines. Count by event name, since counting the whole Victim category would double such
    /// kills.
    /// </summary>
    public static void KillEnemy(string value) => Track(VICTIM, "KillEnemy", value);
    /// <summary>
    /// Carries no running number; the total is the count of these lines.
    /// </summary>
    public static void KillTotal() => Track(VICTIM, "KillTotal");
    public static void FindMate() => Track(CUBS, "FindMate");
    public static void EatPrey() => Track(PLAYER, "EatPrey");
    public static void ReleaseCub() => Track(CUBS, "ReleaseCub");
    public static void FeedChildFood() => Track(CUBS, "FeedChildFood");
    public static void BuyCub() => Track(CUBS, "BuyCub");
    public static void NotEnoughMoneyBuyCub() => Track(CUBS, "NotEnoughMoneyBuyCub");
    public static void CubStatsOpen() => Track(CUBS, "CubStatsOpen");
    public static void CubPlay() => Track(CUBS, "CubPlay");
    public static void CubFeed() => Track(CUBS, "CubFeed");
    public static void CubHeal() => Track(CUBS, "CubHeal");
    public static void CubSelected() => Track(CUBS, "CubSelected");
    /// <summary>
    /// Logged under Player, although the feeding events FeedChildFood and CubFeed are under Cubs.
    /// </summary>
    public static void OutOfFood() => Track(PLAYER, "OutOfFood");
    /// <summary>
    /// From here to SecondSectionOpen each home element has an event name of its own;
    /// OpenHomeElement instead uses one name and puts the element in the value. A count per element
    /// has to consider both forms.
    /// </summary>
    public static void SkeletonOpen() => Track(HOME_ELEMENTS, "SkeletonOpen");
    public static void RocknOpen() => Track(HOME_ELEMENTS, "RocknOpen");
    public static void LagunaOpen() => Track(HOME_ELEMENTS, "LagunaOpen");
    public static void ShelterOpen() => Track(HOME_ELEMENTS, "ShelterOpen");
    public static void ChickensOpen() => Track(HOME_ELEMENTS, "ChickensOpen");
    public static void SecondFloorOpen() => Track(HOME_ELEMENTS, "SecondFloorOpen");
    public static void MiddleTreeOpen() => Track(HOME_ELEMENTS, "MiddleTreeOpen");
    public static void StatueOfMasterTavOpen() => Track(HOME_ELEMENTS, "StatueOfMasterTavOpen");
    public static void TrailerOpen() => Track(HOME_ELEMENTS, "TrailerOpen");
    public static void DecorationOneOpen() => Track(HOME_ELEMENTS, "DecorationOneOpen");
    public static void DecorationTwoOpen() => Track(HOME_ELEMENTS, "DecorationTwoOpen");
    public static void SecondSectionOpen() => Track(HOME_ELEMENTS, "SecondSectionOpen");
    public static void QuestOpen() => Track(QUEST, "QuestOpen");
    public static void Claim() => Track(QUEST, "Claim");
    public static void QuestDone() => Track(QUEST, "QuestDone");
    public static void Vk() => Track(SOCIAL, "Vk");
    public static void Fb() => Track(SOCIAL, "Fb");
    public static void Tw() => Track(SOCIAL, "Tw");
    public static void ShopOpen() => Track(SHOP, "ShopOpen");
    public static void OneDolarOpen() => Track(SHOP, "OneDolarOpen");
    public static void ThreeDolarsOpen() => Track(SHOP, "ThreeDolarsOpen");
    /// <summary>
    /// The general event and the two priced ones below are independent: none writes another, and
    /// the price shows only in the name.
    /// </summary>
    public static void CompletePurchase() => Track(SHOP, "CompletePurchase");
    public static void CompletePurchaseOneDollar() => Track(SHOP, "CompletePurchaseOneDollar");
    public static void CompletePurchaseThreeDollar() => Track(SHOP, "CompletePurchaseThreeDollar");
    public static void FailedToPurchase() => Track(SHOP, "FailedToPurchase");
    public static void RestorePurchase() => Track(SHOP, "RestorePurchase");
    public static void TakeToWinter() => Track(LOCATION, "TakeToWinter");
    public static void AddHealth() => Track(SKILS, "AddHealth");
    public static void AddEnergy() => Track(SKILS, "AddEnergy");
    public static void AddAttack() => Track(SKILS, "AddAttack");
    public static void TrackFreeSpin() => Track(SPECIAL, "TrackFreeSpin");
    public static void TrackPaidSpin() => Track(SPECIAL, "TrackPaidSpin");
    /// <summary>
    /// Logged under Special, so a search of the Ads category alone does not find this use of a
    /// video.
    /// </summary>
    public static void TrackSkipWithVideo() => Track(SPECIAL, "TrackSkipWithVideo");
    /// <summary>
    /// Separate from the "TutorStep" events of GameAnalyticsController, which carry the step and go
    /// out through the provider with the source "firebase".
    /// </summary>
    public static void SkipTutorial() => Track(TUTORIAL, "SkipTutorial");
    public static void CompleteTutorial() => Track(TUTORIAL, "CompleteTutorial");
    /// <summary>
    /// Only the click carries a value; the declined and shown events below do not say what they
    /// were about.
    /// </summary>
    public static void RegisterCrossPromoClick(string value) => Track(CROSSPROMO, "RegisterCrossPromoClick", value);
    public static void CrossPromoDeclined() => Track(CROSSPROMO, "CrossPromoDeclined");
    public static void CrossPromoShown() => Track(CROSSPROMO, "CrossPromoShown");
    /// <summary>
    /// The value is the text ToString gives, so the logged values change whenever that text does.
    /// </summary>
    public static void OpenHomeElement(HomeItemType type) => Track(HOME_ELEMENTS, "OpenHomeElement", type.ToString());
    public static void InterstitialShown(string value) => Track(ADS, "InterstitialShown", value);
    /// <summary>
    /// The log holds this same spelling, "InsterstitialClicked", so a search must use it.
    /// </summary>
    public static void InsterstitialClicked(string value) => Track(ADS, "InsterstitialClicked", value);
    public static void RewardedVideoShown(string value) => Track(ADS, "RewardedVideoShown", value);
    public static void RewardedVideoClicked(string value) => Track(ADS, "RewardedVideoClicked", value);
    /// <summary>
    /// Both double-quest events are logged under Quest, not Ads.
    /// </summary>
    public static void WatchForDoubleQuestOpened() => Track(QUEST, "WatchForDoubleQuestOpened");
    public static void WatchForDoubleQuest() => Track(QUEST, "WatchForDoubleQuest");
    public static void OnBeenPounced() => Track(PLAYER, "OnBeenPounced");
    public static void StarterBundleBuyBtn() => Track(STARTER_BUNDLE, "StarterBundleBuyBtn");
    public static void StarterBundleTimerClick() => Track(STARTER_BUNDLE, "StarterBundleTimerClick");
    public static void StarterBundleCloseBtn() => Track(STARTER_BUNDLE, "StarterBundleCloseBtn");
    public static void StarterBundleSuccessPurchase() => Track(STARTER_BUNDLE, "StarterBundleSuccessPurchase");
    /// <summary>
    /// The matching special-offer event is named "SpecialOfferShown", not "Offered", so comparing
    /// the two offers means pairing different endings.
    /// </summary>
    public static void StarterBundleOffered() => Track(STARTER_BUNDLE, "StarterBundleOffered");
    public static void SpecialOfferBuyBtn() => Track(SPECIAL_OFFER, "SpecialOfferBuyBtn");
    public static void SpecialOfferTimerClick() => Track(SPECIAL_OFFER, "SpecialOfferTimerClick");
    public static void SpecialOfferCloseBtn() => Track(SPECIAL_OFFER, "SpecialOfferCloseBtn");
    public static void SpecialOfferSuccessPurchase() => Track(SPECIAL_OFFER, "SpecialOfferSuccessPurchase");
    public static void SpecialOfferShown() => Track(SPECIAL_OFFER, "SpecialOfferShown");

}
