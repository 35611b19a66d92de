/*
 * Checks the key-value stores and the typed wrappers over them, mostly by writing through one
 * route and reading through another. The fixture gives each test an empty memory store, Prefs.
 * EnginePrefsStorage keeps readable text there under the given key, while LocalStorage hides key
 * names and signs values. The storage properties and DataHandler sit on top of LocalStorage, and
 * the properties hold on to a value once they have read it.
 */
using Assets.Scripts.Storage.Properties;
using Quorbel.Tarnwick;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Tests.Storage;

[Collection("Statics")]
public sealed class LocalStorageTests : StorageFixture
{
    /// <summary>
    /// Has both public fields and a property, so that the JSON test can show that only the fields
    /// are stored.
    /// </summary>
    public sealed class Sample
    {
        public int a;
        public string b = "";
        public int Ignored { get; set; }
    }

    /// <summary>
    /// A null case stores nothing, so the default decides; once a number is stored the default no
    /// longer counts, and 0, 2 and −1 all read as false even when it is true.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    public void GetBool_is_true_only_for_exactly_1(int? stored, bool dflt, bool expected)
    {
        foreach (IStorage s in new IStorage[] { new TamperProofStorage(), new EnginePrefsStorage() })
        {
            s.DeleteKey("b");
            if (stored is { } v) s.SetInt("b", v);
            Assert.Equal(expected, s.GetBool("b", dflt));
        }
    }

    [Fact]
    public void Long_object_and_missing_values_use_their_stored_forms()
    {
        var plain = new EnginePrefsStorage();
        Assert.Equal(42L, plain.GetLong("l", 42));
        plain.SetLong("l", -5);
        // Longs are kept as decimal text, which holds the full range down to long.MinValue.
        Assert.Equal("-5", Prefs.GetString("l"));
        Assert.Equal(-5L, plain.GetLong("l", 0));
        plain.SetLong("l", long.MinValue);
        Assert.Equal(long.MinValue, plain.GetLong("l", 0));

        plain.SetObject("o", new Sample { a = 3, b = "x", Ignored = 9 });
        Assert.Equal("{\"a\":3,\"b\":\"x\"}", Prefs.GetString("o"));
        Assert.Equal(3, plain.GetObject<Sample>("o")!.a);
        Assert.Null(plain.GetObject<Sample>("missing"));
        Prefs.SetString("o", "{not json");
        // Broken JSON gives null and a logged error, not an exception.
        Assert.Null(plain.GetObject<Sample>("o"));
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Text.StartsWith("[EnginePrefsStorage]", StringComparison.Ordinal));

        Prefs.SetString("l", "12abc");
        // Text that only begins with digits is refused whole: the result is the default 7, not 12.
        Assert.Equal(7L, plain.GetLong("l", 7));
    }

    [Fact]
    public void The_main_store_hides_keys_and_values_and_detects_edits()
    {
        LocalStorage.SetInt("quorbel_playercoins", 1234);
        LocalStorage.SetString("quorbel_player_name", "Simba");
        Assert.DoesNotContain(Prefs.Keys, k => k.Contains("coins", StringComparison.Ordinal));
        Assert.All(Prefs.Keys, k => Assert.DoesNotContain("Simba", Prefs.GetString(k), StringComparison.Ordinal));
        Assert.Equal(1234, LocalStorage.GetInt("quorbel_playercoins", 0));

        // A second store over the same preferences and signing key works out the same stored
        // names, which lets the test reach the raw entries.
        var names = new TamperResistantStore(() => Prefs, StorageSettings.Read(Host.Runtime.Resources).SigningKey, Logging.LogManager.GetLogger("test"));
        var coins = names.StoredName("quorbel_playercoins");
        var name = names.StoredName("quorbel_player_name");
        Assert.Equal(2, Prefs.Keys.Count);

        // An edited value, and a value copied from another key, both read as missing.
        var raw = Prefs.GetString(coins).ToCharArray();
        // Swapping to B when the character is already A makes sure that the text really changes.
        raw[12] = raw[12] == 'A' ? 'B' : 'A';
        Prefs.SetString(coins, new string(raw));
        Assert.Equal(-1, LocalStorage.GetInt("quorbel_playercoins", -1));
        Assert.False(LocalStorage.HasKey("quorbel_playercoins"));
        // The copied text is itself unaltered, so its refusal shows that a value is tied to the
        // key it was written under.
        Prefs.SetString(coins, Prefs.GetString(name));
        Assert.Equal("", LocalStorage.GetString("quorbel_playercoins", ""));
        Assert.Contains(Logged, l => l.Type == LogType.Warning && l.Text.Contains("signature", StringComparison.Ordinal));
        // The warning about a bad signature must not give away the key used to check it.
        Assert.DoesNotContain(Logged, l => l.Text.Contains(StorageSettings.Read(Host.Runtime.Resources).SigningKey, StringComparison.Ordinal));

        // A store signed with another key cannot read these values.
        Assert.Equal(0, new TamperProofStorage("another key").GetInt("quorbel_player_name", 0));
    }

    [Fact]
    public void DeleteAll_clears_the_main_store_but_keeps_plain_preferences()
    {
        // Written through PlayerPrefs and not LocalStorage, so DeleteAll has to leave it alone.
        PlayerPrefs.SetInt("exctt", 3);
        LocalStorage.SetInt("a", 1);
        LocalStorage.SetString("b", "x");
        LocalStorage.DeleteAll();
        Assert.False(LocalStorage.HasKey("a"));
        Assert.False(LocalStorage.HasKey("b"));
        Assert.Equal(3, PlayerPrefs.GetInt("exctt"));
    }

    [Fact]
    public void Storage_properties_cache_and_notify_on_every_write()
    {
        var a = new IntStorageProperty("k", 5);
        var b = new IntStorageProperty("k", 5);
        // This read makes b keep 5. The later write through a reaches the store, where a new
        // property finds 8, but b goes on answering 5.
        Assert.Equal(5, b.Value);
        a.Value = 8;
        Assert.Equal(5, (int)b);
        Assert.Equal(8, new IntStorageProperty("k").Value);

        var flag = new BoolStorageProperty("f", true);
        var calls = new List<bool>();
        flag.Subscribe(calls.Add);
        flag.Value = true;
        flag.Value = true;
        // Writing the value already held still notifies, so subscribers cannot take a call as
        // proof of a change.
        Assert.Equal([true, true], calls);
        // This is a new delegate, but delegates with the same target and method compare equal, so
        // it removes the earlier one.
        flag.Unsubscribe(calls.Add);
        flag.Value = false;
        Assert.Equal(2, calls.Count);

        var s = new StringStorageProperty("s", "d");
        Assert.Equal("d", s.Value);
        LocalStorage.SetString("s", "later");
        // The default was kept at the first read, so a value stored behind the property's back is
        // not seen.
        Assert.Equal("d", (string)s);

        var l = new LongStorageProperty("l", -3);
        long seen = 0;
        l.AddOnChanged(v => seen = v);
        l.Value = 1L << 40;
        Assert.Equal(1L << 40, seen);
        Assert.Equal(1L << 40, LocalStorage.GetLong("l", 0));

        var o = new ObjectStorageProperty<Sample>("o");
        // A missing object is not kept as null: the next read goes to the store again and finds
        // the one written below.
        Assert.Null(o.Value);
        LocalStorage.SetObject("o", new Sample { a = 4 });
        Assert.Equal(4, o.Value!.a);
    }

    [Fact]
    public void DataHandler_uses_the_older_keys_as_spelled()
    {
        DataHandler.setPlayerHealthLevel(4);
        // The spelling is part of the save format; changing it would make stored levels read as
        // missing.
        Assert.Equal(4, LocalStorage.GetInt("PLAYERHEATH_LEVEL", 0));
        DataHandler.setPlayerRunSpeed(2.5f);
        Assert.Equal(2.5f, LocalStorage.GetFloat("PLAYERRUN_SPEED", 0));
        Assert.False(DataHandler.getSeenVictim("ZEBRA"));
        DataHandler.setSeenVictim("ZEBRA");
        // The victim's name is appended to the prefix, and true means already seen, despite what
        // the key says.
        Assert.True(LocalStorage.GetBool("IS_FIRST_TIMEZEBRA", false));
        Assert.Equal(0, DataHandler.getPlayerPoints());
    }
}
