using System.Globalization;
using System.Text;
using Quorbel;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Family.Cubs;

/// <summary>
/// Every cub record, in memory and mirrored into <see cref="LocalStorage"/> under per-cub keys (a prefix
/// followed by the id in decimal). Starts on first use: reads the id list, loads each listed record and creates
/// the persistent <see cref="CubDbSaver"/>. Memory is the truth while the game runs; the store is updated by each
/// care action (one record) and by <see cref="Save"/> (every listed record) on the saver's tick, pause, focus loss,
/// scene change and quit. Ids come from "quorbel_cub_counter" and are never reused; a released cub only leaves
/// the id list, its keys stay. Main thread only.
/// </summary>
public static class CubDatabase
{
    public const string CubCounterKey = "quorbel_cub_counter";
    public const string CubIdsKey = "quorbel_cub_ids";

    private static readonly ILog Log = LogManager.GetLogger("CubDatabase");
    private static readonly Dictionary<int, CubData> CubTable = [];
    private static readonly List<int> CubIdList = [];
    private static bool _started;

    /// <summary>Every record loaded at start plus every record added since, by id.</summary>
    public static Dictionary<int, CubData> cubData
    {
        get
        {
            EnsureStarted();
            return CubTable;
        }
    }

    /// <summary>The living cubs (the family) in the order they were added.</summary>
    public static List<int> cubIds
    {
        get
        {
            EnsureStarted();
            return CubIdList;
        }
    }

    /// <summary>The id the next cub will get.</summary>
    public static int CubCounter
    {
        get => LocalStorage.GetInt(CubCounterKey, 0);
        set => LocalStorage.SetInt(CubCounterKey, value);
    }

    /// <summary>Forces the start-up to have run.</summary>
    public static void Init() => EnsureStarted();

    /// <summary>The stored id list: every piece before each ";". A piece that is not a decimal id is skipped.</summary>
    public static List<int> GetCubIds()
    {
        var text = LocalStorage.GetString(CubIdsKey, "");
        var ids = new List<int>();
        var pieces = text.Split(';');
        for (var i = 0; i < pieces.Length - 1; i++)
        {
            if (int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)) ids.Add(id);
        }

        return ids;
    }

    public static void LoadCubs()
    {
        foreach (var id in CubIdList) CubTable[id] = GetCubDataInternal(id);
    }

    /// <summary>
    /// A record for <paramref name="cubId"/> read from the store, each missing key at its default (timers: now).
    /// A stored instant ahead of the clock (the clock was set back, or the value edited) would freeze or shrink
    /// the cub: growth counts from now then, and a stat hold lies at most its longest hold ahead.
    /// </summary>
    public static CubData GetCubDataInternal(int cubId)
    {
        var now = TimelineUtils.CurrentTimeMilis();
        var s = Suffix(cubId);
        return new CubData
        {
            id = cubId,
            cubName = LocalStorage.GetString(StorageKeys.CubNamePrefix.Name + s, ""),
            isBoy = LocalStorage.GetInt(StorageKeys.CubIsBoyPrefix.Name + s, 0) == 0,
            hungerLevel = ReadLevel(StorageKeys.CubHungerPrefix.Name + s, 0.5f),
            hungerTime = ReadHold(StorageKeys.CubHungerTimerPrefix.Name + s, now, CubConfig.MaxHungerTimeMilis),
            joyLevel = ReadLevel(StorageKeys.CubJoyPrefix.Name + s, 0.5f),
            joyTime = ReadHold(StorageKeys.CubJoyTimerPrefix.Name + s, now, CubConfig.MaxJoyTimeMilis),
            healthLevel = ReadLevel(StorageKeys.CubHealthPrefix.Name + s, 1f),
            healTime = ReadHold(StorageKeys.CubHealthTimerPrefix.Name + s, now, CubConfig.MaxHealTimeMilis),
            progress = ReadLevel(StorageKeys.CubProgressPrefix.Name + s, 0f),
            lastTime = ReadLastTime(StorageKeys.CubProgressTimerPrefix.Name + s, now),
        };
    }

    /// <summary>A new cub: the next id from the counter, the id list and counter written at once, the record at defaults.</summary>
    public static CubData AddCub(string name, bool isBoy)
    {
        EnsureStarted();
        var id = CubCounter;
        CubCounter = id + 1;
        AddCubId(id);
        var data = GetCubDataInternal(id);
        data.cubName = name;
        data.isBoy = isBoy;
        CubTable[id] = data;
        return data;
    }

    public static void AddCubId(int id)
    {
        CubIdList.Add(id);
        LocalStorage.SetString(CubIdsKey, LocalStorage.GetString(CubIdsKey, "") + id.ToString(CultureInfo.InvariantCulture) + ";");
    }

    /// <summary>Takes the cub out of the family list; its record and keys stay.</summary>
    public static void RemoveCub(int cubId)
    {
        EnsureStarted();
        CubIdList.Remove(cubId);
        SaveIds();
    }

    public static void SaveIds()
    {
        var text = new StringBuilder();
        foreach (var id in CubIdList) text.Append(id.ToString(CultureInfo.InvariantCulture)).Append(';');
        LocalStorage.SetString(CubIdsKey, text.ToString());
    }

    public static void SaveCub(int cubId)
    {
        if (cubData.TryGetValue(cubId, out var data)) SaveCub(data);
    }

    /// <summary>Writes the ten keys of the record; the three care stats clamped to 0..1, progress as it is.</summary>
    public static void SaveCub(CubData data)
    {
        var s = Suffix(data.id);
        LocalStorage.SetString(StorageKeys.CubNamePrefix.Name + s, data.cubName);
        LocalStorage.SetInt(StorageKeys.CubIsBoyPrefix.Name + s, data.isBoy ? 0 : 1);
        LocalStorage.SetFloat(StorageKeys.CubHungerPrefix.Name + s, Math.Clamp(data.hungerLevel, 0f, 1f));
        WriteTime(StorageKeys.CubHungerTimerPrefix.Name + s, data.hungerTime);
        LocalStorage.SetFloat(StorageKeys.CubJoyPrefix.Name + s, Math.Clamp(data.joyLevel, 0f, 1f));
        WriteTime(StorageKeys.CubJoyTimerPrefix.Name + s, data.joyTime);
        LocalStorage.SetFloat(StorageKeys.CubHealthPrefix.Name + s, Math.Clamp(data.healthLevel, 0f, 1f));
        WriteTime(StorageKeys.CubHealthTimerPrefix.Name + s, data.healTime);
        LocalStorage.SetFloat(StorageKeys.CubProgressPrefix.Name + s, data.progress);
        WriteTime(StorageKeys.CubProgressTimerPrefix.Name + s, data.lastTime);
    }

    /// <summary>Writes every listed cub, in list order.</summary>
    public static void Save()
    {
        if (!_started) return;
        foreach (var id in CubIdList) SaveCub(id);
    }

    /// <summary>The persistent object that drives the 2-second update and the saves.</summary>
    public static void CreateDbSaver()
    {
        var go = new SceneObject("CubDbSaver");
        go.AddComponent<CubDbSaver>();
        EngineObject.DontDestroyOnLoad(go);
    }

    /// <summary>Forgets everything so the next use starts again from the store (statics reset between runs).</summary>
    internal static void ResetStatics()
    {
        CubTable.Clear();
        CubIdList.Clear();
        _started = false;
    }

    private static void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        CubIdList.AddRange(GetCubIds());
        LoadCubs();
        CreateDbSaver();
    }

    private static string Suffix(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>A stored level; NaN or infinity (an edited save) reads as the default.</summary>
    private static float ReadLevel(string key, float defaultValue)
    {
        var v = LocalStorage.GetFloat(key, defaultValue);
        return float.IsFinite(v) ? v : defaultValue;
    }

    private static long ReadHold(string key, long now, long maxHold)
    {
        if (!TryReadTime(key, out var v)) return now;
        if (v <= now + maxHold) return v;
        Log.WarnF("The hold under {0} lies {1} ahead; it ends after the longest hold from now", key, TimeSpan.FromMilliseconds(v - now));
        return now + maxHold;
    }

    private static long ReadLastTime(string key, long now)
    {
        if (!TryReadTime(key, out _)) return now;
        var v = StoredInstants.ReadPast(key);
        return v > 0 ? v : now;
    }

    private static bool TryReadTime(string key, out long value)
    {
        value = 0;
        return LocalStorage.HasKey(key)
            && long.TryParse(LocalStorage.GetString(key, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private static void WriteTime(string key, long millis) => LocalStorage.SetString(key, millis.ToString(CultureInfo.InvariantCulture));
}
