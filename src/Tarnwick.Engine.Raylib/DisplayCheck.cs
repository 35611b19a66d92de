namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Tells whether a window can be opened. Opening a window without a reachable display kills the process inside
/// the native library, so the host asks first and reports a readable error instead. On Linux and the BSDs the
/// window library draws through X11 only: a Wayland desktop is reached through its X11 server (XWayland, named
/// by DISPLAY), so DISPLAY must name a display that opens.
/// </summary>
public static class DisplayCheck
{
    private const string Hint =
        "Start the game from a desktop session, or without a screen run it under a virtual display:\n"
        + "  xvfb-run -a dotnet run --project src/Tarnwick.Desktop -c Release";

    /// <summary>
    /// Null when a display is reachable, else a message for the player. <paramref name="env"/> reads environment
    /// variables (the process environment by default); <paramref name="isLinux"/> says whether X11 rules apply;
    /// <paramref name="openDisplay"/> tries to open a named X11 display (the X11 client library by default).
    /// </summary>
    public static string? Problem(Func<string, string?>? env = null, bool? isLinux = null, Func<string, X11DisplayState>? openDisplay = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var unixDesktop = isLinux ?? (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
        if (!unixDesktop) return null;
        var display = env("DISPLAY")?.Trim();
        if (string.IsNullOrEmpty(display))
        {
            if (!string.IsNullOrWhiteSpace(env("WAYLAND_DISPLAY")))
                return "No X11 display found: only WAYLAND_DISPLAY is set, and the game window opens through X11 "
                    + "(on Wayland desktops through XWayland, which sets DISPLAY).\n" + Hint;
            return "No display found: neither DISPLAY nor WAYLAND_DISPLAY is set, so the game window cannot open.\n" + Hint;
        }

        return (openDisplay ?? Open)(display) switch
        {
            X11DisplayState.Opened => null,
            X11DisplayState.NoLibrary => "The X11 client library (libX11.so.6) is not installed, so the game window cannot open.\n"
                + "Install it, for example: apt-get install -y libx11-6 libgl1",
            _ => $"No display could be opened: DISPLAY is '{display}', but no X11 display answers there.\n" + Hint,
        };
    }

    private static X11DisplayState Open(string display) => X11Probe.TryOpen(display);
}
