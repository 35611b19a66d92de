namespace Tarnwick.Game.Config;

/// <summary>Names of the extra arguments of a product.</summary>
public enum IAPArgsKeys
{
    multiplier = 0,
}
