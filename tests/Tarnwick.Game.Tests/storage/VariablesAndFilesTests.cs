/*
 * Covers the typed preference variables, the registry that sets them from text, the file helpers
 * and the settings that supply the encryption secrets. Since a variable keeps what it first read,
 * stored forms are checked through a new instance or directly in PlayerPrefs. The file tests work
 * under temporary paths and clean up even when an assertion fails. The two encrypted formats fail
 * differently: FileUtils throws on a wrong key, while EncryptedFileService gives an empty string.
 */
using Scripts_new.Services.FileService;
using Scripts_new.Variables;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Storage.Variables;

namespace Tarnwick.Game.Tests.Storage;

[Collection("Statics")]
public sealed class VariablesAndFilesTests : StorageFixture
{
    [Fact]
    public void Variables_read_once_write_always_and_keep_their_stored_forms()
    {
        PlayerPrefs.SetInt("b", 2);
        // The stored 2 wins over the default true and reads as false.
        Assert.False(new StorageBoolVar("b", true).Val);

        var date = new StorageDateVar("d", new DateTime(2031, 2, 3, 4, 5, 6));
        Assert.Equal(new DateTime(2031, 2, 3, 4, 5, 6), date.Val);
        date.Val = new DateTime(2032, 7, 8, 9, 10, 11);
        // A new instance with a different default can return this date only by reading the store.
        Assert.Equal(new DateTime(2032, 7, 8, 9, 10, 11), new StorageDateVar("d", DateTime.MinValue).Val);

        var n = new StorageIntVar("n", 1);
        var seen = 0;
        n.OnChanged += _ => seen++;
        n.Val = 1;
        PlayerPrefs.DeleteKey("n");
        // Setting the same value again still writes and notifies: the key deleted above comes
        // back, and the count reaches 2.
        n.Val = 1;
        Assert.Equal(2, seen);
        Assert.Equal(1, PlayerPrefs.GetInt("n", -1));

        var l = new StorageLongVar("l", -9);
        Assert.Equal(-9, l.Val);
        l.Val = long.MaxValue;
        Assert.Equal(long.MaxValue, new StorageLongVar("l", 0).Val);
        new StorageDoubleVar("dd", 0).Val = 0.1;
        Assert.Equal(0.1, new StorageDoubleVar("dd", 5).Val);
        PlayerPrefs.SetString("l", "x");
        // Unlike GetLong on the stores, a long variable does not fall back to its default on bad
        // text; reading it throws.
        Assert.Throws<FormatException>(() => new StorageLongVar("l", 0).Val);

        var r = new RVar<bool>("iue", false);
        r.Val = true;
        Assert.True(r.Val);
        // An RVar holds its value in memory only, so nothing appears under its name.
        Assert.False(PlayerPrefs.HasKey("iue"));
    }

    [Fact]
    public void Dates_and_numbers_written_under_one_language_read_back_the_same_under_another()
    {
        // Day and month are both below 13, so a mix-up of their order would give 3 May without any
        // parse error.
        var march5 = new DateTime(2026, 3, 5, 8, 46, 12);
        // Russian formatting puts the day first and uses a decimal comma, so culture-bound text
        // such as "0,5" would not read back properly under en-US.
        InCulture("ru-RU", () =>
        {
            new StorageDateVar("d", DateTime.MinValue).Val = march5;
            new StorageDoubleVar("x", 0).Val = 0.5;
            new StorageLongVar("l", 0).Val = -1_234_567;
        });

        InCulture("en-US", () =>
        {
            Assert.Equal(march5, new StorageDateVar("d", DateTime.MinValue).Val);
            Assert.Equal(0.5, new StorageDoubleVar("x", 0).Val);
            Assert.Equal(-1_234_567, new StorageLongVar("l", 0).Val);
        });
        // The stored text is the ISO form, which does not depend on the culture of the writer or
        // the reader.
        Assert.Equal("2026-03-05T08:46:12", PlayerPrefs.GetString("d", ""));
    }

    // Text of older builds, in the writing culture's default form, still loads.
    [Theory]
    [InlineData("de-DE", "12/24/2026 08:46:12", "2026-12-24T08:46:12")] // invariant text parses in any culture
    [InlineData("ru-RU", "24.12.2026 8:46:12", "2026-12-24T08:46:12")] // not invariant: the current culture reads it
    public void Dates_stored_by_older_builds_still_load(string culture, string stored, string expected)
    {
        PlayerPrefs.SetString("d", stored);
        // The invariant reading comes first. 12/24/2026 succeeds that way even under de-DE, where
        // the day is written first; 24.12.2026 would need a month 24, so it is left to the current
        // culture.
        InCulture(culture, () => Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), new StorageDateVar("d", DateTime.MinValue).Val));
    }

    [Fact]
    public void A_damaged_stored_date_reads_as_the_default_and_is_logged_once()
    {
        // Month 13 and hour 99 fail in any culture, so neither reading can succeed.
        PlayerPrefs.SetString("uedt", "24.13.2026 99:00");
        var fallback = new DateTime(2030, 1, 2, 3, 4, 5);
        var v = new StorageDateVar("uedt", fallback);
        // Two reads but a single warning: the fallback is kept after the first, and the damaged
        // text is not parsed again.
        Assert.Equal((fallback, fallback), (v.Val, v.Val));
        Assert.Single(Logged, l => l.Type == LogType.Warning && l.Text.Contains("damaged", StringComparison.Ordinal));

        v.Val = fallback.AddDays(1);
        // Writing replaces the damaged text, so a new instance reads a proper date again.
        Assert.Equal(fallback.AddDays(1), new StorageDateVar("uedt", fallback).Val);
    }

    /// <summary>
    /// Runs the body under the named culture and puts the old one back even when an assertion
    /// throws, so later checks are not affected.
    /// </summary>
    private static void InCulture(string name, Action body)
    {
        var old = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(name);
        try
        {
            body();
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = old;
        }
    }

    [Fact]
    public void VarsManager_sets_registered_variables_from_text()
    {
        var v = new StorageIntVar("exctt", 0);
        VarsManager.RegisterVar(v);
        var changed = new List<string>();
        VarsManager.OnVarChanged += changed.Add;
        // The text is parsed by the registered variable itself, which then stores the number and
        // raises the event with its name.
        VarsManager.UpdateVar("exctt", "12");
        Assert.Equal(12, PlayerPrefs.GetInt("exctt"));
        Assert.Equal(["exctt"], changed);
        // A row of VarData shows its value as text, and UpdateValue brings that text up to date.
        VarsManager.VarData[0].UpdateValue();
        Assert.Equal("12", VarsManager.VarData[0].Val);

        // Neither an unknown name nor text that is not a number throws: the first logs an error,
        // and the second leaves the variable at 12.
        VarsManager.UpdateVar("nope", "1");
        VarsManager.UpdateVar("exctt", "twelve");
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Text == "Variable [ nope] not found");
        Assert.Equal(12, v.Val);
    }

    [Fact]
    public void Encrypted_files_round_trip_on_this_device_and_fail_elsewhere()
    {
        // The key is the device identifier set by the fixture, which ties the encrypted files to
        // one device.
        Assert.Equal("0123456789abcdef0123456789abcdef", FileUtils.PrivateKey);
        // Empty text still encrypts to 24 characters and comes back as empty, so it can be told
        // from a file with no content.
        var empty = FileUtils.EncryptData("");
        Assert.Equal(24, empty.Length);
        Assert.Equal("", FileUtils.DecryptData(empty));

        var path = Path.Combine(Path.GetTempPath(), "tw-enc-" + Guid.NewGuid().ToString("N"));
        try
        {
            FileUtils.ObjToEncryptedJsonFile(new LocalStorageTests.Sample { a = 7, b = "ü" }, path);
            // The encrypted text has no line breaks, and the ü below shows that characters outside
            // ASCII survive the round trip.
            Assert.DoesNotContain("\n", File.ReadAllText(path), StringComparison.Ordinal);
            Assert.Equal("ü", FileUtils.EncryptedJsonFileToObject<LocalStorageTests.Sample>(path)!.b);
            FileUtils.PrivateKey = "ffffffffffffffffffffffffffffffff";
            // ThrowsAny also accepts derived exception types, so the test does not depend on which
            // one the decryption raises.
            Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() => FileUtils.EncryptedFileToString(path));
            FileUtils.PrivateKey = "short";
            // A key that is not 32 characters long still works, as long as both directions use the
            // same one.
            Assert.Equal("x", FileUtils.DecryptData(FileUtils.EncryptData("x")));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void File_helpers_hash_and_parse_defensively()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tw-files-" + Guid.NewGuid().ToString("N"));
        FileUtils.CreateDirIfNotExists(dir);
        try
        {
            var f = Path.Combine(dir, "e");
            File.WriteAllBytes(f, []);
            // The well-known MD5 of empty input, expected in lower-case hex.
            Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", FileUtils.GetMD5HashFromFile(f));
            Assert.Null(FileUtils.FromJson<LocalStorageTests.Sample>("{oops"));
            Assert.Equal("a/b/c", FileUtils.ToUnix("a\\b/c"));
            Assert.Null(FileUtils.LoadFromBinary<LocalStorageTests.Sample>(Path.Combine(dir, "none")));
            FileUtils.SaveToBinary(new LocalStorageTests.Sample { a = 2 }, f);
            Assert.Equal(2, FileUtils.LoadFromBinary<LocalStorageTests.Sample>(f)!.a);

            var svc = new EncryptedFileService(new StorageSettings());
            File.WriteAllText(f, EncryptedFileService.Tag);
            // A file holding nothing but the tag counts as encrypted empty text.
            Assert.Equal("", svc.FileToString(f));
            // The tag stands after the encrypted text and marks the file as one to decrypt.
            File.WriteAllText(f, new StringEncryption(StorageSettings.DefaultFileSecret).Encrypt("secret text") + EncryptedFileService.Tag);
            Assert.Equal("secret text", svc.FileToString(f));
            svc.StringToFile("plain", f);
            Assert.Equal("plain", svc.FileToString(f));
            File.WriteAllText(f, "AAAA" + EncryptedFileService.Tag);
            // Tagged content that cannot be decrypted reads as empty, with an error naming the
            // file, so a caller cannot tell it from an empty file by the result alone.
            Assert.Equal("", svc.FileToString(f));
            Assert.Contains(Logged, l => l.Type == LogType.Error && l.Text.Contains(f, StringComparison.Ordinal));
        }
        finally
        {
            FileUtils.DeleteDirIfExists(dir);
        }

        // Checked after the finally block, because the deletion there is itself one of the helpers
        // being tested.
        Assert.False(Directory.Exists(dir));
    }

    /// <summary>
    /// Each secret falls back on its own: an empty signing key and a file secret that is left out
    /// both take the default. A missing resource is normal and stays silent; only text that does
    /// not parse logs an error.
    /// </summary>
    [Theory]
    [InlineData(null, StorageSettings.DefaultSigningKey, StorageSettings.DefaultFileSecret, false)]
    [InlineData("{\"signingKey\":\"sk\",\"fileSecret\":\"fs\"}", "sk", "fs", false)]
    [InlineData("{\"signingKey\":\"\"}", StorageSettings.DefaultSigningKey, StorageSettings.DefaultFileSecret, false)]
    [InlineData("{oops", StorageSettings.DefaultSigningKey, StorageSettings.DefaultFileSecret, true)]
    public void Storage_secrets_come_from_the_settings_resource_else_the_defaults(string? json, string signingKey, string fileSecret, bool error)
    {
        using var content = new Tarnwick.Testing.TempFolder("tarnwick-content");
        if (json is not null) content.Write(StorageSettings.ResourcePath + ".json", json);
        var settings = StorageSettings.Read(new ResourceStore(content.Path));
        Assert.Equal((signingKey, fileSecret), (settings.SigningKey, settings.FileSecret));
        Assert.Equal(error, Logged.Exists(l => l.Type == LogType.Error && l.Text.Contains(StorageSettings.ResourcePath, StringComparison.Ordinal)));
        // The settings may end up in a log line, so their text form must not contain the file
        // secret.
        Assert.DoesNotContain(fileSecret, settings.ToString(), StringComparison.Ordinal);

        // The file secret keys the encrypted files: a file written under another secret reads as empty.
        var f = content.Write("f.txt", new StringEncryption("another secret").Encrypt("text") + EncryptedFileService.Tag);
        Assert.Equal("", new EncryptedFileService(settings).FileToString(f));
        // The same file written under the settings' own secret now reads back, so the empty result
        // above came from the secret and not from the path.
        File.WriteAllText(f, new StringEncryption(fileSecret).Encrypt("text") + EncryptedFileService.Tag);
        Assert.Equal("text", new EncryptedFileService(settings).FileToString(f));
    }

    [Fact]
    public void PrefsMigration_reports_that_the_desktop_has_no_preference_file()
    {
        // No frame is run: adding the component is enough for it to search and log its result.
        var m = new SceneObject("m").AddComponent<PrefsMigration>();
        Assert.Empty(m.FoundKeys);
        Assert.Contains(Logged, l => l.Text.StartsWith("[PrefsMigration]", StringComparison.Ordinal) && l.Text.Contains("no keys", StringComparison.Ordinal));
    }
}
