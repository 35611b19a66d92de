namespace Tarnwick.ContentServer;

/// <summary>How one content server runs.</summary>
public sealed class ContentServerOptions
{
    /// <summary>The static tree to serve (written by <see cref="ContentTree"/>).</summary>
    public required string ContentFolder { get; init; }

    /// <summary>Loopback ports to listen on; 0 takes a free one. Two ports give a primary and a secondary address.</summary>
    public IReadOnlyList<int> Ports { get; init; } = [5080];

    /// <summary>Listen on every interface instead of loopback only.</summary>
    public bool AnyAddress { get; init; }

    /// <summary>File the analytics events are appended to, one JSON object a line. Kept outside the served tree.</summary>
    public string? AnalyticsLog { get; init; }

    /// <summary>Runs before the server's own handling of each request (tests inject faults here).</summary>
    public Func<Microsoft.AspNetCore.Http.HttpContext, Func<Task>, Task>? Intercept { get; init; }
}
