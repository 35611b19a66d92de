using System.Globalization;
using Quorbel;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Rewards.Daily;

/// <summary>
/// The older three-day calendar, kept for scenes that place it: at creation it checks the time since the last
/// check ("reward_lst_time_checked", game-clock milliseconds): under a day it rewards only when no day of the
/// cycle is open yet, from one to two days the next day, past two days the cycle restarts at day 1. It pays
/// independently of the seven-day calendar.
/// </summary>
public sealed class DailyRewardManager : Component
{
    public const long Day = 86_400_000L;

    public RewardItemController? day1;
    public RewardItemController? day2;
    public RewardItemController? day3;
    public SceneObject? root;

    /// <summary>Days opened in the current cycle (0–2).</summary>
    public static int OpenedDays
    {
        get => LocalStorage.GetInt(StorageKeys.OpenedDayReward.Name, 0);
        private set => LocalStorage.SetInt(StorageKeys.OpenedDayReward.Name, value);
    }

    protected override void Awake()
    {
        if (!LocalStorage.HasKey(StorageKeys.RewardLastTimeChecked.Name)) StoreNow();
        Check();
    }

    public void Check()
    {
        var elapsed = TimelineUtils.CurrentTimeMilis() - StoredInstants.ReadPast(StorageKeys.RewardLastTimeChecked.Name);
        if (elapsed < Day)
        {
            if (OpenedDays == 0) Reward();
        }
        else if (elapsed <= 2 * Day)
        {
            Reward();
        }
        else
        {
            OpenedDays = 0;
            Reward();
        }
    }

    private void Reward()
    {
        root?.SetActive(true);
        RewardItemController? opened;
        switch (OpenedDays)
        {
            case 0:
                opened = day1;
                OpenedDays = 1;
                break;
            case 1:
                day1?.MarkOpened();
                opened = day2;
                OpenedDays = 2;
                break;
            case 2:
                day1?.MarkOpened();
                day2?.MarkOpened();
                opened = day3;
                OpenedDays = 0;
                break;
            default:
                return;
        }

        opened?.Open();
        StoreNow();
        if (opened is not null) RpgData.AddCoins(opened.Reward);
    }

    private static void StoreNow() =>
        LocalStorage.SetString(StorageKeys.RewardLastTimeChecked.Name, TimelineUtils.CurrentTimeMilis().ToString(CultureInfo.InvariantCulture));
}
