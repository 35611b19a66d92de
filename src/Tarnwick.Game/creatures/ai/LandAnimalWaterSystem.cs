namespace Quorbel;

/// <summary>A land animal's sensor: stepping into water turns the creature back.</summary>
public sealed class LandAnimalWaterSystem : AbstractWaterSystem
{
    public override void OnEnterAction() => target?.TurnBack();
}
