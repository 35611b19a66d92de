/*
 * Builds the static content tree, serves it, or does the first and quits, depending on the
 * arguments. The options are read first into locals, then the content folder is searched for if
 * none was given. Publishing writes the tree through ContentTree and returns; otherwise a tree is
 * built only when no folder was named, and ContentServerHost serves it until Ctrl+C. The exit code
 * is 0 after a normal run or help, and 2 for an unknown option or a publish without an output
 * folder.
 */
using System.Globalization;
using Tarnwick.ContentServer;

// Standalone content server:
//   dotnet run --project src/Tarnwick.ContentServer -- [--port N] [--port2 N] [--folder DIR] [--any-address] [--analytics-log FILE]
//   dotnet run --project src/Tarnwick.ContentServer -- publish --out DIR      (write the static tree only)
// Without --folder the tree is written from content/Bundles into a temporary folder and served from there.
const string usage = """
    Usage: Tarnwick.ContentServer [--port N] [--port2 N] [--folder DIR] [--any-address] [--analytics-log FILE]
           Tarnwick.ContentServer publish --out DIR [--content DIR]

      --port N             first port (default 5080); --port2 adds a second address (a "secondary server")
      --folder DIR         serve this already written tree instead of building one from content/Bundles
      --any-address        listen on every network interface (default: loopback only)
      --analytics-log FILE where analytics events go, one JSON line each (default: analytics.jsonl here)
      publish --out DIR    write the static tree (bundles, list, icons, promotion documents) and quit
      --content DIR        the game's content folder (default: found from the working folder)
    """;

var port = 5080;
int? port2 = null;
string? folder = null, output = null, content = null, analytics = null;
var anyAddress = false;
var publish = false;
for (var i = 0; i < args.Length; i++)
{
    // Moves i onto the value, so the loop's own i++ steps past it: for "--port 6000" at index 0 it
    // returns args[1] and the loop goes on at 2. A missing value throws instead of returning 2.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "publish": publish = true; break;
        case "--port": port = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--port2": port2 = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--folder": folder = Next(); break;
        case "--out": output = Next(); break;
        case "--content": content = Next(); break;
        case "--analytics-log": analytics = Next(); break;
        case "--any-address": anyAddress = true; break;
        case "--help" or "-h": Console.WriteLine(usage); return 0;
        default: Console.Error.WriteLine($"Unknown option {args[i]}\n{usage}"); return 2;
    }
}

// A null result is tolerated here because a run with --folder needs no sources; the other paths
// fall back to the working folder itself.
content ??= FindContent();
if (publish)
{
    if (output is null) { Console.Error.WriteLine("publish needs --out DIR"); return 2; }
    var sources = ContentTree.LocateSources(content ?? ".") ?? throw new DirectoryNotFoundException("content/Bundles/list.json not found (use --content)");
    ContentTree.Write(sources, output, ContentTree.AllPlatforms);
    Console.WriteLine($"Content tree written to {Path.GetFullPath(output)}");
    return 0;
}

if (folder is null)
{
    var sources = ContentTree.LocateSources(content ?? ".") ?? throw new DirectoryNotFoundException("content/Bundles/list.json not found (use --content or --folder)");
    // The process id keeps servers running at the same time from writing into one another's tree.
    folder = Path.Combine(Path.GetTempPath(), "tarnwick-content-" + Environment.ProcessId);
    ContentTree.Write(sources, folder, ContentTree.AllPlatforms);
}

await using var server = await ContentServerHost.StartAsync(new ContentServerOptions
{
    ContentFolder = folder,
    Ports = port2 is { } p2 ? [port, p2] : [port],
    AnyAddress = anyAddress,
    AnalyticsLog = Path.GetFullPath(analytics ?? "analytics.jsonl"),
});
// The addresses come from the started server, not from the options, so a port given as 0 is shown
// as the one really taken.
Console.WriteLine($"Serving {folder} on {string.Join(", ", server.Urls)} (Ctrl+C stops)");
var stop = new TaskCompletionSource();
// Cancelling the key press keeps the runtime from ending the process, so the await below resumes
// and the server is disposed on the way out. TrySetResult lets a second Ctrl+C pass without an
// exception.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
await stop.Task;
return 0;

// Walks from the working folder up to the root and takes the first "content" folder holding
// GameState.json, so starting in a subfolder such as src/Tarnwick.ContentServer still finds the
// one at the top. Returns null when no ancestor has it.
static string? FindContent()
{
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
    {
        var c = Path.Combine(d.FullName, "content");
        if (File.Exists(Path.Combine(c, "GameState.json"))) return c;
    }

    return null;
}
