using Assets.Scripts.Timers;
using Scripts_new;
using Scripts_new.Services.FileService;
using Tarnwick.Game.Core;
using Tarnwick.Game.Storage.Variables;

namespace Tarnwick.Game.Storage;

/// <summary>
/// Resets every static cache and registry of the game in one call, so each test (and each new runtime in a
/// process) starts clean. Areas add their own reset with <see cref="Register"/> (once, from a static
/// constructor or module start).
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset)
    {
        lock (Resets)
            if (!Resets.Contains(reset)) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        TimerManager.Reset();
        CoroutineLauncher.ResetInstance();
        RpgData.ResetCaches();
        RpgData.ClearSubscribers();
        LocalStorage.Reset();
        StorageSettings.Reset();
        StringEncryption.Secret = StringEncryption.DefaultSecret;
        VarsManager.Reset();
        GameState.Reset();
        FileUtils.Reset();
        GameClock.Reset();
        Action[] extra;
        lock (Resets) extra = [.. Resets];
        foreach (var r in extra) r();
    }
}
