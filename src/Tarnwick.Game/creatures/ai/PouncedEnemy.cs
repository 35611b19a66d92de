using System.Numerics;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>Spins the stun sign: <see cref="child"/> turns by <see cref="rotation"/> degrees per second about each axis.</summary>
public sealed class PouncedEnemy : Component
{
    private Vector3 _angles;

    public Vector3 rotation;

    public Transform? child;

    protected override void Start() => _angles = (child ?? Transform).LocalEulerAngles;

    protected override void Update()
    {
        _angles += rotation * Time.DeltaTime;
        (child ?? Transform).LocalEulerAngles = _angles;
    }
}
