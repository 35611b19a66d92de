using Tarnwick.Engine;
using Tarnwick.Game.Core;
using Tarnwick.Game.Storage;

namespace Tarnwick.Benchmarks;

/// <summary>Writes a data folder for a benchmark run of the game: <c>fill</c> sets its state in a headless runtime, which is then saved.</summary>
public static class DataFolderSeed
{
    public static void Write(string folder, Action fill)
    {
        GameStatics.ResetAll();
        Debug.WriteToConsole = false;
        Directory.CreateDirectory(folder);
        var prefs = new FilePreferenceStore(folder);
        using (var host = new HeadlessHost(new EngineOptions { DataFolder = folder, Preferences = prefs }))
        {
            GameStateInstaller.AttachTo(host.Runtime);
            fill();
            LocalStorage.Save();
            prefs.Save();
        }

        GameStatics.ResetAll();
    }
}
