using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// Keeps the heads-up view model in step with the player's animal: health, energy, experience, level, the
/// run gear and the engaged enemy. It also routes the on-screen action buttons to the player shortcuts and
/// hides them while swimming. One per game scene, on the HUD.
/// </summary>
public sealed class PlayerHudFeeder : Component
{
    [Inject] private PlayerHud _hud = null!;
    [Inject] private ActivePlayer _activePlayer = null!;
    [Inject] private Localization _localization = new();

    private static readonly IHudActions Shortcuts = new GeneralActionsHud();
    private float _nextSlowRefresh;
    private int _maxHealth = 1;
    private int _maxMana = 1;

    protected override void OnEnable()
    {
        _hud.Actions = Shortcuts;
        _activePlayer.SwimmingChanged += _hud.SetActionsHidden;
    }

    protected override void OnDisable()
    {
        if (_hud.Actions == Shortcuts) _hud.Actions = null;
        _activePlayer.SwimmingChanged -= _hud.SetActionsHidden;
    }

    protected override void LateUpdate()
    {
        var player = RpgPlayerController.Instance;
        if (player is null || !Alive(player) || player.Vitals is not { } vitals) return;
        var rpg = vitals.Rpg;
        // The maxima, experience and level come from the stored progression (signed reads): refresh them a few
        // times a second, not every frame.
        if (Time.UnscaledTime >= _nextSlowRefresh)
        {
            _nextSlowRefresh = Time.UnscaledTime + 0.25f;
            _maxHealth = vitals.Live.MaxHealth;
            _maxMana = vitals.MaxMana();
            _hud.SetXp(rpg.GetXpPercents());
            _hud.SetLevel(rpg.CurrentLevel);
        }

        _hud.SetHealth(vitals.Live.CurrentHealth, _maxHealth);
        _hud.SetEnergy(vitals.CurrentMana(), _maxMana);
        _hud.SetRunning(rpg.IsRunning);

        // The enemy window follows the current target: open while it lives and shows its health, closed otherwise.
        var target = player.Nearest;
        if (player.IsAlive && !player.IsAtHome && target?.LS is { } ls && Alive(target.SceneObject) && ls.CurrentHealth > 0
            && target is not MobAi { IsShowHealth: false })
        {
            var name = target.SceneObject.GetComponent<Stats>()?.name;
            _hud.ShowEnemy(string.IsNullOrEmpty(name) ? target.SceneObject.Name : CreatureName(name), ls.getHealthLevel());
        }
        else if (_hud.HasEnemy)
        {
            _hud.HideEnemy();
        }
    }

    /// <summary>The term of a creature kind's shown name ("Creature." and the kind of its stat block).</summary>
    public static string CreatureTerm(string kind) => "Creature." + kind;

    // A kind without a term of its own (a new one, a test's) shows its name capitalised.
    private string CreatureName(string kind) =>
        _localization.Has(CreatureTerm(kind)) ? _localization.Get(CreatureTerm(kind)) : char.ToUpperInvariant(kind[0]) + kind[1..];

    private sealed class GeneralActionsHud : IHudActions
    {
        public void Jump() => GeneralActions.PlayerJump();

        public void Attack() => GeneralActions.PlayerAttack();

        public void Attack2() => GeneralActions.PlayerAttack2();

        public void SlashAttack() => GeneralActions.PlayerSlashAttack();

        public void ToggleRun() => GeneralActions.ToggleRunningState();
    }
}
