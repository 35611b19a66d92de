namespace Tarnwick.Game.Rewards.Wheel;

/// <summary>The wheel's arrow: "arrowState" 1 while the wheel turns (it ticks against the pegs), 2 once it stopped.</summary>
public sealed class ArrowController : Component
{
    /// <summary>The arrow's picture, tilted while ticking.</summary>
    public Transform? Arrow;

    /// <summary>The disc whose angle drives the ticking.</summary>
    public FortuneWheelManager? Wheel;

    public int arrowState { get; private set; }

    public void StartSpinning() => arrowState = 1;

    public void FinishSpinning() => arrowState = 2;

    protected override void Update()
    {
        if (Arrow is null) return;
        var tilt = 0f;
        if (arrowState == 1 && Wheel is not null)
        {
            // A peg every 45°: the arrow is pushed aside as one passes and springs back.
            var within = ((Wheel.CurrentAngle % 45f) + 45f) % 45f / 45f;
            tilt = -18f * MathF.Max(0f, 1f - (within * 3f));
        }

        Arrow.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, tilt * Mathf.Deg2Rad);
    }
}
