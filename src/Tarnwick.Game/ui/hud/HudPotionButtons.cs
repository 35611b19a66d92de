using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Skills;
using Tarnwick.Game.UI.Settings;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// The potion buttons at the bottom centre of the heads-up display: each shows how many potions are stored, and
/// using one (a click, or the keys bound to the potions, 1 and 2 by default) restores the player's health or
/// energy to full, says so for a moment and locks the button while its slider runs down. One per scene, in its
/// slot of <see cref="SceneSlots"/>, where the keys find it.
/// </summary>
public sealed class HudPotionButtons : Component
{
    public PotionSkillButton? healthButton;
    public PotionSkillButton? manaButton;
    public Text? healthCount;
    public Text? manaCount;
    public Text? notice;

    /// <summary>The key labels under the buttons; they follow the potions' bindings.</summary>
    public Text? healthKey;
    public Text? manaKey;

    /// <summary>Seconds the "restored" notice stays.</summary>
    public float noticeSeconds = 2f;

    [Inject] private SceneSlots _slots = new();
    [Inject] private Localization _terms = new();
    [Inject] private GameSettings? _settings = null;

    private float _noticeLeft;

    protected override void Awake()
    {
        _slots.Take(this);
        healthButton?.OnActionStarted.AddListener(DrinkHealth);
        manaButton?.OnActionStarted.AddListener(DrinkMana);
    }

    protected override void OnDestroy() => _slots.Release(this);

    protected override void OnEnable()
    {
        RpgData.OnPotionsChanged += Refresh;
        if (_settings is not null) _settings.Changed += OnSettingChanged;
        Refresh();
        RefreshKeys();
    }

    protected override void OnDisable()
    {
        RpgData.OnPotionsChanged -= Refresh;
        if (_settings is not null) _settings.Changed -= OnSettingChanged;
    }

    private void OnSettingChanged(string name)
    {
        if (name == "Binding") RefreshKeys();
    }

    private void RefreshKeys()
    {
        if (_settings is null) return;
        if (healthKey is not null) healthKey.Value = ControlNames.KeyName(_settings.GetBinding(GameControl.HealthPotion), _terms);
        if (manaKey is not null) manaKey.Value = ControlNames.KeyName(_settings.GetBinding(GameControl.ManaPotion), _terms);
    }

    /// <summary>Uses a potion of <paramref name="type"/> as a click on its button would.</summary>
    public void Use(PotionSkillButton.PotionType type)
    {
        var b = type == PotionSkillButton.PotionType.POTION_HEALTH ? healthButton : manaButton;
        if (b is null || !b.IsActive()) return;
        if ((type == PotionSkillButton.PotionType.POTION_HEALTH ? RpgData.HealthPotionAmount : RpgData.ManaPotionAmount) <= 0)
        {
            Say("Interface.Potion.None");
            return;
        }

        b.OnBtnClick();
    }

    public void DrinkHealth()
    {
        if (RpgPlayerController.Instance is { } p && Alive(p)) p.LS?.RestoreHealth();
        Say("Interface.Potion.Health");
    }

    public void DrinkMana()
    {
        if (RpgPlayerController.Instance is { } p && Alive(p)) p.RefillManaToMax();
        Say("Interface.Potion.Mana");
    }

    private void Say(string term)
    {
        if (notice is null) return;
        notice.Value = _terms.Get(term);
        notice.SceneObject.SetActive(true);
        _noticeLeft = noticeSeconds;
    }

    private void Refresh()
    {
        if (healthCount is not null) healthCount.Value = Math.Max(0, RpgData.HealthPotionAmount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (manaCount is not null) manaCount.Value = Math.Max(0, RpgData.ManaPotionAmount).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (_noticeLeft <= 0f) return;
        _noticeLeft -= Time.DeltaTime;
        if (_noticeLeft <= 0f) notice?.SceneObject.SetActive(false);
    }
}
