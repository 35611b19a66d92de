using System.Globalization;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.World;

/// <summary>The temple's countdown label: restarts from 0 when shown, shows the seconds left as "0.00", and when the time is up shows 0, calls back and hides.</summary>
public sealed class TempleTimerController : Component
{
    private static readonly ILog Log = LogManager.GetLogger("TempleCountdown");

    public float secondsToPass = 10f;
    public float secondsPassed;
    public bool timerIsOver;
    public Text? label;

    /// <summary>Called when the time is up.</summary>
    public Action? OnFinished { get; set; }

    public void StartCountdown(float seconds)
    {
        secondsToPass = seconds;
        SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        secondsPassed = 0f;
        timerIsOver = false;
    }

    protected override void Update()
    {
        if (timerIsOver) return;
        secondsPassed += Time.DeltaTime;
        var left = secondsToPass - secondsPassed;
        if (left > 0f)
        {
            Show(left);
            return;
        }

        Show(0f);
        timerIsOver = true;
        Log.Info("THROWING CALLBACK");
        OnFinished?.Invoke();
        SceneObject.SetActive(false);
    }

    private void Show(float seconds)
    {
        if (label is not null) label.Value = seconds.ToString("0.00", CultureInfo.InvariantCulture);
    }
}
