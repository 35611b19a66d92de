using Tarnwick.Game.Logging;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// The tutorial starts a fresh game: entering it clears the stored progress. Two things are never lost that way:
/// a game whose tutorial was finished before (the tutorial scene opened again, say from the command line, leaves
/// that save as it is), and the player's settings (volumes, camera, quality, blood, sensitivity; the settings
/// file itself is not in the store) which are put back after the clearing.
/// </summary>
public static class TutorialSave
{
    private static readonly ILog Log = LogManager.GetLogger("TutorialController");

    private static readonly StorageKey[] FloatSettings = [StorageKeys.SoundLevel, StorageKeys.MusicLevel, StorageKeys.TurnSensitivity, StorageKeys.MasterVolume];

    private static readonly StorageKey[] IntSettings =
        [StorageKeys.IsCameraFixed, StorageKeys.QualityLevel, StorageKeys.IsBloodMode, StorageKeys.SoundOn, StorageKeys.TipIndex];

    /// <summary>Clears the store for a new game unless a finished tutorial's save is in it; true when it cleared.</summary>
    public static bool StartFresh()
    {
        if (RpgData.IsGameTutorialEnded)
        {
            Log.Info("The tutorial was finished before: the stored game is kept");
            return false;
        }

        Log.Info("All stored preferences are removed, except the settings");
        var floats = FloatSettings.Where(k => LocalStorage.HasKey(k.Name)).Select(k => (k.Name, LocalStorage.GetFloat(k.Name, 0f))).ToList();
        var ints = IntSettings.Where(k => LocalStorage.HasKey(k.Name)).Select(k => (k.Name, LocalStorage.GetInt(k.Name, 0))).ToList();
        LocalStorage.DeleteAll();
        foreach (var (key, value) in floats) LocalStorage.SetFloat(key, value);
        foreach (var (key, value) in ints) LocalStorage.SetInt(key, value);
        RpgData.ResetCaches();
        LocalStorage.Save();
        return true;
    }
}
