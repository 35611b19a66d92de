using System.Globalization;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// Draws <see cref="PlayerHud"/> and the stored coin and meat counts on the heads-up widgets: health, energy
/// and experience fills with their "a/b" labels, the level badge, the counters, the enemy window (shown
/// while an enemy is engaged), the run button's highlight and the action buttons (hidden while
/// <see cref="PlayerHud.ActionsHidden"/>). Every widget link is optional.
/// </summary>
public sealed class HudView : Component
{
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
        PlayerHud.Changed += MarkDirty;
        RpgData.OnBalanceChanged += MarkDirty;
        RpgData.OnMeatCountChanged += MarkDirty;
        _dirty = true;
        Refresh();
    }

    protected override void OnDisable()
    {
        PlayerHud.Changed -= MarkDirty;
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
        SetFill(healthFill, PlayerHud.Health);
        SetText(healthLabel, Pair(PlayerHud.HealthCurrent, PlayerHud.HealthMax));
        SetFill(energyFill, PlayerHud.Energy);
        SetText(energyLabel, Pair(PlayerHud.EnergyCurrent, PlayerHud.EnergyMax));
        SetFill(xpFill, PlayerHud.Xp);
        SetText(levelLabel, PlayerHud.Level.ToString(CultureInfo.InvariantCulture));
        SetText(coinsLabel, RpgData.CoinsAmount.ToString(CultureInfo.InvariantCulture));
        SetText(meatLabel, $"{RpgData.MeatCount.ToString(CultureInfo.InvariantCulture)}/{RpgData.MeatCountMax.ToString(CultureInfo.InvariantCulture)}");

        var enemy = PlayerHud.HasEnemy;
        if (enemyWindow is not null && enemyWindow.ActiveSelf != enemy) enemyWindow.SetActive(enemy);
        if (enemy)
        {
            SetText(enemyName, PlayerHud.EnemyName!);
            SetFill(enemyFill, PlayerHud.EnemyHealth);
        }

        if (actionButtons is not null && actionButtons.ActiveSelf == PlayerHud.ActionsHidden) actionButtons.SetActive(!PlayerHud.ActionsHidden);
        if (runButton is not null) runButton.Color = PlayerHud.IsRunning ? runOnColor : runOffColor;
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
