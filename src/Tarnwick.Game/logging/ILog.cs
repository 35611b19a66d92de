namespace Tarnwick.Game.Logging;

/// <summary>A named logger. Format strings use the numbered placeholders {0}, {1} …</summary>
public interface ILog
{
    LogLevel Level { set; }

    bool IsEnabled { set; }

    int TextSize { set; }

    void Info(string msg);

    void InfoF(string msg, params object?[] args);

    void WarnF(string msg, params object?[] args);

    void Err(string msg);

    void ErrF(string msg, params object?[] args);
}
