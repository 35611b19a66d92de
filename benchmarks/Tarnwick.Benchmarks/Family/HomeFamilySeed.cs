using Tarnwick.Engine;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Benchmarks.Family;

/// <summary>
/// Writes a data folder for the home frame-time comparison: the tutorial done, today's calendar counted, and
/// either nobody at home or the mate found and <c>cubs</c> cubs bred (see benchmarks/family-home.sh).
/// </summary>
public static class HomeFamilySeed
{
    public static void Write(string folder, int cubs) => DataFolderSeed.Write(folder, () =>
    {
        RpgData.IsGameTutorialEnded = true;
        PlayerPrefs.SetString(StorageKeys.LastLoginTime.Name, DateTime.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt(StorageKeys.LoginStreak.Name, 1);
        RpgData.FindMate = cubs > 0;
        for (var i = 0; i < cubs; i++)
        {
            var cub = CubSystem.AddCub("Cub" + i, i % 2 == 0);
            cub.progress = i / (float)cubs;
        }

        CubDatabase.Save();
    });
}
