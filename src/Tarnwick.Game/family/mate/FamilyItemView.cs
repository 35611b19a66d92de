using Tarnwick.Engine.UI;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.Family.Cubs.Ui;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// One row of the family list: the cub's name and sex sign and four bars — growth on <see cref="generalProgressBar"/>,
/// hunger on <see cref="hungerBar"/>, joy on <see cref="happinessBar"/>, health on <see cref="healthBar"/>. A cub
/// grown to exactly 1 shows the release button instead of its growth bar. While shown it redraws the bar a stat
/// notification names for its cub. Bars are filled images tinted from red (bad) to green (good).
/// </summary>
public sealed class FamilyItemView : Component
{
    public int memberId = -1;
    public Text? memberName;
    public Image? generalProgressBar;
    public Image? hungerBar;
    public Image? happinessBar;
    public Image? healthBar;
    public SceneObject? rootStats;
    public SceneObject? rootProgress;
    public SceneObject? ReleaseBtn;
    public CubSexController? cubSexController;

    /// <summary>Raised when the row was clicked (the list opens the cub's details).</summary>
    public event Action<FamilyItemView>? OnSelected;

    private bool _released;

    protected override void OnEnable()
    {
        CubSystem.OnCubStatUpdate += OnStat;
        Refresh();
    }

    protected override void OnDisable() => CubSystem.OnCubStatUpdate -= OnStat;

    public void SetMember(int id)
    {
        memberId = id;
        _released = false;
        Refresh();
    }

    /// <summary>Draws every bar, the name and the sex of the row's cub.</summary>
    public void Refresh()
    {
        if (CubSystem.GetCubeById(memberId) is not { } data) return;
        if (memberName is not null) memberName.Value = data.cubName;
        cubSexController?.SetImage(data.isBoy);
        UpdateHungerBar(data);
        UpdateJoyBar(data);
        UpdateHealthBar(data);
        UpdateGeneralBar(data);
    }

    private void OnStat(CubData data, TimerType type)
    {
        if (data.id != memberId) return;
        switch (type)
        {
            case TimerType.TIMER_HUNGER:
                UpdateHungerBar(data);
                break;
            case TimerType.TIMER_JOY:
                UpdateJoyBar(data);
                break;
            case TimerType.TIMER_HEALTH:
                UpdateHealthBar(data);
                break;
            default:
                UpdateGeneralBar(data);
                break;
        }
    }

    // Hunger runs from 0 (fed) to 1 (starving): a full hunger bar is red.
    private void UpdateHungerBar(CubData d) => Fill(hungerBar, d.hungerLevel, good: 1f - d.hungerLevel);

    private void UpdateJoyBar(CubData d) => Fill(happinessBar, d.joyLevel, good: d.joyLevel);

    private void UpdateHealthBar(CubData d) => Fill(healthBar, d.healthLevel, good: d.healthLevel);

    private void UpdateGeneralBar(CubData d)
    {
        if (generalProgressBar is not null) generalProgressBar.FillAmount = Math.Clamp(d.progress, 0f, 1f);
        SetActiveProgressBars(d.progress < 1f);
    }

    /// <summary>Shows the growth bar (true) or, for a grown cub, the release button.</summary>
    public void SetActiveProgressBars(bool state)
    {
        rootProgress?.SetActive(state);
        ReleaseBtn?.SetActive(!state);
    }

    public bool ShowsRelease => ReleaseBtn is not null && ReleaseBtn.ActiveSelf;

    private static void Fill(Image? bar, float value, float good)
    {
        if (bar is null) return;
        bar.FillAmount = Math.Clamp(value, 0f, 1f);
        var g = Math.Clamp(good, 0f, 1f);
        bar.Color = new Color(0.9f - (0.6f * g), 0.3f + (0.5f * g), 0.25f, 1f);
    }

    /// <summary>
    /// The row was clicked: its cub becomes the current cub. At home the family window then gives way to the cub's
    /// details window (the care screens); in the open world the row only changes the window's preview.
    /// </summary>
    public void SetCurrentMemberId()
    {
        CubSystem.CurrentCubId = memberId;
        Quorbel.AnalyticsController.CubSelected();
        OnSelected?.Invoke(this);
        if (CubesManager.Instance is not { } home || CubDetailsUIController.Instance is not { } details) return;
        home.CurrentCubId = memberId;
        Quorbel.AnalyticsController.CubStatsOpen();
        FamilyAnalytics.Send(FamilyAnalytics.OpenCubStats);
        GetComponentInParent<FamilyListController>()?.Close();
        details.Open();
        details.SetBtnState(CubSystem.GetCubeById(memberId) is { progress: >= 1f });
    }

    /// <summary>Releases the row's grown cub, once.</summary>
    public void ReleaseCurrentCub()
    {
        if (_released || CubSystem.GetCubeById(memberId) is not { progress: >= 1f }) return;
        _released = true;
        FamilyAnalytics.Send(FamilyAnalytics.ReleaseCub);
        CubSystem.ReleaseCub(memberId);
    }
}
