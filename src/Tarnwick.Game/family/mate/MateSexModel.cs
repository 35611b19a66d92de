using Tarnwick.Game.Creatures.Ai;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// Picks the mate's look before its body is built: the opposite sex of the player's animal. Put it before the
/// <see cref="CreatureBody"/> in a template, whose recipe it sets.
/// </summary>
public sealed class MateSexModel : Component
{
    public string MaleModel = "bigcat_male";

    public string FemaleModel = "bigcat_female";

    /// <summary>The recipe for a player whose animal is a boy (true) or a girl.</summary>
    public string ModelFor(bool playerIsBoy) => playerIsBoy ? FemaleModel : MaleModel;

    protected override void Awake()
    {
        if (GetComponent<CreatureBody>() is { } body) body.Model = ModelFor(RpgData.IsPlayerBoy);
    }
}
