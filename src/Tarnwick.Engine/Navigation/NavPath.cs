using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>A computed path: corner points from the start to the end, on the walkable surface.</summary>
public sealed class NavPath
{
    public List<Vector3> Corners { get; } = [];

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < Corners.Count; i++) sum += Vector3.Distance(Corners[i - 1], Corners[i]);
            return sum;
        }
    }

    public void Clear()
    {
        Corners.Clear();
        Status = NavPathStatus.Invalid;
    }
}
