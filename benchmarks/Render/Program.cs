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
/// animals (default 64) and prints the ratio. --rounds R alternates R runs of each side and prints the median of the
/// rounds' ratios. --screenshot FILE (open world) saves the last frame; "MODE" in the
/// name becomes bare or engine, so one "both" run leaves both pictures to compare. "quality" runs our open world at
/// the quality levels high, low and medium (--quality N sets one level for a single run) and prints low / high and
/// the medium frame against the 60 fps budget, and each level's processor time per frame (all threads).
/// --split-present (open world) waits for the frame's pixels before presenting, to print how long filling them took.
/// --no-impostors draws the far animals as meshes instead of pictures of themselves (impostors).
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
        if (mode is not ("bare" or "engine" or "both" or "animals" or "quality"))
        {
            Console.Error.WriteLine("usage: Tarnwick.Benchmarks.Render [bare|engine|both|animals] [--trees N] [--frames N] [--width W] [--height H] [--unlit] [--open-world] [--animals N] [--rounds R] [--screenshot FILE]");
            return 2;
        }

        // Each run is its own process so that one window's state cannot affect the other's timing.
        var rest = args.Where(a => a is not ("both" or "bare" or "engine" or "animals" or "quality")).ToList();
        // Runs alternate (A, B, A, B, ...) so that a change in the machine's load during the runs falls on both
        // sides; each side's figure is the median of its runs' means.
        var rounds = Option(args, "--rounds", 1);
        if (mode == "both")
        {
            var r = Compare(rounds, ["bare", .. Without(rest, "--rounds")], ["engine", .. Without(rest, "--rounds")]);
            if (r is not { } x) return 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ours / bare: {x.Ratio:0.00} (median of {rounds} rounds; medians bare {x.A:0.00} ms, ours {x.B:0.00} ms)"));
            return 0;
        }

        if (mode == "quality")
        {
            var without = Without(Without(rest, "--quality"), "--rounds");
            string[] At(int level) => ["engine", "--open-world", .. without, "--quality", level.ToString(CultureInfo.InvariantCulture)];
            var cpu = new List<(int Level, double Ms)>();
            var low = Compare(rounds, At(2), At(0), cpu);
            var mid = Compare(rounds, At(2), At(1), cpu);
            if (low is not { } l || mid is not { } m) return 1;
            const double budget = 1000.0 / 60.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"low / high: {l.Ratio:0.00} (budget 0.60; medians high {l.A:0.00} ms, low {l.B:0.00} ms); medium {m.B:0.00} ms against the {budget:0.0} ms budget: {(m.B <= budget ? "within" : "over")} (medium / high {m.Ratio:0.00}; median of {rounds} rounds)"));
            // The work each level costs, whatever else runs on the machine: processor time of all threads per frame.
            double CpuAt(int level) => Median(cpu.Where(c => c.Level == level).Select(c => c.Ms).ToList());
            if (cpu.Count > 0)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"processor time per frame: high {CpuAt(2):0.00} ms, medium {CpuAt(1):0.00} ms, low {CpuAt(0):0.00} ms (low / high {CpuAt(0) / CpuAt(2):0.00})"));
            return 0;
        }

        if (mode == "animals")
        {
            var without = Without(Without(rest, "--animals"), "--rounds");
            var r = Compare(rounds, ["engine", "--open-world", .. without, "--animals", "0"],
                ["engine", "--open-world", .. without, "--animals", animals.ToString(CultureInfo.InvariantCulture)]);
            if (r is not { } x) return 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{animals} animals / none: {x.Ratio:0.00} (median of {rounds} rounds; medians none {x.A:0.00} ms, {animals} animals {x.B:0.00} ms)"));
            return 0;
        }

        var world = args.Contains("--open-world");
        // The level the open world is built and drawn at; the game's own default is low.
        Tarnwick.Engine.Application.QualityLevel = Option(args, "--quality", 2, allowZero: true);
        var shotAt = Array.IndexOf(args, "--screenshot");
        var shot = shotAt >= 0 && shotAt + 1 < args.Length ? Path.GetFullPath(args[shotAt + 1].Replace("MODE", mode, StringComparison.Ordinal)) : null;
        var times = mode == "bare"
            ? (world ? BareProgram.RunOpenWorld(frames, width, height, shot) : BareProgram.Run(trees, frames, width, height))
            : (world ? EngineProgram.RunOpenWorld(frames, width, height, animals, shot, args.Contains("--split-present"), !args.Contains("--no-impostors")) : EngineProgram.Run(trees, frames, width, height, args.Contains("--unlit")));
        var label = world ? mode + " (open world" + (animals > 0 ? $", {animals} animals)" : ")") : mode;
        Report(label, world ? null : trees, width, height, times);
        return 0;
    }

    /// <summary>
    /// Alternating runs of two argument lists: the median of each side's mean frame times, and the median of the
    /// rounds' ratios B / A (each round's pair runs back to back, so it sees the same load).
    /// </summary>
    private static (double A, double B, double Ratio)? Compare(int rounds, string[] a, string[] b, List<(int Level, double Ms)>? cpu = null)
    {
        List<double> ta = [], tb = [], ratios = [];
        for (var i = 0; i < rounds; i++)
        {
            if (Child(a, cpu) is not { } x || Child(b, cpu) is not { } y) return null;
            ta.Add(x);
            tb.Add(y);
            ratios.Add(y / x);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {i + 1}: {y / x:0.00}"));
        }

        return (Median(ta), Median(tb), Median(ratios));
    }

    private static double Median(List<double> v)
    {
        v.Sort();
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[(v.Count / 2) - 1] + v[v.Count / 2]) / 2;
    }

    /// <summary>
    /// Runs this program with <paramref name="args"/>, echoing its output; its mean frame time in ms, or null on
    /// failure. The processor time per frame it prints goes to <paramref name="cpu"/> under its --quality level.
    /// </summary>
    private static double? Child(string[] args, List<(int Level, double Ms)>? cpu = null)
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
            if (cpu is not null && CpuLine().Match(line) is { Success: true } c)
                cpu.Add((Option(args, "--quality", 2, allowZero: true), double.Parse(c.Groups[1].Value, CultureInfo.InvariantCulture)));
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

    [GeneratedRegex(@"^cpu ([0-9.]+) ms per frame")]
    private static partial Regex CpuLine();
}
