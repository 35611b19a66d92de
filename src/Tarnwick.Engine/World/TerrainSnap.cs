namespace Tarnwick.Engine;

/// <summary>Puts its object on the ground of the terrain below when it wakes, <see cref="Offset"/> metres above it (markers, spawn points).</summary>
public sealed class TerrainSnap : Component
{
    public float Offset;

    protected internal override void Awake()
    {
        if (Terrain.For(this) is { } t) Transform.Position = Transform.Position with { Y = t.SampleHeight(Transform.Position) + Offset };
    }
}
