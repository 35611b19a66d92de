/*
 * Keeps four fill bars in step with one cub's stats. Enabling the view subscribes to stat updates
 * and then redraws everything, so changes made while it was disabled are picked up. Both Redraw
 * and OnStat go through the same virtual update methods, so overriding one of them affects full
 * and single-bar drawing alike.
 */
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Family.Cubs.Ui;

/// <summary>
/// A view of one cub's four stats (food = 1 − hunger, joy, health, growth). Draws them all when shown and then only
/// the bar a stat notification names, for its own cub.
/// </summary>
public abstract class AbstractCubView : Component
{
    public int memberId = -1;
    public Image? hungerBar;
    public Image? happinessBar;
    public Image? healthBar;
    public Image? generalProgressBar;

    protected override void OnEnable()
    {
        CubSystem.OnCubStatUpdate += OnStat;
        Redraw();
    }

    /// <summary>
    /// Pairs with the subscription in OnEnable; an override of either must call the base, or the
    /// static event keeps calling a disabled view.
    /// </summary>
    protected override void OnDisable() => CubSystem.OnCubStatUpdate -= OnStat;

    public void Redraw()
    {
        // An unknown id leaves the bars at their last fill.
        if (CubSystem.GetCubeById(GetCubId()) is not { } data) return;
        UpdateHungerBar(data);
        UpdateJoyBar(data);
        UpdateHealthBar(data);
        UpdateGeneralBar(data.progress);
        UpdateOtherStats(data);
    }

    public virtual void UpdateHungerBar(CubData data) => Set(hungerBar, 1f - data.hungerLevel);

    public virtual void UpdateJoyBar(CubData data) => Set(happinessBar, data.joyLevel);

    public virtual void UpdateHealthBar(CubData data) => Set(healthBar, data.healthLevel);

    public virtual void UpdateGeneralBar(float progress) => Set(generalProgressBar, progress);

    public virtual void UpdateOtherStats(CubData data) { }

    /// <summary>
    /// Asked again on each redraw and notification, so an override may follow a changing cub, but a
    /// changed id needs a Redraw call to show at once.
    /// </summary>
    public virtual int GetCubId() => memberId;

    private void OnStat(CubData data, TimerType type)
    {
        if (data.id != GetCubId()) return;
        switch (type)
        {
            case TimerType.TIMER_HUNGER: UpdateHungerBar(data); break;
            case TimerType.TIMER_JOY: UpdateJoyBar(data); break;
            case TimerType.TIMER_HEALTH: UpdateHealthBar(data); break;
            // Timer types without a case of their own refresh growth; UpdateOtherStats runs from
            // Redraw, not from here.
            default: UpdateGeneralBar(data.progress); break;
        }
    }

    private static void Set(Image? bar, float value)
    {
        // Math.Clamp lets NaN through, so non-finite values become 0 first; a hunger of 1.2 gives
        // -0.2 and draws an empty bar.
        if (bar is not null) bar.FillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }
}
