using Tarnwick.Game.Storage;

namespace Assets.Scripts.Storage.Properties;

/// <summary>A stored 64-bit integer (decimal text) under one key of the game's store.</summary>
public sealed class LongStorageProperty : ValueStorageProperty<long>
{
    public LongStorageProperty(string key, long defaultValue = 0)
        : base(key, defaultValue)
    {
    }

    /// <summary>Same as <see cref="StorageProperty{T}.Subscribe"/>.</summary>
    public void AddOnChanged(Action<long> callback) => Subscribe(callback);

    protected override long Load() => LocalStorage.GetLong(_key, _defaultValue);

    protected override void Store(long value) => LocalStorage.SetLong(_key, value);
}
