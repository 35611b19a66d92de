/*
 * Declares the names under which the game saves its values, as public static StorageKey fields.
 * All finds these fields by reflection on first use and caches the list, so an entry is picked up
 * only if it is a public static field of exactly that type in this partial class. Owners take Name
 * for a single key and For(suffix) for a prefix, while Covering goes the other way, from a stored
 * name to the entries that match it. Matching is ordinal, so letter case and odd spellings are
 * part of the saved data: changing a name leaves values saved under the old one unread.
 */
namespace Tarnwick.Game.Storage;

/// <summary>
/// Every key the game keeps between runs, declared once with its value, default, store and owner. Owners
/// read their names from here. No two owners share a key or a prefix (checked by a test); a new feature's
/// keys must not start with another owner's prefix.
/// </summary>
public static partial class StorageKeys
{
    // Application core and persistence
    public static readonly StorageKey NextLevel = new("quorbel_next_level", false, "string", "", KeyStore.Main, "LoadingSceneController");
    /// <summary>
    /// Lives in the Plain store, so it must be looked up in the engine's preferences and not
    /// through LocalStorage. The default describes what to do and is not a parseable date: the
    /// reader has to supply the current time itself.
    /// </summary>
    public static readonly StorageKey UnlimEnergyDueTime = new("uedt", false, "date-and-time text", "now at first use", KeyStore.Plain, "GameState");
    public static readonly StorageKey ExtraCoinsClaimedTimes = new("exctt", false, "int", "0", KeyStore.Plain, "GameUiContext");
    /// <summary>
    /// The last name is closed by a semicolon too, so timers a and b are kept as a;b; and splitting
    /// on the semicolon yields an empty final piece to skip. A name that itself held a semicolon
    /// would be read back as two.
    /// </summary>
    public static readonly StorageKey TimerList = new("timerDb_timerList", false, "string: names each followed by ;", "", KeyStore.Main, "TimerDb");
    /// <summary>
    /// Spelled timerdb here but timerDb in the list key; both spellings are stored names and must
    /// stay as they are. The timer's name follows directly, so For("a") gives timerdb_delayFor_a.
    /// </summary>
    public static readonly StorageKey TimerOverPrefix = new("timerdb_delayFor_", true, "milliseconds text", "0", KeyStore.Main, "TimerDb");
    public static readonly StorageKey BundlePurchasedPrefix = new("bundle_purchased_", true, "int", "0", KeyStore.Main, "BundleUtils");

    // Older RPG system
    public static readonly StorageKey IsFirstTime = new("IS_FIRST_TIME", false, "bool", "false", KeyStore.Main, "DataHandler");
    /// <summary>
    /// Same text as IsFirstTime, but as a prefix. IS_FIRST_TIMEZEBRA matches only this entry, while
    /// the bare IS_FIRST_TIME matches both, because StartsWith also accepts a name with nothing
    /// after the stem.
    /// </summary>
    public static readonly StorageKey IsFirstTimeSeenPrefix = new("IS_FIRST_TIME", true, "bool", "false", KeyStore.Main, "DataHandler");
    /// <summary>
    /// This and the other PLAYER entries must equal what KeyFactory joins from Constants, here
    /// PLAYER + POINTS. DataHandler reads and writes through the joined names, so a rename on one
    /// side alone would make the catalogue describe a key that DataHandler does not use.
    /// </summary>
    public static readonly StorageKey PlayerPoints = new("PLAYERPOINTS", false, "int", "0", KeyStore.Main, "DataHandler");
    public static readonly StorageKey PlayerStatPoints = new("PLAYERSTAT_POINTS", false, "int", "0", KeyStore.Main, "DataHandler");
    public static readonly StorageKey PlayerProgressLevel = new("PLAYERPROGRESS_LEVEL", false, "int", "0", KeyStore.Main, "DataHandler");
    public static readonly StorageKey PlayerAttackLevel = new("PLAYERATTACK_LEVEL", false, "int", "0", KeyStore.Main, "DataHandler");
    /// <summary>
    /// A different key from PLAYERHEALTH, which holds the health value; the missing L must be kept
    /// for KeyFactory.getPlayerHPLevel to agree with it.
    /// </summary>
    public static readonly StorageKey PlayerHealthLevel = new("PLAYERHEATH_LEVEL", false, "int", "0", KeyStore.Main, "DataHandler");
    public static readonly StorageKey PlayerSpeedLevel = new("PLAYERSPEED_LEVEL", false, "int", "0", KeyStore.Main, "DataHandler");
    public static readonly StorageKey PlayerFamilyMembers = new("PLAYERNUMBER_OF_FAMILY_MEMBERS", false, "int", "0", KeyStore.Main, "DataHandler");
    public static readonly StorageKey PlayerXp = new("PLAYERXP", false, "int", "0", KeyStore.Main, "DataHandler");
    public static readonly StorageKey PlayerHealth = new("PLAYERHEALTH", false, "int", "0", KeyStore.Main, "DataHandler");
    public static readonly StorageKey PlayerDamage = new("PLAYERDAMAGE", false, "int", "0", KeyStore.Main, "DataHandler");
    /// <summary>
    /// The three movement values are floats, written with SetFloat and read with GetFloat in
    /// DataHandler, unlike the int entries before them.
    /// </summary>
    public static readonly StorageKey PlayerWalkSpeed = new("PLAYERWALK_SPEED", false, "float", "0", KeyStore.Main, "DataHandler");
    public static readonly StorageKey PlayerRunSpeed = new("PLAYERRUN_SPEED", false, "float", "0", KeyStore.Main, "DataHandler");
    public static readonly StorageKey PlayerJumpDistance = new("PLAYERJUMP_DISTANCE", false, "float", "0", KeyStore.Main, "DataHandler");

    // Player progression
    public static readonly StorageKey PlayerCoins = new("quorbel_playercoins", false, "int", "0", KeyStore.Main, "RpgData");
    public static readonly StorageKey TotalCoinsCollected = new("quorbel_total_coins_collected", false, "int", "0", KeyStore.Main, "RpgData");
    public static readonly StorageKey MeatCount = new("quorbel_meatcount", false, "int", "0", KeyStore.Main, "RpgData");
    /// <summary>
    /// Falls back to 15 while MeatCount falls back to 0, so the two cannot share one default when
    /// nothing is stored yet.
    /// </summary>
    public static readonly StorageKey MeatCountMax = new("quorbel_meatcount_max", false, "int", "15", KeyStore.Main, "RpgData");
    public static readonly StorageKey PlayerName = new("quorbel_player_name", false, "string", "", KeyStore.Main, "RpgData");
    public static readonly StorageKey SoundLevel = new("quorbel_sound_level", false, "float", "0.5", KeyStore.Main, "RpgData");
    public static readonly StorageKey MusicLevel = new("quorbel_music_level", false, "float", "0.3", KeyStore.Main, "RpgData");
    /// <summary>
    /// Number and meaning run opposite in the entries marked inverted: with 1 as the usual true, a
    /// true setting is stored as 0, so a missing value read as 0 comes out as the default, true.
    /// The default given here is the meaning, not the stored number.
    /// </summary>
    public static readonly StorageKey IsCameraFixed = new("quorbel_is_camera_fixed", false, "int (inverted boolean)", "true", KeyStore.Main, "RpgData");
    /// <summary>
    /// The default carries a label after the number, so it is text for people; int.Parse would
    /// reject it.
    /// </summary>
    public static readonly StorageKey QualityLevel = new("quorbel_quality_level", false, "int", "0 (LOW)", KeyStore.Main, "RpgData");
    public static readonly StorageKey TurnSensitivity = new("quorbel_turn_sensitivity", false, "float", "0.5", KeyStore.Main, "RpgData");
    public static readonly StorageKey PriceForCub = new("quorbel_price_for_cub", false, "int", "500", KeyStore.Main, "RpgData");
    /// <summary>
    /// Falls back to 1, the neutral factor; a fallback of 0 would turn whatever it multiplies into
    /// nothing. The spelling multyplier is part of the stored name.
    /// </summary>
    public static readonly StorageKey CoinsMultiplier = new("quorbel_coins_multyplier", false, "int", "1", KeyStore.Main, "RpgData");
    /// <summary>
    /// Starts with the stem of KilledPrefix, so Covering returns both entries for this name.
    /// Passing total_killed to KilledPrefix.For would produce this very key, so that suffix is
    /// taken.
    /// </summary>
    public static readonly StorageKey TotalKilled = new("quorbel_killed_total_killed", false, "int", "0", KeyStore.Main, "RpgData");
    public static readonly StorageKey TotalCubsRised = new("quorbel_total_cubs_rised", false, "int", "0", KeyStore.Main, "RpgData");
    public static readonly StorageKey TotalCubsReleased = new("quorbel_total_cubs_released", false, "int", "0", KeyStore.Main, "RpgData");
    /// <summary>
    /// Not inverted, unlike IsCameraFixed: a missing value read as 0 means false directly.
    /// </summary>
    public static readonly StorageKey FindMate = new("quorbel_find_mate", false, "int", "false", KeyStore.Main, "RpgData");
    public static readonly StorageKey FirstTimeHome = new("quorbel_first_time_home", false, "int (inverted boolean)", "true", KeyStore.Main, "RpgData");
    public static readonly StorageKey IsReached50 = new("quorbel_is_reached_50", false, "int", "false", KeyStore.Main, "RpgData");
    public static readonly StorageKey IsReached100 = new("quorbel_is_reached_100", false, "int", "false", KeyStore.Main, "RpgData");
    public static readonly StorageKey HadBought = new("quorbel_had_bought", false, "int", "false", KeyStore.Main, "RpgData");
    public static readonly StorageKey FirstTimeLoadedGame = new("quorbel_rpg_first_time_loaded_game", false, "int (inverted boolean)", "true", KeyStore.Main, "RpgData");
    public static readonly StorageKey HuntingWithFamily = new("quorbel_rpg_hunting_with_family", false, "int", "1", KeyStore.Main, "RpgData");
    public static readonly StorageKey IsGameRated = new("quorbel_is_game_rated", false, "int", "false", KeyStore.Main, "RpgData");
    /// <summary>
    /// Field name and stored name have little in common here, so search the saved data for
    /// quorbel_rpg_stats_tutorial.
    /// </summary>
    public static readonly StorageKey GameTutorialEnded = new("quorbel_rpg_stats_tutorial", false, "int", "false", KeyStore.Main, "RpgData");
    public static readonly StorageKey IsPlayerBoy = new("quorbel_is_player_boy", false, "int (inverted boolean)", "true", KeyStore.Main, "RpgData");
    public static readonly StorageKey IsBloodMode = new("quorbel_is_blood_mod", false, "int (inverted boolean)", "true", KeyStore.Main, "RpgData");
    public static readonly StorageKey HealthPotions = new("quorbel_playerhealthpotions", false, "int", "0", KeyStore.Main, "RpgData");
    public static readonly StorageKey ManaPotions = new("quorbel_playermanapotions", false, "int", "0", KeyStore.Main, "RpgData");
    public static readonly StorageKey PlayerWeapon = new("quorbel_playerweapon", false, "string", "", KeyStore.Main, "RpgData");
    public static readonly StorageKey FirstTimeLevelUp = new("quorbel_rpg_first_time_level_up", false, "int", "false", KeyStore.Main, "RpgData");
    public static readonly StorageKey DecorPrefix = new("quorbel_decor_", true, "int: 1 when unlocked", "0", KeyStore.Main, "RpgData");
    public static readonly StorageKey KilledPrefix = new("quorbel_killed_", true, "int", "0", KeyStore.Main, "RpgData");
    /// <summary>
    /// Falls back to 1 while the experience and point entries of the same owner fall back to 0: an
    /// object with nothing stored is at level 1 with 0 experience. The same object suffix goes on
    /// each of these prefixes, as in For("lion"), which gives quorbel_rpgsys_lvlforobj_lion.
    /// </summary>
    public static readonly StorageKey LevelForObjPrefix = new("quorbel_rpgsys_lvlforobj_", true, "int", "1", KeyStore.Main, "RpgSystem");
    public static readonly StorageKey XpForObjPrefix = new("quorbel_rpgsys_xpforobj_", true, "int", "0", KeyStore.Main, "RpgSystem");
    /// <summary>
    /// Not matched by XpForObjPrefix, since the two names already part after quorbel_rpgsys_; the
    /// total and the other experience value therefore stay separate for the same object.
    /// </summary>
    public static readonly StorageKey TotalXpForObjPrefix = new("quorbel_rpgsys_total_xpforobj_", true, "int", "0", KeyStore.Main, "RpgSystem");
    public static readonly StorageKey FreePtsForObjPrefix = new("quorbel_rpgsys_freeptsforobj_", true, "int", "0", KeyStore.Main, "RpgSystem");
    public static readonly StorageKey HealthForObjPrefix = new("quorbel_rpgsys_healthforobj_", true, "int", "0", KeyStore.Main, "RpgSystem");
    public static readonly StorageKey AttackForObjPrefix = new("quorbel_rpgsys_attackforobj_", true, "int", "0", KeyStore.Main, "RpgSystem");
    /// <summary>
    /// Has no separator before the suffix, so For("7") gives mxMn7. A stored name beginning with
    /// these four characters is attributed to this entry, so new keys have to avoid them.
    /// </summary>
    public static readonly StorageKey ManaPtsPrefix = new("mxMn", true, "int", "0", KeyStore.Main, "RpgSystem");

    // Other features
    public static readonly StorageKey PerkLastTimePrefix = new("perk_last_time_", true, "milliseconds text", "0", KeyStore.Main, "PerkController");
    public static readonly StorageKey WinterEventFirstTime = new("quorbel_winter_event_firstime", false, "int", "0", KeyStore.Main, "SnowmanBossController");
    /// <summary>
    /// Parse this as a 64-bit number, as with the milliseconds entries: an int ends at
    /// 2,147,483,647, which is only about 24.8 days in milliseconds.
    /// </summary>
    public static readonly StorageKey SnowEventLastTime = new("quorbel_snowevent_lasttime", false, "decimal 64-bit text", "0", KeyStore.Main, "SnowmanBossController");
    /// <summary>
    /// The suffix is the coin's scene and path, so renaming or moving a coin there gives it a new
    /// key that starts from the default, and the old entry is no longer read.
    /// </summary>
    public static readonly StorageKey CoinBackAtPrefix = new("quorbel_coin_back_", true, "milliseconds text: when a taken world coin shows again (scene/path)", "0", KeyStore.Main, "Coin");
    public static readonly StorageKey ChestOpenedPrefix = new("quorbel_chest_opened_", true, "int", "0", KeyStore.Main, "ChestOpener");
    /// <summary>
    /// One pickup could read 3|coin|5; with the semicolon present even after the last. A missing
    /// entry means the loot was not thrown yet, which differs from a list with nothing left in it,
    /// so the two must not be merged into one default.
    /// </summary>
    public static readonly StorageKey ChestLootPrefix = new("quorbel_chest_loot_", true, "string: thrown pickups not yet taken, id|template|amount each followed by ;", "absent: not thrown", KeyStore.Main, "LootDropper");
    public static readonly StorageKey MobDeadPrefix = new("quorbel_mob_dead_", true, "int", "0", KeyStore.Main, "SnowmanBossController");
    /// <summary>
    /// Holds the next id and not the last one used, starting at 0. Lowering it would hand out an id
    /// again, and the new cub would then pick up the values stored for the earlier one under the
    /// cub prefixes.
    /// </summary>
    public static readonly StorageKey CubCounter = new("quorbel_cub_counter", false, "int: next cub id", "0", KeyStore.Main, "CubDatabase");
    public static readonly StorageKey CubIds = new("quorbel_cub_ids", false, "string: ids each followed by ;", "", KeyStore.Main, "CubDatabase");
    /// <summary>
    /// The id follows without a separator: For("3") gives quorbel_name3.
    /// </summary>
    public static readonly StorageKey CubNamePrefix = new("quorbel_name", true, "string", "", KeyStore.Main, "CubDatabase");
    public static readonly StorageKey CubIsBoyPrefix = new("quorbel_isBoy", true, "int", "0", KeyStore.Main, "CubDatabase");
    /// <summary>
    /// Also the start of CubHungerTimerPrefix, so quorbel_hunger_timer3 matches both entries and
    /// quorbel_hunger3 only this one. Joy, health and progress overlap with their timers in the
    /// same way. Numeric ids keep the written names distinct; a suffix starting with _timer would
    /// land on a timer's key.
    /// </summary>
    public static readonly StorageKey CubHungerPrefix = new("quorbel_hunger", true, "float", "0.5", KeyStore.Main, "CubDatabase");
    public static readonly StorageKey CubJoyPrefix = new("quorbel_joy", true, "float", "0.5", KeyStore.Main, "CubDatabase");
    public static readonly StorageKey CubHealthPrefix = new("quorbel_health", true, "float", "1.0", KeyStore.Main, "CubDatabase");
    public static readonly StorageKey CubProgressPrefix = new("quorbel_progress", true, "float", "0", KeyStore.Main, "CubDatabase");
    /// <summary>
    /// The four cub timers fall back to the current time, not to 0: measured from 0, the whole
    /// count up to now would look like time elapsed.
    /// </summary>
    public static readonly StorageKey CubHungerTimerPrefix = new("quorbel_hunger_timer", true, "milliseconds text", "the current time", KeyStore.Main, "CubDatabase");
    public static readonly StorageKey CubJoyTimerPrefix = new("quorbel_joy_timer", true, "milliseconds text", "the current time", KeyStore.Main, "CubDatabase");
    public static readonly StorageKey CubHealthTimerPrefix = new("quorbel_health_timer", true, "milliseconds text", "the current time", KeyStore.Main, "CubDatabase");
    public static readonly StorageKey CubProgressTimerPrefix = new("quorbel_progress_timer", true, "milliseconds text", "the current time", KeyStore.Main, "CubDatabase");
    /// <summary>
    /// Falls back to 1, so a missing entry means the first time is still to come. Mind the case,
    /// firsttime here and firstTimeMate in the next entry.
    /// </summary>
    public static readonly StorageKey HomeCsFirstTime = new("homeCS_firsttime", false, "int", "1", KeyStore.Main, "HomeCutSceneController");
    public static readonly StorageKey HomeCsFirstTimeMate = new("homeCS_firstTimeMate", false, "int", "1", KeyStore.Main, "HomeCutSceneController");
    /// <summary>
    /// A complete key despite the trailing underscore: IsPrefix is false, so Covers demands
    /// equality and For throws InvalidOperationException.
    /// </summary>
    public static readonly StorageKey QuestIndex = new("quorbel_quest_index_", false, "int: current quest index", "0", KeyStore.Main, "QuestController");
    /// <summary>
    /// Its stem also starts the count keys, so quorbel_questsys_count_4_zebra matches this entry
    /// and QuestCountPrefix. A quest id beginning with count_ would mix states with counts.
    /// </summary>
    public static readonly StorageKey QuestStatePrefix = new("quorbel_questsys_", true, "int: quest state", "0", KeyStore.Main, "QuestController");
    /// <summary>
    /// The caller joins both parts of the suffix first: For("4_zebra") gives
    /// quorbel_questsys_count_4_zebra.
    /// </summary>
    public static readonly StorageKey QuestCountPrefix = new("quorbel_questsys_count_", true, "int: counted objects (quest id + _ + object name)", "0", KeyStore.Main, "QuestController");
    /// <summary>
    /// The stem ends at the first brace, so Covers accepts quorbel_simplequest_7_ids, but For("7")
    /// gives quorbel_simplequest_7 without the ending. The full name comes from formatting Name
    /// with the id, or from For("7_ids").
    /// </summary>
    public static readonly StorageKey SimpleQuestIds = new("quorbel_simplequest_{0}_ids", true, "string", "", KeyStore.Plain, "SimpleQuestSystem");
    /// <summary>
    /// Formatting Name with 2 and 5 gives quorbel_qitem_2_5. Covers checks only the quorbel_qitem_
    /// part and ignores the shape of the rest.
    /// </summary>
    public static readonly StorageKey SimpleQuestItem = new("quorbel_qitem_{0}_{1}", true, "int", "0", KeyStore.Plain, "SimpleQuestSystem");
    public static readonly StorageKey SimpleQuestLastId = new("quorbel_lastQid_{0}", true, "int", "0", KeyStore.Plain, "SimpleQuestSystem");
    public static readonly StorageKey QuestsTimeAvailable = new("qp_qTimeAv", false, "string: when quests become available", "", KeyStore.Plain, "SimpleQuestSystem");
    public static readonly StorageKey TipIndex = new("tipCtrl_curTipIndex", false, "int", "0", KeyStore.Main, "TipsController");
    public static readonly StorageKey IsPurchasedPrefix = new("is_purchased_", true, "int", "0", KeyStore.Main, "StoreItem");
    public static readonly StorageKey SkinsStoragePrefix = new("quorbel_skins_storage_", true, "string: owned skins ; separated", "", KeyStore.Main, "SkinChanger");
    /// <summary>
    /// The trailing underscore keeps this apart from quorbel_skins_storage_, which has an s in that
    /// place; without it this prefix would claim the owned-skins entries too.
    /// </summary>
    public static readonly StorageKey CurrentSkinPrefix = new("quorbel_skin_", true, "int: current skin", "0", KeyStore.Main, "SkinChanger");
    public static readonly StorageKey StarterBundleOfferedTime = new("quorbel_starter_bundle_offered_time", false, "milliseconds text", "0", KeyStore.Main, "StarterBundle");
    public static readonly StorageKey StarterBundlePopupShown = new("quorbel_starter_bundle_popup_shown", false, "int", "0", KeyStore.Main, "StarterBundle");
    public static readonly StorageKey StarterBundleWaitSaleFinish = new("quorbel_starter_bundle_wait_sale_finish", false, "int", "0", KeyStore.Main, "StarterBundle");
    public static readonly StorageKey SaleDisappearTime = new("quorbel_sale_disapper_time_key", false, "milliseconds text", "0", KeyStore.Main, "StarterBundle");
    public static readonly StorageKey SaleOfferPopupShown = new("quorbel_sale_offer_popup_shown", false, "int", "0", KeyStore.Main, "StarterBundle");
    public static readonly StorageKey LastPurchaseTime = new("quorbel_last_purchase_key", false, "milliseconds text", "0", KeyStore.Main, "StarterBundle");
    public static readonly StorageKey FirstGameEnterBeforeSale = new("quorbel_first_game_enter_before_sale", false, "milliseconds text", "0", KeyStore.Main, "StarterBundle");
    public static readonly StorageKey RewardLastTimeChecked = new("reward_lst_time_checked", false, "milliseconds text", "0", KeyStore.Main, "DailyRewardManager");
    public static readonly StorageKey OpenedDayReward = new("opened_day_reward", false, "int", "0", KeyStore.Main, "DailyRewardManager");
    /// <summary>
    /// Matched by equality, so short names such as llt and ls do not claim longer ones. It sits in
    /// the Plain store, while RewardLastTimeChecked of DailyRewardManager is in Main.
    /// </summary>
    public static readonly StorageKey LastLoginTime = new("llt", false, "string: last login time", "", KeyStore.Plain, "DailyRewardContext");
    public static readonly StorageKey LoginStreak = new("ls", false, "int: login streak", "0", KeyStore.Plain, "DailyRewardContext");
    public static readonly StorageKey FreeSpins = new("quorbel_free_spins", false, "int", "0", KeyStore.Main, "WheelController");
    public static readonly StorageKey SpinCount = new("quorbel_spin_count", false, "int", "0", KeyStore.Main, "WheelController");
    public static readonly StorageKey SpinLastTime = new("quorbel_spin_last_time", false, "milliseconds text", "0", KeyStore.Main, "WheelController");
    public static readonly StorageKey SpinStreak = new("quorbel_spin_streak", false, "milliseconds text", "0", KeyStore.Main, "WheelController");
    /// <summary>
    /// Starts at 0 and names the next picture, so For("0") on the frame and text prefixes addresses
    /// the first one.
    /// </summary>
    public static readonly StorageKey BoothId = new("quorbel_booth_id", false, "int: next picture id", "0", KeyStore.Main, "PhotoBoothDb");
    public static readonly StorageKey BoothPicIds = new("quorbel_booth_pic_ids", false, "string: picture ids", "", KeyStore.Main, "PhotoBoothDb");
    public static readonly StorageKey FrameForPicPrefix = new("quorbel_frame_for_pic_", true, "int", "0", KeyStore.Main, "PhotoBoothDb");
    public static readonly StorageKey TextForPicPrefix = new("quorbel_text_for_pic_", true, "string", "#tavrin", KeyStore.Main, "PhotoBoothDb");
    public static readonly StorageKey BadgeRewardedPrefix = new("quorbel_badge_rewarded_", true, "int: 1 once the badge has paid its reward", "0", KeyStore.Main, "BadgesController");
    public static readonly StorageKey SoundOn = new("quorbel_sound_key", false, "int: sound on", "1", KeyStore.Main, "AudioManager");
    /// <summary>
    /// Separate from the sound and music levels of RpgData, which have their own keys and fall back
    /// to 0.5 and 0.3 instead of 1.
    /// </summary>
    public static readonly StorageKey MasterVolume = new("quorbel_masterVolumeKey", false, "float: master volume", "1", KeyStore.Main, "AudioManager");
    public static readonly StorageKey CrossPromoPrefix = new("quorbel_crosspromo_", true, "int: 1 when followed", "0", KeyStore.Main, "CrossPromoController");
}
