using Tarnwick.Game.Core;
using Tarnwick.Game.Storage;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Storage;

/// <summary>
/// The main store signs values with the installation's own key, kept beside the device identifier; saves
/// signed with the public setting key still load and are re-signed, and values forged with it are refused.
/// </summary>
[Collection("Statics")]
public sealed class StoreKeyTests : IDisposable
{
    private readonly TempFolder _data = new("tarnwick-key");
    private readonly List<string> _log = [];
    private readonly Action<LogType, string> _sink;

    public StoreKeyTests()
    {
        GameStatics.ResetAll();
        Debug.WriteToConsole = false;
        _sink = (_, m) => { lock (_log) _log.Add(m); };
        Debug.AddSink(_sink);
    }

    public void Dispose()
    {
        Debug.RemoveSink(_sink);
        GameStatics.ResetAll();
        _data.Dispose();
    }

    private string KeyFile => Path.Combine(_data.Path, InstallationKey.FileName);

    /// <summary>Runs the game's store over the data folder for one start, as the desktop program opens it.</summary>
    private void Run(Action play)
    {
        var prefs = new FilePreferenceStore(_data.Path, TimeSpan.FromHours(1));
        using (new HeadlessHost(new EngineOptions { DataFolder = _data.Path, Preferences = prefs, Device = new DeviceInfo(new string('c', 32), "test") }))
        {
            play();
            LocalStorage.Save();
        }

        prefs.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>Writes values as a build that signed with the public setting key only (or as a forger with the game's files).</summary>
    private void WriteWithSettingKeyOnly(params (string Key, int Value)[] values)
    {
        using var prefs = new FilePreferenceStore(_data.Path, TimeSpan.FromHours(1));
        var old = new TamperResistantStore(() => prefs, StorageSettings.DefaultSigningKey, Tarnwick.Game.Logging.LogManager.GetLogger("test"));
        foreach (var (k, v) in values) old.SetInt(k, v);
        prefs.Save();
    }

    [Fact]
    public void An_old_save_loads_is_re_signed_and_a_value_forged_with_the_public_key_is_refused()
    {
        WriteWithSettingKeyOnly(("quorbel_playercoins", 420), ("quorbel_meatcount", 7));

        Run(() =>
        {
            Assert.Equal(420, LocalStorage.GetInt("quorbel_playercoins", 0));
            Assert.Equal(7, LocalStorage.GetInt("quorbel_meatcount", 0));
            LocalStorage.SetInt("quorbel_meatcount", 8);
        });
        Assert.True(File.Exists(KeyFile), "the installation key is kept in the data folder");
        Assert.True(File.Exists(Path.Combine(_data.Path, "preferences.dat")));

        // The old values now carry the installation's signature: they load, and the public key alone no longer reads them.
        using (var prefs = new FilePreferenceStore(_data.Path))
        {
            var old = new TamperResistantStore(() => prefs, StorageSettings.DefaultSigningKey, Tarnwick.Game.Logging.LogManager.GetLogger("test"));
            Assert.Equal(-1, old.GetInt("quorbel_playercoins", -1));
        }

        // A forger who knows only the game's files writes a balance with the public key: it reads as missing.
        WriteWithSettingKeyOnly(("quorbel_playercoins", 999_999));
        Run(() =>
        {
            Assert.Equal(0, LocalStorage.GetInt("quorbel_playercoins", 0));
            Assert.Equal(8, LocalStorage.GetInt("quorbel_meatcount", 0));

            // Clearing the store (the tutorial's reset) keeps the store on this installation's key.
            LocalStorage.DeleteAll();
        });
        WriteWithSettingKeyOnly(("quorbel_playercoins", 999_999));
        Run(() => Assert.Equal(0, LocalStorage.GetInt("quorbel_playercoins", 0)));

        var key = File.ReadAllText(KeyFile).Trim();
        Assert.Equal(64, key.Length);
        lock (_log) Assert.DoesNotContain(_log, l => l.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void Old_values_still_load_when_their_re_signing_never_reached_the_disk()
    {
        WriteWithSettingKeyOnly(("quorbel_playercoins", 420));

        // A start that made the key and died before its first write reached the disk.
        Assert.NotNull(InstallationKey.LoadOrCreate(_data.Path, Tarnwick.Game.Logging.LogManager.GetLogger("test")));
        Run(() => Assert.Equal(420, LocalStorage.GetInt("quorbel_playercoins", 0)));
        Run(() => Assert.Equal(420, LocalStorage.GetInt("quorbel_playercoins", 0)));
    }
}
