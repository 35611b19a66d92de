namespace Tarnwick.Engine.DI;

/// <summary>What happens when a signal is fired that nobody subscribes to.</summary>
public enum MissingHandlerResponse
{
    Ignore,
    Warn,
    Throw,
}

/// <summary>
/// Typed signals: declared once, then fired to every subscriber in subscription order, synchronously on
/// the caller's thread. Firing an undeclared signal is an error.
/// </summary>
public sealed class SignalBus
{
    private readonly Dictionary<Type, (MissingHandlerResponse Missing, List<Delegate> Handlers)> _signals = [];

    public void DeclareSignal<T>(MissingHandlerResponse missing = MissingHandlerResponse.Ignore) =>
        _signals[typeof(T)] = (missing, []);

    public bool IsDeclared<T>() => _signals.ContainsKey(typeof(T));

    public void Subscribe<T>(Action<T> handler) => Entry<T>().Handlers.Add(handler);

    public void Unsubscribe<T>(Action<T> handler) => Entry<T>().Handlers.Remove(handler);

    public void Fire<T>(T signal)
    {
        var (missing, handlers) = Entry<T>();
        if (handlers.Count == 0)
        {
            if (missing == MissingHandlerResponse.Warn) Debug.LogWarning($"Signal {typeof(T).Name} fired with no subscriber");
            else if (missing == MissingHandlerResponse.Throw) throw new InvalidOperationException($"Signal {typeof(T).Name} has no subscriber");
            return;
        }

        foreach (var h in handlers.ToArray()) ((Action<T>)h)(signal);
    }

    private (MissingHandlerResponse Missing, List<Delegate> Handlers) Entry<T>() =>
        _signals.TryGetValue(typeof(T), out var e) ? e : throw new InvalidOperationException($"Signal {typeof(T).Name} was not declared");
}
