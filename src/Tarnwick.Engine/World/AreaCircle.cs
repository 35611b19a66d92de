using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>A circle on the ground in XZ metres (relative to the owning component's object).</summary>
public sealed class AreaCircle
{
    public Vector2 Center;
    public float Radius = 10f;
}
