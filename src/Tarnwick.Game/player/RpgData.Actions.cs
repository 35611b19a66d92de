using Quorbel;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Player;

public static partial class RpgData
{
    /// <summary>
    /// Adds <paramref name="number"/> × <see cref="MultyplierCoinsAndExperience"/> to the balance and
    /// <paramref name="number"/> itself to <see cref="TotalCoinsCollected"/>; returns the new balance. Both stop at
    /// the largest int instead of wrapping round to a negative balance.
    /// </summary>
    public static int AddCoins(int number)
    {
        CoinsAmount = CounterMath.Add(CoinsAmount, CounterMath.Multiply(number, MultyplierCoinsAndExperience));
        TotalCoinsCollected = CounterMath.Add(TotalCoinsCollected, number);
        return CoinsAmount;
    }

    /// <summary>Subtracts without clamping at zero (spenders check the balance first); returns the new balance.</summary>
    public static int ReduceCoins(int number)
    {
        CoinsAmount = CounterMath.Subtract(CoinsAmount, number);
        return CoinsAmount;
    }

    /// <summary>Adds meat up to <see cref="MeatCountMax"/> (a negative stored count is repaired to the maximum); returns the count.</summary>
    public static int AddMeat(int count)
    {
        var current = MeatCount;
        var sum = CounterMath.Add(current, count);
        MeatCount = sum > MeatCountMax || current < 0 ? MeatCountMax : sum;
        return MeatCount;
    }

    /// <summary>Subtracts only when the count stays at or above 0; returns the count.</summary>
    public static int ReduceMeat(int count)
    {
        if ((long)MeatCount - count >= 0) MeatCount = CounterMath.Subtract(MeatCount, count);
        return MeatCount;
    }

    /// <summary>Adds to the kill counter of <paramref name="name"/>, raises <see cref="OnKilledNamedEnemy"/>, then raises <see cref="TotalKilled"/>.</summary>
    public static void AddKilled(ItemName name, int count)
    {
        var key = StorageKeys.KilledPrefix.For(name.ToString());
        LocalStorage.SetInt(key, CounterMath.Add(LocalStorage.GetInt(key, 0), count));
        OnKilledNamedEnemy?.Invoke(name.ToString());
        TotalKilled = CounterMath.Add(TotalKilled, count);
    }

    public static int GetKilled(ItemName name) => LocalStorage.GetInt(StorageKeys.KilledPrefix.For(name.ToString()), 0);

    /// <summary>Unlocks a decoration: stores 1, raises <see cref="OnHomeItemBought"/>, then the mission of the four special decorations.</summary>
    public static void OpenHomeElement(HomeItemType type)
    {
        LocalStorage.SetInt(DecorKey(type), 1);
        OnHomeItemBought?.Invoke(type);
        MissionType? mission = type switch
        {
            HomeItemType.DecorationCave => MissionType.OPEN_CAVE,
            HomeItemType.DecorationWaterfall1 => MissionType.OPEN_WATERFALL,
            HomeItemType.DecorationTemple => MissionType.OPEN_TEMPLE,
            HomeItemType.DecorationCave7Hedgehog => MissionType.OPEN_HEDGEHOG,
            _ => null,
        };
        if (mission is { } m) OnMissionStatsChanged?.Invoke(m);
    }

    public static bool IsHomeElementUnlocked(HomeItemType type) => LocalStorage.GetInt(DecorKey(type), 0) == 1;

    /// <summary>The stored name of a decoration's unlock flag.</summary>
    public static string DecorKey(HomeItemType type) => StorageKeys.DecorPrefix.For(type.ToString());
}
