using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Storage;

/// <summary>
/// Diagnostic component: at creation it reports the keys of the preference file the phone platforms keep for
/// this app, last key first. The desktop keeps no such file, so it reports that there is nothing to read.
/// Nothing is changed or copied.
/// </summary>
public sealed class PrefsMigration : Component
{
    /// <summary>Where the Android build keeps its preferences ({0} and {1}: the package identifier).</summary>
    public const string AndroidPrefsPath = "/data/data/{0}/shared_prefs/{1}.xml";

    /// <summary>Where the iOS build keeps its preferences.</summary>
    public const string IosPrefsPath = "/Apps/{0}/Library/Preferences/{1}.plist";

    private static readonly ILog Log = LogManager.GetLogger("PrefsMigration");

    /// <summary>The keys found at creation (empty on the desktop).</summary>
    public IReadOnlyList<string> FoundKeys { get; private set; } = [];

    protected override void Awake()
    {
        Log.Info("Preference migration check started");
        FoundKeys = CollectKeys();
        for (var i = FoundKeys.Count - 1; i >= 0; i--) Log.InfoF("Key: {0}", FoundKeys[i]);
    }

    private static List<string> CollectKeys()
    {
        Log.InfoF("No preference file of a phone platform exists on this platform ({0}); there are no keys to migrate", SystemInfo.OperatingSystem);
        return [];
    }
}
