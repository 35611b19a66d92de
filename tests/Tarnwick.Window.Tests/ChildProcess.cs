using System.Diagnostics;

namespace Tarnwick.Window.Tests;

/// <summary>Starts a built program of ours as a child process, under the display when it opens a window.</summary>
internal static class ChildProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static string GameDll => Built("Tarnwick.dll");

    public static string ProbeDll => Built("Tarnwick.Window.Tests.dll");

    private static string Built(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, name);
        if (!File.Exists(path)) throw new FileNotFoundException($"{name} is not in the test output folder", path);
        return path;
    }

    /// <summary>
    /// Runs <c>dotnet DLL ARGS</c> on the current display (DISPLAY) or, when there is none, inside a fresh Xvfb
    /// display through xvfb-run. Fails the test with a clear message when neither is available.
    /// </summary>
    public static Result RunWindowed(string dll, IEnumerable<string> args, TimeSpan timeout, IReadOnlyDictionary<string, string?>? env = null) =>
        OnDisplay(["dotnet", dll, .. args], timeout, env);

    /// <summary>Runs a bash script on the display (for driving a window with xdotool).</summary>
    public static Result RunWindowedScript(string script, TimeSpan timeout)
    {
        if (FindOnPath("xdotool") is null)
            Assert.Fail("xdotool is not installed, so input cannot be sent to the window. Install it: apt-get install -y xdotool");
        return OnDisplay(["bash", "-c", script], timeout);
    }

    private static Result OnDisplay(List<string> command, TimeSpan timeout, IReadOnlyDictionary<string, string?>? env = null)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (hasDisplay) return Run(command[0], command.Skip(1), timeout, env);
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb is null)
            Assert.Fail("No X display (DISPLAY is unset) and xvfb-run is not installed, so the window cannot be tested. Install it: apt-get install -y xvfb");
        return Run(xvfb, ["-a", "-s", "-screen 0 1280x720x24", .. command], timeout, env);
    }

    public static Result Run(string file, IEnumerable<string> args, TimeSpan timeout, IReadOnlyDictionary<string, string?>? env = null)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = RepoPaths.Root,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["TARNWICK_CONTENT"] = RepoPaths.Content;
        psi.Environment.Remove("TARNWICK_DATA_DIR");
        if (env is not null)
            foreach (var (k, v) in env)
            {
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }

        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"{file} did not start");
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{Path.GetFileName(file)} {string.Join(' ', args)} did not finish within {timeout.TotalSeconds:0} s");
        }

        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }

        return null;
    }
}
