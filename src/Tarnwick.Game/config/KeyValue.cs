namespace Tarnwick.Game.Config;

/// <summary>One extra argument of a product.</summary>
public sealed class KeyValue
{
    public IAPArgsKeys Key;
    public int Value;
}
