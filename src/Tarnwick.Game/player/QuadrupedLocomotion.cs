using System.Numerics;
using Quorbel.Tarnwick;

namespace Tarnwick.Game.Player;

/// <summary>
/// The third-person quadruped locomotion of an animal: reads its inputs (gears, pulses, action number, integer id,
/// death, stand, damaged, swimming, a movement vector), drives the animator parameters and moves the object with
/// its <see cref="CharacterMotor"/>. Pulses last until <see cref="ClearPulses"/> (the input driver clears them at the
/// end of each frame); the animator triggers they set are withdrawn in LateUpdate when no transition took them.
/// Movement happens each physics step: the animal turns towards the movement vector at <see cref="TurnSpeed"/> × the
/// player's turn sensitivity degrees per second and walks forward at the trot or run speed scaled by the stick.
/// The trot and run speeds are the animal's stat block's walk and run speeds (the player's come from the
/// player configuration); <see cref="WalkSpeed"/> and <see cref="RunSpeed"/> serve an animal without one.
/// </summary>
public sealed class QuadrupedLocomotion : Component
{
    private static readonly string[] PulseTriggers = ["Jump", "Attack1", "Attack2", "Attack3", "Action", "Stand", "Damaged", "StopAction"];

    private CharacterMotor? _motor;
    private Stats? _stats;
    private float _verticalSpeed;
    private bool _jumpQueued;
    private bool _wasDeath;

    public Animator? animator;

    /// <summary>Trot speed without a stat block, metres per second.</summary>
    public float WalkSpeed = 3.2f;

    public float RunSpeed = 9f;

    public float SwimSpeed = 2.4f;

    /// <summary>Degrees per second at a turn sensitivity of 1.</summary>
    public float TurnSpeed = 300f;

    /// <summary>Upward speed given by a jump, metres per second.</summary>
    public float JumpSpeed = 5.5f;

    /// <summary>How far below the water surface the body's origin floats while swimming.</summary>
    public float SwimDepth = 0.55f;

    /// <summary>Movement while an attack plays, as a share of the normal speed.</summary>
    public float AttackMoveFactor = 0.25f;

    public bool TrotGear { get; set; } = true;

    public bool RunGear { get; set; }

    public bool JumpPulse { get; set; }

    public bool Attack1Pulse { get; set; }

    public bool Attack2Pulse { get; set; }

    public bool Attack3Pulse { get; set; }

    public bool ActionPulse { get; set; }

    public int ActionNumber { get; set; }

    public int IntegerId { get; set; }

    public bool Death { get; set; }

    public bool Stand { get; set; }

    public bool Damaged { get; set; }

    /// <summary>Set by the "EnterWater" message.</summary>
    public bool Swimming { get; private set; }

    /// <summary>The wanted movement in world space (length up to 1).</summary>
    public Vector3 MoveDirection { get; set; }

    /// <summary>Set by the input driver: leave an eat, drink or grab animation.</summary>
    public bool StopActionPulse { get; set; }

    /// <summary>Frozen (the game is paused): no movement and no pulses until cleared.</summary>
    public bool Paused { get; set; }

    public CharacterMotor? Motor => _motor;

    public bool IsGrounded => _motor?.IsGrounded ?? true;

    public string CurrentState => animator?.GetCurrentStateInfo().Name ?? string.Empty;

    public bool IsMovingState => MoveDirection.LengthSquared() > 0.0001f;

    /// <summary>Metres per second in the trot gear: the stat block's walk speed when it has one.</summary>
    public float CurrentWalkSpeed => _stats is { walkSpeed: > 0f } s ? s.walkSpeed : WalkSpeed;

    /// <summary>Metres per second in the run gear: the stat block's run speed when it has one.</summary>
    public float CurrentRunSpeed => _stats is { runSpeed: > 0f } s ? s.runSpeed : RunSpeed;

    protected override void Awake()
    {
        _motor = GetComponent<CharacterMotor>();
        _stats = GetComponent<Stats>();
        animator ??= GetComponent<Animator>();
    }

    /// <summary>The message sent to the animal's root by water volumes.</summary>
    public void EnterWater(bool inWater)
    {
        Swimming = inWater;
        if (inWater) _verticalSpeed = 0f;
        animator?.SetBool("Swimming", inWater);
    }

    public void ClearPulses() => JumpPulse = Attack1Pulse = Attack2Pulse = Attack3Pulse = ActionPulse = StopActionPulse = false;

    /// <summary>Places the animal without collision (teleports, respawns).</summary>
    public void Warp(Vector3 position, Quaternion rotation)
    {
        if (_motor is not null) _motor.Warp(position);
        else Transform.Position = position;
        Transform.Rotation = rotation;
        _verticalSpeed = 0f;
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || Paused) return;
        var state = CurrentState;
        var locked = Death || state is "Death" or "Eat" or "Drink" or "Sleep" or "Lie Down" or "Stand Up";
        var move = locked ? Vector3.Zero : MoveDirection.Flat();
        var amount = MathF.Min(1f, move.Length());
        // Walking off ends lying down; otherwise the animal would lie down again as soon as it stops.
        var wanted = MathF.Min(1f, MoveDirection.Flat().Length());
        if (wanted > 0.1f && IntegerId == AnimalInput.LAY_DOWN) IntegerId = 0;

        if (amount > 0.01f)
        {
            var want = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(move.X, move.Z), 0f, 0f);
            var turn = TurnSpeed * MathF.Max(0.05f, RpgData.TurnSensitivity) * dt;
            Transform.Rotation = QuaternionUtil.RotateTowards(Transform.Rotation, want, turn);
        }

        var speed = Swimming ? SwimSpeed : RunGear ? CurrentRunSpeed : CurrentWalkSpeed;
        if (state == "Attack Melee") speed *= AttackMoveFactor;
        var forward = Transform.Forward.Flat().NormalizedOrZero();
        // Walk mostly where the animal faces, so it curves into a turn instead of sliding sideways.
        var facing = amount > 0.01f ? MathF.Max(0f, Vector3.Dot(forward, move / amount)) : 0f;
        var horizontal = forward * (speed * amount * (0.35f + (0.65f * facing)));
        Step(horizontal, dt);

        if (animator is not null)
        {
            var ground = horizontal.Length();
            animator.SetBool("Moving", wanted > 0.1f && !Death);
            animator.SetFloat("LocomotionSpeed", ground < 0.05f ? 1f : LocomotionPlayback(ground));
        }
    }

    /// <summary>Clip playback rate for a ground speed; the body's gait clips keep the feet planted at it.</summary>
    public Func<float, float> LocomotionPlayback { get; set; } = static speed => MathF.Max(0.4f, speed / 3.2f);

    private void Step(Vector3 horizontal, float dt)
    {
        var g = EngineRuntime.Current.Physics.Gravity.Y;
        if (Swimming && Terrain.Active is { } t)
        {
            var target = t.WaterHeight - SwimDepth;
            var dy = (target - Transform.Position.Y) * MathF.Min(1f, dt * 4f);
            _verticalSpeed = 0f;
            Move(horizontal * dt + new Vector3(0f, dy, 0f));
            return;
        }

        if (_jumpQueued && IsGrounded)
        {
            _verticalSpeed = JumpSpeed;
            _jumpQueued = false;
        }

        _verticalSpeed = IsGrounded && _verticalSpeed <= 0f ? g * dt : _verticalSpeed + (g * dt);
        Move((horizontal + new Vector3(0f, _verticalSpeed, 0f)) * dt);
        if (IsGrounded && _verticalSpeed < 0f) _verticalSpeed = 0f;
    }

    private void Move(Vector3 delta)
    {
        if (_motor is not null && _motor.Enabled) _motor.Move(delta);
        else Transform.Position += delta;
    }

    private void ApplyAnimator()
    {
        if (JumpPulse && !Swimming && IsGrounded) _jumpQueued = true;
        if (animator is null) return;
        animator.SetBool("Run", RunGear);
        animator.SetBool("Trot", TrotGear);
        animator.SetBool("Death", Death);
        animator.SetBool("Grounded", IsGrounded);
        animator.SetInteger("IDInt", IntegerId);
        if (Death && !_wasDeath) ClearAnimatorTriggers();
        _wasDeath = Death;
        if (Death) return;
        if (JumpPulse && !Swimming) animator.SetTrigger("Jump");
        if (Attack1Pulse || Attack2Pulse || Attack3Pulse)
        {
            var id = Attack1Pulse ? 1 : Attack2Pulse ? 2 : 3;
            animator.SetInteger("AttackID", id);
            animator.SetTrigger("Attack" + id);
        }

        if (ActionPulse)
        {
            animator.SetInteger("ActionID", ActionNumber);
            animator.SetTrigger("Action");
        }

        if (StopActionPulse) animator.SetTrigger("StopAction");
        if (Stand) animator.SetTrigger("Stand");
        if (Damaged)
        {
            animator.SetTrigger("Damaged");
            Damaged = false;
        }
    }

    // Pulses are raised during physics steps and cleared at the end of the frame; the animator steps after Update.
    protected override void Update()
    {
        if (!Paused) ApplyAnimator();
    }

    protected override void LateUpdate()
    {
        if (Stand && CurrentState != "Death") Stand = false;
        ClearAnimatorTriggers();
    }

    private void ClearAnimatorTriggers()
    {
        if (animator is null) return;
        foreach (var t in PulseTriggers)
            if (animator.GetTrigger(t)) animator.ResetTrigger(t);
    }
}
