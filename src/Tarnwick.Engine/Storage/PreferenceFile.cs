using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tarnwick.Engine;

/// <summary>
/// The on-disk form of the preference store: a main file, a temporary file for the write in progress and a
/// backup holding the previous version.
/// <para>
/// Format: one ASCII header line <c>TWPREFS 1 &lt;generation&gt; &lt;body bytes&gt; &lt;SHA-256 of body, hex&gt;</c>,
/// a line feed, then the body: UTF-8 JSON <c>{"i":{key:int},"f":{key:float},"s":{key:string}}</c>. Floats are
/// written in their shortest round-trip form; NaN and the infinities as the strings "NaN", "Infinity",
/// "-Infinity". The length and checksum make a torn or edited file detectable; the generation grows with
/// every write so the newest intact copy wins at load.
/// </para>
/// <para>
/// Writing: the temporary file is written and synced, the main file is renamed to the backup, the
/// temporary file is renamed to the main file. A crash at any point leaves at least one intact copy.
/// Loading: the intact copy with the highest generation among main, temporary and backup is used. A damaged
/// main or backup file is reported with <see cref="Debug.LogError"/> and moved aside (renamed with a
/// ".damaged-" suffix), never deleted.
/// </para>
/// </summary>
public sealed class PreferenceFile
{
    private const string Magic = "TWPREFS";
    private const int Version = 1;

    public PreferenceFile(string mainPath)
    {
        MainPath = mainPath;
        TempPath = mainPath + ".tmp";
        BackupPath = mainPath + ".bak";
    }

    public string MainPath { get; }

    public string TempPath { get; }

    public string BackupPath { get; }

    /// <summary>What <see cref="Load"/> found: the values of the newest intact copy (empty when none) and its generation.</summary>
    public sealed record Contents(IReadOnlyList<KeyValuePair<string, object>> Values, long Generation, string? Source);

    public Contents Load()
    {
        Contents? best = null;
        var mainDamaged = false;
        foreach (var path in new[] { MainPath, TempPath, BackupPath })
        {
            if (!File.Exists(path)) continue;
            string? reason;
            Contents? c;
            try
            {
                c = TryDecode(File.ReadAllBytes(path), out reason);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                c = null;
                reason = e.Message;
            }

            if (c is null)
            {
                // A write that was cut short; the next write replaces it, the main file or the backup is the real state.
                if (path == TempPath) continue;

                if (path == MainPath) mainDamaged = true;
                var aside = MoveAside(path);
                Debug.LogError($"The preference file {path} is damaged ({reason}); it was kept as {aside ?? path}");
                continue;
            }

            c = c with { Source = path };
            if (best is null || c.Generation > best.Generation) best = c;
        }

        if (best is null)
        {
            if (mainDamaged) Debug.LogError($"No intact copy of the preferences in {MainPath} or its backup; starting with empty preferences");
            return new Contents([], 0, null);
        }

        if (mainDamaged) Debug.LogError($"Preferences were restored from {best.Source}");
        return best;
    }

    /// <summary>Writes a snapshot as the new main file, keeping the old main file as the backup.</summary>
    public void Write(IReadOnlyCollection<KeyValuePair<string, object>> values, long generation)
    {
        var bytes = Encode(values, generation);
        using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }

        if (File.Exists(MainPath)) File.Move(MainPath, BackupPath, overwrite: true);
        File.Move(TempPath, MainPath, overwrite: true);
    }

    public static byte[] Encode(IReadOnlyCollection<KeyValuePair<string, object>> values, long generation)
    {
        var body = new ArrayBufferWriter<byte>(64 + (values.Count * 32));
        using (var w = new Utf8JsonWriter(body))
        {
            w.WriteStartObject();
            w.WriteStartObject("i");
            foreach (var (k, v) in values)
                if (v is int i) w.WriteNumber(k, i);
            w.WriteEndObject();
            w.WriteStartObject("f");
            foreach (var (k, v) in values)
            {
                if (v is not float f) continue;
                if (float.IsFinite(f)) w.WriteNumber(k, f);
                else w.WriteString(k, f.ToString(CultureInfo.InvariantCulture));
            }

            w.WriteEndObject();
            w.WriteStartObject("s");
            foreach (var (k, v) in values)
                if (v is string s) w.WriteString(k, s);
            w.WriteEndObject();
            w.WriteEndObject();
        }

        var span = body.WrittenSpan;
        var header = string.Create(CultureInfo.InvariantCulture,
            $"{Magic} {Version} {generation} {span.Length} {Convert.ToHexStringLower(SHA256.HashData(span))}\n");
        var result = new byte[Encoding.ASCII.GetByteCount(header) + span.Length];
        var n = Encoding.ASCII.GetBytes(header, result);
        span.CopyTo(result.AsSpan(n));
        return result;
    }

    /// <summary>The contents of an encoded file, or null with the reason when it is not intact.</summary>
    public static Contents? TryDecode(byte[] data, out string? reason)
    {
        reason = null;
        var nl = Array.IndexOf(data, (byte)'\n');
        if (nl < 0 || nl > 200) return Fail("no header", out reason);
        var parts = Encoding.ASCII.GetString(data, 0, nl).Split(' ');
        if (parts.Length != 5 || parts[0] != Magic) return Fail("not a preference file", out reason);
        if (parts[1] != Version.ToString(CultureInfo.InvariantCulture)) return Fail($"unknown version {parts[1]}", out reason);
        if (!long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var generation)
            || !int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var length))
            return Fail("bad header", out reason);
        var body = data.AsSpan(nl + 1);
        if (body.Length != length) return Fail($"length {body.Length} instead of {length}", out reason);
        if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(body)), parts[4], StringComparison.Ordinal))
            return Fail("checksum mismatch", out reason);

        var values = new List<KeyValuePair<string, object>>();
        try
        {
            using var doc = JsonDocument.Parse(body.ToArray());
            var root = doc.RootElement;
            foreach (var p in root.GetProperty("i").EnumerateObject()) values.Add(new(p.Name, p.Value.GetInt32()));
            foreach (var p in root.GetProperty("f").EnumerateObject())
            {
                var f = p.Value.ValueKind == JsonValueKind.String
                    ? float.Parse(p.Value.GetString()!, CultureInfo.InvariantCulture)
                    : p.Value.GetSingle();
                values.Add(new(p.Name, f));
            }

            foreach (var p in root.GetProperty("s").EnumerateObject()) values.Add(new(p.Name, p.Value.GetString() ?? string.Empty));
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            return Fail($"bad body: {e.Message}", out reason);
        }

        return new Contents(values, generation, null);
    }

    private static Contents? Fail(string why, out string? reason)
    {
        reason = why;
        return null;
    }

    private static string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var i = 0; i < 100; i++)
        {
            var target = $"{path}.damaged-{stamp}{(i == 0 ? "" : "-" + i.ToString(CultureInfo.InvariantCulture))}";
            if (File.Exists(target)) continue;
            try
            {
                File.Move(path, target);
                return target;
            }
            catch (IOException)
            {
                return null;
            }
        }

        return null;
    }
}
