using Tarnwick.Engine;
using Tarnwick.Game.Core;
using Tarnwick.Game.Storage;
using Tarnwick.Game.UI.Settings;

namespace Tarnwick.Benchmarks;

/// <summary>Writes the player's settings file of a data folder with a quality level and v-sync off (see benchmarks/quality-game.sh).</summary>
public static class QualitySettingsSeed
{
    public static void Write(string folder, int level)
    {
        GameStatics.ResetAll();
        Debug.WriteToConsole = false;
        Directory.CreateDirectory(folder);
        var prefs = new FilePreferenceStore(folder);
        using (var host = new HeadlessHost(new EngineOptions { DataFolder = folder, Preferences = prefs }))
        {
            GameStateInstaller.AttachTo(host.Runtime);
            var settings = new GameSettings(folder) { Quality = level, VSync = false };
            settings.Save();
            LocalStorage.Save();
            prefs.Save();
        }

        GameStatics.ResetAll();
    }
}
