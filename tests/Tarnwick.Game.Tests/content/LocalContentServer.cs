using Microsoft.AspNetCore.Http;
using Tarnwick.ContentServer;
using Tarnwick.Game.Content;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Content;

/// <summary>
/// The real content server on two free loopback ports (primary, secondary) over a tree written from the game's
/// content/Bundles into a temporary folder. <see cref="Fault"/> is asked first for every request: it may answer
/// itself (an error, a slow or cut answer) or pass the request on.
/// </summary>
internal sealed class LocalContentServer : IDisposable
{
    private readonly TempFolder _tree = new();
    private readonly TempFolder _logs = new();

    public LocalContentServer()
    {
        var sources = ContentTree.LocateSources(ResourceStore.LocateContentRoot()) ?? throw new InvalidOperationException("content/Bundles is missing");
        ContentTree.Write(sources, _tree.Path, [NetworkUtils.Platform]);
        Host = ContentServerHost.StartAsync(new ContentServerOptions
        {
            ContentFolder = _tree.Path,
            Ports = [0, 0],
            AnalyticsLog = AnalyticsLog,
            Intercept = (ctx, next) => Fault is { } f ? f(ctx, next) : next(),
        }).GetAwaiter().GetResult();
    }

    public ContentServerHost Host { get; }

    public string AnalyticsLog => _logs["analytics.jsonl"];

    public string Primary => Host.Urls[0];

    public string Secondary => Host.Urls[1];

    /// <summary>Decides each request: answer it, or call the second argument to let the server answer.</summary>
    public volatile Func<HttpContext, Func<Task>, Task>? Fault;

    /// <summary>The served versioned folder (list, N/N.desc, N/N.icon, N/N.bundle).</summary>
    public string V4 => System.IO.Path.Combine(_tree.Path, "games", NetworkUtils.BundleId, "bundles", NetworkUtils.Platform, "v4");

    public string Root => _tree.Path;

    public void Use() => NetworkConfig.Use(Primary, Secondary, Primary);

    /// <summary>Answers requests whose path ends with <paramref name="suffix"/> with <paramref name="answer"/>.</summary>
    public void On(string suffix, Func<HttpContext, Func<Task>, Task> answer) =>
        Fault = (ctx, next) => ctx.Request.Path.Value!.EndsWith(suffix, StringComparison.Ordinal) ? answer(ctx, next) : next();

    public void Dispose()
    {
        Host.Dispose();
        _tree.Dispose();
        _logs.Dispose();
    }
}
