using System.Globalization;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Player;
using Tarnwick.Engine.DI;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// Draws <see cref="PlayerHud"/> and the stored coin and meat counts on the heads-up widgets: health, energy
/// and experience fills with their "a/b" labels, the level badge, the counters, the enemy window (shown
/// while an enemy is engaged), the run button's highlight and the action buttons (hidden while
/// <see cref="PlayerHud.ActionsHidden"/>). Every widget link is optional.
/// </summary>
public sealed class HudView : Component
{
    [Inject] private PlayerHud _hud = null!;

    public Image? healthFill;
    public Text? healthLabel;
    public Image? energyFill;
    public Text? energyLabel;
    public Image? xpFill;
    public Text? levelLabel;
    public Text? coinsLabel;
    public Text? meatLabel;
    public SceneObject? enemyWindow;
    public Text? enemyName;
    public Image? enemyFill;
    public SceneObject? actionButtons;
    public Image? runButton;
    public Color runOnColor = new(0.95f, 0.62f, 0.2f, 0.95f);
    public Color runOffColor = new(0.1f, 0.1f, 0.1f, 0.55f);

    private bool _dirty = true;

    protected override void OnEnable()
    {
        _hud.Changed += MarkDirty;
        RpgData.OnBalanceChanged += MarkDirty;
        RpgData.OnMeatCountChanged += MarkDirty;
        _dirty = true;
        Refresh();
    }

    protected override void OnDisable()
    {
        _hud.Changed -= MarkDirty;
        RpgData.OnBalanceChanged -= MarkDirty;
        RpgData.OnMeatCountChanged -= MarkDirty;
    }

    // Changes are gathered and drawn once per frame, so a burst of updates costs one refresh.
    protected override void LateUpdate()
    {
        if (_dirty) Refresh();
    }

    private void MarkDirty() => _dirty = true;

    public void Refresh()
    {
        _dirty = false;
        SetFill(healthFill, _hud.Health);
        SetText(healthLabel, Pair(_hud.HealthCurrent, _hud.HealthMax));
        SetFill(energyFill, _hud.Energy);
        SetText(energyLabel, Pair(_hud.EnergyCurrent, _hud.EnergyMax));
        SetFill(xpFill, _hud.Xp);
        SetText(levelLabel, _hud.Level.ToString(CultureInfo.InvariantCulture));
        SetText(coinsLabel, RpgData.CoinsAmount.ToString(CultureInfo.InvariantCulture));
        SetText(meatLabel, $"{RpgData.MeatCount.ToString(CultureInfo.InvariantCulture)}/{RpgData.MeatCountMax.ToString(CultureInfo.InvariantCulture)}");

        var enemy = _hud.HasEnemy;
        if (enemyWindow is not null && enemyWindow.ActiveSelf != enemy) enemyWindow.SetActive(enemy);
        if (enemy)
        {
            SetText(enemyName, _hud.EnemyName!);
            SetFill(enemyFill, _hud.EnemyHealth);
        }

        if (actionButtons is not null && actionButtons.ActiveSelf == _hud.ActionsHidden) actionButtons.SetActive(!_hud.ActionsHidden);
        if (runButton is not null) runButton.Color = _hud.IsRunning ? runOnColor : runOffColor;
    }

    private static string Pair(int a, int b) => string.Create(CultureInfo.InvariantCulture, $"{a}/{b}");

    private static void SetFill(Image? image, float value)
    {
        if (image is not null && Alive(image)) image.FillAmount = value;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null && Alive(text)) text.Value = value;
    }
}
