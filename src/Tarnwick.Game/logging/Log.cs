/*
 * Forwards static calls to one shared logger, which writes messages without a prefix.
 */
namespace Tarnwick.Game.Logging;

/// <summary>Shortcut to the "General" logger.</summary>
public static class Log
{
    /// <summary>
    /// LogManager caches this instance, so level changes made through GetLogger apply here too.
    /// </summary>
    private static readonly ILog General = LogManager.GetLogger("General");

    public static void InfoF(string msg, params object?[] args) => General.InfoF(msg, args);

    public static void Err(string msg) => General.Err(msg);
}
