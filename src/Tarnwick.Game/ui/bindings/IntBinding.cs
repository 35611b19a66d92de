using System.Globalization;

namespace Assets.Scripts.Storage.Bindings;

/// <summary>A stored integer shown as its decimal text.</summary>
public sealed class IntBinding : BaseBinding<int>
{
    protected override string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
