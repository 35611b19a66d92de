namespace Tarnwick.Engine;

/// <summary>Severity of a line in the engine's console log.</summary>
public enum LogType
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's console log. Lines go to every registered sink; by default standard error.
/// Safe to call from any thread (sinks are called under a lock).
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogType, string>> Sinks = [];

    /// <summary>When false the default standard-error sink is silent (tests turn it off).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void AddSink(Action<LogType, string> sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogType, string> sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    public static void Log(string message) => Write(LogType.Info, message);

    public static void LogWarning(string message) => Write(LogType.Warning, message);

    public static void LogError(string message) => Write(LogType.Error, message);

    public static void LogException(Exception e, string context) =>
        Write(LogType.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void Write(LogType type, string message)
    {
        lock (Gate)
        {
            if (WriteToConsole)
            {
                var prefix = type switch { LogType.Warning => "W ", LogType.Error => "E ", _ => "I " };
                Console.Error.WriteLine(prefix + message);
            }

            foreach (var sink in Sinks)
                sink(type, message);
        }
    }
}
