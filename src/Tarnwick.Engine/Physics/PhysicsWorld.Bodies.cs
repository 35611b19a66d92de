/*
 * Moves rigid bodies by sweeping one sphere per body along its motion for the step. StepBodies
 * updates the velocity first and hands the resulting motion to MoveBody, which stops at the first
 * hit, reflects the velocity and may put the body to sleep. Motion left over after a hit is
 * dropped; only the new velocity carries into the next step.
 */
using System.Numerics;

namespace Tarnwick.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Gap kept in front of a hit: the sweep ignores shapes it starts inside, so a body resting in
    /// full contact would pass through. A hit at 0.08 gives a travel of 0.075.
    /// </summary>
    private const float BodySkin = 0.005f;
    private readonly List<Rigidbody> _bodies = [];

    internal void AddBody(Rigidbody rb)
    {
        if (!_bodies.Contains(rb)) _bodies.Add(rb);
    }

    internal void RemoveBody(Rigidbody rb) => _bodies.Remove(rb);

    private void StepBodies(float dt)
    {
        foreach (var rb in _bodies.ToArray())
        {
            if (rb.IsKinematic || rb.IsDestroyed) continue;
            // Sleeping bodies get no gravity; a speed of 0.001 or more wakes them.
            if (rb.IsSleeping && rb.Velocity.LengthSquared() < 1e-6f) continue;
            rb.IsSleeping = false;
            if (rb.UseGravity) rb.Velocity += Gravity * dt;
            if (rb.Drag > 0f) rb.Velocity /= 1f + (rb.Drag * dt);
            MoveBody(rb, rb.Velocity * dt);
        }
    }

    private void MoveBody(Rigidbody rb, Vector3 motion)
    {
        var t = rb.Transform;
        var (centre, radius) = BodySphere(rb);
        var dist = motion.Length();
        if (dist < 1e-7f) return;
        var dir = motion / dist;
        var root = rb.SceneObject;
        if (!SphereCastFiltered(centre, radius, dir, out var hit, dist + BodySkin, Layers.AllLayers, false, c => IsPartOf(c, root) || !Layers.Collide(root.Layer, c.Layer)))
        {
            t.Position += motion;
            return;
        }

        var travel = MathF.Max(0f, hit.Distance - BodySkin);
        t.Position += dir * travel;
        rb.LastContact = hit.Collider;
        var n = hit.Normal;
        var vn = Vector3.Dot(rb.Velocity, n);
        if (vn < 0f)
        {
            // Velocity (3, -4, 0) on normal (0, 1, 0) with Bounciness 0.5 has vn = -4 and becomes
            // (3, 2, 0).
            var tangent = rb.Velocity - (n * vn);
            rb.Velocity = tangent + (n * (-vn * rb.Bounciness));
        }

        // Resting on ground: walkable normal and too slow to bounce away.
        if (n.Y > 0.7f && MathF.Abs(Vector3.Dot(rb.Velocity, n)) < 0.5f)
        {
            rb.Velocity = Vector3.Zero;
            rb.IsSleeping = true;
        }
    }

    /// <summary>The sphere a body is swept as: centred on its colliders' bounds, as wide as their smallest half-extent.</summary>
    private static (Vector3 Centre, float Radius) BodySphere(Rigidbody rb)
    {
        // Stays null until the first solid collider, so the box is not stretched to the world
        // origin. Extents (1, 0.2, 0.5) give radius 0.2.
        Bounds? all = null;
        foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (c.IsTrigger || !c.Registered) continue;
            var b = c.Bounds;
            all = all is { } a ? a.Encapsulate(b) : b;
        }

        if (all is not { } bb) return (rb.Transform.Position, 0.05f);
        var e = bb.Extents;
        return (bb.Center, MathF.Max(0.01f, MathF.Min(e.X, MathF.Min(e.Y, e.Z))));
    }

    internal static bool IsPartOf(Collider c, SceneObject root) => c.Transform.IsChildOf(root.Transform);
}
