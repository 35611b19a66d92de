/*
 * Binds the cached property pattern to the store's bool calls; the inherited cache is nullable, so
 * a loaded false counts as cached and is not read again.
 */
using Tarnwick.Game.Storage;

namespace Assets.Scripts.Storage.Properties;

/// <summary>A stored bool under one key of the game's store.</summary>
public sealed class BoolStorageProperty : ValueStorageProperty<bool>
{
    public BoolStorageProperty(string key, bool defaultValue = default)
        : base(key, defaultValue)
    {
    }

    public static implicit operator bool(BoolStorageProperty p) => p.Value;

    protected override bool Load() => LocalStorage.GetBool(_key, _defaultValue);

    protected override void Store(bool value) => LocalStorage.SetBool(_key, value);
}
