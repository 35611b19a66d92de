using System.Numerics;
using Tarnwick.Game.Player;

namespace Quorbel.Tarnwick;

/// <summary>
/// A creature's legs: each call moves the object for this physics step at a per-second velocity along its
/// forward direction. By default it glides over the active terrain (height sampled under the new position, or
/// the height kept without a terrain), which costs the same for 2,000 creatures as for one; with
/// <see cref="UseCharacterMotor"/> set it moves the object's character motor instead (gravity and collisions,
/// but every move refreshes the physics index, so keep that for a few important animals). Turning is in degrees of <see cref="Stats.turnSpeed"/> × input ×
/// the player's turn sensitivity, not scaled by time.
/// </summary>
public sealed class AnimalMotor : AbstractMotor
{
    private CharacterMotor? _motor;
    private Stats? _stats;

    public float TurnSensitivityCached;

    /// <summary>Move with the character motor (collisions, gravity) instead of gliding over the terrain.</summary>
    public bool UseCharacterMotor;

    protected override void Awake()
    {
        _motor = GetComponent<CharacterMotor>();
        _stats = GetComponent<Stats>();
        TurnSensitivityCached = RpgData.TurnSensitivity;
    }

    protected override void OnEnable() => RpgData.OnChangeSensitivity += OnSensitivityChanged;

    protected override void OnDisable() => RpgData.OnChangeSensitivity -= OnSensitivityChanged;

    private void OnSensitivityChanged() => TurnSensitivityCached = RpgData.TurnSensitivity;

    public override void Walk() => Move(_stats?.walkSpeed ?? 0f);

    public override void WalkBack() => Move(-(_stats?.walkSpeed ?? 0f));

    public override void Run() => Move(_stats?.runSpeed ?? 0f);

    public override void Turn(float axisInput)
    {
        var degrees = (_stats?.turnSpeed ?? 0f) * axisInput * TurnSensitivityCached;
        Transform.Rotation = QuaternionUtil.AngleAxis(degrees, Vector3.UnitY) * Transform.Rotation;
    }

    private void Move(float speed)
    {
        var velocity = Transform.Forward.Flat() * speed;
        if (UseCharacterMotor && _motor is not null && _motor.Enabled)
        {
            _motor.SimpleMove(velocity);
            return;
        }

        var p = Transform.Position + (velocity * Time.DeltaTime);
        if (Terrain.Active is { } t) p.Y = t.SampleHeight(p);
        Transform.Position = p;
    }
}
