/*
 * Play only flips the switch; Update does the work each frame, first spawning hearts while
 * playing, then ageing, moving, turning and fading those in the list. The second half runs whether
 * or not playing, which lets airborne hearts finish after a stop.
 */
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The love effect: while on, small glowing hearts rise from around its object, drift and fade out over
/// <see cref="Lifetime"/> seconds. Hearts alive when it is switched off finish their rise.
/// </summary>
public sealed class LoveHearts : Component
{
    public float Interval = 0.18f;
    public float Lifetime = 2.2f;
    public float Spread = 1.4f;
    public float RiseSpeed = 0.9f;

    [Inject] private GameRandom _random = null!;

    private readonly List<(SceneObject Heart, float Age, Vector3 Drift)> _hearts = [];
    private float _next;

    public bool IsPlaying { get; private set; }

    /// <summary>Hearts in the air now.</summary>
    public int Count => _hearts.Count;

    public void Play(bool state)
    {
        IsPlaying = state;
        // Zero makes the first heart appear on the next Update rather than after a full Interval.
        _next = 0f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsPlaying)
        {
            _next -= dt;
            // Catches up after a slow frame: from 0 with dt 0.5 and Interval 0.18, _next goes
            // -0.5, -0.32, -0.14, 0.04, so three hearts spawn. Interval must stay above 0 for the
            // loop to end.
            while (_next <= 0f)
            {
                _next += Interval;
                var h = LoveSign.NewHeart("LoveHeart", _random.Range(0.18f, 0.34f), new Color(0.95f, 0.3f, 0.42f, 0.95f), null, transparent: true);
                h.Transform.Position = Transform.Position + new Vector3(_random.Range(-Spread, Spread), _random.Range(0.6f, 1.4f), _random.Range(-Spread, Spread));
                _hearts.Add((h, 0f, new Vector3(_random.Range(-0.2f, 0.2f), RiseSpeed, _random.Range(-0.2f, 0.2f))));
            }
        }

        var cam = Camera.Main;
        // Backwards, so RemoveAt does not shift entries still to be visited.
        for (var i = _hearts.Count - 1; i >= 0; i--)
        {
            var (heart, age, drift) = _hearts[i];
            age += dt;
            if (age >= Lifetime || !Alive(heart))
            {
                Destroy(heart);
                _hearts.RemoveAt(i);
                continue;
            }

            heart.Transform.Position += drift * dt;
            if (cam is not null)
            {
                var d = cam.Transform.Position - heart.Transform.Position;
                d.Y = 0f;
                // Normalizing a near-zero vector would give an invalid rotation.
                if (d.LengthSquared() > 1e-6f) heart.Transform.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(d));
            }

            if (heart.GetComponent<MeshRenderer>() is { Material: { } m })
            {
                var c = m.Color;
                // Fades linearly from the spawn alpha: at age 1.1 of 2.2 it is 0.475.
                m.Color = new Color(c.R, c.G, c.B, 0.95f * (1f - (age / Lifetime)));
            }

            // The tuple is a copy, so the new age must be written back.
            _hearts[i] = (heart, age, drift);
        }
    }

    protected override void OnDestroy()
    {
        // Hearts have no parent, so they would outlive this object.
        foreach (var (heart, _, _) in _hearts) Destroy(heart);
        _hearts.Clear();
    }
}
