using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Storage;

/// <summary>
/// <see cref="IStorage"/> over the tamper-resistant store: keys and values are kept obscured and signed in
/// the engine's preference store (see <see cref="TamperResistantStore"/>). The one <see cref="LocalStorage"/> uses.
/// </summary>
public sealed class TamperProofStorage : PreferenceStorage
{
    private static readonly ILog Log = LogManager.GetLogger("TamperProofStorage");
    private readonly TamperResistantStore _store;

    /// <param name="secret">Signing secret; by default <see cref="StorageSettings.SigningKey"/>.</param>
    public TamperProofStorage(string? secret = null)
        : base(Log) => _store = new TamperResistantStore(() => EngineRuntime.Current.Prefs, secret ?? StorageSettings.SigningKey, Log);

    protected override IPreferenceStore Backend => _store;
}
