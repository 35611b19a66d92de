namespace Tarnwick.Game.Storage.Variables;

/// <summary>
/// A typed variable bound to a key. The first read calls <see cref="Get"/> and caches the result; later
/// reads never touch the backing store. A write caches, notifies <see cref="OnChanged"/>, then calls
/// <see cref="Set"/> — every write, also of an unchanged value. Main thread only.
/// </summary>
public abstract class BaseVar<T>
{
    protected readonly string _key;
    protected readonly T _defaultValue;
    protected T _currentVal = default!;
    protected bool _inited;

    public Action<T>? OnChanged;

    protected BaseVar(string key, T defaultValue)
    {
        _key = key;
        _defaultValue = defaultValue;
    }

    public string Key => _key;

    public T Val
    {
        get
        {
            if (!_inited)
            {
                _inited = true;
                _currentVal = Get();
            }

            return _currentVal;
        }
        set
        {
            _inited = true;
            _currentVal = value;
            OnChanged?.Invoke(value);
            Set(value);
        }
    }

    /// <summary>Reads the value from the backing store.</summary>
    protected abstract T Get();

    /// <summary>Writes the value to the backing store.</summary>
    protected abstract void Set(T value);
}
