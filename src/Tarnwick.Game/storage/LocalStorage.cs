namespace Tarnwick.Game.Storage;

/// <summary>
/// The game's key-value store: static forwarding to one <see cref="IStorage"/>, a
/// <see cref="TamperProofStorage"/> made on first use. Values go to the preference store at once; the store
/// makes them durable (within a second, and on <see cref="Save"/>, pause, scene change and quit).
/// </summary>
public static class LocalStorage
{
    private static IStorage? _storageImpl;

    private static IStorage Impl => _storageImpl ??= new TamperProofStorage();

    public static int GetInt(string key, int defaultValue) => Impl.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Impl.SetInt(key, value);

    public static string GetString(string key, string defaultValue) => Impl.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Impl.SetString(key, value);

    public static float GetFloat(string key, float defaultValue) => Impl.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Impl.SetFloat(key, value);

    public static bool GetBool(string key, bool defaultValue) => Impl.GetBool(key, defaultValue);

    public static void SetBool(string key, bool value) => Impl.SetBool(key, value);

    public static T? GetObject<T>(string key) => Impl.GetObject<T>(key);

    public static void SetObject<T>(string key, T obj) => Impl.SetObject(key, obj);

    public static long GetLong(string key, long defaultvalue) => Impl.GetLong(key, defaultvalue);

    public static void SetLong(string key, long value) => Impl.SetLong(key, value);

    public static bool HasKey(string key) => Impl.HasKey(key);

    public static void DeleteKey(string key) => Impl.DeleteKey(key);

    public static void Save() => Impl.Save();

    /// <summary>Clears every key of the main store; plain engine preferences are kept.</summary>
    public static void DeleteAll() => Impl.DeleteAll();

    /// <summary>Forgets the implementation so the next use makes a new one (statics reset between tests).</summary>
    internal static void Reset() => _storageImpl = null;
}
