/*
 * Binds the cached property pattern to the store's int calls; a cached 0 still counts as loaded.
 */
using Tarnwick.Game.Storage;

namespace Assets.Scripts.Storage.Properties;

/// <summary>A stored int under one key of the game's store.</summary>
public sealed class IntStorageProperty : ValueStorageProperty<int>
{
    public IntStorageProperty(string key, int defaultValue = default)
        : base(key, defaultValue)
    {
    }

    /// <summary>
    /// Goes through Value, so the first conversion may read the store; a null property throws.
    /// </summary>
    public static implicit operator int(IntStorageProperty p) => p.Value;

    protected override int Load() => LocalStorage.GetInt(_key, _defaultValue);

    protected override void Store(int value) => LocalStorage.SetInt(_key, value);
}
