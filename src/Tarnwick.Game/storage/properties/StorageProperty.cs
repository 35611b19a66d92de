namespace Assets.Scripts.Storage.Properties;

/// <summary>
/// The storage-property pattern over <see cref="Tarnwick.Game.Storage.LocalStorage"/>: the first read loads the
/// stored value (or the default) and caches it; later reads return the cache. A write sets the cache, stores
/// the value, then calls every callback with it, also when the value did not change. Two properties on one
/// key do not see each other's writes once both have cached.
/// </summary>
public abstract class StorageProperty<T> : BaseProperty<T>
{
    protected readonly string _key;
    protected readonly T _defaultValue;
    protected Action<T>? _action;

    protected StorageProperty(string key, T defaultValue)
    {
        _key = key;
        _defaultValue = defaultValue;
    }

    public override T Value
    {
        get
        {
            if (!IsCached) Cache(Load());
            return Cached;
        }
        set
        {
            Cache(value);
            Store(value);
            _action?.Invoke(value);
        }
    }

    public override void Subscribe(Action<T> callback) => _action += callback;

    public override void Unsubscribe(Action<T> callback) => _action -= callback;

    protected abstract bool IsCached { get; }

    protected abstract T Cached { get; }

    protected abstract void Cache(T value);

    protected abstract T Load();

    protected abstract void Store(T value);
}
