using System.Globalization;

namespace Tarnwick.Game.Family.Cubs;

/// <summary>
/// One bred cub: name, sex, the three care stats with their timers and the growth progress with its timer.
/// Timers are game-clock milliseconds (<see cref="Quorbel.TimelineUtils.CurrentTimeMilis"/>): a timer in the
/// future holds its stat until then; one in the past is the instant of the stat's last update. One instance per
/// cub, shared by reference between <see cref="CubDatabase"/> and every view of the cub.
/// </summary>
public sealed class CubData
{
    public int id;
    public string cubName = "";
    public bool isBoy = true;

    /// <summary>0 = fed, 1 = starving.</summary>
    public float hungerLevel;
    public long hungerTime;

    /// <summary>1 = happy.</summary>
    public float joyLevel;
    public long joyTime;

    /// <summary>1 = healthy.</summary>
    public float healthLevel;
    public long healTime;

    /// <summary>Growth; 1 = fully grown.</summary>
    public float progress;
    public long lastTime;

    /// <summary>A field-by-field copy (the values from before an update).</summary>
    public CubData ShallowCopy() => (CubData)MemberwiseClone();

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "id: {0}, cubName: {1}, isBoy: {2}, hungerLevel: {3}, joyLevel: {4}, healthLevel: {5}, progress {6}",
        id, cubName, isBoy, hungerLevel, joyLevel, healthLevel, progress);
}
