using System.Diagnostics;
using System.Globalization;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Storage;

/// <summary>
/// Kills a process that keeps writing to a preference store (SIGKILL, at seeded random points of its progress)
/// and checks after every kill that the store loads intact and keeps every round the writer saw reach the disk.
/// The kill is timed by the writer's own reports, not the wall clock, so a busy machine changes nothing.
/// </summary>
[Collection("Statics")]
public sealed class StoreCrashTests
{
    private const int Kills = 200;

    [Fact]
    public void The_store_survives_being_killed_at_random_moments()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Tarnwick.StoreWriter.dll");
        Assert.True(File.Exists(writer), "the writer is built beside the tests");
        using var dir = new TempFolder();
        var main = Path.Combine(dir.Path, FilePreferenceStore.FileName);
        var rng = new Random(20240611);
        var lastCounter = 0;
        long lastStamp = 0;
        var longRuns = 0;

        for (var i = 0; i < Kills; i++)
        {
            // Mostly short runs (the kill lands during start-up, writes or the first flush); every 25th runs until
            // a round is reported durable, so the kill lands after flushes and must not lose that round.
            var longRun = i % 25 == 24;
            var rounds = longRun ? rng.Next(0, 50) : rng.Next(0, 120);
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(writer);
            psi.ArgumentList.Add(dir.Path);
            using var p = Process.Start(psi)!;
            var (what, startCounter) = Next(p, i);
            Assert.Equal("ready", what);
            Assert.True(startCounter >= lastCounter, $"kill {i}: the writer started from {startCounter}, below the {lastCounter} already on disk");
            var durable = -1;
            if (longRun)
            {
                while (durable <= startCounter)
                {
                    var (w, n) = Next(p, i);
                    if (w == "durable") durable = n;
                }
            }

            for (var seen = 0; seen < rounds;)
                if (Next(p, i).What == "wrote") seen++;
            p.Kill();
            p.WaitForExit();

            var loaded = new PreferenceFile(main).Load();
            Assert.False(Directory.GetFiles(dir.Path, "*.damaged-*").Length > 0, $"kill {i}: a damaged file was found");
            var values = loaded.Values.ToDictionary(kv => kv.Key, kv => kv.Value);
            if (values.Count == 0)
            {
                Assert.Equal(0, lastCounter);
                continue;
            }

            var counter = (int)values["counter"];
            var copy = (int)values["copy"];
            var stamp = long.Parse((string)values["stamp"], CultureInfo.InvariantCulture);
            Assert.True(counter >= lastCounter, $"kill {i}: counter went back from {lastCounter} to {counter}");
            Assert.True(copy == counter || copy == counter - 1, $"kill {i}: copy {copy} does not belong to counter {counter}");
            var blob = (string)values["blob"];
            Assert.True(blob == Blob(counter) || blob == Blob(copy), $"kill {i}: the text beside counter {counter} is damaged");
            Assert.True(stamp >= lastStamp);
            if (longRun)
            {
                longRuns++;
                Assert.True(counter >= durable, $"kill {i}: round {durable} was reported on disk but the store holds {counter}");
            }

            lastCounter = counter;
            lastStamp = stamp;
        }

        Assert.True(longRuns >= Kills / 25);
        Assert.True(lastCounter > 0);
    }

    // The writer's next report: "ready", "wrote" or "durable" with its round number.
    private static (string What, int N) Next(Process p, int kill)
    {
        var line = p.StandardOutput.ReadLine();
        Assert.True(line is not null, $"kill {kill}: the writer stopped reporting");
        var parts = line!.Split(' ');
        return (parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static string Blob(int n) => string.Concat(Enumerable.Repeat(n.ToString(CultureInfo.InvariantCulture) + ":", 200));
}
