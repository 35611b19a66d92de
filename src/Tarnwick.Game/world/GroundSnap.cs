using System.Numerics;

namespace Tarnwick.Game.World;

/// <summary>Each frame a body off the ground within <see cref="snapDistance"/> of something below is put down onto it.</summary>
public sealed class GroundSnap : Component
{
    public float snapDistance = 1.1f;

    private CharacterMotor? _motor;

    protected override void Awake() => _motor = GetComponent<CharacterMotor>();

    protected override void Update()
    {
        if (_motor is null || _motor.IsGrounded) return;
        if (Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, snapDistance)) _motor.Move(hit.Point - Transform.Position);
    }
}
