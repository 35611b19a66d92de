using System.Globalization;

namespace Tarnwick.Benchmarks.Render;

/// <summary>
/// Frame time of our renderer against Raylib alone drawing the same world.
/// Usage: Tarnwick.Benchmarks.Render [bare|engine|both] [--trees N] [--frames N] [--width W] [--height H] [--unlit]
/// [--open-world] (--open-world draws the game's open world instead of the synthetic one).
/// (--unlit draws our side without lighting and fog, to separate shader cost from the rest.)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "both";
        var trees = Option(args, "--trees", 300, allowZero: true);
        var frames = Option(args, "--frames", 300);
        var width = Option(args, "--width", 1280);
        var height = Option(args, "--height", 720);
        if (mode is not ("bare" or "engine" or "both"))
        {
            Console.Error.WriteLine("usage: Tarnwick.Benchmarks.Render [bare|engine|both] [--trees N] [--frames N] [--width W] [--height H] [--unlit] [--open-world]");
            return 2;
        }

        // Each mode runs in its own process so that one window's state cannot affect the other's timing.
        if (mode == "both")
        {
            foreach (var m in new[] { "bare", "engine" })
            {
                using var p = System.Diagnostics.Process.Start(Environment.ProcessPath!, [typeof(Program).Assembly.Location, m, .. args.Where(a => a is not ("both" or "bare" or "engine"))]);
                p.WaitForExit();
                if (p.ExitCode != 0) return p.ExitCode;
            }

            return 0;
        }

        var world = args.Contains("--open-world");
        var times = mode == "bare"
            ? (world ? BareProgram.RunOpenWorld(frames, width, height) : BareProgram.Run(trees, frames, width, height))
            : (world ? EngineProgram.RunOpenWorld(frames, width, height) : EngineProgram.Run(trees, frames, width, height, args.Contains("--unlit")));
        Report(world ? mode + " (open world)" : mode, trees, width, height, times);
        return 0;
    }

    private static int Option(string[] args, string name, int fallback, bool allowZero = false)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) && (v > 0 || allowZero) ? v : fallback;
    }

    private static void Report(string mode, int trees, int width, int height, List<float> times)
    {
        // The first frames include uploads and warm-up; the last two thirds are measured.
        var measured = times.Skip(times.Count / 3).Where(t => t > 0).ToList();
        if (measured.Count == 0)
        {
            Console.WriteLine($"{mode}: no frames measured");
            return;
        }

        measured.Sort();
        var mean = measured.Average() * 1000;
        var median = measured[measured.Count / 2] * 1000;
        var p95 = measured[(int)(measured.Count * 0.95)] * 1000;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{mode,-6} {width}x{height}{(mode.Contains("open world", StringComparison.Ordinal) ? "" : $" trees={trees}")}: mean {mean:0.0} ms, median {median:0.0} ms, p95 {p95:0.0} ms ({1000 / mean:0} fps, {measured.Count} frames)"));
    }
}
