using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Keeps the ALSA library's own error lines off the console. When no sound card exists, opening the output
/// makes ALSA print a dozen configuration errors to stderr before the audio layer gives up; the game reports
/// that case itself in one line. Only the library's message printing is replaced: opening and playing sound on
/// a machine that has a device is untouched. Without ALSA (another platform, or not installed) nothing happens.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Installs the silent message handler; call before the audio device is opened.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No ALSA here: the audio layer will not use it either.
        }
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); the extra arguments are never read, so a
    // fixed five-argument function receives the call safely under the platform's C calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int err, byte* format)
    {
    }

    [LibraryImport(Library)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
