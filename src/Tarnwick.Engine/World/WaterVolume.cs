using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// A box of water for swimming and drinking: gives its own object a trigger box of <see cref="Size"/> on the
/// "Water" layer, so trigger components on the same object (or on whatever enters) hear of animals entering
/// and leaving. The box is centred on the object, turned with it.
/// </summary>
public sealed class WaterVolume : Component
{
    public Vector3 Size = new(20f, 4f, 20f);

    /// <summary>Moves the object so the top of the box sits this far above the water of the terrain below (NaN: leave it).</summary>
    public float TopAboveWater = float.NaN;

    public BoxCollider? Box { get; private set; }

    protected internal override void Awake()
    {
        var water = Layers.NameToLayer("Water");
        if (water >= 0) SceneObject.Layer = water;
        if (!float.IsNaN(TopAboveWater) && Terrain.For(this) is { } t)
            Transform.Position = Transform.Position with { Y = t.WaterHeight + TopAboveWater - (Size.Y * 0.5f) };
        Box = GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        Box.IsTrigger = true;
        Box.Size = Size;
    }
}
