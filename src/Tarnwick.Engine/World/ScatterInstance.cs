using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>A placed model: world position on the ground, turn about Y in degrees, uniform scale.</summary>
public readonly record struct ScatterInstance(string Model, int Variant, Vector3 Position, float Yaw, float Scale, int ModelIndex);
