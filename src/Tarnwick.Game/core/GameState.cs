using Quorbel;
using Scripts_new.Variables;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Storage.Variables;

namespace Scripts_new;

/// <summary>Game-wide flags kept as variables: the unlimited-energy period and whether it runs now.</summary>
public static class GameState
{
    private static StorageDateVar? _unlimEnergyDueTime;
    private static RVar<bool>? _isUnlimEnergy;

    /// <summary>End of the unlimited-energy period ("uedt", engine preferences); default: the local time when first used.</summary>
    public static StorageDateVar UnlimEnergyDueTime => _unlimEnergyDueTime ??= new StorageDateVar(StorageKeys.UnlimEnergyDueTime.Name, TimelineUtils.LocalNow());

    /// <summary>Unlimited energy is running; in memory only ("iue"), false at every start.</summary>
    public static RVar<bool> IsUnlimEnergy => _isUnlimEnergy ??= new RVar<bool>("iue", false);

    public static bool ExtraFeaturesEnabled => true;

    /// <summary>Drops both variables so the next use makes them again (statics reset between runs).</summary>
    public static void Reset()
    {
        _unlimEnergyDueTime = null;
        _isUnlimEnergy = null;
    }
}
