using System.Runtime.InteropServices;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Asks the X11 client library whether a display can be opened, by opening a connection to it.
/// The window library reaches the display the same way, but a failure there brings the process down.
/// </summary>
internal static partial class X11Probe
{
    private const string Library = "libX11.so.6";

    public static X11DisplayState TryOpen(string display)
    {
        try
        {
            // Xlib must be made thread-aware before its first call; the window library does the same later.
            _ = XInitThreads();
            // The connection is left open until the process ends: a bare X server (Xvfb) resets when its last
            // client leaves, and the window's own connection a moment later would then be refused.
            return XOpenDisplay(display) == IntPtr.Zero ? X11DisplayState.Unreachable : X11DisplayState.Opened;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return X11DisplayState.NoLibrary;
        }
    }

    [LibraryImport(Library)]
    private static partial int XInitThreads();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);
}
