/*
 * Runs programs as child processes for the window tests and hands back their exit code and
 * captured output. The windowed entry points go through OnDisplay, which uses the inherited X
 * display or keeps a private Xvfb alive for just that one run. Both routes end in Run, which
 * prepares the environment, collects the output and enforces the timeout. A missing tool or an
 * overrun fails the test at once, while a non-zero exit code is returned for the caller to judge.
 */
using System.Diagnostics;

namespace Tarnwick.Window.Tests;

/// <summary>Starts a built program of ours as a child process, under the display when it opens a window.</summary>
internal static class ChildProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static string GameDll => Built("Tarnwick.dll");

    public static string ProbeDll => Built("Tarnwick.Window.Tests.dll");

    /// <summary>
    /// Looks beside the running test assembly, so the program must have been built into that
    /// folder. Checking here names the missing file instead of leaving a dotnet error to be read
    /// out of a Result.
    /// </summary>
    private static string Built(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, name);
        if (!File.Exists(path)) throw new FileNotFoundException($"{name} is not in the test output folder", path);
        return path;
    }

    /// <summary>
    /// Runs <c>dotnet DLL ARGS</c> on the current display (DISPLAY) or, when there is none, on a private Xvfb
    /// display. Fails the test with a clear message when neither is available.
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
        // An empty DISPLAY counts as unset. Only this process's own variable is consulted, not one
        // passed in env.
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (hasDisplay) return Run(command[0], command.Skip(1), timeout, env);
        if (FindOnPath("Xvfb") is null)
            Assert.Fail("No X display (DISPLAY is unset) and Xvfb is not installed, so the window cannot be tested. Install it: apt-get install -y xvfb");
        // The using keeps the server up until Run has returned, and stops it too when Run throws
        // on a timeout.
        using var server = StartXvfb();
        // Works on a copy, so the caller's dictionary stays unchanged, and the private display
        // wins over any DISPLAY in it.
        var withDisplay = new Dictionary<string, string?>(env ?? new Dictionary<string, string?>()) { ["DISPLAY"] = server.Display };
        return Run(command[0], command.Skip(1), timeout, withDisplay);
    }

    /// <summary>
    /// A private Xvfb that picks its own free display number (-displayfd), so tests running at the same time,
    /// here or in other checkouts, never share or race for a display (as xvfb-run -a can).
    /// </summary>
    private static VirtualDisplay StartXvfb()
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Descriptor 1 is standard output, so the chosen number arrives as a line on the
        // redirected stream.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        // Standard error is read and dropped, because a full pipe would block the server.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        var number = -1;
        // Fails on 30 seconds of silence, on a closed stream (a null line does not parse) and on
        // text that is no number. A line of "99" becomes display ":99".
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, out number))
        {
            p.Kill();
            p.Dispose();
            Assert.Fail("Xvfb did not report a display number");
        }

        return new VirtualDisplay(p, $":{number}");
    }

    private sealed class VirtualDisplay(Process server, string display) : IDisposable
    {
        public string Display { get; } = display;

        public void Dispose()
        {
            try
            {
                if (!server.HasExited)
                {
                    server.Kill();
                    server.WaitForExit(10_000);
                }
            }
            finally
            {
                server.Dispose();
            }
        }
    }

    /// <summary>
    /// Entries in env are applied last, so they can override the content folder and data folder
    /// settings made here; a null value removes the variable from the child.
    /// </summary>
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
        // A child that reads standard input sees its end at once instead of waiting for the
        // timeout.
        p.StandardInput.Close();
        // Both reads start before the wait: a child that fills an unread pipe would stall and
        // never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Takes the descendants as well, such as programs started by a bash script.
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{Path.GetFileName(file)} {string.Join(' ', args)} did not finish within {timeout.TotalSeconds:0} s");
        }

        p.WaitForExit();
        // Each Result blocks until its stream ends, so the text is complete.
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Returns the first match in PATH order, or null, which callers turn into an install hint. It
    /// tests existence only, not whether the file can be executed.
    /// </summary>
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
