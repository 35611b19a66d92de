using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Logging;

namespace Tarnwick.ContentServer;

/// <summary>
/// The content server: static files of the content folder (bundle lists, descriptors, icons, bundle files with
/// range requests; cross-promotion and more-apps documents and their pictures) and the analytics endpoint
/// "/analytics/device/{device}/registerEvent/{event}?{parameters}", which appends each event as one JSON line.
/// Everything it serves is plain files, so a stock web server or CDN can serve the same tree.
/// </summary>
public sealed class ContentServerHost : IAsyncDisposable, IDisposable
{
    private static readonly Lock AnalyticsGate = new();
    private readonly WebApplication _app;

    private ContentServerHost(WebApplication app, IReadOnlyList<string> urls)
    {
        _app = app;
        Urls = urls;
    }

    /// <summary>Base URLs the server answers on ("http://127.0.0.1:PORT"), one per port, in the options' order.</summary>
    public IReadOnlyList<string> Urls { get; }

    public static async Task<ContentServerHost> StartAsync(ContentServerOptions options, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var root = Path.GetFullPath(options.ContentFolder);
        if (!Directory.Exists(root)) throw new DirectoryNotFoundException($"The content folder {root} does not exist");
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = root, Args = [] });
        builder.Logging.ClearProviders();
        builder.Logging.AddFilter((_, level) => level >= LogLevel.Warning).AddSimpleConsole();
        builder.WebHost.ConfigureKestrel(k =>
        {
            foreach (var port in options.Ports)
            {
                if (options.AnyAddress) k.ListenAnyIP(port);
                else k.Listen(IPAddress.Loopback, port);
            }
        });
        var app = builder.Build();
        if (options.Intercept is { } intercept) app.Use((ctx, next) => intercept(ctx, () => next(ctx)));
        var log = options.AnalyticsLog;
        app.MapMethods("/analytics/device/{device}/registerEvent/{name}", ["GET", "POST"], (HttpContext ctx, string device, string name) =>
            RegisterEvent(ctx, device, name, log));
        var types = new FileExtensionContentTypeProvider();
        types.Mappings[".desc"] = "application/json";
        types.Mappings[".icon"] = "image/png";
        types.Mappings[".bundle"] = "application/octet-stream";
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(root),
            ContentTypeProvider = new JsonWhenBare(types),
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
            OnPrepareResponse = r => r.Context.Response.Headers.CacheControl = "no-cache",
        });
        await app.StartAsync(cancel).ConfigureAwait(false);
        var addresses = app.Services.GetService(typeof(IServer)) is IServer server
            ? server.Features.Get<IServerAddressesFeature>()?.Addresses.ToList() ?? []
            : [];
        var urls = addresses.Select(a => a.Replace("[::]", "127.0.0.1", StringComparison.Ordinal).Replace("0.0.0.0", "127.0.0.1", StringComparison.Ordinal).TrimEnd('/')).ToList();
        return new ContentServerHost(app, urls);
    }

    /// <summary>Appends the event to the log: time, device, event name and the query's parameters.</summary>
    private static IResult RegisterEvent(HttpContext ctx, string device, string name, string? log)
    {
        if (device.Length is 0 or > 128 || name.Length is 0 or > 128) return Results.BadRequest("device and event names are 1 to 128 characters");
        var line = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["time"] = DateTimeOffset.UtcNow.ToString("O"),
            ["device"] = device,
            ["event"] = name,
            ["parameters"] = ctx.Request.Query.Take(64).ToDictionary(q => q.Key, q => q.Value.ToString()),
        });
        if (log is not null)
        {
            lock (AnalyticsGate) File.AppendAllText(log, line + "\n");
        }

        return Results.Ok();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>Files without an extension (the bundle list, the promotion documents) are JSON.</summary>
    private sealed class JsonWhenBare(IContentTypeProvider inner) : IContentTypeProvider
    {
        public bool TryGetContentType(string subpath, out string contentType)
        {
            if (Path.GetExtension(subpath).Length == 0)
            {
                contentType = "application/json";
                return true;
            }

            return inner.TryGetContentType(subpath, out contentType!);
        }
    }
}
