using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>The pointer (mouse or the single touch) as the interface routes it. One instance is reused every frame.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The graphic under the pointer this frame, if any.</summary>
    public Graphic? Hit { get; internal set; }
}
