using System.Numerics;
using Tarnwick.Game.Creatures.Ai;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// Sizes the mate against the player's animal at creation: a girl beside a boy is <see cref="SizeDelta"/> smaller
/// on each axis, a boy beside a girl that much bigger. Acts on the built model (after the <see cref="CreatureBody"/>),
/// else on its own object.
/// </summary>
public sealed class MateSizeController : Component
{
    public const float SizeDelta = 0.12f;

    /// <summary>The scale change on each axis for the player's sex.</summary>
    public static float DeltaFor(bool playerIsBoy) => playerIsBoy ? -SizeDelta : SizeDelta;

    protected override void Awake()
    {
        var target = GetComponent<CreatureBody>()?.Quadruped?.Transform ?? Transform;
        target.LocalScale += new Vector3(DeltaFor(RpgData.IsPlayerBoy));
    }
}
