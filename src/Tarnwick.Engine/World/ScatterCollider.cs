namespace Tarnwick.Engine;

/// <summary>Solid shape given to each scattered instance: none, an upright capsule (trunks, cacti) or a sphere (rocks).</summary>
public enum ScatterCollider
{
    None,
    Trunk,
    Rock,
}
