namespace Assets.Scripts.Storage.Properties;

/// <summary>A typed value bound to one key of the game's store, with change callbacks.</summary>
public abstract class BaseProperty<T>
{
    public abstract T Value { get; set; }

    public abstract void Subscribe(Action<T> callback);

    public abstract void Unsubscribe(Action<T> callback);
}
