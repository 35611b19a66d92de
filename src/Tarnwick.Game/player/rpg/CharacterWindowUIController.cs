using Quorbel;
using Tarnwick.Engine.DI;
using Quorbel.Tarnwick;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Player.Rpg;

/// <summary>
/// The character window's stats: free points, the three spent pools, total experience, level, maximum
/// health, attack and maximum energy, with the vitality, strength and intelligence buttons that spend one
/// free point each. The buttons are interactable only while free points remain. While it is open the
/// game treats the character screen as open (creatures stop deciding).
/// </summary>
public partial class CharacterWindowUIController : AbstractUIConroller
{
    private RpgSystem? _rpg;

    public Text? FreePtsText;
    public Text? HealthPtsText;
    public Text? AttackPtsText;
    public Text? ManaPtsText;
    public Text? TotalXpText;
    public Text? LevelText;
    public Text? MaxHealthText;
    public Text? AttackText;
    public Text? MaxManaText;
    public Button? VitalityButton;
    public Button? StrengthButton;
    public Button? IntelligenceButton;

    [Inject] private SceneSlots _slots = new();

    /// <summary>The player's animal; found through the player controller when not set.</summary>
    public SceneObject? Player;

    protected override void Awake()
    {
        if (!_slots.Claim(this)) return;
        Root?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        _slots.Release(this);
    }

    public override void OnOpened()
    {
        GeneralActions.ShowInterstitial(Tarnwick.Game.Monetisation.AdTags.OpenCharacterWindow);
        if (GameController.Instance is { } gc) gc.IsOpenedCharacterScreen = true;
        Unsubscribe();
        _rpg = FindRpg();
        if (_rpg is not null) _rpg.onStatsChanged += Refresh;
        Refresh();
    }

    public override void Close()
    {
        base.Close();
        if (GameController.Instance is { } gc) gc.IsOpenedCharacterScreen = false;
        Unsubscribe();
    }

    /// <summary>The vitality button: one free point into health.</summary>
    public void OnVitalityBtn() => Spend(r => r.IncHealthPts());

    /// <summary>The strength button: one free point into attack.</summary>
    public void OnStrengthBtn() => Spend(r => r.IncAttackPts());

    /// <summary>The intelligence button: one free point into energy.</summary>
    public void OnIntelligenceBtn() => Spend(r => r.IncManaPts());

    public void Refresh()
    {
        var rpg = _rpg ?? FindRpg();
        var hasPoints = rpg is not null && rpg.FreePts > 0;
        foreach (var b in new[] { VitalityButton, StrengthButton, IntelligenceButton })
            if (b is not null) b.Interactable = hasPoints;
        if (rpg is null) return;
        var o = rpg.SceneObject;
        var stats = o.GetComponent<Stats>();
        Set(FreePtsText, rpg.FreePts);
        Set(HealthPtsText, rpg.HealthPts);
        Set(AttackPtsText, rpg.AttackPts);
        Set(ManaPtsText, rpg.ManaPts);
        Set(TotalXpText, rpg.TotalXp);
        Set(LevelText, rpg.CurrentLevel);
        Set(MaxHealthText, o.GetComponent<LiveSystem>()?.GetMaxHealth() ?? 0);
        Set(AttackText, stats is null ? 0 : RpgRules.GetCurrentAttack(stats, rpg));
        Set(MaxManaText, RpgRules.MaxMana(rpg));
    }

    private void Spend(Action<RpgSystem> spend)
    {
        GlobalAudioManager.PlaySound("click");
        var rpg = _rpg ?? FindRpg();
        if (rpg is null || rpg.FreePts < 1) return;
        spend(rpg);
        Refresh();
    }

    private RpgSystem? FindRpg()
    {
        var player = Player;
        if (player is null || !Alive(player)) player = RpgPlayerController.Instance is { } pc && Alive(pc) ? pc.SceneObject : null;
        return player?.GetComponent<RpgSystem>();
    }

    private void Unsubscribe()
    {
        if (_rpg is not null) _rpg.onStatsChanged -= Refresh;
        _rpg = null;
    }

    private static void Set(Text? t, int value)
    {
        if (t is not null) t.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
