using Quorbel;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Rewards.Badges;

/// <summary>
/// Watches the progression data's mission and kill events and, when a badge's milestone is reached, pays its
/// coins and experience and shows its banner. Each badge pays once: a stored flag per mission keeps a badge
/// from paying again when its event repeats (a counter written again, a decoration bought twice). One per
/// scene (static <see cref="Instance"/>).
/// </summary>
public sealed class BadgesController : Component
{
    public const int Zebras = 10;
    public const int CoinsMilestone = 10_000;

    private static BadgesController? _instance;
    private List<BadgeData> _badges = [];

    public static BadgesController? Instance => _instance is not null && Alive(_instance) ? _instance : null;

    /// <summary>The banner; found beside this component when not set.</summary>
    public BadgeUIController? banner;

    public IReadOnlyList<BadgeData> Badges => _badges;

    internal static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(this);
            return;
        }

        _instance = this;
        _badges = [.. BadgeConfig.Badges];
        banner ??= GetComponent<BadgeUIController>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        RpgData.OnMissionStatsChanged += OnMissionStatsChanged;
        RpgData.OnKillEnemy += OnKillEnemy;
        RpgData.OnKilledNamedEnemy += OnKilledNamedEnemy;
        RpgData.OnBalanceChanged += OnBalanceChanged;
    }

    protected override void OnDisable()
    {
        RpgData.OnMissionStatsChanged -= OnMissionStatsChanged;
        RpgData.OnKillEnemy -= OnKillEnemy;
        RpgData.OnKilledNamedEnemy -= OnKilledNamedEnemy;
        RpgData.OnBalanceChanged -= OnBalanceChanged;
    }

    /// <summary>Whether the milestone of <paramref name="type"/> is reached now.</summary>
    public bool IsCompleted(MissionType type)
    {
        switch (type)
        {
            case MissionType.KILLED_FIRST: return RpgData.TotalKilled > 0;
            case MissionType.KILLED_20: return RpgData.TotalKilled >= 20;
            case MissionType.KILLED_100: return RpgData.TotalKilled >= 100;
            case MissionType.KILLED_ZEBRAS_10: return RpgData.GetKilled(new ItemName("Zebra")) >= Zebras;
            case MissionType.REACHED_10: return RpgData.CurrentPlayerLevel >= 10;
            case MissionType.REACHED_50:
                if (RpgData.CurrentPlayerLevel < 50) return false;
                RpgData.IsAlreadyReached50Lvl = true;
                return true;
            case MissionType.REACHED_100:
                if (RpgData.CurrentPlayerLevel < 100) return false;
                RpgData.IsAlreadyReached100Lvl = true;
                return true;
            case MissionType.COINS_10000: return RpgData.TotalCoinsCollected >= CoinsMilestone;
            case MissionType.RISE_CUB: return RpgData.TotalCubsRised == 1;
            case MissionType.RELEASE_CUB: return RpgData.TotalCubsReleased == 1;
            case MissionType.OPEN_CAVE: return RpgData.IsHomeElementUnlocked(HomeItemType.DecorationCave);
            case MissionType.OPEN_WATERFALL: return RpgData.IsHomeElementUnlocked(HomeItemType.DecorationWaterfall1);
            case MissionType.OPEN_TEMPLE: return RpgData.IsHomeElementUnlocked(HomeItemType.DecorationTemple);
            case MissionType.OPEN_HEDGEHOG: return RpgData.IsHomeElementUnlocked(HomeItemType.DecorationCave7Hedgehog);
            case MissionType.TUTORIAL: return RpgData.IsGameTutorialEnded;
            case MissionType.FIND_MATE: return RpgData.FindMate;
            default: return false;
        }
    }

    /// <summary>Whether the badge already paid its reward (it stays earned in the list from then on).</summary>
    public static bool IsRewarded(MissionType type) => LocalStorage.GetInt(StorageKeys.BadgeRewardedPrefix.For(((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture)), 0) == 1;

    /// <summary>What the list shows as earned: reached now, or paid before.</summary>
    public bool IsEarned(MissionType type) => IsRewarded(type) || IsCompleted(type);

    public BadgeData? GetBadgetData(MissionType type) => _badges.FirstOrDefault(b => b.type == type);

    public void OnMissionStatsChanged(MissionType type)
    {
        if (IsCompleted(type)) Earn(type);
        // The level events come with every level-up; the smaller level milestone rides on them.
        if (type is MissionType.REACHED_50 && IsCompleted(MissionType.REACHED_10)) Earn(MissionType.REACHED_10);
    }

    public void OnKillEnemy(MissionType type, int totalNumber)
    {
        if (type == MissionType.KILLED_FIRST && totalNumber == 1) Earn(MissionType.KILLED_FIRST);
        if (type == MissionType.KILLED_20 && totalNumber == 20) Earn(MissionType.KILLED_20);
        if (type == MissionType.KILLED_20 && totalNumber >= 100) Earn(MissionType.KILLED_100);
    }

    private void OnKilledNamedEnemy(string name)
    {
        if (name == "Zebra" && IsCompleted(MissionType.KILLED_ZEBRAS_10)) Earn(MissionType.KILLED_ZEBRAS_10);
    }

    private void OnBalanceChanged()
    {
        if (!IsRewarded(MissionType.COINS_10000) && IsCompleted(MissionType.COINS_10000)) Earn(MissionType.COINS_10000);
    }

    private void Earn(MissionType type)
    {
        if (IsRewarded(type) || GetBadgetData(type) is not { } badge) return;
        LocalStorage.SetInt(StorageKeys.BadgeRewardedPrefix.For(((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture)), 1);
        RewardForCompletion(badge);
        banner?.ShowBadgeNotification(badge);
    }

    /// <summary>Pays the badge's coins (the coin multiplier applies) and its experience to the player.</summary>
    public void RewardForCompletion(BadgeData badge)
    {
        ArgumentNullException.ThrowIfNull(badge);
        GlobalAudioManager.PlaySound("claim");
        RpgData.AddCoins(badge.coins);
        RpgPlayerController.Instance?.RPGSYS?.IncXp(badge.experiance);
    }
}
