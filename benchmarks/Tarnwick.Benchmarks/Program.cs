using BenchmarkDotNet.Running;

namespace Tarnwick.Benchmarks;

/// <summary>
/// Runs the benchmarks picked on the command line (for example --filter *Storage*), or a quick stopwatch probe
/// without the harness: <c>quick creatures [N...]</c>, <c>quick openworld [extra creatures]</c>, <c>quick family</c>, <c>quick download [MB]</c>,
/// <c>quick winter</c>, <c>quick cubs</c>, <c>quick seed-home DIR [cubs]</c> (a data folder for benchmarks/family-home.sh),
/// <c>quick settings DIR LEVEL</c> (the settings file of benchmarks/quality-game.sh).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "quick")
        {
            Quick(args[1], args[2..]);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static void Quick(string what, string[] rest)
    {
        switch (what)
        {
            case "creatures":
                var counts = rest.Length > 0 ? rest.Select(int.Parse).ToArray() : [50, 500, 2000];
                foreach (var n in counts)
                {
                    var ms = CreaturesBenchmarks.Quick(n);
                    Console.WriteLine($"creatures {n}: {ms:0.000} ms per step, {ms * 1000 / n:0.00} us per creature");
                }

                break;
            case "family":
                var (without, _) = FamilyFollowBenchmarks.Quick(0);
                var (with, farthest) = FamilyFollowBenchmarks.Quick(10);
                Console.WriteLine($"family: {without:0.000} ms per step alone, {with:0.000} ms with 10 following (farthest {farthest:0.0} m behind): " +
                                  $"{with - without:0.000} ms for the family");
                break;
            case "download":
                Console.WriteLine(DownloadBenchmarks.Download(rest.Length > 0 ? int.Parse(rest[0]) : 50));
                break;
            case "winter":
                Console.WriteLine(DownloadBenchmarks.WinterOpen());
                break;
            case "cubs":
                Console.WriteLine($"cubs: {Family.CubCatchUpBenchmarks.Quick():0.000} ms to open the game after a year closed with 10 cubs");
                break;
            case "seed-home":
                Family.HomeFamilySeed.Write(rest[0], rest.Length > 1 ? int.Parse(rest[1], System.Globalization.CultureInfo.InvariantCulture) : 10);
                break;
            case "settings":
                QualitySettingsSeed.Write(rest[0], int.Parse(rest[1], System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "openworld":
                Console.WriteLine(SpawningBenchmarks.ColdAndWarm(rest.Length > 0 ? int.Parse(rest[0]) : 50));
                break;
            default:
                Console.Error.WriteLine($"unknown probe '{what}'");
                break;
        }
    }
}
