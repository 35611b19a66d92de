using Tarnwick.Game.Storage;

namespace Assets.Scripts.Storage.Properties;

/// <summary>
/// A stored object (JSON text) under one key of the game's store. No default: a missing or unreadable value
/// reads as none, and the store is asked again while the cache is none.
/// </summary>
public sealed class ObjectStorageProperty<T>
    where T : class
{
    private readonly string _key;
    private T? _cacheVal;
    private Action<T?>? _action;

    public ObjectStorageProperty(string key) => _key = key;

    public T? Value
    {
        get => _cacheVal ??= LocalStorage.GetObject<T>(_key);
        set
        {
            _cacheVal = value;
            LocalStorage.SetObject(_key, value);
            _action?.Invoke(value);
        }
    }

    public void AddOnChanged(Action<T?> callback) => _action += callback;

    public void RemoveOnChanged(Action<T?> callback) => _action -= callback;
}
