namespace Tarnwick.Engine.UI;

/// <summary>
/// A notification of a widget. Code adds listeners; scene files list <see cref="Calls"/>. Invoking calls the
/// scene listeners first, then code listeners in the order added. A listener that throws is logged and the
/// others still run. Listeners added or removed while invoking take effect from the next invocation.
/// </summary>
public class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _dirty;

    public List<UiEventCall> Calls = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action listener) => _dirty |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        foreach (var c in Calls)
        {
            try { UiEventInvoker.Call(c, null, null, "UI event"); }
            catch (Exception e) { Debug.LogException(e, $"UI event listener '{c.Method}'"); }
        }

        if (_dirty)
        {
            _snapshot = [.. _listeners];
            _dirty = false;
        }

        foreach (var l in _snapshot)
        {
            try { l(); }
            catch (Exception e) { Debug.LogException(e, "UI event listener"); }
        }
    }

    /// <summary>
    /// A new event with the same scene listeners and no code listeners (used when widgets are copied). The call
    /// entries are shared, not copied: a scene load fills their targets after the event has been assigned.
    /// </summary>
    public UiEvent CopyCalls() => new() { Calls = [.. Calls] };
}
