/*
 * Binds the cached property pattern to the store's float calls, leaving caching and callbacks to
 * the base classes.
 */
using Tarnwick.Game.Storage;

namespace Assets.Scripts.Storage.Properties;

/// <summary>A stored float under one key of the game's store.</summary>
public sealed class FloatStorageProperty : ValueStorageProperty<float>
{
    public FloatStorageProperty(string key, float defaultValue = default)
        : base(key, defaultValue)
    {
    }

    public static implicit operator float(FloatStorageProperty p) => p.Value;

    /// <summary>
    /// Runs only while nothing is cached, so a write before the first read skips it.
    /// </summary>
    protected override float Load() => LocalStorage.GetFloat(_key, _defaultValue);

    protected override void Store(float value) => LocalStorage.SetFloat(_key, value);
}
