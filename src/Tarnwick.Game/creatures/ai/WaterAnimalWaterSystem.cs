namespace Quorbel;

/// <summary>A water animal's sensor: leaving the water turns the creature back.</summary>
public sealed class WaterAnimalWaterSystem : AbstractWaterSystem
{
    public override void OnExitAction() => target?.TurnBack();
}
