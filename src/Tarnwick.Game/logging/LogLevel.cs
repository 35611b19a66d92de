namespace Tarnwick.Game.Logging;

/// <summary>Which kinds of message a logger lets through. A selector, not a threshold.</summary>
public enum LogLevel
{
    None = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    All = 4,
}
