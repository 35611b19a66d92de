namespace Tarnwick.Engine;

/// <summary>A content bundle that was refused: the message says which bundle and why. Nothing of it is loaded.</summary>
public sealed class ContentBundleException(string message, Exception? inner = null) : Exception(message, inner);
