namespace Tarnwick.Game.Logging;

/// <summary>
/// Writes "[category]: message" (the "General" category writes the message alone) to the engine log.
/// Formatted calls add the prefix first, then fill the placeholders.
/// </summary>
public sealed class DefaultLogger(string category) : ILog
{
    private readonly string _cat = category;

    public LogLevel Level { get; set; } = LogLevel.All;

    public bool IsEnabled { get; set; } = true;

    /// <summary>Kept for callers that set it; the output does not use it.</summary>
    public int TextSize { get; set; } = 10;

    LogLevel ILog.Level { set => Level = value; }

    bool ILog.IsEnabled { set => IsEnabled = value; }

    int ILog.TextSize { set => TextSize = value; }

    public void Info(string msg)
    {
        if (Passes(LogLevel.Info)) Debug.Log(Prefix(msg));
    }

    public void InfoF(string msg, params object?[] args)
    {
        if (Passes(LogLevel.Info)) Debug.Log(Format(Prefix(msg), args));
    }

    public void WarnF(string msg, params object?[] args)
    {
        if (Passes(LogLevel.Warning)) Debug.LogWarning(Format(Prefix(msg), args));
    }

    public void Err(string msg)
    {
        if (Passes(LogLevel.Error)) Debug.LogError(Prefix(msg));
    }

    public void ErrF(string msg, params object?[] args)
    {
        if (Passes(LogLevel.Error)) Debug.LogError(Format(Prefix(msg), args));
    }

    private bool Passes(LogLevel kind) => IsEnabled && (Level == LogLevel.All || Level == kind);

    private string Prefix(string msg) => _cat == "General" ? msg : "[" + _cat + "]: " + msg;

    // A category or message with stray braces must not take the game down: it is written unformatted.
    private static string Format(string text, object?[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text + " " + string.Join(", ", args);
        }
    }
}
