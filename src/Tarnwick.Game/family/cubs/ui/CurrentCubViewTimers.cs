namespace Tarnwick.Game.Family.Cubs.Ui;

/// <summary>The selected cub's stats with a countdown per held stat.</summary>
public sealed class CurrentCubViewTimers : CurrentCubView
{
    public UITimer? hungerTimer;
    public UITimer? joyTimer;
    public UITimer? healthTimer;

    protected override void Update()
    {
        var id = GetCubId();
        if (hungerTimer is not null) hungerTimer.cubId = id;
        if (joyTimer is not null) joyTimer.cubId = id;
        if (healthTimer is not null) healthTimer.cubId = id;
    }
}
