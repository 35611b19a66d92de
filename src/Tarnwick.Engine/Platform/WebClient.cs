using System.Net.Http.Headers;

namespace Tarnwick.Engine;

/// <summary>
/// Web requests: one <see cref="HttpClient"/> with response caching off. A request started here runs on the
/// thread pool; the game polls <see cref="WebRequest.IsDone"/> from a routine (so time-outs follow game time).
/// </summary>
public sealed class WebClient : IDisposable
{
    public WebClient()
    {
        // The game keeps its own time-outs in game time; the client's own limit only catches a stuck socket.
        Http = new HttpClient { Timeout = TimeSpan.FromMinutes(10) };
        Http.DefaultRequestHeaders.CacheControl = new CacheControlHeaderValue { NoCache = true, NoStore = true };
        Http.DefaultRequestHeaders.UserAgent.ParseAdd("Tarnwick/" + Application.Version);
    }

    public HttpClient Http { get; }

    /// <summary>Starts a GET of <paramref name="url"/>, reading the whole body (text and bytes) at most <paramref name="maxBytes"/> long.</summary>
    public WebRequest Get(string url, long maxBytes = 16L * 1024 * 1024) => new(Http, url, maxBytes);

    public void Dispose() => Http.Dispose();
}
