using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// A light body for thrown and dropped objects: velocity, gravity, linear drag and landing. It moves its object
/// each physics step, swept as a sphere that fits inside its colliders so it cannot pass through thin ground,
/// and comes to rest on terrain or solid colliders. Kinematic bodies are moved by code only.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity;

    public float Mass = 1f;

    /// <summary>Linear drag per second: velocity is divided by (1 + Drag × dt) each step.</summary>
    public float Drag;

    public bool UseGravity = true;

    public bool IsKinematic;

    /// <summary>Fraction of the normal speed kept on impact (0 = no bounce).</summary>
    public float Bounciness;

    /// <summary>True while resting on a surface; cleared by a new velocity or force.</summary>
    public bool IsSleeping { get; internal set; }

    /// <summary>The collider last touched, if any.</summary>
    public Collider? LastContact { get; internal set; }

    public void AddForce(Vector3 force, bool impulse = false)
    {
        Velocity += impulse ? force / MathF.Max(Mass, 1e-4f) : force / MathF.Max(Mass, 1e-4f) * EngineClock.FixedStep;
        IsSleeping = false;
    }

    public void WakeUp() => IsSleeping = false;

    protected internal override void OnEnable() => EngineRuntime.Current.Physics.AddBody(this);

    protected internal override void OnDisable() => EngineRuntime.Current.Physics.RemoveBody(this);
}
