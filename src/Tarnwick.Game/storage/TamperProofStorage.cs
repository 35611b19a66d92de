using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Storage;

/// <summary>
/// <see cref="IStorage"/> over the tamper-resistant store: keys and values are kept obscured and signed in
/// the engine's preference store (see <see cref="TamperResistantStore"/>). The one <see cref="LocalStorage"/> uses.
/// <para>
/// Values are signed with the installation's own key (<see cref="InstallationKey"/>, kept in the folder of a
/// durable store) and names with the setting key <see cref="StorageSettings.SigningKey"/>; saves signed with
/// the setting key alone are re-signed at first use. A store kept in memory only, or a folder where the key
/// cannot be kept, is signed with the setting key.
/// </para>
/// </summary>
public sealed class TamperProofStorage : PreferenceStorage
{
    private static readonly ILog Log = LogManager.GetLogger("TamperProofStorage");
    private readonly string? _secret;
    private IPreferenceStore? _prefs;
    private TamperResistantStore? _store;

    /// <param name="secret">Signing secret for names and values alike; by default the setting key and the installation key.</param>
    public TamperProofStorage(string? secret = null)
        : base(Log) => _secret = secret;

    protected override IPreferenceStore Backend
    {
        get
        {
            // One tamper-resistant view per preference store: a new runtime brings its own store and folder.
            var prefs = EngineRuntime.Current.Prefs;
            if (_store is null || !ReferenceEquals(prefs, _prefs))
            {
                var installation = _secret is null && prefs is FilePreferenceStore durable ? InstallationKey.LoadOrCreate(durable.DataFolder, Log) : null;
                _store = new TamperResistantStore(() => prefs, _secret ?? StorageSettings.Read(EngineRuntime.Current.Resources).SigningKey, installation, Log);
                _prefs = prefs;
            }

            return _store;
        }
    }
}
