namespace Tarnwick.Game.Player.Progression;

/// <summary>
/// Graphics quality levels, stored by <see cref="RpgData.QualityLevel"/>. Partial: the component that applies
/// the stored level when a scene starts is declared with the settings interface.
/// </summary>
public partial class QualityController
{
    public enum LevelOfQuality
    {
        LOW = 0,
        MID = 1,
        HIGH = 2,
    }
}
