namespace Tarnwick.Engine.UI;

public enum TweenProperty
{
    /// <summary>The object's canvas group alpha, else its graphic's alpha (uses X of the values).</summary>
    Alpha,

    /// <summary>The Transform's local scale.</summary>
    Scale,

    /// <summary>The rect transform's anchored position (uses X and Y).</summary>
    Position,
}
