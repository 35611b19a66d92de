namespace Tarnwick.Engine.UI;

/// <summary>Clips the object's own graphics and its whole subtree to its rect, for drawing and for the pointer.</summary>
public sealed class RectMask : Component;
