/*
 * Carries one ray hit by value, reaching the transform through its collider.
 */
using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>A ray-cast result.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
}
