using System.Numerics;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// A health bar shown in the world over a creature: <see cref="SetHealthLevel"/> scales <see cref="HealthBar"/>
/// horizontally to the given share of the scale it had at creation. Pivot the bar at its left end so it empties
/// towards the left.
/// </summary>
public sealed class HealthBarWorld : Component
{
    private static readonly ILog Log = LogManager.GetLogger(nameof(HealthBarWorld));

    private Vector3 _fullScale = Vector3.One;
    private bool _measured;

    /// <summary>The part that shrinks; this object when not set.</summary>
    public Transform? HealthBar;

    /// <summary>The level last set, 0..1.</summary>
    public float Level { get; private set; } = 1f;

    protected override void Awake() => Measure();

    /// <summary>Shows <paramref name="level"/> (0..1; values outside are logged and clamped).</summary>
    public void SetHealthLevel(float level)
    {
        Measure();
        if (level > 1f)
        {
            Log.WarnF("Health level can't be > 1");
            level = 1f;
        }
        else if (level < 0f || float.IsNaN(level))
        {
            Log.WarnF("Health level can't be < 0");
            level = 0f;
        }

        Level = level;
        var bar = HealthBar ?? Transform;
        bar.LocalScale = _fullScale with { X = _fullScale.X * level };
    }

    private void Measure()
    {
        if (_measured) return;
        _measured = true;
        HealthBar ??= Transform;
        _fullScale = HealthBar.LocalScale;
    }
}
