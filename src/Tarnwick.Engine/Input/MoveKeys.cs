namespace Tarnwick.Engine;

/// <summary>The four keys that drive the movement axes (the arrow keys always do as well).</summary>
public sealed record MoveKeys(KeyCode Forward, KeyCode Back, KeyCode Left, KeyCode Right)
{
    public static readonly MoveKeys Default = new(KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D);
}
