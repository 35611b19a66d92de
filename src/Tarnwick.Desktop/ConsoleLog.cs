using Tarnwick.Engine;

namespace Tarnwick.Desktop;

/// <summary>
/// The log lines the desktop program shows on standard error: warnings and errors, and information lines only
/// when asked for. Each line starts with its level letter (I, W, E), as in the engine's own console output.
/// Called by the engine's log under its lock, from any thread.
/// </summary>
internal sealed class ConsoleLog(bool verbose)
{
    public void Write(LogType type, string message)
    {
        if (type == LogType.Info && !verbose) return;
        var prefix = type switch { LogType.Warning => "W ", LogType.Error => "E ", _ => "I " };
        Console.Error.WriteLine(prefix + message);
    }
}
