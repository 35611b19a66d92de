namespace Tarnwick.Engine;

/// <summary>Outline of an authored area on the ground: a rectangle (size X by Z) or a circle (radius).</summary>
public enum AreaShape
{
    Rect,
    Circle,
}
