namespace Tarnwick.Game.Family.Cubs.Ui;

/// <summary>The stats of the cub the player selected.</summary>
public class CurrentCubView : AbstractCubView
{
    public override int GetCubId() => CubSystem.CurrentCubId;
}
