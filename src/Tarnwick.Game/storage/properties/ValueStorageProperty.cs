namespace Assets.Scripts.Storage.Properties;

/// <summary>Storage property of a value type: the cache holds "no value" until loaded.</summary>
public abstract class ValueStorageProperty<T> : StorageProperty<T>
    where T : struct
{
    protected T? _cacheVal;

    protected ValueStorageProperty(string key, T defaultValue)
        : base(key, defaultValue)
    {
    }

    protected override bool IsCached => _cacheVal.HasValue;

    protected override T Cached => _cacheVal!.Value;

    protected override void Cache(T value) => _cacheVal = value;
}
