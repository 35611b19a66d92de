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
/// temporary file is renamed to the main file. A crash at any point leaves at least one intact copy. When
/// the backup cannot be replaced (a folder in its place, a locked file) the save is still written, without a
/// backup, and the problem is reported once.
/// Loading: the intact copy with the highest generation among main, temporary and backup is used. A damaged
/// main or backup file is reported with <see cref="Debug.LogError"/> and moved aside (renamed with a
/// ".damaged-" suffix), never deleted; when it cannot be moved (a read-only folder) it is left in place and
/// the intact copy is used all the same. <see cref="LastLoad"/> tells the game what was found.
/// </para>
/// </summary>
public sealed class PreferenceFile
{
    private const string Magic = "TWPREFS";
    private const int Version = 1;

    private readonly IPreferenceFileSystem _fs;

    // The main file is damaged but could not be moved aside: it must not become the backup.
    private bool _damagedMainInPlace;
    private bool _backupProblemReported;

    public PreferenceFile(string mainPath, IPreferenceFileSystem? fileSystem = null)
    {
        MainPath = mainPath;
        TempPath = mainPath + ".tmp";
        BackupPath = mainPath + ".bak";
        _fs = fileSystem ?? new PhysicalPreferenceFileSystem();
    }

    public string MainPath { get; }

    public string TempPath { get; }

    public string BackupPath { get; }

    /// <summary>What the last <see cref="Load"/> found.</summary>
    public PreferenceLoadReport LastLoad { get; private set; } = PreferenceLoadReport.Fresh;

    /// <summary>What <see cref="Load"/> found: the values of the newest intact copy (empty when none) and its generation.</summary>
    public sealed record Contents(IReadOnlyList<KeyValuePair<string, object>> Values, long Generation, string? Source);

    public Contents Load()
    {
        Contents? best = null;
        var mainDamaged = false;
        var mainMissing = !_fs.FileExists(MainPath);
        var kept = new List<(string Path, string KeptAs)>();
        foreach (var path in new[] { MainPath, TempPath, BackupPath })
        {
            if (!_fs.FileExists(path)) continue;
            string? reason;
            Contents? c;
            try
            {
                c = TryDecode(_fs.ReadAllBytes(path), out reason);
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
                var aside = MoveAside(path, out var why);
                if (aside is null)
                {
                    if (path == MainPath) _damagedMainInPlace = true;
                    Debug.LogError($"The preference file {path} is damaged ({reason}) and could not be moved aside ({why}); it stays where it is");
                    kept.Add((path, path));
                }
                else
                {
                    Debug.LogError($"The preference file {path} is damaged ({reason}); it was kept as {aside}");
                    kept.Add((path, aside));
                }

                continue;
            }

            c = c with { Source = path };
            if (best is null || c.Generation > best.Generation) best = c;
        }

        if (_fs.DirectoryExists(BackupPath)) ReportBackupProblem("a folder is in its place");

        if (best is null)
        {
            if (kept.Count > 0)
            {
                Debug.LogError($"No intact copy of the preferences in {MainPath} or its backup; starting with empty preferences");
                LastLoad = new PreferenceLoadReport(PreferenceLoadOutcome.Lost, null, kept);
            }
            else
            {
                LastLoad = PreferenceLoadReport.Fresh;
            }

            return new Contents([], 0, null);
        }

        // A missing main file beside a complete temporary file is a write cut short between its renames: nothing was lost.
        var restored = mainDamaged || (mainMissing && best.Source == BackupPath);
        if (restored) Debug.LogError($"Preferences were restored from {best.Source}");
        LastLoad = new PreferenceLoadReport(restored ? PreferenceLoadOutcome.Restored : PreferenceLoadOutcome.Loaded, best.Source, kept);
        return best;
    }

    /// <summary>Writes a snapshot as the new main file, keeping the old main file as the backup.</summary>
    public void Write(IReadOnlyCollection<KeyValuePair<string, object>> values, long generation)
    {
        _fs.WriteDurably(TempPath, Encode(values, generation));
        if (_fs.FileExists(MainPath))
        {
            if (_damagedMainInPlace && MoveAside(MainPath, out _) is { } aside)
            {
                _damagedMainInPlace = false;
                Debug.Log($"The damaged preference file {MainPath} was kept as {aside}");
            }

            if (_damagedMainInPlace)
            {
                // Still cannot be moved: the new save replaces it, and the intact backup stays the backup.
                Debug.LogWarning($"The damaged preference file {MainPath} is replaced by the new save");
            }
            else
            {
                try
                {
                    _fs.Move(MainPath, BackupPath, overwrite: true);
                    _backupProblemReported = false;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // The main file stays intact until the rename below replaces it in one step.
                    ReportBackupProblem(e.Message);
                }
            }
        }

        _fs.Move(TempPath, MainPath, overwrite: true);
        _damagedMainInPlace = false;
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

    private void ReportBackupProblem(string why)
    {
        if (_backupProblemReported) return;
        _backupProblemReported = true;
        Debug.LogError($"The preference backup {BackupPath} cannot be written ({why}); saves go on without a backup until it is fixed");
    }

    // The new name of the damaged file, or null (with the reason) when it cannot be renamed.
    private string? MoveAside(string path, out string? why)
    {
        why = null;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var i = 0; i < 100; i++)
        {
            var target = $"{path}.damaged-{stamp}{(i == 0 ? "" : "-" + i.ToString(CultureInfo.InvariantCulture))}";
            if (_fs.FileExists(target) || _fs.DirectoryExists(target)) continue;
            try
            {
                _fs.Move(path, target, overwrite: false);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                why = e.Message;
                return null;
            }
        }

        why = "no free name";
        return null;
    }
}
