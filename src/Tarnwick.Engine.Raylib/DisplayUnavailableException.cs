namespace Tarnwick.Engine.RaylibBackend;

/// <summary>Thrown before any native window call when no display server can be reached.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
