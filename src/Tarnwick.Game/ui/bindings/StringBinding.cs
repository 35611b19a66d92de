namespace Assets.Scripts.Storage.Bindings;

/// <summary>A stored text shown as it is.</summary>
public sealed class StringBinding : BaseBinding<string>
{
    protected override string Format(string value) => value ?? string.Empty;
}
