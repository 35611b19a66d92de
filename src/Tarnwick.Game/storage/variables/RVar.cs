namespace Tarnwick.Game.Storage.Variables;

/// <summary>A variable kept in memory for the run only; it starts from its default in every run.</summary>
public sealed class RVar<T> : BaseVar<T>
{
    private T _val;

    public RVar(string key, T defaultValue)
        : base(key, defaultValue) => _val = defaultValue;

    protected override T Get() => _val;

    protected override void Set(T value) => _val = value;
}
