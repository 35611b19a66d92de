using System.Diagnostics;
using System.Globalization;

namespace Tarnwick.Engine.Tests.Storage;

/// <summary>
/// Kills a process that keeps writing to a preference store (SIGKILL, at seeded random moments) and checks
/// after every kill that the store loads intact with at most the last second of writes missing.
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
            // Mostly short runs (the kill lands during start-up, writes or a flush); every 25th runs past the flush window.
            var longRun = i % 25 == 24;
            var delayMs = longRun ? 1200 + rng.Next(300) : rng.Next(0, 120);
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(writer);
            psi.ArgumentList.Add(dir.Path);
            using var p = Process.Start(psi)!;
            var ready = p.StandardOutput.ReadLine();
            Assert.NotNull(ready);
            var readyAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            var startCounter = int.Parse(ready!.Split(' ')[1], CultureInfo.InvariantCulture);
            Assert.True(startCounter >= lastCounter, $"kill {i}: the writer started from {startCounter}, below the {lastCounter} already on disk");
            if (delayMs > 0) Thread.Sleep(delayMs);
            var killedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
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
            if (killedAt - readyAt > 1100)
            {
                longRuns++;
                Assert.True(stamp >= killedAt - 1000, $"kill {i}: {killedAt - stamp} ms of writes were lost");
            }

            lastCounter = counter;
            lastStamp = stamp;
        }

        Assert.True(longRuns >= Kills / 25);
        Assert.True(lastCounter > 0);
    }

    private static string Blob(int n) => string.Concat(Enumerable.Repeat(n.ToString(CultureInfo.InvariantCulture) + ":", 200));
}
