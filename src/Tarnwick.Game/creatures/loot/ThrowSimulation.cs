using System.Collections;
using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Creatures.Loot;

/// <summary>
/// A ballistic throw from the thrower's position to <see cref="targetPos"/> at <see cref="firingAngle"/> degrees
/// under <see cref="gravity"/>: the projectile faces the target and moves in its own frame each frame until the
/// flight time is over; then <see cref="OnCompleted"/> is raised and the component removes itself.
/// </summary>
public sealed class ThrowSimulation : Component
{
    public Vector3 targetPos;
    public float firingAngle = 45f;
    public float gravity = 9.8f;

    /// <summary>The moved object; this object when unset.</summary>
    public Transform? Projectile;

    public UiEvent OnCompleted = new();

    protected override void Start() => StartCoroutine(Simulate());

    private IEnumerator Simulate()
    {
        var projectile = Projectile ?? Transform;
        projectile.Position = Transform.Position;
        var distance = Vector3.Distance(projectile.Position, targetPos);
        var angle = firingAngle * MathF.PI / 180f;
        var sin2 = MathF.Sin(2f * angle);

        // A zero distance or a flat/vertical angle has no ballistic solution (division by zero): land at once.
        if (distance > 1e-4f && sin2 > 1e-4f && gravity > 0f)
        {
            var speed = MathF.Sqrt(distance / (sin2 / gravity));
            var vx = speed * MathF.Cos(angle);
            var vy = speed * MathF.Sin(angle);
            var flight = distance / vx;
            projectile.LookAt(targetPos);
            var elapsed = 0f;
            while (elapsed < flight)
            {
                if (!Alive(projectile)) yield break;
                var dt = Time.DeltaTime;
                projectile.Translate(new Vector3(0f, (vy - gravity * elapsed) * dt, vx * dt));
                elapsed += dt;
                yield return null;
            }
        }
        else
        {
            projectile.Position = targetPos;
        }

        OnCompleted.Invoke();
        Destroy(this);
    }
}
