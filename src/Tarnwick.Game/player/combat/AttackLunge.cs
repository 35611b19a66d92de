using System.Numerics;
using Quorbel.Tarnwick;

namespace Tarnwick.Game.Player.Combat;

/// <summary>
/// Carries the player's animal onto the creature it strikes while the blow winds up: each physics step the animal
/// turns to the creature and moves towards it, at most <see cref="Speed"/> metres per second and never closer
/// than <see cref="ContactDistance"/> plus the creature's <see cref="Stats.ExtraDamageRadius"/>, for at most
/// <see cref="Seconds"/> and <see cref="MaxTravel"/> metres. This is what makes a swipe at a fleeing zebra land,
/// and a pounce close a gap of a few metres. The movement goes through the body's motor, so terrain and
/// obstacles still stop it.
/// </summary>
public sealed class AttackLunge
{
    /// <summary>Metres between the two bodies' edges where the lunge stops.</summary>
    public const float ContactDistance = 1.0f;

    /// <summary>How one kind of blow lunges: for how long, how fast, how far, and how far it looks for a creature.</summary>
    public readonly record struct Kind(float Seconds, float Speed, float MaxTravel, float ReachFactor);

    /// <summary>The paw swipe lands 0.38 s into its animation.</summary>
    public static readonly Kind Swipe = new(0.36f, 10f, 2.5f, 1.25f);

    /// <summary>The pounce's bite closes 0.52 s in; it leaps from up to twice the hit distance.</summary>
    public static readonly Kind Pounce = new(0.5f, 14f, 5f, 2f);

    /// <summary>The heavy leap strikes 0.72 s in.</summary>
    public static readonly Kind Heavy = new(0.7f, 10f, 4f, 1.5f);

    private readonly Transform _body;
    private readonly Action<Vector3> _move;
    private SceneObject? _target;
    private float _timeLeft;
    private float _travelLeft;

    /// <param name="body">The attacker's transform (turned to the target).</param>
    /// <param name="move">Moves the attacker by a world offset, colliding (the character motor's move).</param>
    public AttackLunge(Transform body, Action<Vector3> move)
    {
        _body = body ?? throw new ArgumentNullException(nameof(body));
        _move = move ?? throw new ArgumentNullException(nameof(move));
    }

    public float Speed { get; private set; }

    public float Seconds { get; private set; }

    public float MaxTravel { get; private set; }

    public bool IsActive => _target is not null && _timeLeft > 0f && Component.Alive(_target);

    public SceneObject? Target => IsActive ? _target : null;

    /// <summary>Starts a lunge at <paramref name="target"/> (replacing a running one).</summary>
    public void Start(SceneObject target, float seconds, float speed, float maxTravel)
    {
        ArgumentNullException.ThrowIfNull(target);
        _target = target;
        Seconds = _timeLeft = MathF.Max(0f, seconds);
        Speed = MathF.Max(0f, speed);
        MaxTravel = _travelLeft = MathF.Max(0f, maxTravel);
    }

    public void Stop() => _target = null;

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (!IsActive || dt <= 0f) return;
        _timeLeft -= dt;
        var to = (_target!.Transform.Position - _body.Position).Flat();
        var distance = to.Length();
        if (distance < 1e-4f)
        {
            Stop();
            return;
        }

        var dir = to / distance;
        _body.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(dir.X, dir.Z), 0f, 0f);
        var extra = _target.GetComponent<Stats>()?.ExtraDamageRadius ?? 0f;
        var gap = distance - extra - ContactDistance;
        var step = MathF.Min(MathF.Min(Speed * dt, gap), _travelLeft);
        if (step > 0f)
        {
            _move(dir * step);
            _travelLeft -= step;
        }

        if (_timeLeft <= 0f || _travelLeft <= 0f) Stop();
    }
}
