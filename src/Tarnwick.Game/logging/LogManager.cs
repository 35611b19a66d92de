namespace Tarnwick.Game.Logging;

/// <summary>One logger per category, created on first request and kept for the process.</summary>
public static class LogManager
{
    private static readonly Dictionary<string, ILog> Loggers = new(StringComparer.Ordinal);

    public static ILog GetLogger(string category)
    {
        if (!Loggers.TryGetValue(category, out var log))
        {
            log = new DefaultLogger(category);
            Loggers[category] = log;
        }

        return log;
    }
}
