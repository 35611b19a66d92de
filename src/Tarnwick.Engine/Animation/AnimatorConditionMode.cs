namespace Tarnwick.Engine;

/// <summary>How a condition reads its parameter: If / IfNot for bools and triggers, comparisons for numbers.</summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
