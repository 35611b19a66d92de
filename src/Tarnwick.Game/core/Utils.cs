using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Tarnwick.Game.Logging;

namespace Quorbel.Tarnwick;

/// <summary>Run-time helpers shared across the game.</summary>
public static partial class Utils
{
    private static readonly ILog Log = LogManager.GetLogger("Utils");
    private static int _androidVersion;
    private static int _terrainMask = -1;

    /// <summary>
    /// The platform API level: the two characters after "API-" in the operating-system description, read once.
    /// A description without that marker gives 0 (read again next time).
    /// </summary>
    public static int GetAndroidVersion()
    {
        if (_androidVersion != 0) return _androidVersion;
        var os = SystemInfo.OperatingSystem;
        var i = os.IndexOf("API-", StringComparison.Ordinal);
        if (i >= 0 && i + 6 <= os.Length && int.TryParse(os.AsSpan(i + 4, 2), out var v)) _androidVersion = v;
        return _androidVersion;
    }

    /// <summary>Detaches the object from its parent if it has one, keeps it across scene loads and marks its name.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            Log.WarnF("Object with singletop [{0}] has parent. ", obj.Name);
            obj.Transform.SetParent(null);
        }

        EngineObject.DontDestroyOnLoad(obj);
        if (!obj.Name.StartsWith("___SINGLETON_", StringComparison.Ordinal)) obj.Name = "___SINGLETON_" + obj.Name;
    }

    public static int GetTerrainMask()
    {
        if (_terrainMask == -1) _terrainMask = Layers.GetMask("TerrainLayer");
        return _terrainMask;
    }

    /// <summary>Casts straight down from <paramref name="castPoint"/>, at most 500 units, against the terrain only.</summary>
    public static bool GetTerrainPoint(Vector3 castPoint, out Vector3 terrainPosition)
    {
        if (Physics.Raycast(castPoint, -Vector3.UnitY, out var hit, 500f, GetTerrainMask()))
        {
            terrainPosition = hit.Point + new Vector3(0, 0.1f, 0);
            return true;
        }

        terrainPosition = default;
        return false;
    }

    public static string MD5Hash(string input)
    {
        var bytes = MD5.HashData(Encoding.UTF8.GetBytes(input));
        var sb = new StringBuilder(bytes.Length * 2);
        foreach (var b in bytes) sb.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>Forgets the cached API level and terrain mask (tests).</summary>
    public static void ResetCaches()
    {
        _androidVersion = 0;
        _terrainMask = -1;
    }
}
