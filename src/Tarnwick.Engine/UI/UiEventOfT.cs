namespace Tarnwick.Engine.UI;

/// <summary>A widget notification that carries a value (a toggle's state, a slider's value, a field's text).</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    public List<UiEventCall> Calls = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener) => _dirty |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        foreach (var c in Calls)
        {
            try { UiEventInvoker.Call(c, typeof(T), value, "UI event"); }
            catch (Exception e) { Debug.LogException(e, $"UI event listener '{c.Method}'"); }
        }

        if (_dirty)
        {
            _snapshot = [.. _listeners];
            _dirty = false;
        }

        foreach (var l in _snapshot)
        {
            try { l(value); }
            catch (Exception e) { Debug.LogException(e, "UI event listener"); }
        }
    }

    /// <summary>A new event sharing the scene listeners' entries, without code listeners (see <see cref="UiEvent.CopyCalls"/>).</summary>
    public UiEvent<T> CopyCalls() => new() { Calls = [.. Calls] };
}
