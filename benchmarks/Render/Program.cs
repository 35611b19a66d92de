using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarnwick.Benchmarks.Render;

/// <summary>
/// Frame time of our renderer against Raylib alone drawing the same world, and of animated animals.
/// Usage: Tarnwick.Benchmarks.Render [bare|engine|both|animals] [--trees N] [--frames N] [--width W] [--height H]
/// [--unlit] [--open-world] [--animals N].
/// --open-world draws the game's open world instead of the synthetic one; --unlit draws our side without lighting
/// and fog, to separate shader cost from the rest; --animals N adds N walking animals in view to our open world.
/// "both" runs bare then engine and prints ours / bare; "animals" runs our open world with none and with N
/// animals (default 64) and prints the ratio. --screenshot FILE (open world) saves the last frame; "MODE" in the
/// name becomes bare or engine, so one "both" run leaves both pictures to compare.
/// </summary>
public static partial class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "both";
        var trees = Option(args, "--trees", 300, allowZero: true);
        var frames = Option(args, "--frames", 300);
        var width = Option(args, "--width", 1280);
        var height = Option(args, "--height", 720);
        var animals = Option(args, "--animals", mode == "animals" ? 64 : 0, allowZero: true);
        if (mode is not ("bare" or "engine" or "both" or "animals"))
        {
            Console.Error.WriteLine("usage: Tarnwick.Benchmarks.Render [bare|engine|both|animals] [--trees N] [--frames N] [--width W] [--height H] [--unlit] [--open-world] [--animals N] [--screenshot FILE]");
            return 2;
        }

        // Each run is its own process so that one window's state cannot affect the other's timing.
        var rest = args.Where(a => a is not ("both" or "bare" or "engine" or "animals")).ToList();
        if (mode == "both")
        {
            var bare = Child(["bare", .. rest]);
            var ours = Child(["engine", .. rest]);
            if (bare is null || ours is null) return 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ours / bare: {ours.Value / bare.Value:0.00}"));
            return 0;
        }

        if (mode == "animals")
        {
            var without = Without(rest, "--animals");
            var none = Child(["engine", "--open-world", .. without, "--animals", "0"]);
            var some = Child(["engine", "--open-world", .. without, "--animals", animals.ToString(CultureInfo.InvariantCulture)]);
            if (none is null || some is null) return 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{animals} animals / none: {some.Value / none.Value:0.00}"));
            return 0;
        }

        var world = args.Contains("--open-world");
        var shotAt = Array.IndexOf(args, "--screenshot");
        var shot = shotAt >= 0 && shotAt + 1 < args.Length ? Path.GetFullPath(args[shotAt + 1].Replace("MODE", mode, StringComparison.Ordinal)) : null;
        var times = mode == "bare"
            ? (world ? BareProgram.RunOpenWorld(frames, width, height, shot) : BareProgram.Run(trees, frames, width, height))
            : (world ? EngineProgram.RunOpenWorld(frames, width, height, animals, shot) : EngineProgram.Run(trees, frames, width, height, args.Contains("--unlit")));
        var label = world ? mode + " (open world" + (animals > 0 ? $", {animals} animals)" : ")") : mode;
        Report(label, world ? null : trees, width, height, times);
        return 0;
    }

    /// <summary>Runs this program with <paramref name="args"/>, echoing its output; its mean frame time in ms, or null on failure.</summary>
    private static double? Child(string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(info)!;
        double? mean = null;
        while (p.StandardOutput.ReadLine() is { } line)
        {
            Console.WriteLine(line);
            if (MeanLine().Match(line) is { Success: true } m) mean = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        }

        p.WaitForExit();
        return p.ExitCode == 0 ? mean : null;
    }

    private static List<string> Without(List<string> args, string option)
    {
        var i = args.IndexOf(option);
        return i < 0 ? args : [.. args.Take(i), .. args.Skip(i + 2)];
    }

    private static int Option(string[] args, string name, int fallback, bool allowZero = false)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) && (v > 0 || allowZero) ? v : fallback;
    }

    private static void Report(string mode, int? trees, int width, int height, List<float> times)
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
            $"{mode} {width}x{height}{(trees is { } t ? $" trees={t}" : "")}: mean {mean:0.00} ms, median {median:0.00} ms, p95 {p95:0.00} ms ({1000 / mean:0} fps, {measured.Count} frames)"));
    }

    [GeneratedRegex(@": mean ([0-9.]+) ms")]
    private static partial Regex MeanLine();
}
