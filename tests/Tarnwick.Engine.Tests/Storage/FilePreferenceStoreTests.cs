/*
 * Checks the file-backed preference store against real files in a temporary folder. Most tests
 * write with one store, dispose it, change the files by hand and open a second store to see what
 * it recovers. Three names beside each other matter: the main file, a .bak with the previous save,
 * and a .tmp that exists only during a write. Damaged files get a .damaged- name. Error messages
 * are caught through a Debug sink, and LoadReport tells how the load ended and where damaged files
 * were kept.
 */
using System.Text;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Storage;

[Collection("Statics")]
public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly List<(LogType Type, string Text)> _log = [];
    /// <summary>
    /// Kept in a field because Dispose must pass the same delegate to RemoveSink that was added.
    /// </summary>
    private readonly Action<LogType, string> _sink;

    public FilePreferenceStoreTests()
    {
        // The store also writes on its own after a delay, so a message may come from another
        // thread while the test reads the list.
        _sink = (t, m) => { lock (_log) _log.Add((t, m)); };
        Debug.AddSink(_sink);
    }

    public void Dispose()
    {
        // The sink is process-wide: left in place, it would go on collecting messages from later
        // tests.
        Debug.RemoveSink(_sink);
        _dir.Dispose();
    }

    private string Main => Path.Combine(_dir.Path, FilePreferenceStore.FileName);

    /// <summary>
    /// Copies the matching texts under the lock, so an assertion never walks a list that is still
    /// growing.
    /// </summary>
    private List<string> Errors() { lock (_log) return [.. _log.Where(l => l.Type == LogType.Error).Select(l => l.Text)]; }

    [Fact]
    public void Values_keep_their_exact_types_across_a_reopen()
    {
        // The block disposes the first store before the second opens, so the values below can only
        // come from disk.
        using (var s = new FilePreferenceStore(_dir.Path))
        {
            s.SetInt("i", -7);
            s.SetFloat("f", 0.1f);
            s.SetFloat("nan", float.NaN);
            s.SetFloat("inf", float.NegativeInfinity);
            s.SetString("s", "ünï \"q\"\n");
            s.SetString("", "empty key");
            s.Save();
        }

        using var r = new FilePreferenceStore(_dir.Path);
        Assert.Equal(-7, r.GetInt("i"));
        Assert.Equal(0.1f, r.GetFloat("f"));
        Assert.True(float.IsNaN(r.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, r.GetFloat("inf"));
        Assert.Equal("ünï \"q\"\n", r.GetString("s"));
        Assert.Equal("empty key", r.GetString(""));
        Assert.Equal(9, r.GetInt("f", 9)); // a float is not read as an int
        // The mismatch works the other way too: an int asked for as a string gives the default,
        // not "-7".
        Assert.Equal("d", r.GetString("i", "d"));
        Assert.Empty(Errors());
    }

    [Fact]
    public void A_change_reaches_the_disk_within_the_delay_without_frames_or_Save()
    {
        using var s = new FilePreferenceStore(_dir.Path, TimeSpan.FromMilliseconds(50));
        s.SetInt("a", 1);
        // Waits for both conditions, since the file may exist before the store has finished its
        // bookkeeping. The 5 s limit is far above the 50 ms delay, to allow for a slow machine.
        Assert.True(SpinWait.SpinUntil(() => !s.HasPendingChanges && File.Exists(Main), 5000));
        var c = PreferenceFile.TryDecode(File.ReadAllBytes(Main), out _);
        Assert.Contains(c!.Values, kv => kv.Key == "a" && (int)kv.Value == 1);
    }

    [Fact]
    public void Every_write_keeps_the_previous_file_as_backup()
    {
        // An hour's delay keeps the timed write out of the test, so the files change only through
        // the two Save calls.
        using var s = new FilePreferenceStore(_dir.Path, TimeSpan.FromHours(1));
        s.SetInt("v", 1);
        s.Save();
        s.SetInt("v", 2);
        s.Save();
        var bak = PreferenceFile.TryDecode(File.ReadAllBytes(Main + ".bak"), out _)!;
        Assert.Equal(1, (int)bak.Values.Single(kv => kv.Key == "v").Value);
        // The temporary file is renamed into place, so a finished save leaves none behind.
        Assert.False(File.Exists(Main + ".tmp"));
    }

    /// <summary>
    /// Each name picks an arm of the switch in the test below; "empty" takes the default arm, a
    /// file of zero bytes.
    /// </summary>
    public static TheoryData<string> Damages => new() { "truncated", "bitflip", "garbage", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_main_file_is_reported_kept_aside_and_the_backup_used(string damage)
    {
        using (var s = new FilePreferenceStore(_dir.Path, TimeSpan.FromHours(1)))
        {
            // Two saves leave 2 in the main file and 1 in the backup, so reading 1 later proves
            // which file was used.
            s.SetInt("v", 1);
            s.Save();
            s.SetInt("v", 2);
            s.Save();
        }

        var bytes = File.ReadAllBytes(Main);
        File.WriteAllBytes(Main, damage switch
        {
            "truncated" => bytes[..^5],
            "bitflip" => Flip(bytes),
            "garbage" => Encoding.UTF8.GetBytes("{\"not\":\"ours\"}"),
            _ => [],
        });

        using var r = new FilePreferenceStore(_dir.Path);
        Assert.Equal(1, r.GetInt("v"));
        Assert.Contains(Errors(), e => e.Contains(Main, StringComparison.Ordinal) && e.Contains("damaged", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, FilePreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(PreferenceLoadOutcome.Restored, r.LoadReport.Outcome);
        // Each entry pairs the file's former path with the path where it is now kept.
        Assert.Equal([(Main, aside)], r.LoadReport.Kept);
        Assert.Contains(aside, r.LoadReport.PlayerMessage, StringComparison.Ordinal);

        static byte[] Flip(byte[] b)
        {
            var c = (byte[])b.Clone();
            // Flips a single bit in the third byte from the end. The length stays the same, so
            // only a check of the content can notice it.
            c[^3] ^= 0x20;
            return c;
        }
    }

    [Fact]
    public void Both_files_damaged_starts_empty_and_keeps_both_aside()
    {
        // Neither file can be read, so there is nothing to fall back on: the outcome is Lost, not
        // Restored.
        File.WriteAllText(Main, "junk");
        File.WriteAllText(Main + ".bak", "junk too");
        using var r = new FilePreferenceStore(_dir.Path);
        Assert.Empty(r.Keys);
        Assert.Equal(2, Directory.GetFiles(_dir.Path, "*.damaged-*").Length);
        Assert.Contains(Errors(), e => e.Contains("empty preferences", StringComparison.Ordinal));
        Assert.Equal(PreferenceLoadOutcome.Lost, r.LoadReport.Outcome);
        Assert.Equal(2, r.LoadReport.Kept.Count);
        Assert.True(r.LoadReport.NeedsNotice);
    }

    [Fact]
    public void A_damaged_main_file_in_a_read_only_folder_still_loads_the_backup()
    {
        using (var s = new FilePreferenceStore(_dir.Path, TimeSpan.FromHours(1)))
        {
            s.SetInt("coins", 100);
            s.Save();
            s.SetInt("coins", 200);
            s.Save();
        }

        File.WriteAllText(Main, "junk");
        // Both switches are on because they are lifted separately: ReadOnly goes off later while
        // DenyMoveAside stays. Reads are never denied.
        var fs = new DenyingFileSystem { ReadOnly = true, DenyMoveAside = true };
        using (var r = new FilePreferenceStore(_dir.Path, TimeSpan.FromHours(1), fs))
        {
            Assert.Equal(100, r.GetInt("coins"));
            Assert.Equal(PreferenceLoadOutcome.Restored, r.LoadReport.Outcome);
            // The move aside was refused, so the damaged file is reported as kept where it already
            // was.
            Assert.Equal([(Main, Main)], r.LoadReport.Kept);
            Assert.Contains(Errors(), e => e.Contains("could not be moved aside", StringComparison.Ordinal));

            // Writing is denied too: reported, the game goes on with the values in memory.
            r.SetInt("coins", 150);
            r.Save();
            Assert.Equal(150, r.GetInt("coins"));
            Assert.Contains(Errors(), e => e.Contains("could not be written", StringComparison.Ordinal));
            // The refused save must not touch the file on disk, not even a damaged one.
            Assert.Equal("junk", File.ReadAllText(Main));

            // Writable again, but the damaged file is still locked: the save replaces it and the intact backup stays.
            fs.ReadOnly = false;
            // No value is set again before this call, so the 150 must have stayed pending through
            // the failed save.
            r.Save();
        }

        Assert.Equal(150, (int)PreferenceFile.TryDecode(File.ReadAllBytes(Main), out _)!.Values.Single(kv => kv.Key == "coins").Value);
        // A normal save turns the main file into the backup. Here that would put the junk over the
        // only good copy, so the backup must still hold 100.
        Assert.Equal(100, (int)PreferenceFile.TryDecode(File.ReadAllBytes(Main + ".bak"), out _)!.Values.Single(kv => kv.Key == "coins").Value);
    }

    [Fact]
    public void A_folder_in_place_of_the_backup_does_not_stop_saves_and_is_reported_once()
    {
        // A folder under the backup's name can't be replaced by a file. Saving three times shows
        // that the main file keeps up and that the error isn't repeated.
        Directory.CreateDirectory(Main + ".bak");
        using (var s = new FilePreferenceStore(_dir.Path, TimeSpan.FromHours(1)))
        {
            for (var v = 1; v <= 3; v++)
            {
                s.SetInt("v", v);
                s.Save();
            }
        }

        Assert.False(File.Exists(Main + ".tmp"), "the newest state is the main file, not a left-over temporary file");
        Assert.Equal(3, (int)PreferenceFile.TryDecode(File.ReadAllBytes(Main), out _)!.Values.Single(kv => kv.Key == "v").Value);
        Assert.Single(Errors(), e => e.Contains("backup", StringComparison.Ordinal));
        using var r = new FilePreferenceStore(_dir.Path);
        Assert.Equal(3, r.GetInt("v"));
        Assert.Equal(PreferenceLoadOutcome.Loaded, r.LoadReport.Outcome);
    }

    [Fact]
    public void A_crash_between_the_two_renames_loses_nothing()
    {
        using (var s = new FilePreferenceStore(_dir.Path, TimeSpan.FromHours(1)))
        {
            s.SetInt("v", 1);
            s.Save();
        }

        // State after "main → backup" and before "temporary → main": only the backup and a complete temporary file.
        File.Move(Main, Main + ".bak", true);
        File.WriteAllBytes(Main + ".tmp", PreferenceFile.Encode([new("v", 2)], 99));
        using var r = new FilePreferenceStore(_dir.Path);
        // The 2 is only in the temporary file, as the backup holds 1. A complete temporary file
        // therefore wins, and the load counts as normal, without a report.
        Assert.Equal(2, r.GetInt("v"));
        Assert.Empty(Errors());
        Assert.Equal(PreferenceLoadOutcome.Loaded, r.LoadReport.Outcome);
    }

    [Fact]
    public void The_runtime_ticks_it_and_saves_it_on_quit()
    {
        var store = new FilePreferenceStore(_dir.Path, TimeSpan.FromHours(1));
        using (var host = new HeadlessHost(new EngineOptions { DataFolder = _dir.Path, Preferences = store }))
        {
            PlayerPrefs.SetInt("q", 5);
            host.RunFrame();
            // With an hour's delay one frame writes nothing. The change is still pending when the
            // host is disposed, so the 5 read back below was saved on quit.
            Assert.True(store.HasPendingChanges);
        }

        using var r = new FilePreferenceStore(_dir.Path);
        Assert.Equal(5, r.GetInt("q"));
    }
}
