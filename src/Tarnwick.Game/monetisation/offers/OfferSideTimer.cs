using Tarnwick.Engine.UI;
using Tarnwick.Game.Monetisation.Offers;

namespace Quorbel;

/// <summary>
/// The live countdown of an offer's side view: twice a second of game time it rewrites the label, and when
/// the offer has run out it takes the side view (and an open window) away. The end time is read from the
/// store once each time the view is shown.
/// </summary>
public abstract class OfferSideTimer : Component
{
    public Text? label;
    public float timerUpdFrequency = 0.5f;

    private float _nextUpdate;
    private long _endTime;

    protected abstract SpecialOfferWindow? Owner { get; }

    /// <summary>The label's text now.</summary>
    public string LabelText => label?.Value ?? string.Empty;

    protected override void OnEnable()
    {
        _endTime = 0;
        _nextUpdate = 0;
        if (!IsAvailable()) Deactivate();
        else UpdateTimerLabel();
    }

    protected override void Update()
    {
        if (Time.TimeSinceStart < _nextUpdate) return;
        if (!IsAvailable())
        {
            Deactivate();
            return;
        }

        _nextUpdate = Time.TimeSinceStart + timerUpdFrequency;
        UpdateTimerLabel();
    }

    protected bool IsAvailable() => OfferClock.Now < EndTime;

    public void UpdateTimerLabel()
    {
        if (label is not null) label.Value = OfferClock.Countdown(EndTime - OfferClock.Now);
    }

    /// <summary>For an animation event: nothing animates the side views here.</summary>
    public void DisableAnimator() { }

    protected void Deactivate()
    {
        var owner = Owner;
        if (owner is null) return;
        owner.HideTimerShowOpenCasinoBtn();
        if (owner.IsOpened) owner.SetInfoWindow(false);
    }

    private long EndTime
    {
        get
        {
            if (_endTime == 0) _endTime = Owner?.EndTimeMilis ?? 0;
            return _endTime;
        }
    }
}
