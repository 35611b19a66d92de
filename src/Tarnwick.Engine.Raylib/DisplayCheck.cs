namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Tells whether a window can be opened. Opening a window without a display server kills the process inside
/// the native library, so the host asks first and reports a readable error instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>
    /// Null when a display is reachable, else a message for the player. <paramref name="env"/> reads environment
    /// variables (the process environment by default); <paramref name="isLinux"/> says whether X11/Wayland rules apply.
    /// </summary>
    public static string? Problem(Func<string, string?>? env = null, bool? isLinux = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var unixDesktop = isLinux ?? (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
        if (!unixDesktop) return null;
        if (!string.IsNullOrWhiteSpace(env("DISPLAY")) || !string.IsNullOrWhiteSpace(env("WAYLAND_DISPLAY"))) return null;
        return "No display found: neither DISPLAY nor WAYLAND_DISPLAY is set, so the game window cannot open.\n"
            + "Start the game from a desktop session, or without a screen run it under a virtual display:\n"
            + "  xvfb-run -a dotnet run --project src/Tarnwick.Desktop -c Release";
    }
}
