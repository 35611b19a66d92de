using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Storage;

/// <summary><see cref="IStorage"/> straight over the engine's preference store (plain keys and values). The game does not select it.</summary>
public sealed class EnginePrefsStorage : PreferenceStorage
{
    private static readonly ILog Log = LogManager.GetLogger("EnginePrefsStorage");

    public EnginePrefsStorage()
        : base(Log)
    {
    }

    protected override IPreferenceStore Backend => EngineRuntime.Current.Prefs;
}
