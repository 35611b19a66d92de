using Tarnwick.Game.UI.Settings;

namespace Tarnwick.Benchmarks;

/// <summary>Writes the player's settings file of a data folder with a quality level and v-sync off (see benchmarks/quality-game.sh).</summary>
public static class QualitySettingsSeed
{
    public static void Write(string folder, int level) =>
        DataFolderSeed.Write(folder, () => new GameSettings(folder) { Quality = level, VSync = false }.Save());
}
