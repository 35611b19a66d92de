namespace Quorbel.Tarnwick;

/// <summary>Moves an animal on request: forward at walking or running speed, backwards, and turning.</summary>
public abstract class AbstractMotor : Component
{
    public virtual void Walk() { }

    public virtual void WalkBack() { }

    public virtual void Run() { }

    /// <summary>Turns by an input in −1..1 (scaled by the motor's own turn speed).</summary>
    public virtual void Turn(float axisInput) { }
}
