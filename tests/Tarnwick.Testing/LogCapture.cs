using Tarnwick.Engine;
using Xunit.Sdk;

namespace Tarnwick.Testing;

/// <summary>Collects the engine log lines written while it is alive (from any thread).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogType Type, string Message)> _lines = [];
    private readonly Action<LogType, string> _sink;

    public LogCapture()
    {
        _sink = (t, m) =>
        {
            lock (_lines) _lines.Add((t, m));
        };
        Debug.AddSink(_sink);
    }

    public IReadOnlyList<(LogType Type, string Message)> Lines
    {
        get
        {
            lock (_lines) return [.. _lines];
        }
    }

    public IReadOnlyList<string> Errors => Lines.Where(l => l.Type == LogType.Error).Select(l => l.Message).ToList();

    public bool Contains(LogType type, string substring) =>
        Lines.Any(l => l.Type == type && l.Message.Contains(substring, StringComparison.Ordinal));

    /// <summary>Fails unless a line of <paramref name="type"/> containing <paramref name="substring"/> was logged.</summary>
    public void AssertLogged(LogType type, string substring)
    {
        if (Contains(type, substring)) return;
        throw new XunitException($"Expected a {type} log line containing \"{substring}\". Logged:\n{Describe()}");
    }

    public void AssertNotLogged(LogType type, string substring)
    {
        if (!Contains(type, substring)) return;
        throw new XunitException($"Expected no {type} log line containing \"{substring}\". Logged:\n{Describe()}");
    }

    /// <summary>Fails when any error was logged, quoting them.</summary>
    public void AssertNoErrors()
    {
        var errors = Errors;
        if (errors.Count == 0) return;
        throw new XunitException($"Expected no errors, but {errors.Count} were logged:\n" + string.Join("\n", errors.Select(FirstLine)));
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }

    /// <summary>The captured lines, one per line (first line of each message only), for failure messages.</summary>
    public string Describe(int max = 20)
    {
        var lines = Lines;
        if (lines.Count == 0) return "  (nothing)";
        return string.Join("\n", lines.TakeLast(max).Select(l => $"  {l.Type}: {FirstLine(l.Message)}"));
    }

    private static string FirstLine(string s)
    {
        var i = s.IndexOf('\n');
        return i < 0 ? s : s[..i];
    }

    public void Dispose() => Debug.RemoveSink(_sink);
}
