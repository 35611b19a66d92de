using System.Runtime.InteropServices;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Asks the X11 client library whether a display can be opened, by opening and closing a connection to it.
/// The window library reaches the display the same way, but a failure there brings the process down.
/// </summary>
internal static partial class X11Probe
{
    private const string Library = "libX11.so.6";

    public static X11DisplayState TryOpen(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return X11DisplayState.Unreachable;
            _ = XCloseDisplay(handle);
            return X11DisplayState.Opened;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return X11DisplayState.NoLibrary;
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
