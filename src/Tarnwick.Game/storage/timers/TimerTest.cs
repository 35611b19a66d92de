using Tarnwick.Game.Logging;

namespace Assets.Scripts.Timers;

/// <summary>
/// Diagnostic component for the timers: subscribes to "TestTimer" while enabled and shows its seconds left
/// in <see cref="TimerLabel"/> (the label's text, read by the view that draws it).
/// </summary>
public sealed class TimerTest : Component
{
    public const string TimerName = "TestTimer";

    private static readonly ILog Log = LogManager.GetLogger("TimerTest");

    /// <summary>Text of the label: the seconds left of the test timer.</summary>
    public string TimerLabel = string.Empty;

    /// <summary>Button action: a 30-second test timer.</summary>
    public void CreateTimer() => TimerManager.Create(TimerName, TimeSpan.FromSeconds(30));

    protected override void OnEnable() => TimerManager.Subscribe(TimerName, OnStarted, OnUpdated, OnOver);

    protected override void OnDisable() => TimerManager.Unsubscribe(TimerName, OnStarted, OnUpdated, OnOver);

    private void OnStarted() => Log.Info("Stared");

    private void OnUpdated(int secondsLeft)
    {
        Log.Info("Updated");
        TimerLabel = secondsLeft.ToString(System.Globalization.CultureInfo.CurrentCulture);
    }

    private void OnOver() => Log.Info("Ended");
}
