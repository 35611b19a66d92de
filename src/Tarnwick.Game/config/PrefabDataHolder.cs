namespace Tarnwick.Game.Config;

/// <summary>The template list asset ("Config/PrefabList").</summary>
public sealed class PrefabDataHolder
{
    public TemplateHandle? StealthAttackLabel;

    /// <summary>Floating damage number.</summary>
    public TemplateHandle? DamageLabel;

    /// <summary>Floating reward label ("+n health" …).</summary>
    public TemplateHandle? StatsLabel;
    public TemplateHandle? PouncedAttackLabel;

    /// <summary>The spinning stun sign over a pounced creature.</summary>
    public TemplateHandle? DummySign;

    /// <summary>Level-up effect, placed on the player.</summary>
    public TemplateHandle? LevelUp;

    /// <summary>The trigger put on a dead creature so that it can be eaten or carried.</summary>
    public TemplateHandle? EatPreyTrigger;
}
